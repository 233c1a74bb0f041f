/*
 * Feeds made-up controller states through GamepadInput and reads the result as ordinary keys from
 * InputState. A frame has a fixed order: pad states are reported or scripted, Translate turns the
 * state of all slots into key changes, and BeginFrame makes those visible as KeyDown, KeyHeld and
 * KeyUp. Step does this for one slot, while tests with a second pad or a script make some of the
 * calls themselves. Each test gets its own InputState, as xUnit creates a new instance of the
 * class per test.
 */
using System.Numerics;
using Duonix.Engine.Input;

namespace Duonix.Engine.Tests.Input;

/// <summary>Controllers turned into keys: the button map, the stick's dead zone, the repeat, two pads at once, unplugging.</summary>
public class GamepadInputTests
{
    /// <summary>
    /// Repeat timing runs on this step and not on a real clock, so 0.4 s is 24 calls and 0.1 s is
    /// 6.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly InputState input = new();
    private GamepadInput Pads => input.Pads;

    /// <summary>One frame with <paramref name="pad"/> reported in slot <paramref name="slot"/>.</summary>
    private void Step(PadState pad, int slot = 0)
    {
        // A slot keeps its last reported state until the next report, so a test can report slot 1
        // beforehand and step slot 0 without losing it.
        Pads.Report(slot, pad);
        Pads.Translate(Frame, input);
        input.BeginFrame();
    }

    private static PadState Held(PadButtons buttons) => new(true, buttons, Vector2.Zero);
    private static PadState Stick(float x, float y) => new(true, PadButtons.None, new Vector2(x, y));

    [Theory]
    [InlineData(PadButtons.A, Key.Enter)]
    [InlineData(PadButtons.B, Key.Escape)]
    [InlineData(PadButtons.Start, Key.Escape)]
    [InlineData(PadButtons.X, Key.H)]
    [InlineData(PadButtons.Y, Key.S)]
    [InlineData(PadButtons.LeftShoulder, Key.PageUp)]
    [InlineData(PadButtons.RightShoulder, Key.PageDown)]
    [InlineData(PadButtons.DPadUp, Key.Up)]
    [InlineData(PadButtons.DPadDown, Key.Down)]
    [InlineData(PadButtons.DPadLeft, Key.Left)]
    [InlineData(PadButtons.DPadRight, Key.Right)]
    public void A_button_is_a_key_down_on_the_frame_it_goes_down_held_while_held_and_up_when_released(PadButtons button, Key key)
    {
        // A neutral frame plugs the pad in first, so the press that follows is a change of button
        // on a pad already connected.
        Step(Held(PadButtons.None));
        Step(Held(button));
        Assert.True(input.KeyDown(key));
        Assert.True(Pads.AnyPressed);
        // The second frame with the same button is well short of the 24 frame repeat delay.
        Step(Held(button));
        Assert.False(input.KeyDown(key));
        Assert.True(input.KeyHeld(key));
        Step(Held(PadButtons.None));
        Assert.True(input.KeyUp(key));
        Assert.False(input.KeyHeld(key));
    }

