namespace Duonix.Engine.Hosting;

/// <summary>
/// What the game knows of its window and tells it: whether it has the keyboard focus, its title, when
/// the picture next changes by itself, and that it is about to close. The back end reports focus and
/// closing, applies the title and sleeps until the next change; headless hosts leave it focused and
/// never close it, and tests drive it by hand.
/// </summary>
public sealed class WindowState
{
    private string title = "Duonix";
    private double nextChange = double.PositiveInfinity;

    /// <summary>The window has the focus (a headless run always has).</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Counts every loss of focus, so a per-frame check can tell a new loss from an old one.</summary>
    public int FocusLossCount { get; private set; }

    /// <summary>The title the window should show; the back end copies it when it changes.</summary>
    public string Title
    {
        get => title;
        set => title = string.IsNullOrEmpty(value) ? "Duonix" : value;
    }

    /// <summary>Raised once, on the frame thread, when the window is about to close for any reason.</summary>
    public event Action? Closing;

    /// <summary>
    /// Something that moves in steps tells, during a frame, the real time (<see cref="Timing.Clock.RealTimeSinceStartup"/>)
    /// of its next step: a window whose picture did not change may sleep until the earliest one told,
    /// rather than run frames that would show the same picture.
    /// </summary>
    public void ChangesAt(double realTimeSinceStartup)
    {
        if (realTimeSinceStartup < nextChange) nextChange = realTimeSinceStartup;
    }

    /// <summary>The earliest time told by <see cref="ChangesAt"/> since the last take (infinity: none), and forgets it.</summary>
    public double TakeNextChange()
    {
        double next = nextChange;
        nextChange = double.PositiveInfinity;
        return next;
    }

    public void ReportFocus(bool focused)
    {
        if (Focused && !focused) FocusLossCount++;
        Focused = focused;
    }

    public void ReportClosing() => Closing?.Invoke();
}
