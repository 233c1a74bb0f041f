using Duonix.Engine.Sequences;

namespace QEV;

/// <summary>The delayed-call routines both window bases run as their own timed sequences.</summary>
internal static class WindowTimers
{
    public static IEnumerator<Wait> AfterScaled(float delayTime, Action? action)
    {
        yield return Wait.ForSeconds(delayTime);
        action?.Invoke();
    }

    public static IEnumerator<Wait> AfterReal(float delayTime, Action? action)
    {
        yield return Wait.ForRealSeconds(delayTime);
        action?.Invoke();
    }
}
