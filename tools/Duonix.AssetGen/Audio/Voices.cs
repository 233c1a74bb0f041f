namespace Duonix.AssetGen.Audio;

/// <summary>
/// Building blocks that effects and instruments share. Each returns a voice: a function of the
/// time since its start, called in time order (it keeps its phase between calls).
/// </summary>
public static class Voices
{
    /// <summary>A sine whose frequency follows freq(t), shaped by env(t).</summary>
    public static Func<float, float> Sweep(int rate, Func<float, float> freq, Func<float, float> env)
    {
        float phase = 0;
        return t =>
        {
            float v = Osc.Sine(phase) * env(t);
            phase += freq(t) / rate;
            phase -= MathF.Floor(phase);
            return v;
        };
    }

    /// <summary>
    /// A struck tone: partials at the given frequency ratios, each decaying faster the higher it is
    /// (bells, marimba and glockenspiel differ only in their ratios and decay).
    /// </summary>
    public static Func<float, float> Struck(float hz, float[] ratios, float[] gains, float tau, float length, int rate)
    {
        return t =>
        {
            float v = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                if (hz * ratios[k] >= rate * 0.45f) continue;
                v += gains[k] * MathF.Sin(Osc.TwoPi * hz * ratios[k] * t) * Osc.Pluck(t, 0.002f, tau / (1 + k * 0.8f), length);
            }
            return v;
        };
    }

    public static readonly float[] BellRatios = [1f, 2.0f, 3.0f, 4.2f, 5.4f];
    public static readonly float[] BellGains = [1f, 0.45f, 0.25f, 0.15f, 0.08f];
    public static readonly float[] MarimbaRatios = [1f, 3.93f, 9.2f];
    public static readonly float[] MarimbaGains = [1f, 0.3f, 0.06f];
    public static readonly float[] GlockRatios = [1f, 2.76f, 5.4f];
    public static readonly float[] GlockGains = [1f, 0.35f, 0.12f];

    /// <summary>A band of noise with an envelope: whooshes, hits, hats.</summary>
    public static Func<float, float> NoiseBurst(uint seed, float lowHz, float highHz, Func<float, float> env, int rate)
    {
        var n = new Noise(seed);
        var lp = new OnePole(highHz, rate);
        var hp = new OnePole(lowHz, rate);
        return t => hp.HighPass(lp.LowPass(n.Next())) * env(t);
    }
}
