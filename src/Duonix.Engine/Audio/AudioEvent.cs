namespace Duonix.Engine.Audio;

/// <summary>
/// One call a <see cref="RecordingAudioDevice"/> received, with the voice's settings after it and the
/// real time (seconds since start-up) at which it came.
/// </summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, AudioClip Clip, float Volume, float Pitch, bool Loop, double Time);
