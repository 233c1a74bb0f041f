namespace Duonix.Engine.Audio;

/// <summary>
/// Where audio players send their sound. A voice is one playing copy of a clip, named by a number the
/// device hands out (never 0). Players do their own time-keeping (when a voice ends follows from the
/// clip's length and the pitch), so a device never has to report back, and a silent device serves
/// them as well as a real one. Called on the frame thread only.
/// </summary>
public interface IAudioDevice
{
    /// <summary>
    /// Starts <paramref name="clip"/> from its beginning at <paramref name="volume"/> (0..1) and
    /// <paramref name="pitch"/> (a speed multiplier: 2 is an octave up and twice as fast).
    /// Returns the new voice's number.
    /// </summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice; one that has ended or is unknown is ignored.</summary>
    void Stop(int voice);

    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
}
