using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Interface;

/// <summary>A headless host with one canvas and helpers that build interface trees and drive the pointer.</summary>
internal sealed class InterfaceFixture
{
    public InterfaceFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = HeadlessHost.Create();
        Host.Services.ScreenWidth = screenWidth;
        Host.Services.ScreenHeight = screenHeight;
        Host.Scene.RethrowStepExceptions = true;
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }
    public GameScene Scene => Host.Scene;
    public Canvas Canvas { get; }
    public PointerEventSystem Pointer => PointerEventSystem.Of(Scene);

    public Canvas NewCanvas(string name, int sortOrder)
    {
        SceneObject obj = Scene.CreateObject(name);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A node at an anchor point of its parent (anchor and pivot alike), sized and offset in canvas units.</summary>
    public RectNode Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        SceneObject obj = Scene.CreateObject(name, parent);
        RectNode node = obj.AddComponent<RectNode>();
        node.Place(anchor, position, size);
        return node;
    }

    /// <summary>A centred node with a plain colour image, the usual pointer target.</summary>
    public Image Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        RectNode node = Node(parent, name, new Vector2(0.5f), position, size);
        return node.SceneObject.AddComponent<Image>();
    }

    public SceneObject Root => Canvas.SceneObject;

    /// <summary>The screen point of a canvas point (canvas units from the bottom-left corner).</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    /// <summary>The screen point of an element's centre.</summary>
    public static Vector2 CenterOf(Component c) => c.SceneObject.GetComponent<RectNode>()!.GetScreenRect().Center;

    public void Press(Vector2 screen) { Host.PointerPress(screen); Host.Frame(); }
    public void MoveTo(Vector2 screen) { Host.PointerMove(screen); Host.Frame(); }
    public void Release() { Host.PointerRelease(); Host.Frame(); }

    /// <summary>Press, move in <paramref name="steps"/> frames to the end, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    public DrawList Draw() => Host.BuildDrawList();

    /// <summary>The fonts the tests lay text out with: the game's own.</summary>
    public static FontSystem Fonts => SharedFonts.Value;

    private static readonly Lazy<FontSystem> SharedFonts = new(() =>
        FontSystem.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", InterfaceFonts.Folder)));
}
