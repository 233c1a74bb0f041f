using Duonix.Engine.Storage;

namespace Duonix;

// Record storage: where the player record is read from and written to. Nothing a stored text holds makes
// the load throw or lose the player's progress without a word: what cannot be read is kept aside in the
// store (one copy per distinct text), values out of range are brought into range, and the player hears of
// both through the start-up notices as well as the log (which the game manager may have switched off).
public partial class GM
{
    /// <summary>
    /// Reads the stored record into <paramref name="pInfo"/>, brings its values into range (one warning
    /// listing what changed) and counts the start-up. No record gives the first-run record. A stored text
    /// that is not a JSON object is kept under <see cref="UnreadableRecordKeyPrefix"/> plus a timestamp
    /// (the next save replaces "PlayerInfo"), and the run starts from the first-run record; a text of which
    /// some members could not be read is kept the same way, and the rest of it is taken. A store that came
    /// up with something to say (another copy owns it, its file was unreadable) is told to the player.
    /// </summary>
    public void LoadPlayerData(PlayerInfo pInfo)
    {
        IKeyValueStore store = Services.Store;
        StartupNotices.Add(store.OpenMessage);
        string text = store.GetString(PlayerInfo.m_SaveKey, string.Empty);
        if (text.Length == 0)
        {
            Services.Log.Info("Data가 없습니다");
            pInfo.m_Stage_ClearInfo = new List<PlayerInfo.StageClearInfo>();
        }
        else
        {
            PlayerInfo.ReadReport report = pInfo.OverwriteFromJson(text, Services.Log);
            if (!report.IsReadable)
            {
                pInfo.m_Stage_ClearInfo = new List<PlayerInfo.StageClearInfo>();
                Tell("The saved player record could not be read: " + report.Problem + ". "
                    + KeepUnreadableRecord(store, text) + " The game starts from a new record.");
            }
            else if (report.SkippedMembers.Count > 0)
            {
                Tell("Part of the saved player record could not be read (" + string.Join(", ", report.SkippedMembers)
                    + "); those values start afresh. " + KeepUnreadableRecord(store, text));
            }
        }

        List<string> clamped = pInfo.ClampToRanges();
        if (clamped.Count > 0) Services.Log.Warning("PlayerInfo: values out of range were brought into range: " + string.Join("; ", clamped) + ".");
        if (pInfo.m_RunCount < int.MaxValue) pInfo.m_RunCount++;
    }

    private readonly RecordSaveWatch saveWatch = new();

    /// <summary>Whether the record's saves reach the disk; the player hears when that changes.</summary>
    public RecordSaveWatch SaveWatch => saveWatch;

    /// <summary>
    /// Writes <paramref name="pInfo"/> as the stored record, replacing the earlier one. A save that fails
    /// where the last one worked (or the reverse) leaves a notice that the mode loops show in a dialog.
    /// </summary>
    public void SavePlayerData(PlayerInfo pInfo)
    {
        IKeyValueStore store = Services.Store;
        bool kept = store.SetString(PlayerInfo.m_SaveKey, pInfo.ToJson());
        if (!store.IsReadOnly) saveWatch.Saved(kept, store.LastWriteError, Services.Faults);
    }

    // Called once a frame by the lobby and the play loop: the dialog pauses the game until it is answered.
    private void ShowSaveNotice()
    {
        if (saveWatch.TakeNotice() is string notice)
            Canvas_ConfirmWindow_Simple_Small.GetNewWindow(Text("Name_Notice"), notice, "OK", null, null, null, null, null, 1f);
    }

    /// <summary>Erases the whole key-value store. An authoring command: the game never calls it.</summary>
    public void ResetPlayerData() => Services.Store.DeleteAll();

    private void Tell(string message)
    {
        Services.Log.Warning(message);
        StartupNotices.Add(message);
    }

    // Keeps the text under a new key unless a kept copy already holds exactly this text (a run that ends
    // before its first save would otherwise add a copy at every start). Returns the sentence that says where.
    private static string KeepUnreadableRecord(IKeyValueStore store, string text)
    {
        string[] keys = store.GetKeys();
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i].StartsWith(UnreadableRecordKeyPrefix, StringComparison.Ordinal)
                && string.Equals(store.GetString(keys[i]), text, StringComparison.Ordinal))
                return "The text as it was is kept under \"" + keys[i] + "\" (kept at an earlier start).";
        }
        if (store.IsReadOnly)
            return "The text could not be kept aside because this copy does not save; it stays as it was in the store.";

        string key = UnreadableRecordKeyPrefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string unique = key;
        for (int n = 2; store.HasKey(unique); n++) unique = key + "-" + n;
        if (store.SetString(unique, text)) return "The text as it was is kept under \"" + unique + "\".";
        // The copy waits in memory with every other change: the file keeps the text until a write works,
        // and that write keeps the copy.
        return "The text as it was could not be kept aside yet (" + store.LastWriteError?.Message
            + "); the saved data keeps it unchanged until saving works, and then it is kept under \"" + unique + "\".";
    }
}
