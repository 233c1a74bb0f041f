namespace Duonix.AssetGen.Audio;

/// <summary>
/// Renders a <see cref="Song"/>: melody, bass on root and fifth, a plucked (or pad)
/// accompaniment, and soft drums. The buffer is exactly the song's bars long and every note that
/// rings past the end continues at the start, so the track loops without a seam. The last bar is
/// a cadence whose parts stop early and die away, so the track also ends cleanly when it is
/// played once and followed by silence (which is how the sound manager's playlist plays it).
/// </summary>
public static class MusicComposer
{
    public const int Rate = 22050;

    /// <summary>All tracks are levelled to the same loudness so the playlist does not jump.</summary>
    public const float TargetRms = 0.2f;

    public static SoundBuffer Render(Song song)
    {
        int bars = song.Chords.Length;
        float eighth = 30f / song.Bpm;
        var buffer = new SoundBuffer(Rate, bars * MusicNotation.EighthsPerBar * eighth, loop: true);
        var melody = MusicNotation.ParseMelody(song.Melody, bars);

        // Swing delays the off-beat eighths; the same rule applies to every part.
        float Time(int e) => (e + (e % 2 == 1 ? song.Swing : 0)) * eighth;

        foreach (var n in melody)
        {
            if (n.Midi is not int midi) continue;
            float gate = (n.Length - 0.25f) * eighth;
            buffer.Add(Time(n.Start), gate + Instruments.LeadTail(song.Lead),
                Scaled(0.34f, Instruments.Lead(song.Lead, Osc.MidiHz(midi), gate, Rate)));
        }

        uint seed = 1;
        for (int bar = 0; bar < bars; bar++)
        {
            var chord = MusicNotation.ParseChord(song.Chords[bar]);
            int e0 = bar * MusicNotation.EighthsPerBar;
            bool last = bar == bars - 1;
            AddBass(buffer, chord, e0, eighth, last, Time);
            AddAccompaniment(buffer, song, chord, e0, eighth, last, Time);
            AddDrums(buffer, song, e0, last, ref seed, Time);
        }

        var lp = new OnePole(7000, Rate);
        for (int i = 0; i < buffer.Samples.Length; i++) buffer.Samples[i] = lp.LowPass(buffer.Samples[i]);
        buffer.SoftLimit(1.2f);
        buffer.RemoveDc();
        buffer.NormalizeLoudness(TargetRms, 0.85f);
        buffer.FadeEdges(0.005f, 0.25f);
        return buffer;
    }

    private static Func<float, float> Scaled(float k, Func<float, float> v) => t => k * v(t);

    private static void AddBass(SoundBuffer b, int[] chord, int e0, float eighth, bool last, Func<int, float> time)
    {
        float root = Osc.MidiHz(chord[0] - 12), fifth = Osc.MidiHz(chord[2] - 12);
        (int at, int len, float hz)[] pattern = last
            ? [(0, 4, root)]
            : [(0, 3, root), (3, 1, root), (4, 3, fifth), (7, 1, root * 2)];
        foreach (var (at, len, hz) in pattern)
        {
            float gate = (len - 0.3f) * eighth;
            b.Add(time(e0 + at), gate + 0.08f, Scaled(0.3f, Instruments.Bass(hz, gate, Rate)));
        }
    }

    private static void AddAccompaniment(SoundBuffer b, Song song, int[] chord, int e0, float eighth, bool last, Func<int, float> time)
    {
        if (song.Pad)
        {
            float gate = (last ? 5 : 8) * eighth - 0.05f;
            foreach (var n in chord)
                b.Add(time(e0), gate + 0.4f, Scaled(0.07f, Instruments.Pad(Osc.MidiHz(n + 12), gate, Rate)));
        }
        // A broken chord on the eighths 1..7: up through the chord and back, an octave above the bass.
        int[] order = last ? [0, 1, 2] : [0, 1, 2, 1, 0, 2, 1];
        for (int k = 0; k < order.Length; k++)
        {
            int tone = chord[order[k] % chord.Length] + 12;
            b.Add(time(e0 + k + 1), 0.5f, Scaled(0.09f, Instruments.Pluck(Osc.MidiHz(tone), 0.5f, Rate)));
        }
    }

    private static void AddDrums(SoundBuffer b, Song song, int e0, bool last, ref uint seed, Func<int, float> time)
    {
        b.Add(time(e0), 0.28f, Scaled(0.42f, Instruments.Kick(Rate)));
        if (last)
        {
            for (int k = 0; k < 3; k++) b.Add(time(e0 + k), 0.06f, Scaled(0.04f, Instruments.Hat(seed++, Rate)));
            return;
        }
        if (song.FullDrums) b.Add(time(e0 + 4), 0.28f, Scaled(0.36f, Instruments.Kick(Rate)));
        b.Add(time(e0 + 2), 0.2f, Scaled(song.FullDrums ? 0.12f : 0.06f, Instruments.Snare(seed++, Rate)));
        b.Add(time(e0 + 6), 0.2f, Scaled(song.FullDrums ? 0.12f : 0.06f, Instruments.Snare(seed++, Rate)));
        for (int k = 0; k < 8; k++)
            b.Add(time(e0 + k), 0.06f, Scaled(k % 2 == 0 ? 0.05f : 0.032f, Instruments.Hat(seed++, Rate)));
    }
}
