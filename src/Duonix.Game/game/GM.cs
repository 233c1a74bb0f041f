using Duonix.Engine.Platform;
using Duonix.Engine.Storage;
using QEV;

namespace Duonix;

/// <summary>
/// The game manager: owns the player record and the running stage result for the whole run, loads the two
/// tables at start-up and keeps them, with the current language, in class-wide members that every part of
/// the game reads. The mode flow (lobby, play, results) builds on this.
/// <para>
/// Creation step, in order: the singleton step (a copy stops there), the stage and text tables, the
/// language, the player record. The class-wide members belong to one run and are cleared by
/// <see cref="ClassWideState.Reset"/>.
/// </para>
/// </summary>
public class GM : MonoSingletone<GM>
{
    /// <summary>Store key under which a record text that could not be read is kept, followed by a timestamp.</summary>
    public const string UnreadableRecordKeyPrefix = "PlayerInfo.unreadable.";

    public bool IsGameTest;
    public bool IsLanguageTest;
    public bool IsAdTest;
    public bool IsFrameTest;

    /// <summary>The language of every text look-up.</summary>
    public static SystemLanguage lang;

    /// <summary>The language used instead of the device's when <see cref="IsLanguageTest"/> is on.</summary>
    public SystemLanguage testSystemLanguage = SystemLanguage.English;

    /// <summary>The resource table; holding it keeps it loaded.</summary>
    public RM? rm;

    public PlayerInfo PlayerInfo = new();

    public static StageInfoSheet? stageInfoSheet;
    public static TextInfoSheet? textInfoSheet;

    /// <summary>The running stage's result, reused for every stage.</summary>
    public StageResult sr = new();

    static GM() => ClassWideState.Register(static () =>
    {
        lang = default;
        stageInfoSheet = null;
        textInfoSheet = null;
    });

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        sr.Clock = Time;
        stageInfoSheet = UserDataSheet<StageInfo>.Load<StageInfoSheet>(Resources, StageInfoSheet.ResourcePath, Services.Log);
        textInfoSheet = UserDataSheet<TextInfo>.Load<TextInfoSheet>(Resources, TextInfoSheet.ResourcePath, Services.Log);
        rm ??= RM.Load(Resources, Services.Log);
        lang = IsLanguageTest ? testSystemLanguage
            : Services.Device.SystemLanguage == SystemLanguage.Korean ? SystemLanguage.Korean : SystemLanguage.English;
        LoadPlayerData(PlayerInfo);
    }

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
