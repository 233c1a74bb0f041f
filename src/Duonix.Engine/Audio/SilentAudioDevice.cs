namespace Duonix.Engine.Audio;

/// <summary>Plays nothing and accepts everything: the device of headless runs and of machines without sound.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int lastVoice;

    public int Start(AudioClip clip, float volume, float pitch, bool loop) => ++lastVoice;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) { }
}
