using System.Globalization;
using Duonix.Engine.Animation;
using Duonix.Engine.Timing;

namespace Duonix.Game.Tests.Kit;

public class TweenTests
{
    /// <summary>
    /// Frames of 0.125 s real time at time scale 0.5: the tween starts on frame 0 (after that frame's clock
    /// step, as a sequence started in a frame does) and is stepped once a frame until done. "-" is a frame
    /// that shows nothing, "!" marks the last value.
    /// </summary>
    private static string Frames(float duration, TweenStart start, TweenTime time, Curve? ease = null)
    {
        var clock = new Clock { TimeScale = 0.5f };
        var tween = new Tween(duration, start, time, ease);
        var seen = new List<string>();
        for (int frame = 0; frame < 10 && !tween.IsDone; frame++)
        {
            clock.Advance(0.125f, frame * 0.125);
            seen.Add(tween.Step(clock, out float v) ? v.ToString("0.###", CultureInfo.InvariantCulture) + (tween.IsDone ? "!" : "") : "-");
        }
        return string.Join(" ", seen);
    }

    [Theory]
    [InlineData(TweenStart.AtZero, TweenTime.Real, "0 0.5 1!")]
    [InlineData(TweenStart.AtZero, TweenTime.Scaled, "0 0.25 0.5 0.75 1!")]
    [InlineData(TweenStart.WithThisFrame, TweenTime.Real, "0.5 1!")]
    [InlineData(TweenStart.WithThisFrame, TweenTime.Scaled, "0.25 0.5 0.75 1!")]
    [InlineData(TweenStart.NextFrame, TweenTime.Real, "- 0.5 1!")]
    [InlineData(TweenStart.NextFrame, TweenTime.Scaled, "- 0.25 0.5 0.75 1!")]
    public void The_first_frame_rule_and_the_kind_of_time_decide_every_value(TweenStart start, TweenTime time, string expected) =>
        Assert.Equal(expected, Frames(0.25f, start, time));

    [Theory]
    [InlineData(TweenStart.AtZero, "1!")]
    [InlineData(TweenStart.WithThisFrame, "1!")]
    [InlineData(TweenStart.NextFrame, "- 1!")]
    public void A_duration_of_zero_gives_the_end_value_on_the_first_value(TweenStart start, string expected)
    {
        Assert.Equal(expected, Frames(0f, start, TweenTime.Real));
        Assert.Equal(expected, Frames(-1f, start, TweenTime.Real));
    }

    [Fact]
    public void The_ease_gets_the_share_capped_at_1_and_time_standing_still_never_ends_a_scaled_tween()
    {
        // 0.3 s of real frames at 0.125 s: the last step passes the duration, the ease still sees 1
        Assert.Equal("0 0.833 1.667 2!", Frames(0.3f, TweenStart.AtZero, TweenTime.Real, Curve.Line(0f, 2f)));

        var clock = new Clock { TimeScale = 0f };
        var tween = new Tween(0.1f, TweenStart.WithThisFrame, TweenTime.Scaled);
        for (int i = 0; i < 100; i++)
        {
            clock.Advance(0.5f, i * 0.5);
            tween.Step(clock, out _);
        }
        Assert.False(tween.IsDone);
        Assert.Equal(0f, tween.Elapsed);
    }
}
