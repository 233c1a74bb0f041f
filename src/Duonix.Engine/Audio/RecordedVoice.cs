namespace Duonix.Engine.Audio;

/// <summary>One voice a <see cref="RecordingAudioDevice"/> was asked to play, as it was started and as it is now.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, AudioClip clip, float volume, float pitch, bool loop, double startTime)
    {
        Id = id;
        Clip = clip;
        StartVolume = Volume = volume;
        StartPitch = Pitch = pitch;
        Loop = loop;
        StartTime = startTime;
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public float StartVolume { get; }
    public float StartPitch { get; }
    public double StartTime { get; }

    /// <summary>The latest volume, pitch and loop flag set on the voice.</summary>
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; internal set; }

    /// <summary>When the voice was stopped by a call, or null if it never was (it may have ended by itself).</summary>
    public double? StopTime { get; internal set; }

    public override string ToString() =>
        $"voice {Id}: '{Clip.Name}' at {StartTime:0.###} s, volume {StartVolume}, pitch {StartPitch}{(Loop ? ", loop" : "")}";
}
