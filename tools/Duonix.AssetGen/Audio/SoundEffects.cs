using static Duonix.AssetGen.Audio.Osc;
using static Duonix.AssetGen.Audio.Voices;

namespace Duonix.AssetGen.Audio;

/// <summary>
/// The sound manager's clips, one recipe per clip name. All are 44.1 kHz mono, start and end on
/// silence (smooth fades), and are short enough to overlap freely.
/// </summary>
public static class SoundEffects
{
    public const int Rate = 44100;

    public static readonly IReadOnlyList<(string Name, Func<SoundBuffer> Make)> All =
    [
        ("ac_ButtonClick", ButtonClick),
        ("ac_CoinObtain", CoinObtain),
        ("ac_SuccessWindowOpen", SuccessWindowOpen),
        ("ac_SuccessWindowPresentOpen", WindowPresentOpen),
        ("ac_CenterMsg", CenterMsg),
        ("S_ItemSelect", ItemSelect),
        ("S_ItemDelete", ItemDelete),
        ("S_PointObtain", PointObtain),
        ("S_Shock1", Shock),
        ("ac_PlayerDie", PlayerDie),
        ("ac_FailWindowOpen", FailWindowOpen),
        ("ac_ZombiesHowl_0", ZombieHowl),
        ("ac_AttacPunch", Punch),
        ("ac_HitWithCoin", HitWithCoin),
        ("S_ClockTick", ClockTick),
    ];

    private static SoundBuffer Finish(SoundBuffer b, float peak)
    {
        b.RemoveDc();
        b.Normalize(peak);
        b.FadeEdges(0.002f, 0.012f);
        return b;
    }

    /// <summary>A soft wooden tick for the last seconds of the clock: a short high knock with a lower body.</summary>
    public static SoundBuffer ClockTick()
    {
        var b = new SoundBuffer(Rate, 0.07f);
        b.Add(0, 0.07f, t => Sine(1760 * t) * Pluck(t, 0.0008f, 0.009f, 0.07f));
        b.Add(0, 0.07f, t => 0.6f * Sine(880 * t) * Pluck(t, 0.001f, 0.016f, 0.07f));
        return Finish(b, 0.32f);
    }

    /// <summary>A soft rounded "pop": a fast falling sine blip.</summary>
    public static SoundBuffer ButtonClick()
    {
        var b = new SoundBuffer(Rate, 0.09f);
        b.Add(0, 0.09f, Sweep(Rate, t => 520 + 900 * MathF.Exp(-t / 0.012f), t => Pluck(t, 0.0015f, 0.022f, 0.09f)));
        b.Add(0, 0.03f, t => 0.25f * Sine(2400 * t) * Pluck(t, 0.001f, 0.004f, 0.03f));
        return Finish(b, 0.55f);
    }

    /// <summary>Two bright square-ish notes, B5 then E6.</summary>
    public static SoundBuffer CoinObtain()
    {
        var b = new SoundBuffer(Rate, 0.42f);
        float p1 = 0, p2 = 0;
        b.Add(0, 0.08f, t => { p1 += 987.77f / Rate; return SoftSquare(p1, 987.77f, Rate, 7) * Adsr(t, 0.065f, 0.002f, 0.02f, 0.8f, 0.012f); });
        b.Add(0.07f, 0.35f, t => { p2 += 1318.5f / Rate; return SoftSquare(p2, 1318.5f, Rate, 7) * Pluck(t, 0.002f, 0.11f, 0.35f); });
        return Finish(b, 0.5f);
    }

    /// <summary>A rising C-major bell arpeggio that blooms into a shimmering chord.</summary>
    public static SoundBuffer SuccessWindowOpen()
    {
        var b = new SoundBuffer(Rate, 1.6f);
        float[] arp = [72, 76, 79, 84];
        for (int i = 0; i < arp.Length; i++)
            b.Add(i * 0.09f, 0.6f, Struck(MidiHz(arp[i]), BellRatios, BellGains, 0.22f, 0.6f, Rate));
        float[] chord = [84, 88, 91];
        foreach (var n in chord)
        {
            var bell = Struck(MidiHz(n), BellRatios, BellGains, 0.45f, 1.2f, Rate);
            b.Add(0.36f, 1.2f, t => bell(t) * (0.75f + 0.25f * Sine(6 * t)));
        }
        b.Add(0.36f, 0.5f, NoiseBurst(7, 5000, 12000, t => 0.08f * Pluck(t, 0.02f, 0.12f, 0.5f), Rate));
        return Finish(b, 0.7f);
    }

