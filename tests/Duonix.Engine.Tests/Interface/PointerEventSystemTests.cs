/*
 * Drives presses, moves and releases through a headless host and checks which handlers hear them
 * and in what order. Handlers append "name:event" lines to the shared log, and the assertions
 * compare that list exactly, so an extra, missing or reordered event fails a test. Press, MoveTo
 * and Release on the fixture each run one frame, so input is processed by the time they return.
 * The test framework builds a new instance of the class for each test case, which gives each its
 * own scene and an empty log.
 */
using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Interface;

public class PointerEventSystemTests
{
    /// <summary>
    /// Pointer offsets in these tests are screen pixels while element sizes are canvas units, so
    /// the two need not match one to one on this smaller screen.
    /// </summary>
    private readonly InterfaceFixture f = new(540, 960);
    private readonly List<string> log = new();

    /// <summary>
    /// Puts the image, which the pointer can hit, and the handler, which receives the event, on one
    /// object. The handler starts with a list of its own, so it has to be given the shared log
    /// before the first press.
    /// </summary>
    private TapHandler Tappable(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        Image image = f.Box(parent, name, position, size);
        TapHandler h = image.SceneObject.AddComponent<TapHandler>();
        h.Log = log;
        return h;
    }

    [Fact]
    public void Press_goes_to_the_topmost_element_by_canvas_order_then_draw_order()
    {
        // Both boxes are centred on the same point under one parent, so only creation order
        // separates them: the later sibling is drawn over the earlier one and takes the press.
        TapHandler below = Tappable(f.Root, "below", Vector2.Zero, new Vector2(300, 300));
        TapHandler above = Tappable(f.Root, "above", Vector2.Zero, new Vector2(100, 100));
        Vector2 centre = InterfaceFixture.CenterOf(above);

        f.Press(centre);
        f.Release();
        f.Press(InterfaceFixture.CenterOf(below) + new Vector2(60, 0)); // only the big one there
        f.Release();
        Assert.Equal(new[] { "above:press", "above:release", "above:click", "below:press", "below:release", "below:click" }, log);

        // a canvas with a higher sort order, enabled later or earlier, is on top
        log.Clear();
        Canvas top = f.NewCanvas("top", 5);
        Tappable(top.SceneObject, "overlay", Vector2.Zero, new Vector2(100, 100));
        f.Canvas.SortOrder = 0;
        f.Press(centre);
        f.Release();
        // Sinks the extra canvas below the main one at 0, so the same press that just reached
        // "overlay" now reaches "above".
        top.SortOrder = -1;
        f.Press(centre);
        f.Release();
        Assert.Equal(new[] { "overlay:press", "overlay:release", "overlay:click", "above:press", "above:release", "above:click" }, log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_above_the_hit_graphic()
    {
        // The button node has a handler but no graphic, and its child "Bg" has a graphic but no
        // handler. The press hits the child and climbs to the parent, which is why the log carries
        // the name "button".
        RectNode button = f.Node(f.Root, "button", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        button.SceneObject.AddComponent<TapHandler>().Log = log;
        Image bg = f.Box(button.SceneObject, "Bg", Vector2.Zero, new Vector2(200, 100));

        f.Press(InterfaceFixture.CenterOf(bg));
        f.Release();
        Assert.Equal(new[] { "button:press", "button:release", "button:click" }, log);
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_element()
    {
        TapHandler a = Tappable(f.Root, "a", new Vector2(-200, 0), new Vector2(100, 100));
        TapHandler b = Tappable(f.Root, "b", new Vector2(200, 0), new Vector2(100, 100));

        // The object that took the press also gets the release, wherever the pointer is by then.
        // Releasing over b therefore logs "a:release", leaves b silent and produces no click.
        f.Press(InterfaceFixture.CenterOf(a));
        f.MoveTo(InterfaceFixture.CenterOf(b)); // slides off: a has no drag handler, so no drag either
        f.Release();
        Assert.Equal(new[] { "a:press", "a:release" }, log);

        // a tap that starts and ends between two frames is still a click
        log.Clear();
        // Goes to the host directly because the fixture's Press would run a frame in between. Both
        // reports are waiting when the single Frame call handles them, and neither may be lost.
        f.Host.PointerPress(InterfaceFixture.CenterOf(b));
        f.Host.PointerRelease();
        f.Host.Frame();
        Assert.Equal(new[] { "b:press", "b:release", "b:click" }, log);
    }

    /// <summary>
    /// Each key names a branch of the switch in the test below; "none" matches no branch and leaves
    /// all at its default. The array is the complete expected log, so an empty one means that
    /// neither "top" nor "under" heard anything.
    /// </summary>
    public static TheoryData<string, string[]> GroupCases => new()
    {
        // switch turned off on the element's group -> what the press does
        { "none", new[] { "top:press", "top:release", "top:click" } },
        { "touches", new[] { "under:press", "under:release", "under:click" } }, // transparent: the press falls through
        { "interactable", Array.Empty<string>() },                              // blocks, but nothing is delivered
        { "outer-touches", new[] { "under:press", "under:release", "under:click" } },
        { "outer-ignored", new[] { "top:press", "top:release", "top:click" } }, // the inner group ignores its parents
        { "root", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void Input_groups_and_the_root_switch_gate_presses(string off, string[] expected)
    {
        // Created before the window, so it lies beneath it and hears a press only when "top" lets
        // it through. It is also larger, so it covers the pressed point.
        Tappable(f.Root, "under", Vector2.Zero, new Vector2(300, 300));
        RectNode window = f.Node(f.Root, "window", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        InputGroup outer = window.SceneObject.AddComponent<InputGroup>();
        TapHandler top = Tappable(window.SceneObject, "top", Vector2.Zero, new Vector2(100, 100));
        InputGroup inner = top.SceneObject.AddComponent<InputGroup>();
        switch (off)
        {
            case "touches": inner.ReceivesTouches = false; break;
            case "interactable": inner.Interactable = false; break;
            case "outer-touches": outer.ReceivesTouches = false; break;
            // Turns both outer switches off, either of which could stop the press, to show that
            // the inner group disregards them together.
            case "outer-ignored": outer.ReceivesTouches = false; outer.Interactable = false; inner.IgnoreParentGroups = true; break;
            case "root": f.Pointer.InputEnabled = false; break;
        }

        f.Press(InterfaceFixture.CenterOf(top));
        // Sampled while the press is still held. It must be true even for "interactable" and
        // "root", where no handler is told of the press.
        bool over = f.Pointer.IsPointerOverInterface;
        f.Release();
        Assert.Equal(expected, log);
        Assert.True(over); // something of the interface is under the pointer in every case
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_takes_the_press_away_from_a_button_inside()
    {
        // The list can take every event, the item only press, release and click. A press on the
        // item stops there, being the nearest handler, while a drag finds no taker on the item and
        // climbs to the list.
        RectNode list = f.Node(f.Root, "list", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        list.SceneObject.AddComponent<Image>();
        list.SceneObject.AddComponent<RecordingHandler>().Log = log;
        TapHandler item = Tappable(list.SceneObject, "item", Vector2.Zero, new Vector2(100, 100));
        Vector2 start = InterfaceFixture.CenterOf(item);

        // a small wobble stays a tap
        f.Press(start);
        // Three pixels stay under the drag threshold, so the list hears nothing and the click
        // survives.
        f.MoveTo(start + new Vector2(3, 0));
        f.Release();
        Assert.Equal(new[] { "item:press", "item:release", "item:click" }, log);

        log.Clear();
        f.Press(start);
        // Thirty pixels cross the threshold. In this one frame the list gets its begin, the item
        // is released early and the first drag follows; the next move adds the second drag. The
        // final release then only ends the drag, with no "item:click".
        f.MoveTo(start + new Vector2(0, 30));
        f.MoveTo(start + new Vector2(0, 60));
        f.Release();
        Assert.Equal(new[] { "item:press", "list:begin", "item:release", "list:drag", "list:drag", "list:end" }, log);
    }

    [Fact]
    public void Every_handler_on_the_receiving_object_gets_each_event_in_component_order()
    {
        Image box = f.Box(f.Root, "box", Vector2.Zero, new Vector2(300, 300));
        PushButton button = box.SceneObject.AddComponent<PushButton>();
        int clicks = 0;
        button.Click += () => clicks++;
        RecordingHandler first = box.SceneObject.AddComponent<RecordingHandler>();
        RecordingHandler second = box.SceneObject.AddComponent<RecordingHandler>();
        // Both recorders sit on one object and would otherwise write the same name "box", hiding
        // the order this test is about.
        first.Label = "first";
        second.Label = "second";
        first.Log = second.Log = log;
        Vector2 centre = InterfaceFixture.CenterOf(box);

        f.Press(centre);
        Assert.True(button.IsPressed); // the engine button, first on the object, hears the press too
        f.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "first:press", "second:press", "first:release", "second:release", "first:click", "second:click" }, log);

        // a disabled handler is left out, the others still hear everything
        log.Clear();
        first.Enabled = false;
        f.Press(centre);
        f.MoveTo(centre + new Vector2(0, 30));
        f.Release();
        // Here the drag goes to the object that also holds the press, so the press is not taken
        // away: release and click still arrive after a 30 pixel move, and the end of the drag
        // comes last. The button counts its second click for the same reason.
        Assert.Equal(new[] { "second:press", "second:begin", "second:drag", "second:release", "second:click", "second:end" }, log);
        Assert.Equal(2, clicks);
    }

    /// <summary>Stands for the board: reads the pointer in its per-frame step.</summary>
    private sealed class BoardProbe : Component
    {
        public List<(bool pressed, bool over)> Seen { get; } = new();
        protected internal override void OnUpdate()
        {
            // Adds an entry only in the frame where the press happens, so two presses give two
            // entries. The flag is read inside the step itself, which catches a value that would
            // only be right later in the frame.
            if (Input.PointerPressed) Seen.Add((true, PointerEventSystem.Of(Scene).IsPointerOverInterface));
        }
    }

    [Fact]
    public void A_per_frame_step_already_knows_whether_this_frames_press_is_over_the_interface()
    {
        // the probe joins the frame before the interface, yet the pointer events come first
        BoardProbe probe = f.Scene.CreateObject("board").AddComponent<BoardProbe>();
        Image button = f.Box(f.Root, "button", Vector2.Zero, new Vector2(100, 100));
        button.SceneObject.AddComponent<TapHandler>().Log = log;

        f.Press(InterfaceFixture.CenterOf(button));
        f.Release();
        // A point near the screen corner, far from the centred button, gives the "not over the
        // interface" entry.
        f.Press(new Vector2(10, 10));
        f.Release();
        Assert.Equal(new[] { (true, true), (true, false) }, probe.Seen);
        Assert.Equal("button:press", log[0]);
    }
}
