/*
 * Checks a horizontal slider's value, its change event and the fill that shows the value. The
 * constructor builds a track with a fill child and subscribes the changes list last, so that list
 * holds only what a test itself causes. Tests set values from code or press and drag on the track,
 * then compare the recorded changes.
 */
using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

public class SliderTests
{
    private readonly InterfaceFixture f = new(540, 960);
    private readonly List<float> changes = new();
    private readonly Slider slider;
    private readonly RectNode fill;

    public SliderTests()
    {
        RectNode track = f.Node(f.Root, "slider", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 40));
        track.SceneObject.AddComponent<Image>();
        slider = track.SceneObject.AddComponent<Slider>();
        // The fill has no size of its own, so its extent comes from its anchors, which the slider
        // moves with the value.
        fill = f.Node(track.SceneObject, "fill", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        slider.ValueChanged += changes.Add;
    }

    [Fact]
    public void Value_changed_is_raised_only_when_the_value_really_changes()
    {
        slider.Value = 0.25f;
        slider.Value = 0.25f;
        slider.Value = 3f;    // clamped to 1
        slider.Value = 1f;    // already 1
        slider.SetValueWithoutNotify(0.5f);
        slider.Value = 0.5f;  // already 0.5, silently
        slider.MaxValue = 0.4f; // the range shrinks under the value: that is a change
        Assert.Equal(new[] { 0.25f, 1f, 0.4f }, changes);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax); // the fill follows the value: full at the maximum
    }

    [Fact]
    public void Handler_that_sets_the_value_it_was_given_settles_at_once()
    {
        int calls = 0;
        // Writing the same value back must count as no change, or the handler would call itself
        // without end.
        slider.ValueChanged += v => { calls++; slider.Value = v; };
        slider.Value = 0.3f;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Pressing_the_track_jumps_to_the_pointer_and_dragging_follows_it_without_a_threshold()
    {
        InterfaceRect r = slider.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        float y = r.Center.Y;
        f.Press(new Vector2(r.X + r.Width * 0.25f, y));
        Assert.Equal(0.25f, slider.Value, 3);
        f.MoveTo(new Vector2(r.X + r.Width * 0.25f + 2, y)); // a 2 px move is below the drag threshold, still followed
        // Movement adds its share of the track's width: on a track 200 pixels wide, 2 pixels would
        // add 0.01.
        Assert.Equal(0.25f + 2 / r.Width, slider.Value, 3);
        f.MoveTo(new Vector2(r.XMax + 50, y));               // past the end: clamped
        f.Release();
        Assert.Equal(1f, slider.Value);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);

        slider.Interactable = false;
        // A press this close to the left end would pull the value to nearly 0 if the slider still
        // listened.
        f.Press(new Vector2(r.X + 1, y));
        f.Release();
        Assert.Equal(1f, slider.Value);
        // One change each for the press, the small move and the clamped move; neither release nor
        // the switched-off press adds any.
        Assert.Equal(3, changes.Count);
    }
}
