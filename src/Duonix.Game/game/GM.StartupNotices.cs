namespace Duonix;

// Problems found while the game started (no stages, a second copy that will not save, data kept aside)
// are told to the player once, at the first lobby entry: the log is off in a shipped game.
public partial class GM
{
    private bool startupNoticesShown;

    private void ShowStartupNotices()
    {
        if (startupNoticesShown) return;
        startupNoticesShown = true;
        IReadOnlyList<string> messages = StartupNotices.Messages;
        if (messages.Count == 0) return;
        Canvas_ConfirmWindow_Simple_Small.GetNewWindow(Text("Name_Notice"), string.Join("\r\n\r\n", messages), "OK", null,
            null, null, null, null, 1f);
    }
}
