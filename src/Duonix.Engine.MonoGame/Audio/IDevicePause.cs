namespace Duonix.Engine.MonoGame.Audio;

/// <summary>Stops and restarts the sound device's mixing as a whole (the voices keep their places).</summary>
internal interface IDevicePause
{
    void Pause();
    void Resume();
}
