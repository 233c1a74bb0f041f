/*
 * Pins down how Clock turns raw frame times into game time and real time. Advance takes the
 * measured frame length and the seconds since start-up; scaled time is limited and multiplied by
 * TimeScale, while unscaled time keeps the length of a stall. The last test drives the clock
 * through HeadlessHost instead of calling Advance directly.
 */
using Duonix.Engine.Hosting;
using Duonix.Engine.Timing;

namespace Duonix.Engine.Tests.Timing;

public class ClockTests
{
    /// <summary>
    /// The limit applies before the scale: 3 s at scale 2 gives 0.25 x 2 = 0.5, not 0.25. A
    /// negative scale counts as 0, negative and NaN frames count as 0, and an infinite frame
    /// becomes 0.25 even in unscaled time, which keeps the running totals finite.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 1f, 0.016f, 0.016f)]
    [InlineData(0.016f, 0.5f, 0.008f, 0.016f)]
    [InlineData(0.016f, 0f, 0f, 0.016f)]
    [InlineData(0.016f, -1f, 0f, 0.016f)]
    [InlineData(3.0f, 1f, 0.25f, 3.0f)]  // a stall: only scaled time is clamped, real time stays real
    [InlineData(3.0f, 2f, 0.5f, 3.0f)]
    [InlineData(-0.5f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 1f, 0.25f, 0.25f)]
    public void Frame_time_is_clamped_on_stalls_and_scaled(float realFrame, float timeScale, float scaled, float unscaled)
    {
        var clock = new Clock { TimeScale = timeScale };

        clock.Advance(realFrame, 10.0);

        Assert.Equal(scaled, clock.DeltaTime, 6);
        Assert.Equal(unscaled, clock.UnscaledDeltaTime, 6);
        Assert.Equal(scaled, clock.Time, 6);
        Assert.Equal(unscaled, clock.UnscaledTime, 6);
        Assert.Equal(1, clock.FrameCount);
    }

    [Fact]
    public void Game_time_stands_still_while_paused_real_time_and_frames_go_on()
    {
        var clock = new Clock();
        clock.Advance(0.1f, 0.1);
        clock.TimeScale = 0f;
        clock.Advance(0.1f, 0.2);
        clock.Advance(5f, 5.2); // a stall: scaled frame time is clamped (and paused here), real time is not
        clock.TimeScale = 1f;
        clock.Advance(5f, 10.2);
        clock.Advance(0.1f, 10.3);

        // The five frames add 0.1 + 0 + 0 + 0.25 + 0.1: two fall in the pause and the 5 s stall
        // counts as 0.25. Unscaled time adds up the full lengths, 0.1 + 0.1 + 5 + 5 + 0.1 = 10.3.
        Assert.Equal(0.45, clock.Time, 5);
        Assert.Equal(10.3, clock.UnscaledTime, 5);
        Assert.Equal(10.3, clock.RealTimeSinceStartup, 5);
        Assert.Equal(5, clock.FrameCount);
    }

    [Fact]
    public void Real_time_since_start_up_never_runs_backwards()
    {
        var clock = new Clock();
        clock.Advance(0.1f, 2.0);
        clock.Advance(0.1f, 1.0);
        // The second reading, 1.0, lies before the first, so the clock keeps 2.0.
        Assert.Equal(2.0, clock.RealTimeSinceStartup);
    }

    [Fact]
    public void Stall_limit_can_be_changed()
    {
        var clock = new Clock { MaxFrameTime = 1f / 30f };
        clock.Advance(0.1f, 0.1);
        Assert.Equal(1f / 30f, clock.DeltaTime, 6);
        Assert.Equal(0.1f, clock.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void Headless_host_steps_the_clock_by_its_fixed_frame_time()
    {
        HeadlessHost host = HeadlessHost.Create(frameTime: 0.02f);
        host.RunSeconds(1f);

        Clock clock = host.Services.Clock;
        // 1 s in steps of 0.02 s makes 50 frames.
        Assert.Equal(50, clock.FrameCount);
        Assert.Equal(1.0, clock.Time, 4);
        Assert.Equal(1.0, clock.RealTimeSinceStartup, 4);
        Assert.Equal(0.02f, clock.DeltaTime, 6);
    }
}
