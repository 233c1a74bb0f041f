using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Platform;
using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The game manager: starts the game, owns the player record and the running stage result for the whole
/// run, and moves the game between its two modes, the lobby and a stage in play. Each mode is entered by
/// a timed sequence that ends in a loop running once per frame; a mode switch stops every sequence of
/// this component first, so exactly one loop runs at a time.
/// <para>
/// Creation step, in order: the singleton step (a copy stops there), the stage and text tables, the
/// interface pictures, the game-services manager, the log switch, the language, the frame counter, the
/// player record. First frame: volumes, camera, ad manager, board, then the lobby. The class-wide members
/// belong to one run and are cleared by <see cref="ClassWideState.Reset"/>.
/// </para>
/// </summary>
public partial class GM : MonoSingletone<GM>
{
    /// <summary>Store key under which a record text that could not be read is kept, followed by a timestamp.</summary>
    public const string UnreadableRecordKeyPrefix = "PlayerInfo.unreadable.";

    public const int BoardRows = 10, BoardColumns = 8;
    public const int SeedOffset = 2707;

    public bool IsGameTest;
    public bool IsLanguageTest;
    public bool IsAdTest;
    public bool IsFrameTest;

    /// <summary>The language of every text look-up.</summary>
    public static SystemLanguage lang;

    /// <summary>The language used instead of the device's when <see cref="IsLanguageTest"/> is on.</summary>
    public SystemLanguage testSystemLanguage = SystemLanguage.English;

    /// <summary>The current mode; <see cref="E_GameState.PlayModeRun"/> until the first switch.</summary>
    public static E_GameState state = E_GameState.PlayModeRun;

    /// <summary>The resource table; holding it keeps it loaded.</summary>
    public RM? rm;

    /// <summary>The camera holder, framed on the board at every stage entry.</summary>
    public CameraController? cc;

    public PlayerInfo PlayerInfo = new();

    public static StageInfoSheet? stageInfoSheet;
    public static TextInfoSheet? textInfoSheet;

    /// <summary>The running stage's result, reused for every stage.</summary>
    public StageResult sr = new();

    /// <summary>The game-services manager.</summary>
    public static GooglePlayManager? gpgs;

    /// <summary>The ad manager: the only reward-video player. Created on the first frame.</summary>
    public GoogleAdsManager? googleAdsManager;

    /// <summary>The board.</summary>
    public SaChen? sachen;

