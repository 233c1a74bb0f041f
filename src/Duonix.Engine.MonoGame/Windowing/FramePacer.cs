namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// Keeps frames at most one <see cref="Interval"/> apart on average. Each frame has a due time one interval
/// after the last one's; a frame that comes early waits for it, one that comes late starts at once and,
/// when it is more than an interval late (a stall, a blocked present), the schedule starts over from it
/// rather than racing to catch up. Because due times follow the schedule, not the moment a wait ended, a
/// wait that overshoots (the system's sleep is coarse) is paid back by a shorter next wait, so the average
/// rate is the target without spinning. With vertical sync honoured the present already blocks, frames
/// come no earlier than their due time and nothing waits.
/// </summary>
public sealed class FramePacer
{
    private double due = double.NaN;

    public FramePacer(double interval) => Interval = interval;

    /// <summary>Seconds between frames; 0 or less waits never.</summary>
    public double Interval { get; set; }

    /// <summary>Starts the schedule over: the next frame is due at once (a wait cut short by input).</summary>
    public void Restart() => due = double.NaN;

    /// <summary>
    /// The seconds to wait, at <paramref name="now"/>, before the next frame starts (0: start now); the
    /// frame is then taken to start at its due time.
    /// </summary>
    public double Wait(double now)
    {
        if (Interval <= 0)
        {
            due = double.NaN;
            return 0;
        }
        if (double.IsNaN(due) || now - due > Interval) due = now;
        double wait = Math.Max(0, due - now);
        due += Interval;
        return wait;
    }
}
