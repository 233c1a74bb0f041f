using Duonix.Engine.Animation;
using Duonix.Engine.Sequences;
using Duonix.Engine.Timing;

namespace Duonix;

/// <summary>When a tween shows its first value.</summary>
public enum TweenStart
{
    /// <summary>At once, the value of no time gone (the start value itself).</summary>
    AtZero,

    /// <summary>At once, with the present frame's time already counted.</summary>
    WithThisFrame,

    /// <summary>Nothing at once; the first value comes a frame later, with that frame's time counted.</summary>
    NextFrame,
}

/// <summary>Which frame time a tween counts: game time (stands still at time scale 0) or real time.</summary>
public enum TweenTime { Scaled, Real }

/// <summary>
/// The one "from 0 to 1 over a duration" every "grow, hold, shrink" and "fade in, fade out" of the screens
/// runs on: a value type stepped by its owner's timed sequence, once a frame, so a running tween allocates
/// nothing. <see cref="TweenStart"/> says what the first frame shows and <see cref="TweenTime"/> which
/// time counts. Each step adds the frame's time to <see cref="Elapsed"/> and gives the eased share of the
/// duration gone, capped at 1; the step that reaches the duration gives exactly the eased 1 and sets
/// <see cref="IsDone"/>. A duration of 0 or less gives 1 on the first value.
/// <code>
/// var tween = new Tween(0.2f, TweenStart.NextFrame, TweenTime.Real);
/// while (true)
/// {
///     if (tween.Step(Time, out float t)) Show(t);
///     if (tween.IsDone) break;
///     yield return Wait.Frame;
/// }
/// </code>
/// </summary>
public struct Tween
{
    private readonly Curve? ease;
    private readonly TweenStart start;
    private readonly TweenTime time;
    private bool started;

    public Tween(float duration, TweenStart start, TweenTime time, Curve? ease = null)
    {
        Duration = duration;
        this.start = start;
        this.time = time;
        this.ease = ease;
        started = false;
        Elapsed = 0f;
        IsDone = false;
    }

    public float Duration { get; }

    /// <summary>Time counted so far (of the kind the tween counts).</summary>
    public float Elapsed { get; private set; }

    /// <summary>The last value (the eased 1) has been given.</summary>
    public bool IsDone { get; private set; }

    /// <summary>
    /// Steps to the present frame: true with the value to show now; false only on the first frame of
    /// <see cref="TweenStart.NextFrame"/>, which shows nothing.
    /// </summary>
    public bool Step(Clock clock, out float value)
    {
        bool first = !started;
        started = true;
        if (first && start == TweenStart.NextFrame)
        {
            value = 0f;
            return false;
        }
        if (!first || start == TweenStart.WithThisFrame)
            Elapsed += time == TweenTime.Real ? clock.UnscaledDeltaTime : clock.DeltaTime;
        float t = 1f;
        if (Duration > 0f && Elapsed < Duration) t = Elapsed / Duration;
        else IsDone = true;
        value = ease == null ? t : ease.Evaluate(t);
        return true;
    }

    /// <summary>
    /// A tween as a timed sequence of its own: <paramref name="apply"/> gets each value. For owners that
    /// only show the values (the delegate is made once, when the sequence starts).
    /// </summary>
    public static IEnumerator<Wait> Run(Clock clock, float duration, TweenStart start, TweenTime time, Action<float> apply,
        Curve? ease = null)
    {
        var tween = new Tween(duration, start, time, ease);
        while (true)
        {
            if (tween.Step(clock, out float t)) apply(t);
            if (tween.IsDone) yield break;
            yield return Wait.Frame;
        }
    }

    /// <summary>Linear interpolation clamped to [0, 1] in <paramref name="t"/>.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
