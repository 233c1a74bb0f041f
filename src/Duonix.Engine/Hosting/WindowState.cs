namespace Duonix.Engine.Hosting;

/// <summary>
/// What the game knows of its window and tells it: whether it has the keyboard focus, its title, and
/// that it is about to close. The back end reports focus and closing and applies the title; headless
/// hosts leave it focused and never close it, and tests drive it by hand.
/// </summary>
public sealed class WindowState
{
    private string title = "Duonix";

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

    public void ReportFocus(bool focused)
    {
        if (Focused && !focused) FocusLossCount++;
        Focused = focused;
    }

    public void ReportClosing() => Closing?.Invoke();
}
