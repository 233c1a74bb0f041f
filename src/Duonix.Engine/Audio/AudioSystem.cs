namespace Duonix.Engine.Audio;

/// <summary>
/// The scene's audio output, reached as <c>Scene.Subsystem&lt;AudioSystem&gt;()</c>. Silent until the
/// host plugs in a device: the desktop back end sets its OpenAL device at start-up, tests set a
/// <see cref="RecordingAudioDevice"/>. Players read the device each time they start a voice.
/// </summary>
public sealed class AudioSystem
{
    private IAudioDevice device = new SilentAudioDevice();

    public IAudioDevice Device
    {
        get => device;
        set => device = value ?? throw new ArgumentNullException(nameof(value));
    }
}
