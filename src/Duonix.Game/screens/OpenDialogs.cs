using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The dialogs that are up (opened and not yet answered or gone). A dialog that closes sets the game's
/// time going again only when no other dialog is still up: two item offers opened in quick succession,
/// or a notice over a question, would otherwise leave one of them open while the stage clock runs.
/// Class-wide, emptied with the run.
/// </summary>
public static class OpenDialogs
{
    private static readonly List<Component> open = new();

    static OpenDialogs() => ClassWideState.Register(static () => open.Clear());

    public static void Opened(Component dialog)
    {
        if (!open.Contains(dialog)) open.Add(dialog);
    }

    public static void Closed(Component dialog) => open.Remove(dialog);

    /// <summary>Time scale 1, unless a dialog other than <paramref name="closing"/> is still up (then it stays 0).</summary>
    public static void ResumeTime(Component closing)
    {
        Closed(closing);
        for (int i = open.Count - 1; i >= 0; i--)
        {
            Component other = open[i];
            if (!other.IsAlive || !other.SceneObject.ActiveInScene) open.RemoveAt(i);
        }
        if (open.Count == 0 && closing.SceneObject.Scene != null) closing.Services.Clock.TimeScale = 1f;
    }
}
