/*
 * Checks how reports made between two BeginFrame calls become state that can be read for one
 * frame: down and up edges, held levels, touches and scroll. Each test calls Report methods, then
 * BeginFrame, then reads the result, and that order matters because the reports are only looked at
 * after the BeginFrame that follows them. xunit builds a new instance of the class for each test
 * case, so the shared input field carries no key, button or touch from one test to another.
 */
using System.Numerics;
using Duonix.Engine.Input;

namespace Duonix.Engine.Tests.Input;

/// <summary>Raw reports between frames become one frame's state at <see cref="InputState.BeginFrame"/>.</summary>
public class InputStateTests
{
    private readonly InputState input = new();

    [Fact]
    public void Press_and_release_between_two_frames_show_as_one_press_and_one_release()
    {
        input.ReportPointerPosition(new Vector2(10, 20));
        input.ReportPointerButton(true);
        input.ReportPointerButton(false);
        input.BeginFrame();

        Assert.True(input.PointerPressed);
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);

        // With no new report, this frame must drop both edges, or one tap would act again on later
        // frames.
        input.BeginFrame();
        Assert.False(input.PointerPressed);
        Assert.False(input.PointerReleased);
    }

    [Fact]
    public void Held_pointer_is_pressed_on_one_frame_and_released_on_one_frame()
    {
        var frames = new List<string>();
        // Writes one frame as four characters: pressed, held, released and the touch count, with
        // "-" for false. In "--R1" the pointer is no longer held but its touch is still listed, so
        // a reader can see it end; the count drops to 0 one frame later.
        void Frame()
        {
            input.BeginFrame();
            frames.Add($"{(input.PointerPressed ? "P" : "-")}{(input.PointerHeld ? "H" : "-")}{(input.PointerReleased ? "R" : "-")}{input.TouchCount}");
        }

        input.ReportPointerButton(true);
        input.ReportPointerButton(true); // repeated reports change nothing
        Frame();
        Frame();
        input.ReportPointerButton(false);
        Frame();
        Frame();

        Assert.Equal(new[] { "PH-1", "-H-1", "--R1", "---0" }, frames);
    }

    [Fact]
    public void Touch_follows_the_pointer_through_its_phases()
    {
        var phases = new List<TouchPhase>();
        input.ReportPointerPosition(new Vector2(1, 1));
        input.ReportPointerButton(true);
        input.BeginFrame();
        phases.Add(input.GetTouch(0).Phase);
        input.BeginFrame();
        phases.Add(input.GetTouch(0).Phase);
        // The button stays down and only the position changes, which is what turns Stationary into
        // Moved.
        input.ReportPointerPosition(new Vector2(5, 1));
        input.BeginFrame();
        phases.Add(input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(5, 1), input.GetTouch(0).Position);
        input.ReportPointerButton(false);
        input.BeginFrame();
        phases.Add(input.GetTouch(0).Phase);
        input.BeginFrame();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, input.TouchCount);
        // With TouchCount at 0 even index 0 is out of range, so a caller has to check the count
        // first.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    /// <summary>
    /// The button edges and the touch tell the same tap at different times. Both edges show on the
    /// first frame, while the touch's end waits for the second, so code that follows phases sees
    /// Began before Ended.
    /// </summary>
    [Fact]
    public void Tap_quicker_than_a_frame_is_a_touch_that_begins_on_one_frame_and_ends_on_the_next()
    {
        input.ReportPointerPosition(new Vector2(7, 8));
        input.ReportPointerButton(true);
        input.ReportPointerButton(false);

        input.BeginFrame();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        input.BeginFrame();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Touch(0, new Vector2(7, 8), TouchPhase.Ended), input.GetTouch(0));
        Assert.False(input.PointerReleased);
        input.BeginFrame();
        Assert.Equal(0, input.TouchCount);
    }

    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.Backspace, false)]
    [InlineData(Key.Enter, false)]
    public void Escape_is_the_back_key(Key key, bool isBack)
    {
        input.ReportKey(key, true);
        input.BeginFrame();
        Assert.Equal(isBack, input.BackKeyDown);
        Assert.True(input.KeyDown(key));

        // No release was reported, so the key is still down here. BackKeyDown follows the down
        // edge, not the held state.
        input.BeginFrame();
        Assert.False(input.BackKeyDown);
    }

    [Fact]
    public void A_taken_back_press_is_gone_for_the_rest_of_its_frame_only()
    {
        input.ReportKey(Key.Escape, true);
        input.BeginFrame();
        input.TakeBackKey();
        Assert.False(input.BackKeyDown);
        // Taking the press hides it from BackKeyDown only; BackKeyWentDown still tells that it
        // happened on this frame.
        Assert.True(input.BackKeyWentDown);

        // The release has to come before the second press, because a repeated "down" report for a
        // held key makes no new edge.
        input.ReportKey(Key.Escape, false);
        input.ReportKey(Key.Escape, true);
        input.BeginFrame();
        Assert.True(input.BackKeyDown);
    }

    [Fact]
    public void Keys_go_down_on_one_frame_stay_held_and_come_up_on_one_frame()
    {
        input.ReportKey(Key.A, true);
        input.BeginFrame();
        Assert.True(input.KeyDown(Key.A) && input.KeyHeld(Key.A) && !input.KeyUp(Key.A));

        input.BeginFrame();
        Assert.True(!input.KeyDown(Key.A) && input.KeyHeld(Key.A));

        input.ReportKey(Key.A, false);
        // B goes down and up within one gap, so both of its edges show on the same frame and it is
        // not held.
        input.ReportKey(Key.B, true);
        input.ReportKey(Key.B, false);
        input.BeginFrame();
        Assert.True(input.KeyUp(Key.A) && !input.KeyHeld(Key.A));
        Assert.True(input.KeyDown(Key.B) && input.KeyUp(Key.B) && !input.KeyHeld(Key.B));
        Assert.False(input.KeyDown(Key.C));
    }

    [Fact]
    public void Losing_focus_releases_everything_held()
    {
        input.ReportKey(Key.LeftAlt, true);
        input.ReportPointerButton(true);
        input.BeginFrame();

        input.ReportAllReleased();
        input.BeginFrame();

        Assert.True(input.KeyUp(Key.LeftAlt));
        Assert.False(input.KeyHeld(Key.LeftAlt));
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
        // Only what was held gets an up edge; a key that was never down must not seem to be
        // released.
        Assert.False(input.KeyUp(Key.RightAlt));
    }

    [Fact]
    public void Scroll_adds_up_between_frames_and_lasts_one_frame()
    {
        input.ReportScroll(1f);
        input.ReportScroll(2f);
        input.BeginFrame();
        Assert.Equal(3f, input.ScrollDelta);
        input.BeginFrame();
        Assert.Equal(0f, input.ScrollDelta);
    }

    [Fact]
    public void Every_key_has_a_slot()
    {
        // Takes the keys from the enum itself, so a newly added key is covered without a change
        // here. Each release is reported before the next key's frame, which leaves one key newly
        // down at a time.
        foreach (Key key in Enum.GetValues<Key>())
        {
            input.ReportKey(key, true);
            input.BeginFrame();
            Assert.True(input.KeyDown(key), key.ToString());
            input.ReportKey(key, false);
        }
    }
}
