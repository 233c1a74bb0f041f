/*
 * Builds the functions that produce single notes and drum hits, each giving a sample for a time t
 * in seconds. Pitched voices made here add to a phase on every call, so a voice serves one note
 * and must be called once per sample, in order. Struck, swept and noise sounds are delegated to
 * Voices, and the envelopes come from Osc.
 */
using static Duonix.AssetGen.Audio.Osc;

namespace Duonix.AssetGen.Audio;

/// <summary>The music's voices. Each returns a voice for one note (see <see cref="SoundBuffer.Add"/>).</summary>
public static class Instruments
{
    /// <summary>
    /// The marimba rings 0.4 seconds past the gate, the same figure LeadTail returns for it; change
    /// both together or the note's end is cut off or padded with silence.
    /// </summary>
    public static Func<float, float> Lead(LeadSound kind, float hz, float gate, int rate) => kind switch
    {
        LeadSound.Marimba => Voices.Struck(hz, Voices.MarimbaRatios, Voices.MarimbaGains, 0.35f, gate + 0.4f, rate),
        LeadSound.Flute => Flute(hz, gate, rate),
        _ => Square(hz, gate, rate),
    };

    /// <summary>Release tail that a lead note rings after its gate.</summary>
    public static float LeadTail(LeadSound kind) => kind == LeadSound.Marimba ? 0.4f : 0.15f;

    private static Func<float, float> Square(float hz, float gate, int rate)
    {
        float phase = 0;
        var lp = new OnePole(3200, rate);
        return t =>
        {
            // Vibrato of 0.4 percent at 5.2 Hz, faded in between 0.12 and 0.32 seconds so the
            // attack stays steady. At 440 Hz the pitch moves by about 1.8 Hz either way.
            float vib = 1 + 0.004f * Sine(5.2f * t) * Smooth((t - 0.12f) / 0.2f);
            phase += hz * vib / rate;
            return lp.LowPass(SoftSquare(phase, hz, rate, 7)) * Adsr(t, gate, 0.008f, 0.12f, 0.65f, 0.14f);
        };
    }

    private static Func<float, float> Flute(float hz, float gate, int rate)
    {
        float phase = 0;
        // The seed comes from the pitch, 4400 for 440 Hz, so a repeated render gives the same
        // breath. Its level is constant because the note's envelope shapes it together with the
        // tone.
        var breath = Voices.NoiseBurst((uint)(hz * 10), 800, 4000, _ => 0.05f, rate);
        return t =>
        {
            float vib = 1 + 0.006f * Sine(5f * t) * Smooth((t - 0.15f) / 0.25f);
            phase += hz * vib / rate;
            float tone = Sine(phase) + 0.22f * Sine(2 * phase) + 0.06f * Sine(3 * phase);
            return (tone + breath(t)) * Adsr(t, gate, 0.04f, 0.1f, 0.8f, 0.14f);
        };
    }

    public static Func<float, float> Bass(float hz, float gate, int rate)
    {
        float phase = 0;
        var lp = new OnePole(900, rate);
        return t =>
        {
            phase += hz / rate;
            float v = 0.7f * Triangle(phase) + 0.5f * Sine(phase);
            return lp.LowPass(v) * Adsr(t, gate, 0.006f, 0.1f, 0.7f, 0.07f);
        };
    }

    /// <summary>A soft plucked chord tone for the accompaniment.</summary>
    public static Func<float, float> Pluck(float hz, float length, int rate) =>
        Voices.Struck(hz, [1f, 2f, 3f], [1f, 0.3f, 0.1f], 0.18f, length, rate);

    /// <summary>A slow, detuned pad chord tone.</summary>
    public static Func<float, float> Pad(float hz, float gate, int rate)
    {
        // Two phases, 0.3 percent above and below the note, drift against each other. At 440 Hz
        // they run at 441.3 and 438.7 Hz and beat about 2.6 times a second.
        float pa = 0, pb = 0;
        return t =>
        {
            pa += hz * 1.003f / rate;
            pb += hz * 0.997f / rate;
            return (Triangle(pa) + Triangle(pb)) * 0.5f * Adsr(t, gate, 0.35f, 0.3f, 0.8f, 0.4f);
        };
    }

    /// <summary>
    /// The pitch falls from 124 Hz towards 44 Hz, reaching about 73 Hz after 0.03 seconds.
    /// </summary>
    public static Func<float, float> Kick(int rate) =>
        Voices.Sweep(rate, t => 44 + 80 * MathF.Exp(-t / 0.03f), t => Osc.Pluck(t, 0.002f, 0.09f, 0.28f));

    public static Func<float, float> Snare(uint seed, int rate)
    {
        var noise = Voices.NoiseBurst(seed, 900, 4500, t => 0.6f * Osc.Pluck(t, 0.001f, 0.05f, 0.2f), rate);
        // The 190 Hz body fades faster than the noise, 0.03 against 0.05, so the hit ends as
        // noise.
        return t => noise(t) + 0.4f * Sine(190 * t) * Osc.Pluck(t, 0.001f, 0.03f, 0.2f);
    }

    public static Func<float, float> Hat(uint seed, int rate) =>
        Voices.NoiseBurst(seed, 6000, 10000, t => Osc.Pluck(t, 0.0008f, 0.018f, 0.06f), rate);
}
