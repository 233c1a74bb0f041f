using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Interface;

/// <summary>
/// What an element needs to draw itself during a canvas pass: the list, its rectangle in its own units
/// (pivot at 0, 0) and on the screen, the mapping between the two and the alpha of the input groups above.
/// </summary>
public readonly struct InterfaceDrawContext
{
    private readonly Vector2 origin, scale;
    private readonly float canvasScale, screenHeight;

    internal InterfaceDrawContext(DrawList? list, Canvas canvas, Vector2 origin, Vector2 scale, InterfaceRect local, float alpha)
    {
        List = list!;
        Canvas = canvas;
        this.origin = origin;
        this.scale = scale;
        LocalRect = local;
        Alpha = alpha;
        canvasScale = canvas.Scale;
        screenHeight = canvas.ScreenHeight;
        ScreenRect = canvas.CanvasToScreenRect(RectNode.ToCanvas(origin, scale, local));
    }

    /// <summary>The list being built (null while the pass only hit-tests).</summary>
    public DrawList List { get; }
    public Canvas Canvas { get; }
    /// <summary>The element's rectangle in its own units, pivot at (0, 0), y upward.</summary>
    public InterfaceRect LocalRect { get; }
    /// <summary>The element's rectangle in screen pixels (top-left corner, y downward).</summary>
    public InterfaceRect ScreenRect { get; }
    /// <summary>The product of the alphas of the input groups above the element.</summary>
    public float Alpha { get; }

    /// <summary>Screen pixels per local unit on each axis (always positive).</summary>
    public Vector2 PixelScale => new(MathF.Abs(scale.X) * canvasScale, MathF.Abs(scale.Y) * canvasScale);

    /// <summary>Screen pixels per canvas unit: what glyphs are rasterized for.</summary>
    public float CanvasScale => canvasScale;

    /// <summary>A point in the element's own units to screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Vector2 c = origin + scale * local;
        return new Vector2(c.X * canvasScale, screenHeight - c.Y * canvasScale);
    }

    public Vector2 LocalToScreen(float x, float y) => LocalToScreen(new Vector2(x, y));

    /// <summary>A screen point in the element's own units (zero scale axes give 0).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var c = new Vector2(screen.X / canvasScale, (screenHeight - screen.Y) / canvasScale);
        Vector2 d = c - origin;
        return new Vector2(scale.X != 0f ? d.X / scale.X : 0f, scale.Y != 0f ? d.Y / scale.Y : 0f);
    }
}
