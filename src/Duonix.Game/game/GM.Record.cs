using Duonix.Engine.Storage;

namespace Duonix;

// Record storage: where the player record is read from and written to.
public partial class GM
{
    /// <summary>
    /// Reads the stored record into <paramref name="pInfo"/> and counts the start-up. No record gives the
    /// first-run record. A stored text that is not a JSON object is kept under
    /// <see cref="UnreadableRecordKeyPrefix"/> plus a timestamp (the next save replaces "PlayerInfo"), with a
    /// warning, and the run starts from the first-run record.
    /// </summary>
    public void LoadPlayerData(PlayerInfo pInfo)
    {
        IKeyValueStore store = Services.Store;
        string text = store.GetString(PlayerInfo.m_SaveKey, string.Empty);
        if (text.Length == 0)
        {
            Services.Log.Info("Data가 없습니다");
            pInfo.m_Stage_ClearInfo = new List<PlayerInfo.StageClearInfo>();
        }
        else if (!pInfo.OverwriteFromJson(text, Services.Log))
        {
            string key = KeepUnreadableRecord(store, text);
            Services.Log.Warning("The stored player record is not valid JSON; it is kept under \"" + key
                + "\" and the game starts from a new record.");
            pInfo.m_Stage_ClearInfo = new List<PlayerInfo.StageClearInfo>();
        }
        pInfo.m_RunCount++;
    }

    /// <summary>Writes <paramref name="pInfo"/> as the stored record, replacing the earlier one.</summary>
    public void SavePlayerData(PlayerInfo pInfo) => Services.Store.SetString(PlayerInfo.m_SaveKey, pInfo.ToJson());

    /// <summary>Erases the whole key-value store. An authoring command: the game never calls it.</summary>
    public void ResetPlayerData() => Services.Store.DeleteAll();

    private static string KeepUnreadableRecord(IKeyValueStore store, string text)
    {
        string key = UnreadableRecordKeyPrefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string unique = key;
        for (int n = 2; store.HasKey(unique); n++) unique = key + "-" + n;
        store.SetString(unique, text);
        return unique;
    }
}
