using Duonix.Engine.Interface;
using QEV;

namespace Duonix;

/// <summary>
/// The pause window of a running stage: music and effect volumes, resume, restart, back to the lobby.
/// Opened by the play screen's option button and by the back key during a running stage when nothing
/// else is registered for it.
/// <para>
/// Open means: the game's time scale is 0, so the stage clock stands still (the value found at opening
/// is kept in <see cref="savedTimeScale"/>), and <see cref="OnResume"/> is the newest back-key action.
/// <see cref="Hide"/> undoes both and saves the record; it also runs during the game manager's hide-all,
/// which is how a restart or the way home closes it. Opening also hands a best score the leaderboard
/// has not accepted yet to the game-services manager.
/// </para>
/// The fields are set by <see cref="OptionPlayLayout"/>.
/// </summary>
public class Canvas_Option_Play : CanvasWindow<Canvas_Option_Play>
{
    public Slider? Slider_Bgm;
    public TextLabel? Text_BgmMsg;
    public Slider? Slider_Sfx;
    public TextLabel? Text_SfxMsg;
    public QevCustomButton? Button_Home;
    public QevCustomButton? Button_Resume;
    public QevCustomButton? Button_ReStart;
    public QevCustomButton? Button_Close;

    /// <summary>The game's time scale when the window opened; restored when it closes.</summary>
    public float savedTimeScale = 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Slider_Bgm != null) Slider_Bgm.ValueChanged += OnSliderBgmValueChanged;
        if (Slider_Sfx != null) Slider_Sfx.ValueChanged += OnSliderSfxValueChanged;
        if (Button_Home != null) Button_Home.OnPointClick = OnHome;
        if (Button_Resume != null) Button_Resume.OnPointClick = OnResume;
        if (Button_ReStart != null) Button_ReStart.OnPointClick = OnReStart;
        if (Button_Close != null) Button_Close.OnPointClick = OnClose;
    }

    /// <summary>Pauses: time scale 0, volumes shown, a pending best score sent to the leaderboard.</summary>
    public override void Show()
    {
        if (IsShow) return;
        QevEscControl._Add(OnResume);
        base.Show();
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        PlayerInfo? record = GM.inst?.PlayerInfo;
        if (record != null)
        {
            OnSliderBgmValueChanged(record.m_Volume_Bgm);
            OnSliderSfxValueChanged(record.m_Volume_Sfx);
            if (record.scoreLeaderBoardDirty)
                GM.gpgs?.LeaderBoardScoreUpdate(GameConfig.LeaderBoardId, record.ScoreBest, OnLeaderBoardAccepted);
        }
        Button_Home?.SceneObject.SetActive(true);
        Button_Resume?.SceneObject.SetActive(true);
    }

    /// <summary>Closes the window: back-key action out, time scale back to the saved value, record saved.</summary>
    public override void Hide()
    {
        if (!IsShow) return;
        QevEscControl._Remove(OnResume);
        base.Hide();
        Time.TimeScale = savedTimeScale;
        GM? gm = GM.inst;
        gm?.SavePlayerData(gm.PlayerInfo);
    }

    /// <summary>Closes the window and lets the stage run on (also the back-key action).</summary>
    public void OnResume() => Hide();

    public void OnClose()
    {
        Hide();
        GM? gm = GM.inst;
        gm?.SavePlayerData(gm.PlayerInfo);
    }

    public void OnHome()
    {
        Hide();
        GM.inst?.EnterLobby(true, null);
    }

    /// <summary>The same stage from the start with the score at 0; the stage entry's hide-all closes this window.</summary>
    public void OnReStart()
    {
        GM? gm = GM.inst;
        StageInfo? stage = gm?.sr.m_StageInfo;
        if (gm == null || stage == null) return;
        Time.TimeScale = 1f;
        gm.EnterPlayMode(true, stage.m_LevelIndex, true);
    }

    /// <summary>
    /// The leaderboard took the best score: it is no longer pending, so neither the next lobby entry
    /// nor the next stage end sends it again; the new-best mark is cleared as well.
    /// </summary>
    private static void OnLeaderBoardAccepted()
    {
        PlayerInfo? record = GM.inst?.PlayerInfo;
        if (record == null) return;
        record.scoreLeaderBoardDirty = false;
        record.ScoreBestDirty = false;
    }

    public void OnSliderBgmValueChanged(float arg0) => OptionVolumes.SetBgm(Slider_Bgm, Text_BgmMsg, arg0);

    public void OnSliderSfxValueChanged(float arg0) => OptionVolumes.SetSfx(Slider_Sfx, Text_SfxMsg, arg0);
}