    /// <summary>
    /// The dead zone is tested against the longer axis and not the stick's length: (0.39, -0.39)
    /// has a length of about 0.55 yet gives no key, while (0.5, 0) gives Right. Positive y is up.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, Key.None)]     // inside the dead zone
    [InlineData(0.39f, -0.39f, Key.None)]
    [InlineData(0.5f, 0f, Key.Right)]
    [InlineData(-0.9f, 0.2f, Key.Left)]
    [InlineData(0.3f, 0.8f, Key.Up)]     // the longer axis wins
    [InlineData(0.6f, -0.7f, Key.Down)]
    public void The_stick_counts_past_its_dead_zone_along_its_longer_axis(float x, float y, Key expected)
    {
        Step(Stick(0f, 0f));
        Step(Stick(x, y));
        Key[] directions = [Key.Left, Key.Right, Key.Up, Key.Down];
        // Checks all four directions, so a second key from the shorter axis fails the case, and
        // Key.None means that none may go down.
        foreach (Key k in directions) Assert.Equal(k == expected, input.KeyDown(k));
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay_then_steadily_like_a_key()
    {
        var downs = new List<int>();
        // Frames 0 to 56 take in the press at 54 and stop before the next one, due at 60.
        for (int frame = 0; frame < 57; frame++)
        {
            Step(Held(PadButtons.DPadRight));
            if (input.KeyDown(Key.Right)) downs.Add(frame);
            Assert.True(input.KeyHeld(Key.Right));
        }
        // down at once, again after 0.4 s (24 frames), then every 0.1 s (6 frames)
        Assert.Equal([0, 24, 30, 36, 42, 48, 54], downs);

        Step(Stick(1f, 0f)); // the same direction from the stick instead: still held, no new press
        // The next repeat is not due until frame 60 and this is frame 57, so a press here could
        // only come from the switch of source.
        Assert.False(input.KeyDown(Key.Right));
        Step(Stick(0f, -1f)); // a new direction presses at once and lets the old one go
        Assert.True(input.KeyDown(Key.Down));
        Assert.True(input.KeyUp(Key.Right));
    }

    [Fact]
    public void Two_controllers_act_as_one_and_a_key_stays_held_while_either_holds_it()
    {
        Step(Held(PadButtons.A), slot: 0);
        Assert.True(input.KeyDown(Key.Enter));
        // Only reported, not translated: the Step below handles both slots at once, so slot 1
        // takes over Enter in the very frame slot 0 lets go and no KeyUp appears between them.
        Pads.Report(1, Held(PadButtons.A));
        Step(Held(PadButtons.None), slot: 0);
        Assert.True(input.KeyHeld(Key.Enter));
        Assert.False(input.KeyUp(Key.Enter));
        Assert.Equal(1, Pads.LastUsedSlot);
        Assert.Equal(2, Pads.ConnectedCount);
        // Slot 1 would otherwise still hold A from its earlier report, and Enter would stay down.
        Pads.Report(1, Held(PadButtons.None));
        Step(Held(PadButtons.None), slot: 0);
        Assert.True(input.KeyUp(Key.Enter));
    }

    [Fact]
    public void Unplugging_counts_once_and_lets_go_of_what_it_held()
    {
        Step(PadState.Unplugged);
        Assert.Equal(0, Pads.DisconnectCount); // never plugged in: nothing was lost
        // Holds a direction and a plain button together, since directions also carry repeat state
        // and both must be let go by the unplugging.
        Step(Held(PadButtons.DPadLeft | PadButtons.X));
        Step(PadState.Unplugged);
        // Still unplugged on a second frame: only the change from connected to unplugged adds to
        // the count.
        Step(PadState.Unplugged);
        Assert.Equal(1, Pads.DisconnectCount);
        Assert.False(input.KeyHeld(Key.Left));
        Assert.False(input.KeyHeld(Key.H));
        Assert.Equal(0, Pads.ConnectedCount);
    }

    [Fact]
    public void A_script_plugs_its_own_controller_in_on_first_use()
    {
        // No Report comes before this, so the call itself has to connect the script's slot.
        Pads.ScriptButton(PadButtons.Y, true);
        Pads.Translate(Frame, input);
        input.BeginFrame();
        Assert.True(input.KeyDown(Key.S));
        Assert.Equal(GamepadInput.ScriptSlot, Pads.LastUsedSlot);
        // Y is never released by the script, so the KeyUp below comes from the disconnection.
        Pads.ScriptConnected(false);
        Pads.Translate(Frame, input);
        input.BeginFrame();
        Assert.Equal(1, Pads.DisconnectCount);
        Assert.True(input.KeyUp(Key.S));
    }

    [Fact]
    public void Script_lines_drive_the_scripted_controller()
    {
        // The plain pad line is a tap, down on frame 1 and up on frame 2, whereas pad-down holds
        // until its pad-up. Button names are read without regard to case, and the unplugging on
        // frame 6 releases the stick's Down.
        InputScript script = InputScript.Parse("1 pad A\n3 pad-down dpadleft\n4 pad-up DPadLeft\n5 stick 0 -0.8\n6 pad-unplug\n");
        var seen = new List<string>();
        for (int frame = 1; frame <= 6; frame++)
        {
            // Script events have to reach the pads before Translate reads them, or each key would
            // show a frame late.
            script.ApplyDue(frame, input);
            Pads.Translate(Frame, input);
            input.BeginFrame();
            foreach (Key k in new[] { Key.Enter, Key.Left, Key.Down })
            {
                if (input.KeyDown(k)) seen.Add(frame + " " + k);
                if (input.KeyUp(k)) seen.Add(frame + " ^" + k);
            }
        }
        Assert.Equal(["1 Enter", "2 ^Enter", "3 Left", "4 ^Left", "5 Down", "6 ^Down"], seen);
        Assert.Equal(1, Pads.DisconnectCount);
    }

    [Theory]
    [InlineData("4 pad None")]
    [InlineData("4 pad 3")]          // a number is no button
    [InlineData("4 pad A,B")]
    [InlineData("4 pad Trigger")]
    [InlineData("4 stick 1.5 0")]    // the stick goes from -1 to 1
    [InlineData("4 pad-plug now")]
    public void A_controller_line_it_cannot_read_is_refused(string bad)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("1 release\n" + bad));
        Assert.Contains("line 2", e.Message);
    }
}
