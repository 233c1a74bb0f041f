namespace Duonix.AssetGen.Audio;

/// <summary>
/// Oscillator shapes and envelopes as functions of phase or time. The harmonic-rich shapes are
/// built additively and stop below the Nyquist limit, so they never alias.
/// </summary>
public static class Osc
{
    public const float TwoPi = 2 * MathF.PI;

    public static float Sine(float phase) => MathF.Sin(TwoPi * phase);

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4 * p - 1 : 3 - 4 * p;
    }

    /// <summary>Odd harmonics with 1/n fall-off (a rounded square), up to maxHarmonic or Nyquist.</summary>
    public static float SoftSquare(float phase, float freq, int sampleRate, int maxHarmonic = 9)
    {
        float sum = 0;
        for (int n = 1; n <= maxHarmonic && n * freq < sampleRate * 0.45f; n += 2)
            sum += MathF.Sin(TwoPi * phase * n) / n;
        return sum * 0.9f;
    }

    /// <summary>All harmonics with 1/n fall-off (a band-limited saw).</summary>
    public static float Saw(float phase, float freq, int sampleRate, int maxHarmonic = 12)
    {
        float sum = 0;
        for (int n = 1; n <= maxHarmonic && n * freq < sampleRate * 0.45f; n++)
            sum += MathF.Sin(TwoPi * phase * n) / n;
        return sum * 0.6f;
    }

    /// <summary>Attack-decay-sustain-release; t and gate length in seconds, 0 after the release.</summary>
    public static float Adsr(float t, float gate, float attack, float decay, float sustain, float release)
    {
        if (t < 0) return 0;
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1 - (1 - sustain) * ((t - attack) / decay);
        else level = sustain;
        if (t <= gate) return Smooth(level);
        float held = Adsr(gate, gate, attack, decay, sustain, release);
        float r = (t - gate) / release;
        return r >= 1 ? 0 : held * (1 - r) * (1 - r);
    }

    /// <summary>A short smooth attack, then exponential decay with time constant tau; ends at zero at length.</summary>
    public static float Pluck(float t, float attack, float tau, float length)
    {
        if (t < 0 || t >= length) return 0;
        float a = t < attack ? Smooth(t / attack) : 1;
        float tail = Math.Clamp((length - t) / (length * 0.15f), 0, 1);
        return a * MathF.Exp(-t / tau) * tail;
    }

    /// <summary>Smoothstep: an S-curve from 0 to 1 with zero slope at both ends.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Frequency of a MIDI note number (A4 = 69 = 440 Hz).</summary>
    public static float MidiHz(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
