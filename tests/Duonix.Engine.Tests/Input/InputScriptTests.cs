/*
 * Checks the text form of scripted input: lines of frame number, action and arguments that
 * InputScript.Parse reads and ApplyDue reports to an InputState. A tap or key needs no line for
 * its release, which comes a frame later.
 */
using System.Numerics;
using Duonix.Engine.Input;

namespace Duonix.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Events_reach_the_input_before_their_frame_and_taps_and_keys_let_go_on_the_next()
    {
        // The text mixes both line endings, a comment and a blank line, none of which may disturb
        // the parsing.
        InputScript script = InputScript.Parse("# a bug report\r\n2 tap 10 20\n\n3 key escape\n5 wheel -2\n");
        var input = new InputState();
        var seen = new List<string>();
        for (int frame = 1; frame <= 5; frame++)
        {
            // Due events go in before BeginFrame, or they would show one frame late.
            script.ApplyDue(frame, input);
            input.BeginFrame();
            if (input.PointerPressed) seen.Add(frame + " press " + input.PointerPosition);
            if (input.PointerReleased) seen.Add(frame + " release");
            if (input.BackKeyDown) seen.Add(frame + " back");
            if (input.ScrollDelta != 0) seen.Add(frame + " wheel " + input.ScrollDelta);
        }
        Assert.Equal(new[] { "2 press " + new Vector2(10, 20), "3 release", "3 back", "5 wheel -2" }, seen);
    }

    [Theory]
    [InlineData("tap 1 2")]          // no frame
    [InlineData("0 tap 1 2")]        // frames count from 1
    [InlineData("4 tap 1")]
    [InlineData("4 key NoSuchKey")]
    [InlineData("4 jump")]
    public void A_line_it_cannot_read_is_refused_with_its_number(string bad)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("1 release\n" + bad));
        Assert.Contains("line 2", e.Message);
    }
}
