/*
 * Turns a song's text into MIDI numbers and eighth-note positions for MusicComposer.Render, which
 * parses the whole melody once and then one chord per bar. Both parsers look letters up in the
 * same semitone table and shift by one for a sharp or flat. Malformed text throws, so a bad song
 * stops the render.
 */
namespace Duonix.AssetGen.Audio;

/// <summary>Parses the melody and chord notation of <see cref="Song"/>.</summary>
public static class MusicNotation
{
    public const int EighthsPerBar = 8;

    /// <summary>A note (MIDI number, or null for a rest) with start and length in eighth notes.</summary>
    public readonly record struct Note(int? Midi, int Start, int Length);

    private static readonly Dictionary<char, int> Steps = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    public static List<Note> ParseMelody(string text, int expectedBars)
    {
        var notes = new List<Note>();
        var bars = text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (bars.Length != expectedBars)
            throw new FormatException($"melody has {bars.Length} bars, the chords {expectedBars}");
        // Runs on across bars and rests, so starts count from the beginning of the song: the first
        // note of bar 3 starts at 16.
        int at = 0;
        for (int b = 0; b < bars.Length; b++)
        {
            int barStart = at;
            foreach (var tok in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int dot = tok.LastIndexOf('.');
                int len = int.Parse(tok[(dot + 1)..]);
                string pitch = tok[..dot];
                notes.Add(new Note(pitch == "-" ? null : ParsePitch(pitch), at, len));
                at += len;
            }
            // A wrong bar would shift every later note against the chords, so it must add up to
            // exactly 8.
            if (at - barStart != EighthsPerBar)
                throw new FormatException($"bar {b + 1} \"{bars[b]}\" lasts {at - barStart} eighths");
        }
        return notes;
    }

    /// <summary>"C5" = 72, "F#4" = 66, "Bb3" = 58.</summary>
    public static int ParsePitch(string p)
    {
        int step = Steps[p[0]];
        int i = 1;
        if (i < p.Length && p[i] == '#') { step++; i++; }
        else if (i < p.Length && p[i] == 'b') { step--; i++; }
        int octave = int.Parse(p[i..]);
        return 12 * (octave + 1) + step;
    }

    /// <summary>Chord tones (root position, root in octave 3) of "C", "Am", "Bb", "F#m", "E7".</summary>
    public static int[] ParseChord(string c)
    {
        int i = 1;
        int root = Steps[c[0]];
        if (i < c.Length && c[i] == '#') { root++; i++; }
        else if (i < c.Length && c[i] == 'b') { root--; i++; }
        string quality = c[i..];
        // Wraps the root into 48..59, so "Cb" (-1) gives 59, whereas ParsePitch lets an accidental
        // cross the octave. Keep the root, third, fifth order: the bass reads index 2 as the
        // fifth.
        int rootMidi = 48 + ((root + 12) % 12);
        return quality switch
        {
            "m" => [rootMidi, rootMidi + 3, rootMidi + 7],
            "7" => [rootMidi, rootMidi + 4, rootMidi + 7, rootMidi + 10],
            "" => [rootMidi, rootMidi + 4, rootMidi + 7],
            _ => throw new FormatException($"unknown chord \"{c}\""),
        };
    }
}
