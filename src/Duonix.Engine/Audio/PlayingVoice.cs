namespace Duonix.Engine.Audio;

/// <summary>
/// A player's own record of one voice it started: where in the clip it is, kept as a position at an
/// anchor time plus the pitch since then, so a pitch change only moves the anchor and nothing needs
/// ticking per frame.
/// </summary>
internal struct PlayingVoice
{
    public int Id;
    public IAudioDevice Device;
    public AudioClip Clip;
    public float VolumeScale;
    public bool Loop;
    public float Pitch;
    /// <summary>Seconds into the clip at <see cref="Anchor"/> (not wrapped for loops).</summary>
    public double Position;
    /// <summary>Real time, in seconds since start-up, of <see cref="Position"/>.</summary>
    public double Anchor;

    public readonly double PositionAt(double now) => Position + (now - Anchor) * Pitch;

    public readonly bool EndedAt(double now) => !Loop && PositionAt(now) >= Clip.Length;

    public void Rebase(double now)
    {
        Position = PositionAt(now);
        Anchor = now;
    }
}
