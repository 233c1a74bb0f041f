using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// A drawing canvas: the root of an interface tree, drawn above the world in ascending
/// <see cref="SortOrder"/>, laid out against the portrait reference resolution and scaled to the window.
/// <para>Scaling rule: one canvas unit is <see cref="Scale"/> = min(W / 1080, H / 1920) × <see cref="ScaleFactor"/> screen pixels for a
/// window of W x H pixels, and the canvas's own size (<see cref="Size"/>) is the window measured in canvas
/// units: 1080 x 1920 grown along the axis the window has to spare (a 3:4 window gives 1440 x 1920, a
/// 9:21 one 1080 x 2520). The whole reference therefore always shows, centred, and elements anchored to
/// the edges follow the window's edges. Canvas units grow upward from the bottom-left corner; screen
/// pixels grow downward from the top-left; viewport points run 0..1 from the bottom-left.</para>
/// <para>A frame's passes: the pointer-event system lays out and hit-tests the canvases before any per-frame
/// step; drawing lays out again (so changes made during the frame show) and draws the tree in order:
/// parents before children, siblings in sibling order. Canvases of one sort order draw in tree order (an
/// ancestor first, then by sibling order), so a window moved to the last place among its siblings covers
/// the others. A canvas below another canvas is not drawn by it: it draws itself in its own sort order over
/// the whole window (the input groups above it still apply).</para>
/// <para>World positions: layout writes each node's local position (its pivot relative to its parent's, in
/// canvas units), so with the canvas object at the origin an element's <see cref="SceneObject.WorldPosition"/>
/// is its pivot in canvas units from the canvas's centre. A <see cref="RenderCamera"/> (the interface
/// camera, at the origin too) is kept at an orthographic size of half the canvas height (set when it is
/// given and again at every layout, hit test and draw), so its world / screen / viewport conversions
/// agree with the canvas for interface positions. A canvas enabled without one is given the scene's
/// <see cref="PointerEventSystem.DefaultRenderCamera"/>.</para>
/// </summary>
public sealed class Canvas : Component, IDrawPass
{
    /// <summary>The reference resolution the interface is laid out in.</summary>
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    public int SortOrder { get; set; }

    private World.Camera? renderCamera;

    /// <summary>The camera this canvas is drawn for (the interface camera); optional. Given one, the camera is sized to the canvas at once.</summary>
    public World.Camera? RenderCamera
    {
        get => renderCamera;
        set
        {
            renderCamera = value;
            SyncRenderCamera();
        }
    }

    public int DrawOrder => SortOrder;

    /// <summary>The window's size in pixels (the reference size for a canvas that is not in a scene).</summary>
    public float ScreenWidth => SceneObject?.Scene != null ? Math.Max(1, Services.ScreenWidth) : ReferenceWidth;
    public float ScreenHeight => SceneObject?.Scene != null ? Math.Max(1, Services.ScreenHeight) : ReferenceHeight;

    /// <summary>
    /// Draws this canvas this many times larger than the scaling rule says (1 by default): a window that is
    /// laid out for the upright reference can grow on a wide screen, whose height alone would keep it small.
    /// The canvas measures the window correspondingly fewer units, so stretched elements still cover it.
    /// </summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => MathF.Min(ScreenWidth / ReferenceWidth, ScreenHeight / ReferenceHeight) * ScaleFactor;

    /// <summary>The canvas in canvas units: the reference grown along one axis to the window's shape.</summary>
    public Vector2 Size
    {
        get
        {
            float s = Scale;
            return new Vector2(ScreenWidth / s, ScreenHeight / s);
        }
    }

    // ---- conversions ----

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = Scale;
        return new Vector2(canvas.X * s, ScreenHeight - canvas.Y * s);
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = Scale;
        return new Vector2(screen.X / s, (ScreenHeight - screen.Y) / s);
    }

    /// <summary>A canvas rectangle (bottom-left, y up) as a screen rectangle (top-left, y down).</summary>
    public InterfaceRect CanvasToScreenRect(InterfaceRect r)
    {
        float s = Scale;
        return new InterfaceRect(r.X * s, ScreenHeight - r.YMax * s, r.Width * s, r.Height * s);
    }

    public Vector2 ScreenToViewport(Vector2 screen) => new(screen.X / ScreenWidth, 1f - screen.Y / ScreenHeight);
    public Vector2 ViewportToScreen(Vector2 viewport) => new(viewport.X * ScreenWidth, (1f - viewport.Y) * ScreenHeight);
    public Vector2 CanvasToViewport(Vector2 canvas) => ScreenToViewport(CanvasToScreen(canvas));
    public Vector2 ViewportToCanvas(Vector2 viewport) => ScreenToCanvas(ViewportToScreen(viewport));

    /// <summary>The frame of a canvas root: local origin at the centre, the whole canvas as its rectangle.</summary>
    internal static void ReferenceFrame(float width, float height, out Vector2 origin, out Vector2 scale, out InterfaceRect local)
    {
        origin = new Vector2(width * 0.5f, height * 0.5f);
        scale = Vector2.One;
        local = new InterfaceRect(-width * 0.5f, -height * 0.5f, width, height);
    }

    // ---- steps and passes ----

    protected internal override void OnEnable() => PointerEventSystem.Of(Scene).AddCanvas(this);
    protected internal override void OnDisable() => PointerEventSystem.Of(Scene).RemoveCanvas(this);

    /// <summary>Places every node of the tree now (layout groups included); drawing and hit tests do this themselves.</summary>
    public void UpdateLayout()
    {
        SyncRenderCamera();
        var pass = new CanvasWalk.Pass(this, null);
        CanvasWalk.Run(ref pass);
    }

    internal int drawnInBuild = -1;

    /// <summary>Draws this canvas and the others of its sort order, in tree order (see the class notes); once per build.</summary>
    public void Draw(DrawList list)
    {
        SyncRenderCamera();
        int build = Scene.DrawListBuilds;
        if (drawnInBuild == build) return;
        PointerEventSystem.Of(Scene).DrawSortGroup(SortOrder, list, build);
    }

    private void SyncRenderCamera()
    {
        if (renderCamera != null) renderCamera.OrthographicSize = Size.Y * 0.5f;
    }

    internal void DrawTree(DrawList list)
    {
        var pass = new CanvasWalk.Pass(this, list);
        CanvasWalk.Run(ref pass);
        list.SetClip(default);
    }

    /// <summary>The topmost raycast target under a screen point, after laying the tree out; null if none.</summary>
    internal Graphic? Raycast(Vector2 screen, out bool interactable)
    {
        SyncRenderCamera();
        var pass = new CanvasWalk.Pass(this, null) { HitTest = true, Point = screen };
        CanvasWalk.Run(ref pass);
        interactable = pass.HitInteractable;
        return pass.Hit;
    }
}
