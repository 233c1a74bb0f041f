using System.Numerics;

namespace Duonix.Engine.Animation;

/// <summary>
/// A function of (usually) 0..1, made of keyframes joined by cubic Hermite segments: the easing of a
/// fade, the weight of a tween, the scale of a pulse. Before the first key it holds the first value,
/// after the last key the last value, and it passes through every key exactly, so a curve that ends on
/// 1 at time 1 returns exactly 1 there. Immutable and shared freely; evaluating allocates nothing.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] keys;

    /// <summary>A curve through <paramref name="keys"/>, which must be in ascending time and not empty.</summary>
    public Curve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (!(keys[i].Time > keys[i - 1].Time))
                throw new ArgumentException($"Keys must be in strictly ascending time (key {i})", nameof(keys));
        this.keys = (Keyframe[])keys.Clone();
    }

    // Hermite slopes that give the named polynomials exactly on 0..1.
    /// <summary>f(t) = t.</summary>
    public static readonly Curve Linear = new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
    /// <summary>f(t) = t²: starts slow.</summary>
    public static readonly Curve EaseIn = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
    /// <summary>f(t) = 1 − (1 − t)²: ends slow.</summary>
    public static readonly Curve EaseOut = new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));
    /// <summary>f(t) = 3t² − 2t³ (smoothstep): slow at both ends.</summary>
    public static readonly Curve EaseInOut = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    /// <summary>f(t) = t³.</summary>
    public static readonly Curve CubicIn = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 3f, 3f));
    /// <summary>f(t) = 1 − (1 − t)³.</summary>
    public static readonly Curve CubicOut = new(new Keyframe(0f, 0f, 3f, 3f), new Keyframe(1f, 1f, 0f, 0f));
    /// <summary>0 → 1 → 0 over 0..1, flat at the ends and at the top: the weight of a there-and-back tween.</summary>
    public static readonly Curve Bump = Pulse(0f, 1f);

    public int KeyCount => keys.Length;
    public Keyframe GetKey(int index) => keys[index];
    public float StartTime => keys[0].Time;
    public float EndTime => keys[^1].Time;

    /// <summary>A constant function.</summary>
    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight line from (0, <paramref name="from"/>) to (1, <paramref name="to"/>).</summary>
    public static Curve Line(float from, float to) =>
        new(new Keyframe(0f, from, to - from, to - from), new Keyframe(1f, to, to - from, to - from));

    /// <summary>
    /// <paramref name="count"/> smooth pulses over 0..1 that rise from <paramref name="rest"/> to
    /// <paramref name="peak"/> and fall back, flat at every turn (a heartbeat scale, a blinking alpha).
    /// </summary>
    public static Curve Pulse(float rest, float peak, int count = 1)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count));
        var k = new Keyframe[count * 2 + 1];
        for (int i = 0; i <= count * 2; i++)
            k[i] = new Keyframe(i / (count * 2f), i % 2 == 0 ? rest : peak);
        return new Curve(k);
    }

    /// <summary>
    /// A curve through the points (time, value) with slopes chosen so it runs smoothly through each one
    /// (Catmull-Rom: each inner slope is that of the line through its two neighbours; the ends are flat).
    /// </summary>
    public static Curve Smooth(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < points.Length - 1)
                slope = (points[i + 1].Y - points[i - 1].Y) / (points[i + 1].X - points[i - 1].X);
            k[i] = Keyframe.Smooth(points[i].X, points[i].Y, slope);
        }
        return new Curve(k);
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] k = keys;
        if (!(time > k[0].Time)) return k[0].Value; // also NaN
        int last = k.Length - 1;
        if (time >= k[last].Time) return k[last].Value;

        int hi = 1;
        if (last > 4)
        {
            int lo = 0;
            hi = last;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (k[mid].Time <= time) lo = mid; else hi = mid;
            }
        }
        else
        {
            while (k[hi].Time <= time) hi++;
        }

        Keyframe a = k[hi - 1], b = k[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float dt = b.Time - a.Time;
        float u = (time - a.Time) / dt;
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2f * u3 - 3f * u2 + 1f;
        float h10 = u3 - 2f * u2 + u;
        float h01 = -2f * u3 + 3f * u2;
        float h11 = u3 - u2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
