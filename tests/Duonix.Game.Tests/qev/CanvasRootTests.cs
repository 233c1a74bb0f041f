/*
 * Exercises the interface root: what it does to the windows at start-up, how it hands out its
 * camera, and the static HideAll delegate that hides the registered windows. Most tests add
 * windows to a UiTestScene, call Start and then act through Canvas_Root or ui.Root. The recording
 * windows share one journal that Hide writes to, so the order of hiding can be compared as a list
 * of names. HideAll, uiCamera and the window instances are class-wide and last until
 * ClassWideState.Reset.
 */
using System.Numerics;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.World;
using QEV;

namespace Duonix.Game.Tests.Qev;

[Collection(ClassWideStateCollection.Name)]
public class CanvasRootTests
{
    private readonly UiTestScene ui = new();
    private readonly List<string> journal = new();

    /// <summary>
    /// Hands the shared journal to the window. startActive is the state the layout gives it before
    /// start-up.
    /// </summary>
    private T Window<T>(string name, bool startActive = true) where T : RecordingWindow<T>, new()
    {
        T w = ui.AddWindow<T>(name, startActive);
        w.Journal = journal;
        return w;
    }

    [Fact]
    public void Start_up_registers_every_window_once_and_leaves_all_hidden_whatever_the_layout_said()
    {
        WindowA a = Window<WindowA>("A", startActive: true);
        WindowB b = Window<WindowB>("B", startActive: false);
        var plain = ui.AddWindow<PlainDialog>("Dialog", startActive: false);
        // An object without a window component: start-up must leave it active.
        var decoration = new SceneObject("Decoration");
        decoration.SetParent(ui.RootObject);

        ui.Start();

        Assert.Same(a, WindowA.inst);
        Assert.Same(b, WindowB.inst);
        Assert.Equal(1, a.CreateCount);
        Assert.Equal(1, b.CreateCount);
        Assert.False(a.IsShow);
        Assert.False(b.IsShow);
        Assert.False(plain.IsShow);
        Assert.True(decoration.ActiveSelf);
        Assert.Same(ui.Camera, Canvas_Root.uiCamera);
        Assert.Same(a.GetComponent<Canvas>(), a.canvas);
    }

    [Fact]
    public void The_interface_camera_converts_element_positions_of_windows_nobody_wired_to_it()
    {
        ui.Host.Services.ScreenWidth = 720;
        ui.Host.Services.ScreenHeight = 1280;
        WindowA a = Window<WindowA>("A", startActive: false);
        var own = new SceneObject("OwnCamera").AddComponent<Camera>();
        Canvas ownCanvas = Window<WindowB>("B").GetComponent<Canvas>()!;
        // Set before Start, to show that start-up fills in the camera only where a canvas has
        // none.
        ownCanvas.RenderCamera = own;
        ui.Start();
        Assert.Same(Canvas_Root.uiCamera, a.canvas!.RenderCamera); // wired while still hidden
        Assert.Same(own, ownCanvas.RenderCamera);                   // a camera of its own stays

        // a dialog made later as a top-level window, outside the root
        PlainDialog dialog = ui.Make<PlainDialog>("Dialog");
        // This canvas appears after start-up and outside the root, and AssertConverts still
        // expects the interface camera on it.
        dialog.SceneObject.AddComponent<Canvas>();

        a.Show();
        RectNode[] labels = { Label(a.SceneObject), Label(dialog.SceneObject) };

        // before any frame has drawn (laid out on demand), then after the window changed shape
        AssertConverts(labels, layOut: true);
        ui.Host.Services.ScreenWidth = 1600;
        ui.Host.Services.ScreenHeight = 900;
        // This frame lays the canvases out for the new shape, so the second check no longer asks
        // for a layout itself.
        ui.Host.Frame();
        AssertConverts(labels, layOut: false);
    }

    /// <summary>
    /// Takes two ways to the same point and compares them to four decimals: the node's screen
    /// position through its canvas, and its world position through the interface camera. Each node
    /// must be a direct child of the object that holds the canvas.
    /// </summary>
    private static void AssertConverts(RectNode[] labels, bool layOut)
    {
        Camera camera = Canvas_Root.uiCamera!;
        foreach (RectNode node in labels)
        {
            Canvas canvas = node.SceneObject.Parent!.GetComponent<Canvas>()!;
            Assert.Same(camera, canvas.RenderCamera);
            if (layOut) canvas.UpdateLayout();
            Vector2 expected = canvas.ScreenToViewport(node.PivotScreenPosition);
            Vector2 viaCamera = camera.WorldToViewport(node.SceneObject.WorldPosition);
            Assert.Equal(expected.X, viaCamera.X, 4);
            Assert.Equal(expected.Y, viaCamera.Y, 4);
        }
    }

