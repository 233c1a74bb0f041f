/*
 * Checks that overlapping canvases are drawn in the right order and picked by the pointer in that
 * same order, and that a camera given to the canvas maps positions as the canvas does. The tests
 * build their objects through the fixture in f; xUnit creates a new instance of the class for each
 * test, so no scene is carried over. The order is read back from the colours in the draw list.
 */
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix.Engine.Tests.Interface;

public class CanvasOrderTests
{
    private readonly InterfaceFixture f = new(540, 960);

    /// <summary>A window: a canvas under a shared root, filled with one colour.</summary>
    private Canvas Window(SceneObject root, string name, Color color, int sortOrder = 0)
    {
        SceneObject obj = f.Scene.CreateObject(name, root);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // The same size and place for every window makes them overlap fully, so only the order
        // decides which is on top.
        f.Box(obj, name + "_bg", Vector2.Zero, new Vector2(200, 200)).Color = color;
        return canvas;
    }

    /// <summary>
    /// Takes one vertex in four, because a box is a quad whose four vertices share its colour. The
    /// result lists the quads in drawing order.
    /// </summary>
    private static List<uint> DrawnColours(DrawList list)
    {
        var colours = new List<uint>();
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        for (int i = 0; i < v.Length; i += 4) colours.Add(v[i].Color);
        return colours;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_tree_order_and_the_pointer_agrees()
    {
        SceneObject root = f.Scene.CreateObject("Canvas_Root");
        Color red = new(1, 0, 0), green = new(0, 1, 0), blue = new(0, 0, 1);
        Canvas fade = Window(root, "fade", red);
        Window(root, "lobby", green);
        Canvas dialog = Window(root, "dialog", blue, sortOrder: 10);
        fade.SceneObject.SetAsLastSibling(); // enabled first, moved last: it covers the lobby

        // The lobby and the fade share sort order 0, so their place in the tree decides; the
        // dialog's 10 puts it last. Only the final three colours are compared.
        List<uint> drawn = DrawnColours(f.Draw());
        Assert.Equal(new[] { green.ToPackedPremultiplied(), red.ToPackedPremultiplied(), blue.ToPackedPremultiplied() },
            drawn.GetRange(drawn.Count - 3, 3));

        // The middle of the 540 x 960 screen lies inside all three windows.
        Graphic? hit = f.Pointer.Raycast(new Vector2(270, 480), out _);
        Assert.Equal("dialog_bg", hit!.Name);
        dialog.SceneObject.SetActive(false); // hide the dialog: the fade is on top
        hit = f.Pointer.Raycast(new Vector2(270, 480), out _);
        Assert.Equal("fade_bg", hit!.Name);

        // every build draws each canvas once, also two builds in one frame
        int count = f.Draw().VertexCount;
        Assert.Equal(count, f.Draw().VertexCount);
    }

    [Fact]
    public void Interface_camera_converts_element_world_positions_like_the_canvas()
    {
        Camera camera = f.Scene.CreateObject("Camera_UI").AddComponent<Camera>();
        camera.DrawsWorld = false;
        camera.ClearsBackground = false;
        f.Canvas.RenderCamera = camera;
        RectNode panel = f.Node(f.Root, "panel", new Vector2(1, 1), new Vector2(-100, -50), new Vector2(100, 100));
        RectNode label = f.Node(panel.SceneObject, "label", new Vector2(0.5f), new Vector2(10, -20), new Vector2(50, 20));
        // Doubling the panel turns the label's offset of (10, -20) into (20, -40), so a conversion
        // that ignored the parent's scale would fail.
        panel.LocalScale = new Vector3(2, 2, 1);
        // WorldPosition is read below, so the layout pass has to run first.
        f.Host.Frame();

        Vector2 viaCamera = camera.WorldToScreen(label.SceneObject.WorldPosition);
        Assert.Equal(label.PivotScreenPosition.X, viaCamera.X, 2);
        Assert.Equal(label.PivotScreenPosition.Y, viaCamera.Y, 2);
        Assert.Equal(f.Canvas.ScreenToViewport(label.PivotScreenPosition), camera.WorldToViewport(label.SceneObject.WorldPosition));
    }
}
