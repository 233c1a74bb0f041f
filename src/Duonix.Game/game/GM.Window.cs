using QEV;

namespace Duonix;

// The desktop window: its title names the stage in play; closing it saves the record (the score earned
// so far would otherwise be lost); losing the focus during a running stage pauses it.
public partial class GM
{
    public const string TitleLobby = "Duonix";

    private int seenFocusLosses;

    private void AttachWindow()
    {
        Services.Window.Closing += OnWindowClosing;
        seenFocusLosses = Services.Window.FocusLossCount;
    }

    private void DetachWindow() => Services.Window.Closing -= OnWindowClosing;

    private void OnWindowClosing() => SavePlayerData(PlayerInfo);

    /// <summary>"Duonix" in the lobby, "Duonix · Stage N" while a stage is played.</summary>
    public static string WindowTitle(StageInfo? stage) =>
        stage == null ? TitleLobby : TitleLobby + " · Stage " + (stage.m_LevelIndex + 1);

    /// <summary>
    /// Called once per frame by the play loop: a focus loss since the last call opens the pause window,
    /// as the back key would, unless something already stopped the clock. Regaining focus resumes nothing.
    /// </summary>
    private void PauseOnFocusLoss()
    {
        int losses = Services.Window.FocusLossCount;
        if (losses == seenFocusLosses) return;
        seenFocusLosses = losses;
        if (Time.TimeScale > 0f && QevEscControl._LastPeek() == null) Canvas_Option_Play.inst?.Show();
    }
}