    /// <summary>A node near the top-right corner of a window, off its centre on both axes.</summary>
    private static RectNode Label(SceneObject window)
    {
        var obj = new SceneObject("Label");
        RectNode node = obj.AddComponent<RectNode>();
        // At the exact centre a flipped axis or a wrong scale would give the same point and go
        // unnoticed.
        node.Place(new Vector2(1f, 1f), new Vector2(-150f, -90f), new Vector2(120f, 40f));
        obj.SetParent(window);
        return node;
    }

    [Fact]
    public void HideAll_calls_each_window_in_registration_order()
    {
        // B is added before A, so the expected order cannot come from sorting by name. C joins
        // after start-up and is therefore last.
        Window<WindowB>("B");
        Window<WindowA>("A");
        ui.Start();
        WindowC late = Window<WindowC>("C");
        // Drops entries that start-up may have written, so that only the HideAll call is compared.
        journal.Clear();

        Canvas_Root.HideAll!.Invoke();

        Assert.Equal(new[] { "B", "A", "C" }, journal);
        Assert.False(late.IsShow);
    }

    [Fact]
    public void HideAll_reaches_the_most_derived_Hide_so_a_pause_window_restores_the_time_scale()
    {
        var pause = ui.AddWindow<PauseWindow>("Option");
        ui.Start();
        pause.Show();
        // Showing this window stops the clock. If HideAll reached only a base Hide, the window
        // would vanish and the game would stay frozen.
        Assert.Equal(0f, ui.Host.Services.Clock.TimeScale);

        Canvas_Root.HideAll!.Invoke();

        Assert.Equal(1f, ui.Host.Services.Clock.TimeScale);
        Assert.False(pause.IsShow);
    }

    [Fact]
    public void A_second_copy_of_a_window_destroys_itself_and_never_joins_HideAll()
    {
        WindowA first = Window<WindowA>("A");
        // A recording window type allows one instance, and the one registered first wins.
        WindowA copy = Window<WindowA>("A (copy)");
        ui.Start();
        // Gives the copy's destruction a frame to take effect before the checks.
        ui.Host.Frame();
        journal.Clear();

        Canvas_Root.HideAll!.Invoke();

        Assert.Same(first, WindowA.inst);
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Equal(new[] { "A" }, journal);
    }

    [Fact]
    public void A_destroyed_window_leaves_HideAll_and_the_others_stay()
    {
        WindowA a = Window<WindowA>("A");
        Window<WindowB>("B");
        // Two dialogs of one type may live side by side. Destroying D1 must remove only its own
        // entry from HideAll and not that of D2.
        var d1 = ui.AddWindow<PlainDialog>("D1");
        var d2 = ui.AddWindow<PlainDialog>("D2");
        d1.Journal = d2.Journal = journal;
        ui.Start();

        a.SceneObject.Destroy();
        d1.SceneObject.Destroy();
        ui.Host.Frame();
        journal.Clear();
        Canvas_Root.HideAll!.Invoke();

        Assert.Equal(new[] { "B", "D2" }, journal);
    }

    [Fact]
    public void The_root_switch_blocks_touches_on_every_window_and_leaves_their_own_switches_alone()
    {
        WindowA a = Window<WindowA>("A");
        ui.Start();
        a.Show();

        ui.Root.SetInteractable(false);
        Assert.False(ui.Root.IsInteractable());
        Assert.False(UiTestScene.TakesTouches(a));
        // The block comes from the root's group alone. Since the window's own switches stay on,
        // switching the root back on is enough to restore it.
        Assert.Equal((true, true), UiTestScene.Switches(a.canvasGroup!));

        ui.Root.SetInteractable(true);
        Assert.True(UiTestScene.TakesTouches(a));
    }

    [Fact]
    public void A_root_without_an_input_group_says_so_and_gets_one()
    {
        // Uses a second scene whose root lacks the group; the scene in the ui field is not started
        // in this test.
        var bare = new UiTestScene(rootHasInputGroup: false);
        WindowA a = bare.AddWindow<WindowA>("A");
        bare.Start();
        a.Show();

        Assert.True(bare.LogSink.Contains(LogLevel.Error, "Canvas Root need CanvasGroup"));
        Assert.NotNull(bare.RootObject.GetComponent<InputGroup>());
        // Shows that the added group really blocks the windows below it and is not merely present.
        bare.Root.SetInteractable(false);
        Assert.False(UiTestScene.TakesTouches(a));
    }

    [Fact]
    public void A_new_run_forgets_the_windows_and_the_camera_of_the_last_one()
    {
        Window<WindowA>("A");
        ui.Start();

        ClassWideState.Reset();

        Assert.Null(Canvas_Root.HideAll);
        Assert.Null(Canvas_Root.uiCamera);
        Assert.Null(Canvas_Root._inst);
        Assert.Null(WindowA._inst);
    }
}