    /// <summary>A dialog pops up: a soft upward swoop and a two-note chime.</summary>
    public static SoundBuffer WindowPresentOpen()
    {
        var b = new SoundBuffer(Rate, 0.5f);
        b.Add(0, 0.16f, Sweep(Rate, t => 380 + 3200 * t, t => 0.5f * Adsr(t, 0.1f, 0.02f, 0.05f, 0.7f, 0.05f)));
        b.Add(0.08f, 0.4f, Struck(MidiHz(79), GlockRatios, GlockGains, 0.12f, 0.4f, Rate));
        b.Add(0.16f, 0.34f, Struck(MidiHz(86), GlockRatios, GlockGains, 0.12f, 0.34f, Rate));
        return Finish(b, 0.6f);
    }

    /// <summary>A notice: a gentle "ding-dong" (E6 then C6).</summary>
    public static SoundBuffer CenterMsg()
    {
        var b = new SoundBuffer(Rate, 0.8f);
        b.Add(0, 0.6f, Struck(MidiHz(88), BellRatios, BellGains, 0.2f, 0.6f, Rate));
        b.Add(0.16f, 0.64f, Struck(MidiHz(84), BellRatios, BellGains, 0.24f, 0.64f, Rate));
        return Finish(b, 0.6f);
    }

    /// <summary>A light wooden tick, played often (and at random pitch), so kept short and quiet.</summary>
    public static SoundBuffer ItemSelect()
    {
        var b = new SoundBuffer(Rate, 0.13f);
        b.Add(0, 0.13f, Struck(MidiHz(81), MarimbaRatios, MarimbaGains, 0.035f, 0.13f, Rate));
        b.Add(0, 0.02f, NoiseBurst(3, 1500, 6000, t => 0.15f * Pluck(t, 0.0008f, 0.004f, 0.02f), Rate));
        return Finish(b, 0.5f);
    }

