using Duonix.Engine.Sequences;
using Duonix.Engine.Timing;

namespace Duonix;

/// <summary>
/// The one "from, to, over a duration" routine the screens' animations share (grow, hold, shrink; fade
/// in, fade out). Run it as a timed sequence or nest it with <c>Wait.For(...)</c>.
/// <para>
/// First-frame rule: <c>apply(0)</c> runs at once when the routine starts; every later frame adds the
/// frame's time (real or scaled), and the last call is exactly <c>apply(1)</c>. A duration of 0 or less
/// applies 1 at once. <paramref name="apply"/> receives the eased fraction.
/// </para>
/// </summary>
public static class Tween
{
    public static IEnumerator<Wait> Run(Clock clock, float duration, bool realTime, Action<float> apply,
        Engine.Animation.Curve? ease = null)
    {
        if (!(duration > 0f))
        {
            apply(1f);
            yield break;
        }
        float elapsed = 0f;
        apply(0f);
        while (elapsed < duration)
        {
            yield return Wait.Frame;
            elapsed += realTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
            float t = MathF.Min(1f, elapsed / duration);
            apply(ease == null ? t : ease.Evaluate(t));
        }
    }

    /// <summary>Linear interpolation clamped to [0, 1] in <paramref name="t"/>.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
