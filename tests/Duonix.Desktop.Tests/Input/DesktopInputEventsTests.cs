using System.Text;
using Duonix.Engine.Input;
using Duonix.Engine.MonoGame.Input;
using Kind = Duonix.Engine.MonoGame.Input.SdlInputEvents.Kind;

namespace Duonix.Desktop.Tests.Input;

/// <summary>Presses and releases that SDL took in between frames, as the frames that follow see them.</summary>
public class DesktopInputEventsTests
{
    // "P+" / "P-": the button down / up; "Down+", "Enter-": a key down / up. Each frame is written as what
    // the game saw then ("press release" for the button, "Down" for a key that went down), frames by " | ".
    [Theory]
    [InlineData("P+ P-", "press release")]                                  // a tap within one frame
    [InlineData("P+ P- P+ P-", "press release | press release")]            // two clicks: two frames
    [InlineData("P+ | P- P+ P-", "press | release | press release")]        // a press after its release waits
    [InlineData("Down+ Down- Enter+ Enter-", "Down | Enter")]               // order across keys is kept
    [InlineData("LeftAlt+ Enter+ Enter- LeftAlt-", "LeftAlt | Enter full-screen")]
    [InlineData("F11+ F11- H+", "F11 full-screen | H")]
    public void Each_frame_takes_one_press_with_its_releases_and_leaves_the_rest_in_order(string events, string frames)
    {
        var state = new InputState();
        var input = new DesktopInput(state, null);
        SdlInputEvents queue = SdlInputEvents.Unattached();
        var seen = new List<string>();
        foreach (string batch in events.Split(" | "))
        {
            foreach (string e in batch.Split(' ')) queue.Add(Parse(e));
            Frame(input, queue, state, seen);
        }
        for (int i = 0; i < 4; i++) Frame(input, queue, state, seen);
        seen.RemoveAll(static f => f.Length == 0);
        Assert.Equal(frames, string.Join(" | ", seen));
    }

    private static void Frame(DesktopInput input, SdlInputEvents queue, InputState state, List<string> seen)
    {
        input.TakeEvents(queue);
        state.BeginFrame();
        var frame = new StringBuilder();
        if (state.PointerPressed) frame.Append(" press");
        if (state.PointerReleased) frame.Append(" release");
        foreach (Key key in Enum.GetValues<Key>())
            if (key != Key.None && state.KeyDown(key)) frame.Append(' ').Append(key);
        if (input.FullScreenToggleRequested) frame.Append(" full-screen");
        seen.Add(frame.ToString().Trim());
    }

    private static SdlInputEvents.Event Parse(string e)
    {
        bool down = e.EndsWith('+');
        string name = e[..^1];
        if (name == "P") return new SdlInputEvents.Event(down ? Kind.PointerDown : Kind.PointerUp, Key.None, 10, 20);
        return new SdlInputEvents.Event(down ? Kind.KeyDown : Kind.KeyUp, Enum.Parse<Key>(name), 0, 0);
    }
}
