using Duonix.Engine.MonoGame.Windowing;

namespace Duonix.Desktop.Tests.Windowing;

public class WindowPacingTests
{
    private const double Frame = 1.0 / 60, Rest = 1.0 / WindowPacing.RestFrameRate;

    // After a still frame the next one waits for the picture's next change, within the full rate and a rest frame's wait.
    [Theory]
    [InlineData(Frame, 0.050, false, 0.050)] // a step due later than the next paced frame: sleep until it
    [InlineData(Frame, 0.005, false, Frame)] // due sooner: the full rate still holds, no faster
    [InlineData(Frame, -0.02, false, Frame)] // already due (a late frame): no faster either
    [InlineData(Frame, 5.000, false, Rest)] // far off: no longer than a rest frame, so a timer shows on time
    [InlineData(Rest, 0.030, true, 0.030)] // resting: woken for the change
    [InlineData(Rest, 0.500, true, Rest)] // resting, the change after the rest frame: the rest frame comes first
    [InlineData(Rest, -0.01, true, 0.0)] // resting, already due: at once
    public void A_still_frame_waits_for_the_next_change_within_the_paced_rates(double paced, double toChange, bool resting, double expected) =>
        Assert.Equal(expected, WindowPacing.UntilChange(paced, toChange, resting), 9);
}
