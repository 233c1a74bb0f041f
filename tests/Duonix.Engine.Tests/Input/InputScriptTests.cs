/*
 * Parses small text scripts of timed input and checks what they do to an InputState, or how they
 * are refused. ApplyDue hands over the events of one frame and has to run before BeginFrame, which
 * makes them visible for that frame. The refusal tests look at the FormatException's text, which
 * gives the line number and a short, printable quote. Input of great or endless length is covered
 * too, both as one huge line and as a reader that never ends.
 */
using System.Numerics;
using Duonix.Engine.Input;

namespace Duonix.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Events_reach_the_input_before_their_frame_and_taps_and_keys_let_go_on_the_next()
    {
        // Mixes a comment, a CRLF ending and an empty line in with the events; none of them may
        // yield an event or stop the parse.
        InputScript script = InputScript.Parse("# a bug report\r\n2 tap 10 20\n\n3 key escape\n5 wheel -2\n");
        var input = new InputState();
        var seen = new List<string>();
        for (int frame = 1; frame <= 5; frame++)
        {
            script.ApplyDue(frame, input);
            input.BeginFrame();
            if (input.PointerPressed) seen.Add(frame + " press " + input.PointerPosition);
            if (input.PointerReleased) seen.Add(frame + " release");
            if (input.BackKeyDown) seen.Add(frame + " back");
            if (input.ScrollDelta != 0) seen.Add(frame + " wheel " + input.ScrollDelta);
        }
        // Release comes before back on frame 3 because the loop tests them in that order. The
        // position is formatted by Vector2 on both sides, so the culture's number format cannot
        // make them differ.
        Assert.Equal(new[] { "2 press " + new Vector2(10, 20), "3 release", "3 back", "5 wheel -2" }, seen);
    }

    [Theory]
    [InlineData("tap 1 2")]          // no frame
    [InlineData("0 tap 1 2")]        // frames count from 1
    [InlineData("4 tap 1")]
    [InlineData("4 key NoSuchKey")]
    [InlineData("5 key 999")]        // keys go by name: a number may lie outside the input's keys
    [InlineData("5 key -1")]
    [InlineData("5 key 64")]
    [InlineData("5 key 1")]
    [InlineData("5 key Escape,Enter")]
    [InlineData("4 wheel NaN")]
    [InlineData("4 tap Infinity 2")]
    [InlineData("2147483647 key A")] // its let-go would fall on no frame
    [InlineData("4 jump")]
    public void A_line_it_cannot_read_is_refused_with_its_number(string bad)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("1 release\n" + bad));
        Assert.Contains("line 2", e.Message);
    }

    [Fact]
    public void Events_of_one_frame_keep_the_scripts_order()
    {
        var lines = new System.Text.StringBuilder();
        // All 40 moves share frame 3 and differ only in x, from 0 to 39, so the final position
        // shows which was applied last. A sort by frame that does not keep equal items in order,
        // as List.Sort does not, could leave another x.
        for (int i = 0; i < 40; i++) lines.Append("3 move ").Append(i).Append(" 0\n");
        InputScript script = InputScript.Parse(lines.ToString());
        var input = new InputState();
        script.ApplyDue(3, input);
        input.BeginFrame();
        Assert.Equal(new Vector2(39, 0), input.PointerPosition);
    }

    [Fact]
    public void A_bad_line_is_quoted_by_a_short_prefix_with_anything_unprintable_escaped()
    {
        // The line holds an escape character, a NUL and 50 million digits, so a message that
        // quoted it whole would fail the 120 character limit below.
        string bad = "7 tap \u001b[31m\0" + new string('9', 50_000_000);
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("1 release\n" + bad + "\n"));
        Assert.StartsWith("input script line 2 cannot be read: \"7 tap \\u001b[31m\\u0000999", e.Message);
        Assert.EndsWith("...\"", e.Message);
        Assert.True(e.Message.Length < 120, e.Message);
        Assert.All(e.Message, c => Assert.InRange(c, ' ', '~'));
    }

    /// <summary>
    /// In the last check the comment yields nothing, and the single key line counts as 2 events,
    /// its press and its let-go.
    /// </summary>
    [Fact]
    public void A_script_is_read_as_a_stream_and_refused_past_its_size_limit()
    {
        // This returns only because Read gives up at its limit; code that first read to the end
        // would hang here.
        var e = Assert.Throws<FormatException>(() => InputScript.Read(new EndlessReader()));
        Assert.Contains("longer than 4 MiB", e.Message);

        // A long comment is still a comment.
        Assert.Equal(2, InputScript.Parse("# " + new string('x', 10_000) + "\n1 key Escape").Count);
    }

    /// <summary>A stream of good lines that never ends (a pipe): reading it whole would never finish.</summary>
    private sealed class EndlessReader : TextReader
    {
        private const string Line = "1 release\n";
        private long at;

        public override int Read(char[] buffer, int index, int count)
        {
            // The position carries over between calls, so a line split across two buffers
            // continues where it stopped, whatever size the caller asks for.
            for (int i = 0; i < count; i++) buffer[index + i] = Line[(int)(at++ % Line.Length)];
            // A full count is returned each time, since 0 would tell the caller that the stream
            // has ended.
            return count;
        }
    }
}
