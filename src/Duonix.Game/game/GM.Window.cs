using QEV;

namespace Duonix;

// The desktop window: its title names the stage in play; closing it saves the record (the score earned
// so far would otherwise be lost); losing the focus, or a controller unplugged, during a running stage
// pauses it.
public partial class GM
{
    public const string TitleLobby = "Duonix";

    private int seenFocusLosses;
    private int seenPadLosses;

    private void AttachWindow()
    {
        Services.Window.Closing += OnWindowClosing;
        MarkWindowLossesSeen();
    }

    /// <summary>Losses of focus and controllers before now are old: they pause nothing.</summary>
    private void MarkWindowLossesSeen()
    {
        seenFocusLosses = Services.Window.FocusLossCount;
        seenPadLosses = Services.Input.Pads.DisconnectCount;
    }

    private void DetachWindow() => Services.Window.Closing -= OnWindowClosing;

    private void OnWindowClosing() => SavePlayerData(PlayerInfo);

    /// <summary>"Duonix" in the lobby, "Duonix · Stage N" while a stage is played.</summary>
    public static string WindowTitle(StageInfo? stage) =>
        stage == null ? TitleLobby : TitleLobby + " · Stage " + (stage.m_LevelIndex + 1);

    /// <summary>
    /// Called once per frame by the play loop: a focus loss or an unplugged controller since the last call
    /// opens the pause window, as the back key would, unless something already stopped the clock.
    /// Regaining focus or plugging a controller in again resumes nothing.
    /// </summary>
    private void PauseOnFocusLoss()
    {
        int focusLosses = Services.Window.FocusLossCount, padLosses = Services.Input.Pads.DisconnectCount;
        if (focusLosses == seenFocusLosses && padLosses == seenPadLosses) return;
        seenFocusLosses = focusLosses;
        seenPadLosses = padLosses;
        if (Time.TimeScale > 0f && QevEscControl._LastPeek() == null) Canvas_Option_Play.inst?.Show();
    }
}
