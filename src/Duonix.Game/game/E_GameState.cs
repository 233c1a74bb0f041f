namespace Duonix;

/// <summary>The game manager's mode, as flags: code tests whether the value contains a flag.</summary>
[Flags]
public enum E_GameState
{
    /// <summary>A stage is in play; also the value before the first mode switch.</summary>
    PlayModeRun = 1,
    /// <summary>Declared; the game never sets it.</summary>
    PlayModePause = 2,
    Lobby = 4,
}