    /// <summary>A pair vanishes: an upward sparkle chirp with a few twinkles and a soft whoosh.</summary>
    public static SoundBuffer ItemDelete()
    {
        var b = new SoundBuffer(Rate, 0.48f);
        b.Add(0, 0.22f, Sweep(Rate, t => 600 * MathF.Pow(3.2f, t / 0.22f), t => 0.6f * Pluck(t, 0.004f, 0.09f, 0.22f)));
        var rng = new Noise(11);
        float[] notes = [88, 91, 95, 100];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = 0.05f + i * 0.055f + rng.Unit() * 0.02f;
            var ping = Struck(MidiHz(notes[i]), GlockRatios, GlockGains, 0.06f, 0.3f, Rate);
            b.Add(at, 0.3f, t => 0.35f * ping(t));
        }
        b.Add(0, 0.3f, NoiseBurst(5, 2000, 9000, t => 0.25f * Pluck(t, 0.03f, 0.06f, 0.3f), Rate));
        return Finish(b, 0.6f);
    }

    /// <summary>A tiny bright ping for each counted score step.</summary>
    public static SoundBuffer PointObtain()
    {
        var b = new SoundBuffer(Rate, 0.18f);
        b.Add(0, 0.18f, Struck(MidiHz(93), GlockRatios, GlockGains, 0.05f, 0.18f, Rate));
        b.Add(0.025f, 0.15f, t => 0.4f * Sine(MidiHz(100) * t) * Pluck(t, 0.002f, 0.03f, 0.15f));
        return Finish(b, 0.45f);
    }

    /// <summary>Time is up: a falling, buzzy "bwomp" over a low thud.</summary>
    public static SoundBuffer Shock()
    {
        var b = new SoundBuffer(Rate, 1.0f);
        float pa = 0, pb = 0;
        var lp = new OnePole(1400, Rate);
        b.Add(0, 0.95f, t =>
        {
            float f = 230 * MathF.Pow(0.5f, t / 0.8f);
            pa += f / Rate; pb += f * 1.012f / Rate;
            float tone = Saw(pa, f, Rate, 10) + Saw(pb, f * 1.012f, Rate, 10);
            return lp.LowPass(tone) * Adsr(t, 0.7f, 0.01f, 0.2f, 0.7f, 0.25f);
        });
        b.Add(0, 0.3f, Sweep(Rate, t => 45 + 90 * MathF.Exp(-t / 0.04f), t => 0.9f * Pluck(t, 0.002f, 0.09f, 0.3f)));
        return Finish(b, 0.7f);
    }

    /// <summary>A falling minor arpeggio that slides to the floor.</summary>
    public static SoundBuffer PlayerDie()
    {
        var b = new SoundBuffer(Rate, 0.95f);
        float[] notes = [67, 63, 60, 55];
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = MidiHz(notes[i]);
            float phase = 0;
            bool last = i == notes.Length - 1;
            float len = last ? 0.5f : 0.14f;
            b.Add(i * 0.13f, len, t =>
            {
                float f = last ? hz * MathF.Pow(0.5f, t / 0.45f) : hz;
                phase += f / Rate;
                return SoftSquare(phase, f, Rate, 5) * Adsr(t, len - 0.05f, 0.004f, 0.05f, 0.6f, 0.045f);
            });
        }
        return Finish(b, 0.45f);
    }

    /// <summary>"Womp womp": three falling notes and a long wobbling one.</summary>
    public static SoundBuffer FailWindowOpen()
    {
        var b = new SoundBuffer(Rate, 1.45f);
        float[] notes = [64, 63, 62, 61];
        float[] starts = [0, 0.24f, 0.48f, 0.72f];
        float[] lengths = [0.22f, 0.22f, 0.22f, 0.7f];
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = MidiHz(notes[i]);
            float len = lengths[i];
            float phase = 0;
            var lp = new OnePole(1800, Rate);
            b.Add(starts[i], len, t =>
            {
                float f = hz * (1 + (i == 3 ? 0.02f * Sine(5.5f * t) * Smooth(t / 0.2f) : 0));
                phase += f / Rate;
                return lp.LowPass(Saw(phase, f, Rate, 8)) * Adsr(t, len - 0.06f, 0.02f, 0.08f, 0.75f, 0.055f);
            });
        }
        return Finish(b, 0.5f);
    }

    /// <summary>A low moaning howl: a saw through vowel formants that glide from "oo" to "ah".</summary>
    public static SoundBuffer ZombieHowl()
    {
        var b = new SoundBuffer(Rate, 1.6f);
        float phase = 0;
        var f1 = new BandPass(300, 6, Rate);
        var f2 = new BandPass(800, 8, Rate);
        var breath = new Noise(21);
        b.Add(0, 1.55f, t =>
        {
            float f = 120 + 40 * MathF.Sin(MathF.PI * t / 1.55f) + 3 * Sine(4.5f * t);
            phase += f / Rate;
            float vowel = Smooth(t / 1.2f);
            f1.Tune(300 + 400 * vowel, 6);
            f2.Tune(800 + 400 * vowel, 8);
            float src = Saw(phase, f, Rate, 30) + 0.15f * breath.Next();
            return (f1.Process(src) + 0.6f * f2.Process(src)) * Adsr(t, 1.2f, 0.25f, 0.2f, 0.8f, 0.35f);
        });
        return Finish(b, 0.65f);
    }

    /// <summary>A padded punch: a low pitch-dropping thump with a short dull smack.</summary>
    public static SoundBuffer Punch()
    {
        var b = new SoundBuffer(Rate, 0.26f);
        b.Add(0, 0.26f, Sweep(Rate, t => 48 + 140 * MathF.Exp(-t / 0.025f), t => Pluck(t, 0.002f, 0.07f, 0.26f)));
        b.Add(0, 0.06f, NoiseBurst(13, 200, 2500, t => 0.7f * Pluck(t, 0.001f, 0.015f, 0.06f), Rate));
        return Finish(b, 0.75f);
    }

    /// <summary>A metallic clink of a coin striking: inharmonic high partials that ring briefly.</summary>
    public static SoundBuffer HitWithCoin()
    {
        var b = new SoundBuffer(Rate, 0.4f);
        b.Add(0, 0.4f, Struck(2100, [1f, 2.41f, 3.93f, 5.37f], [1f, 0.6f, 0.35f, 0.2f], 0.09f, 0.4f, Rate));
        b.Add(0.03f, 0.35f, Struck(2700, [1f, 2.41f, 3.93f], [0.6f, 0.3f, 0.15f], 0.07f, 0.35f, Rate));
        b.Add(0, 0.02f, NoiseBurst(17, 3000, 12000, t => 0.3f * Pluck(t, 0.0005f, 0.004f, 0.02f), Rate));
        return Finish(b, 0.55f);
    }
}
