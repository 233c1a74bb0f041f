using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.World;

/// <summary>
/// An orthographic camera looking down the view axis at its object's position. World y grows upward.
/// Three kinds of points: world (units), screen (pixels, origin top-left of the window, as input reports
/// them) and viewport (0..1, origin bottom-left). As a draw pass it draws the scene's world drawables in
/// sort order (see <see cref="WorldDrawOrder"/>).
/// </summary>
public sealed class Camera : Component, IDrawPass
{
    private readonly WorldDrawOrder order = new();
    private bool drawing;
    private float drawPpu;
    private Vector3 drawCentre;
    private Vector2 drawHalf;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in ascending depth, all before the interface.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// Fills the screen with <see cref="BackgroundColor"/> before drawing (off for an overlay camera). The
    /// first thing drawn in a frame clears to it rather than drawing a quad (<see cref="DrawList.FillScreen"/>).
    /// </summary>
    public bool ClearsBackground { get; set; } = true;
    public Color BackgroundColor { get; set; } = Color.FromBytes(40, 44, 60);

    /// <summary>When false the camera draws nothing (no background either): an interface camera only converts points.</summary>
    public bool DrawsWorld { get; set; } = true;

    public int DrawOrder => -1000 + Depth;

    private float ScreenW => Math.Max(1, Services.ScreenWidth);
    private float ScreenH => Math.Max(1, Services.ScreenHeight);

    /// <summary>Screen pixels per world unit at the current window size.</summary>
    public float PixelsPerUnit => drawing ? drawPpu : ScreenH / (2f * OrthographicSize);

    public float Aspect => ScreenW / ScreenH;

    public Vector2 WorldToScreen(Vector3 world)
    {
        if (drawing)
            return new Vector2((world.X - drawCentre.X) * drawPpu + drawHalf.X, drawHalf.Y - (world.Y - drawCentre.Y) * drawPpu);
        Vector3 c = SceneObject.WorldPosition;
        float ppu = PixelsPerUnit;
        return new Vector2((world.X - c.X) * ppu + ScreenW * 0.5f, ScreenH * 0.5f - (world.Y - c.Y) * ppu);
    }

    /// <summary>The world point under a screen point, on the camera's own depth plane (z of the result = <paramref name="z"/>).</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float z = 0f)
    {
        Vector3 c = SceneObject.WorldPosition;
        float ppu = PixelsPerUnit;
        return new Vector3((screen.X - ScreenW * 0.5f) / ppu + c.X, (ScreenH * 0.5f - screen.Y) / ppu + c.Y, z);
    }

    public Vector2 ScreenToViewport(Vector2 screen) => new(screen.X / ScreenW, 1f - screen.Y / ScreenH);
    public Vector2 ViewportToScreen(Vector2 viewport) => new(viewport.X * ScreenW, (1f - viewport.Y) * ScreenH);
    public Vector2 WorldToViewport(Vector3 world) => ScreenToViewport(WorldToScreen(world));
    public Vector3 ViewportToWorld(Vector2 viewport, float z = 0f) => ScreenToWorld(ViewportToScreen(viewport), z);

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    public void Draw(DrawList list)
    {
        // A camera that draws no world must not clear either, or an interface camera placed after the
        // main camera would wipe the world it is meant to overlay.
        if (!DrawsWorld) return;
        if (ClearsBackground) list.FillScreen(BackgroundColor);
        ReadOnlySpan<IWorldDrawable> sorted = order.Update(Scene.Subsystem<WorldRegistry>().Drawables);
        // The camera stands still while it draws: its mapping is worked out once for all its drawables.
        drawPpu = ScreenH / (2f * OrthographicSize);
        drawCentre = SceneObject.WorldPosition;
        drawHalf = new Vector2(ScreenW * 0.5f, ScreenH * 0.5f);
        drawing = true;
        try
        {
            for (int i = 0; i < sorted.Length; i++) sorted[i].Draw(this, list);
        }
        finally
        {
            drawing = false;
        }
    }

    /// <summary>How many times this camera sorted its drawables (only when the set or a sort order changed).</summary>
    internal int DrawOrderSortCount => order.SortCount;
}
