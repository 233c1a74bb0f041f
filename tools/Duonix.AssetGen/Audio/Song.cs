namespace Duonix.AssetGen.Audio;

/// <summary>Which synthesized instrument plays the tune.</summary>
public enum LeadSound
{
    SoftSquare,
    Marimba,
    Flute,
}

/// <summary>
/// One music track: tempo, a chord per bar, and the melody in a small text notation.
/// Melody tokens are "NAME+OCTAVE.LENGTH" with the length in eighth notes ("E5.2", "F#4.1",
/// "Bb4.3") or "-.LENGTH" for a rest; bars are separated by "|" and must each fill 4/4.
/// </summary>
public sealed record Song(
    string Name,
    float Bpm,
    string[] Chords,
    string Melody,
    LeadSound Lead,
    float Swing = 0f,
    bool Pad = false,
    bool FullDrums = true);
