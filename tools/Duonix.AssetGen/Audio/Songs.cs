/*
 * Holds the music as plain data; nothing here is parsed or checked until MusicComposer.Render
 * receives a song. The number of chords sets the track's length, and the melody must split into
 * equally many bars or the render throws. Each song also picks its lead instrument, and optionally
 * swing, a pad and lighter drums.
 */
namespace Duonix.AssetGen.Audio;

/// <summary>The three background tracks (bgm_0 .. bgm_2), each 16 bars in an A A B B' form.</summary>
public static class Songs
{
    /// <summary>
    /// Bpm counts quarter notes, so at 120 an eighth lasts 0.25 s and 16 bars last 32 s. Each
    /// melody ends in a two-eighth rest, which leaves the final note room to fade. The "|" closing
    /// a string literal separates its last bar from the next literal's first.
    /// </summary>
    public static readonly IReadOnlyList<Song> All =
    [
        new("Sunny Tiles", 120,
            ["C", "G", "Am", "F", "C", "G", "Am", "F", "F", "G", "Em", "Am", "F", "G", "C", "C"],
            "E5.2 G5.2 A5.2 G5.2 | D5.2 G5.2 B5.2 A5.1 G5.1 | A5.2 C6.2 B5.2 A5.2 | F5.3 E5.1 F5.2 A5.2 |" +
            "E5.2 G5.2 C6.2 B5.2 | D6.2 B5.2 G5.4 | A5.2 C6.2 E6.2 D6.1 C6.1 | C6.4 -.2 G5.2 |" +
            "A5.2 A5.1 G5.1 F5.2 A5.2 | B5.2 B5.1 A5.1 G5.2 B5.2 | G5.2 E5.2 B4.2 E5.2 | A5.6 -.2 |" +
            "F5.2 A5.2 C6.2 A5.2 | G5.2 B5.2 D6.2 B5.2 | C6.2 G5.2 E5.2 G5.2 | C6.6 -.2",
            LeadSound.SoftSquare),
        new("Garden Stroll", 100,
            ["F", "C", "Dm", "Bb", "F", "C", "Bb", "C", "Dm", "Am", "Bb", "F", "Gm", "C", "F", "F"],
            "A4.3 C5.1 F5.2 E5.2 | E5.2 G5.2 C5.4 | D5.2 F5.2 A5.2 F5.2 | D5.4 Bb4.2 C5.2 |" +
            "A4.3 C5.1 F5.2 A5.2 | G5.2 E5.2 C5.2 E5.2 | D5.2 Bb4.2 F5.2 D5.2 | E5.4 G5.2 E5.2 |" +
            "F5.2 E5.2 D5.2 A4.2 | E5.2 C5.2 A4.4 | Bb4.2 D5.2 F5.2 Bb5.2 | A5.6 -.2 |" +
            "G5.2 Bb5.2 A5.2 G5.2 | E5.2 G5.2 C6.2 Bb5.2 | A5.2 F5.2 C5.2 F5.2 | F5.6 -.2",
            LeadSound.Marimba, Swing: 0.18f),
        new("Moonlit Pairs", 104,
            ["Am", "F", "C", "G", "Am", "F", "G", "E", "Dm", "Am", "F", "C", "Dm", "E", "Am", "Am"],
            "E5.3 D5.1 C5.2 A4.2 | A4.2 C5.2 F5.4 | E5.2 G5.2 C5.2 E5.2 | D5.4 B4.2 G4.2 |" +
            "A4.2 C5.2 E5.2 A5.2 | A5.2 G5.2 F5.4 | G5.2 F5.2 D5.2 B4.2 | G#4.4 B4.2 E5.2 |" +
            "F5.3 E5.1 D5.2 A4.2 | C5.2 E5.2 A5.4 | A5.2 G5.2 F5.2 C5.2 | E5.2 G5.2 C5.4 |" +
            "D5.2 F5.2 A5.2 F5.2 | E5.2 G#5.2 B5.2 G#5.2 | A5.4 E5.2 C5.2 | A4.6 -.2",
            LeadSound.Flute, Pad: true, FullDrums: false),
    ];
}