    static GM() => ClassWideState.Register(static () =>
    {
        lang = default;
        state = E_GameState.PlayModeRun;
        stageInfoSheet = null;
        textInfoSheet = null;
        gpgs = null;
    });

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        sr.Clock = Time;
        stageInfoSheet = UserDataSheet<StageInfo>.Load<StageInfoSheet>(Resources, StageInfoSheet.ResourcePath, Services.Log);
        textInfoSheet = UserDataSheet<TextInfo>.Load<TextInfoSheet>(Resources, TextInfoSheet.ResourcePath, Services.Log);
        Resources.LoadAllSprites("UI");
        rm ??= RM.Load(Resources, Services.Log);
        gpgs = Scene.FindComponent<GooglePlayManager>(includeInactive: true);
        if (!IsGameTest) Services.Log.Enabled = false;
        lang = IsLanguageTest ? testSystemLanguage
            : Services.Device.SystemLanguage == SystemLanguage.Korean ? SystemLanguage.Korean : SystemLanguage.English;
        QevFrameCounter? counter = Scene.FindComponent<QevFrameCounter>(includeInactive: true);
        counter?.SceneObject.SetActive(IsFrameTest);
        LoadPlayerData(PlayerInfo);
        AttachWindow();
    }

    protected override void OnDestroy() => DetachWindow();

    protected override void OnStart() => StartSequence(Co_FirstFrame());

    private IEnumerator<Wait> Co_FirstFrame()
    {
        SM.inst?.SetBgmVolume(PlayerInfo.m_Volume_Bgm);
        if (SM.inst != null) SM.inst.volumeSfx = PlayerInfo.m_Volume_Sfx;
        cc = Scene.FindComponent<CameraController>(includeInactive: true);
        cc?.Clear();
        googleAdsManager = CreateAdManager();
        googleAdsManager.InitGoogleAdmob();
        sachen = Scene.FindComponent<SaChen>(includeInactive: true);
        PlayerInfo.ItemView = Canvas_Play.inst;
        EnterLobby(false, null);
        yield break;
    }

    // ---- lobby ----

    /// <summary>Leaves any stage and shows the lobby; <paramref name="afterLoadingCallback"/> runs right after the lobby window is shown.</summary>
    public void EnterLobby(bool isFadeOutIn, Action? afterLoadingCallback)
    {
        RunAtFullSpeed();
        if (googleAdsManager != null && googleAdsManager.banner != null) googleAdsManager.ShowBanner();
        SubmitBestScoreIfDirty(IsAdTest);
        StopAllSequences();
        StartSequence(Co_Lobby(isFadeOutIn, afterLoadingCallback));
    }

    private IEnumerator<Wait> Co_Lobby(bool isFadeOutIn, Action? afterLoadingCallback)
    {
        QevEscControl._Clear();
        state = E_GameState.Lobby;
        Services.Window.Title = WindowTitle(null);
        cc?.Clear();
        SavePlayerData(PlayerInfo);
        SM.inst?.PlayBgmRandom();
        if (isFadeOutIn && Canvas_Fade.inst != null) yield return Wait.For(Canvas_Fade.inst.MaskScreenOpen());
        if (TryShowInterStitial(false, 0f))
            while (googleAdsManager != null && googleAdsManager.IsInterstitialOnOpen) yield return Wait.Frame;
        sachen?.ClearAndDestroy();
        Canvas_Root.HideAll?.Invoke();
        Canvas_Lobby.inst?.Show();
        afterLoadingCallback?.Invoke();
        if (isFadeOutIn && Canvas_Fade.inst != null) yield return Wait.For(Canvas_Fade.inst.MaskScreenClose());
        TryNotice();
        ShowStartupNotices();
        while (true)
        {
            if ((state & E_GameState.Lobby) == 0) yield break;
            ShowSaveNotice();
            if (Input.BackKeyDown)
            {
                Action? back = QevEscControl._LastPeek();
                if (back != null) back();
                else if (Time.TimeScale > 0f) Canvas_Option.inst?.Show();
            }
            yield return Wait.Frame;
        }
    }

    // ---- play ----

    /// <summary>
    /// Starts the stage whose row number is <paramref name="stageIndex"/> behind the screen mask; with
    /// <paramref name="bClearCurrentScore"/> the running score starts again from 0. The stage always fades
    /// (<paramref name="isFadeOutIn"/> is accepted and not used). An index without a row returns to the
    /// lobby with a banner.
    /// </summary>
    public void EnterPlayMode(bool isFadeOutIn, int stageIndex, bool bClearCurrentScore)
    {
        RunAtFullSpeed();
        StopAllSequences();
        StartSequence(Co_Play(stageIndex, bClearCurrentScore));
    }

    private IEnumerator<Wait> Co_Play(int stageIndex, bool bClearCurrentScore)
    {
        QevEscControl._Clear();
        state = E_GameState.PlayModeRun;
        if (bClearCurrentScore) PlayerInfo.ScoreCur = 0;
        if (IsGameTest) Services.Log.Info("EnterPlayMode : StageNumber = " + stageIndex);
        sr.m_StageInfo = FindStage(stageIndex);
        if (sr.m_StageInfo == null) Services.Log.Info("EnterPlayModeCor : m_Stage_ClearInfo : NULL ");
        sr.m_ClearAndStart();
        MarkWindowLossesSeen();
        if (Canvas_Fade.inst != null) yield return Wait.For(Canvas_Fade.inst.MaskScreenOpen());
        SM.inst?.PlayBgmRandom();
        StageInfo? stage = sr.m_StageInfo;
        if (stage == null || !DealBoard(stage))
        {
            // Nothing to play: back home, and say why instead of showing an empty board.
            EnterLobby(true, () => Canvas_MessageBase.inst?.CenterMessage(StageMissingMessage(stageIndex), 3f));
            yield break;
        }
        Services.Window.Title = WindowTitle(stage);
        FrameCamera();
        Canvas_Root.HideAll?.Invoke();
        Canvas_MessageBase.inst?.Show();
        PlayerInfo.ScoreBestDirty = false;
        Canvas_Play? play = Canvas_Play.inst;
        if (play != null)
        {
            play.Show();
            play.StartSequence(play.m_CheckStartCor());
        }
        yield return Wait.ForSeconds(0.5f);
        if (Canvas_Fade.inst != null) yield return Wait.For(Canvas_Fade.inst.MaskScreenClose());
        while (true)
        {
            if ((state & E_GameState.PlayModeRun) == 0) yield break;
            RefitCameraOnResize();
            if (sachen != null && sachen.IsSuccess && sr.m_State == E_PlayResult.Continue)
            {
                Canvas_Play.inst?.StageEnded();
                StageSuccess(sr);
            }
            if (sr.m_RemainTime <= 0f && sr.m_State == E_PlayResult.Continue)
            {
                Canvas_Play.inst?.StageEnded();
                StageFail(sr);
            }
            ShowSaveNotice();
            if (Input.BackKeyDown && sr.m_State == E_PlayResult.Continue) PlayBackKey();
            else if (sr.m_State == E_PlayResult.Continue) PauseOnFocusLoss();
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// A mode switch waits on the mask in scaled time and only then hides the windows that stopped the
    /// time; asked for while the time stands still (a window still open under the one that asked), it
    /// would wait for ever behind the mask. The switch closes every window anyway, so it runs at full speed.
    /// </summary>
    private void RunAtFullSpeed()
    {
        if (Time.TimeScale <= 0f) Time.TimeScale = 1f;
    }

    /// <summary>
    /// The back key during a running stage: the latest registered close action, else the pause window.
    /// A dialog that the back key cannot close (it registers no action) has already stopped the time: the
    /// pause window would then save a time scale of 0 and bring it back after the dialog is gone, freezing
    /// the game, so the back key waits for that dialog's answer instead. The lobby's options likewise.
    /// </summary>
    public void PlayBackKey()
    {
        Action? back = QevEscControl._LastPeek();
        if (back != null) back();
        else if (Time.TimeScale > 0f) Canvas_Option_Play.inst?.Show();
    }

    /// <summary>Deals the stage's board: its first icons, the seed of its row (the last stage adds a fresh random part).</summary>
    private bool DealBoard(StageInfo stage)
    {
        if (sachen == null || rm == null || stageInfoSheet?.arr == null) return false;
        Sprite[] all = rm.IconSprites;
        var icons = new Sprite[Math.Clamp(stage.m_IconCount, 0, all.Length)];
        Array.Copy(all, icons, icons.Length);
        return sachen.Board_Gen(BoardRows, BoardColumns, Vector3.One, icons, stage.m_IconCount, StageSeed(stage));
    }

    /// <summary>The seed a stage's board is dealt with: row number + 2707, plus 0..9999 drawn anew on the last stage.</summary>
    public int StageSeed(StageInfo stage)
    {
        int seed = stage.m_LevelIndex + SeedOffset;
        if (stage.m_LevelIndex + 1 >= (stageInfoSheet?.arr?.Length ?? 0)) seed += Random.Range(0, 10000);
        return seed;
    }

    private void FrameCamera()
    {
        if (cc?.camMainHolder == null || cc.camMain == null || sachen?.Get_ItemsCenterWorld() is not Vector3 centre) return;
        cc.camMainHolder.LocalPosition = centre + new Vector3(0f, 0f, -10f);
        framedWidth = Services.ScreenWidth;
        framedHeight = Services.ScreenHeight;
        cc.camMain.OrthographicSize = PlayCameraSize(framedWidth, framedHeight);
    }

    private int framedWidth, framedHeight;

    /// <summary>A window resized during a stage: the board is framed again for the new shape (the play screen follows on its own).</summary>
    private void RefitCameraOnResize()
    {
        if (Services.ScreenWidth != framedWidth || Services.ScreenHeight != framedHeight) FrameCamera();
    }

    /// <summary>
    /// The main camera's size during play: the width of a 9:16 screen at 8.2 wherever the tiles and half
    /// the empty ring around them show between the play screen's bars; on other upright shapes the size
    /// at which the whole board, ring included (lines run there), shows between them. On a wide window
    /// the board stands between the side panels, as large as <see cref="PlayScreenMetrics.LandscapeCell"/>.
    /// </summary>
    public static float PlayCameraSize(int screenWidth, int screenHeight)
    {
        if (PlayScreenMetrics.IsLandscape(screenWidth, screenHeight))
            return Canvas.ReferenceHeight * 0.5f / PlayScreenMetrics.LandscapeCell(screenWidth, screenHeight);
        float size = QevUtil.Get_CamOrthographicSize(screenWidth, screenHeight, 9f, 16f, 8.2f);
        return QevUtil.FitOrthographicSize(size, screenWidth, screenHeight, BoardColumns + 1f, BoardRows + 1f,
            BoardColumns + 2f, BoardRows + 2f, PlayScreenMetrics.BarsFractionOfHeight(screenWidth, screenHeight));
    }

    private static StageInfo? FindStage(int stageIndex)
    {
        StageInfo[]? rows = stageInfoSheet?.arr;
        if (rows == null) return null;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].m_LevelIndex == stageIndex) return rows[i];
        return null;
    }

    private static string StageMissingMessage(int stageIndex) =>
        (stageInfoSheet?.arr?.Length ?? 0) == 0 ? "No stages could be read from the stage table."
            : "Stage " + (stageIndex + 1) + " is not in the stage table.";

    // ---- ends of a stage ----

    /// <summary>Ends the stage as won, once: grade, clear record, leaderboard, save, the success window a second later.</summary>
    public void StageSuccess(StageResult result)
    {
        if (result.m_State == E_PlayResult.Success) return;
        StartSequence(Co_Success(result));
    }

    private IEnumerator<Wait> Co_Success(StageResult result)
    {
        result.m_State = E_PlayResult.Success;
        int grade = m_Grade_Get(result);
        if (result.m_StageInfo != null) PlayerInfo.m_Stage_Clear(result.m_StageInfo.m_LevelIndex, grade);
        SubmitBestScoreIfDirty(IsGameTest);
        SavePlayerData(PlayerInfo);
        yield return Wait.ForSeconds(0.5f);
        yield return Wait.ForSeconds(0.5f);
        Canvas_Success.inst?.Show(result);
    }

    /// <summary>Ends the stage as lost, once: save, leaderboard, the failure window a second later.</summary>
    public void StageFail(StageResult result)
    {
        if (result.m_State == E_PlayResult.Fail) return;
        StartSequence(Co_Fail(result));
    }

    private IEnumerator<Wait> Co_Fail(StageResult result)
    {
        result.m_State = E_PlayResult.Fail;
        SavePlayerData(PlayerInfo);
        if (PlayerInfo.scoreLeaderBoardDirty)
        {
            SubmitBestScoreIfDirty(IsGameTest);
            PlayerInfo.ScoreBestDirty = false;
        }
        yield return Wait.ForSeconds(0.5f);
        yield return Wait.ForSeconds(0.5f);
        Canvas_Fail.inst?.Show();
    }

    /// <summary>Resumes a failed stage with its full time limit; removed pairs and the running score stay.</summary>
    public void ContinueFromFail()
    {
        Canvas_Fail.inst?.Hide();
        sr.m_State = E_PlayResult.Continue;
        sr.m_StartTime = (float)Time.Time;
        Canvas_Play? play = Canvas_Play.inst;
        if (play != null && play.SceneObject.ActiveInScene) play.StartSequence(play.m_CheckStartCor());
    }

    /// <summary>
    /// The grade 0 to 10 of <paramref name="result"/> now: the share of time left against half the limit,
    /// clamped to 0..1, times 10, rounded up (single precision). The clock keeps running after the end,
    /// so asking later gives an equal or lower grade.
    /// </summary>
    public int m_Grade_Get(StageResult result)
    {
        float limit = result.m_StageInfo?.m_ClearTime ?? 0;
        float passed = result.m_PassTime;
        float share = limit > 0f ? Math.Clamp((limit - passed) / (limit * 0.5f), 0f, 1f) : 0f;
        return (int)MathF.Ceiling(share * 10f);
    }

    /// <summary>
    /// Sends a pending best score. The answer settles it only when the best is still the score sent: a
    /// best raised while the answer was on its way stays pending for the next lobby entry or stage end.
    /// </summary>
    private void SubmitBestScoreIfDirty(bool printClear)
    {
        if (!PlayerInfo.scoreLeaderBoardDirty || gpgs == null) return;
        int sent = PlayerInfo.ScoreBest;
        gpgs.LeaderBoardScoreUpdate(GameConfig.LeaderBoardId, sent, () =>
        {
            if (PlayerInfo.ScoreBest != sent) return;
            PlayerInfo.scoreLeaderBoardDirty = false;
            if (printClear) Services.Log.Info("scoreLeaderBoardDirty Clear");
        });
    }

    // ---- delayed calls ----

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delayTime"/> s of scaled time, unless a mode switch comes first.</summary>
    public TimedSequence InvokeScaledTime(float delayTime, Action? action) => StartSequence(WindowTimers.AfterScaled(delayTime, action));

    /// <summary>As <see cref="InvokeScaledTime"/> in real time: also runs while the time scale is 0.</summary>
    public TimedSequence InvokeUnScaledTime(float delayTime, Action? action) => StartSequence(WindowTimers.AfterReal(delayTime, action));
}
