using Duonix.Engine.MonoGame.Windowing;

namespace Duonix.Desktop.Tests.Windowing;

public class HeapTrimScheduleTests
{
    // Each step: seconds since start, frames drawn so far, whether a give-back is due.
    [Theory]
    [InlineData("9.9:500:no 10:600:yes 15:900:no 20:900:yes 30:900:no 30.5:901:yes")]
    [InlineData("10:0:no 30:0:no 31:1:yes")] // a window that never drew has nothing to give back
    [InlineData("100:5:yes 100:6:no 109.9:7:no 110:7:yes")]
    public void Due_once_an_interval_has_passed_with_frames_drawn_since(string steps)
    {
        var schedule = new HeapTrimSchedule();
        foreach (string step in steps.Split(' '))
        {
            string[] p = step.Split(':');
            double now = double.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(schedule.IsDue(now, int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)) == (p[2] == "yes"), step);
        }
    }
}
