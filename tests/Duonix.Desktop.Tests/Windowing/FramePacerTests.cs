using Duonix.Engine.MonoGame.Windowing;

namespace Duonix.Desktop.Tests.Windowing;

public class FramePacerTests
{
    private const double Interval = 0.010;

    // Frames asked for at these times; each waits what the pacer says, then the next ask comes after that.
    [Theory]
    [InlineData(new[] { 0.0, 0.001, 0.002 }, new[] { 0.0, 0.009, 0.008 })] // early frames wait for their due time
    [InlineData(new[] { 0.0, 0.015, 0.0 }, new[] { 0.0, 0.0, 0.005 })] // a late frame starts at once; the schedule stays
    [InlineData(new[] { 0.0, 0.050, 0.001 }, new[] { 0.0, 0.0, 0.009 })] // a stall restarts the schedule from it
    public void Frames_start_at_most_one_interval_apart_on_average(double[] gaps, double[] waits)
    {
        var pacer = new FramePacer(Interval);
        double now = 0;
        for (int i = 0; i < gaps.Length; i++)
        {
            now += gaps[i];
            double wait = pacer.Wait(now);
            Assert.Equal(waits[i], wait, 9);
            now += wait;
        }
    }

    [Fact]
    public void A_wait_that_overshoots_is_paid_back_so_the_average_rate_holds()
    {
        var pacer = new FramePacer(Interval);
        double now = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            double wait = pacer.Wait(now);
            now += wait > 0 ? wait + 0.0009 : 0.0001; // a coarse sleep: 0.9 ms late every time
        }
        Assert.InRange(now, 0.99 * 99 * Interval, 1.01 * 100 * Interval);
    }

    [Fact]
    public void No_interval_never_waits()
    {
        var pacer = new FramePacer(0);
        Assert.Equal(0, pacer.Wait(0));
        Assert.Equal(0, pacer.Wait(0));
    }
}
