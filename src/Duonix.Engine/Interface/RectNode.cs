using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle. All values are in canvas
/// units (the 1080 x 1920 reference, y upward):
/// <list type="bullet">
/// <item>The anchors (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>, fractions 0..1 of the parent's
/// rectangle) mark two points of the parent; the node's size is their distance plus <see cref="SizeDelta"/>,
/// so equal anchors give a fixed size and anchors 0..1 stretch with the parent.</item>
/// <item><see cref="AnchoredPosition"/> is the offset of the node's <see cref="Pivot"/> (0..1 of its own
/// rectangle) from the point between the anchors that the pivot names.</item>
/// <item>The scale is the scene object's <see cref="SceneObject.LocalScale"/> (x and y): it scales the node
/// and everything below it about the pivot. Rotation is not used by the interface.</item>
/// </list>
/// The parent is the nearest object above with a rectangle node; an object without one passes its parent's
/// rectangle through unchanged; an object with a <see cref="Interface.Canvas"/> is the whole canvas. Each
/// layout pass (<see cref="Canvas.UpdateLayout"/>) also writes the pivot's place relative to the parent's
/// pivot into the scene object's <see cref="SceneObject.LocalPosition"/> (x, y; z is kept), so code that
/// reads local positions of interface items sees where they are; move an element through its anchored
/// position, not its local position.
/// </summary>
public sealed class RectNode : Component
{
    /// <summary>Layout results of the last pass: canvas point of the pivot, accumulated scale, local rectangle.</summary>
    internal Vector2 layoutOrigin, layoutScale = Vector2.One;
    internal InterfaceRect layoutLocal;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The scene object's local scale (the interface reads x and y).</summary>
    public Vector3 LocalScale
    {
        get => SceneObject.LocalScale;
        set => SceneObject.LocalScale = value;
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent: anchors 0..1, no size difference, centred.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A fixed-size node at an anchor point of its parent (anchors and pivot both at <paramref name="anchor"/>).</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        SetAnchors(anchor, anchor);
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>The node's size in its own (unscaled) units, computed now from the parents.</summary>
    public Vector2 Size
    {
        get
        {
            ResolveFrame(SceneObject, out _, out _, out InterfaceRect local);
            return local.Size;
        }
    }

    /// <summary>The rectangle in its own units with the pivot at (0, 0), as the parents place it now.</summary>
    public InterfaceRect LocalRect
    {
        get
        {
            ResolveFrame(SceneObject, out _, out _, out InterfaceRect local);
            return local;
        }
    }

    /// <summary>Where the node is on its canvas now, in canvas units (bottom-left corner, y upward).</summary>
    public InterfaceRect GetCanvasRect()
    {
        ResolveFrame(SceneObject, out Vector2 origin, out Vector2 scale, out InterfaceRect local);
        return ToCanvas(origin, scale, local);
    }

    /// <summary>Where the node is on the screen now, in pixels (top-left corner, y downward).</summary>
    public InterfaceRect GetScreenRect() => CanvasOf(SceneObject)?.CanvasToScreenRect(GetCanvasRect()) ?? GetCanvasRect();

    /// <summary>The pivot's point on the screen in pixels: where the element "is" for code that flies things to it.</summary>
    public Vector2 PivotScreenPosition
    {
        get
        {
            ResolveFrame(SceneObject, out Vector2 origin, out _, out _);
            Canvas? canvas = CanvasOf(SceneObject);
            return canvas != null ? canvas.CanvasToScreen(origin) : origin;
        }
    }

    /// <summary>
    /// A screen point in this node's own units with the pivot at (0, 0) (what <see cref="AnchoredPosition"/>
    /// of a centred child measures). False when the node's scale is zero on an axis.
    /// </summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        ResolveFrame(SceneObject, out Vector2 origin, out Vector2 scale, out _);
        Canvas? canvas = CanvasOf(SceneObject);
        Vector2 c = canvas != null ? canvas.ScreenToCanvas(screen) : screen;
        if (scale.X == 0f || scale.Y == 0f) { local = default; return false; }
        local = (c - origin) / scale;
        return true;
    }

    /// <summary>The canvas this node is drawn on: the nearest one at or above its object.</summary>
    public Canvas? Canvas => CanvasOf(SceneObject);

    // ---- the placement rules, shared by the layout pass and the fresh queries ----

    /// <summary>Places this node inside its parent's local rectangle: its pivot's local position and its own local rectangle.</summary>
    internal void PlaceIn(InterfaceRect parentLocal, out Vector2 localPosition, out InterfaceRect localRect)
    {
        Vector2 pMin = parentLocal.Min, pSize = parentLocal.Size;
        Vector2 aMin = pMin + AnchorMin * pSize;
        Vector2 aMax = pMin + AnchorMax * pSize;
        Vector2 size = aMax - aMin + SizeDelta;
        localPosition = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        localRect = new InterfaceRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    internal static InterfaceRect ToCanvas(Vector2 origin, Vector2 scale, InterfaceRect local) =>
        InterfaceRect.FromCorners(origin + scale * local.Min, origin + scale * local.Max);

    internal static Vector2 Scale2(SceneObject obj)
    {
        Vector3 s = obj.LocalScale;
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The local frame of an object, computed fresh from its parents: the canvas point of its local origin,
    /// the accumulated scale and its local rectangle.
    /// </summary>
    internal static void ResolveFrame(SceneObject? obj, out Vector2 origin, out Vector2 scale, out InterfaceRect local)
    {
        if (obj == null)
        {
            Canvas.ReferenceFrame(Canvas.ReferenceWidth, Canvas.ReferenceHeight, out origin, out scale, out local);
            return;
        }
        Canvas? canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            Vector2 size = canvas.Size;
            Canvas.ReferenceFrame(size.X, size.Y, out origin, out scale, out local);
            return;
        }
        ResolveFrame(obj.Parent, out Vector2 parentOrigin, out Vector2 parentScale, out InterfaceRect parentLocal);
        RectNode? node = obj.GetComponent<RectNode>();
        if (node == null)
        {
            origin = parentOrigin;
            scale = parentScale;
            local = parentLocal;
            return;
        }
        node.PlaceIn(parentLocal, out Vector2 position, out local);
        origin = parentOrigin + parentScale * position;
        scale = parentScale * Scale2(obj);
    }

    internal static Canvas? CanvasOf(SceneObject? obj)
    {
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            Canvas? c = o.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }
}
