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
public partial class GM : MonoSingletone<GM>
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
}
