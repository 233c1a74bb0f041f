using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// An interface element that draws into its object's rectangle (an image, a text label) and can catch
/// the pointer. Canvases draw graphics in tree order: parents before children, siblings in sibling order,
/// the graphics of one object in component order.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>The element's colour (straight alpha); multiplied with <see cref="StateTint"/> and the groups' alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Controls set this for their state (a push button's normal / pressed / disabled tint).</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The pointer-event system hits this element (it blocks what is under it) only when set.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with in this pass.</summary>
    protected Color DrawColor(in InterfaceDrawContext context)
    {
        Color c = Color * StateTint;
        return c with { A = c.A * context.Alpha };
    }

    /// <summary>Adds the element's triangles to <see cref="InterfaceDrawContext.List"/>.</summary>
    protected internal abstract void DrawElement(in InterfaceDrawContext context);

    /// <summary>A finer hit test than the rectangle, which has already been passed; true by default.</summary>
    protected internal virtual bool IsRaycastHit(Vector2 screenPoint, in InterfaceDrawContext context) => true;

    /// <summary>The rectangle node of this element's object, if it has one.</summary>
    public RectNode? RectNode => SceneObject.GetComponent<RectNode>();
}
