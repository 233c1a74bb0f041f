namespace Duonix.Engine.Audio;

/// <summary>What a player asked a device to do.</summary>
public enum AudioEventKind
{
    Start,
    Stop,
    Volume,
    Pitch,
    Loop,
}
