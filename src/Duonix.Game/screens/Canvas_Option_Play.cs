using QEV;

namespace Duonix;

/// <summary>
/// The pause window of a running stage: music and effect volumes (see <see cref="OptionWindow{T}"/>),
/// resume, restart and back to the lobby. Opened by the play screen's option button and by the back key
/// during a running stage when nothing else is registered for it; the back key resumes. While it is
/// open game time stands still, and with it the stage clock. A restart or the way home closes it through
/// the stage or lobby entry's hide-all. Opening also hands a best score the leaderboard has not
/// accepted yet to the game-services manager.
/// The fields are set by <see cref="OptionPlayLayout"/>.
/// </summary>
public class Canvas_Option_Play : OptionWindow<Canvas_Option_Play>
{
    public QevCustomButton? Button_Resume;
    public QevCustomButton? Button_ReStart;

    protected override Action BackKeyAction => OnResume;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        if (Button_Home != null) Button_Home.OnPointClick = OnHome;
        if (Button_Resume != null) Button_Resume.OnPointClick = OnResume;
        if (Button_ReStart != null) Button_ReStart.OnPointClick = OnReStart;
    }

    /// <summary>Pauses: time scale 0, volumes shown, a pending best score sent to the leaderboard.</summary>
    public override void Show()
    {
        if (!Open()) return;
        PlayerInfo? record = GM.inst?.PlayerInfo;
        if (record is { scoreLeaderBoardDirty: true } && GM.gpgs != null)
        {
            int sent = record.ScoreBest;
            GM.gpgs.LeaderBoardScoreUpdate(GameConfig.LeaderBoardId, sent, () => OnLeaderBoardAccepted(sent));
        }
        Button_Home?.SceneObject.SetActive(true);
        Button_Resume?.SceneObject.SetActive(true);
    }

    /// <summary>Closes the window and lets the stage run on (also the back-key action).</summary>
    public void OnResume() => Hide();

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
    /// The leaderboard took <paramref name="sent"/>: the new-best mark is cleared, and the best score is no
    /// longer pending (so the next lobby entry or stage end does not send it again) only when it is still
    /// the score that was sent. A best raised while the answer was on its way stays pending.
    /// </summary>
    private static void OnLeaderBoardAccepted(int sent)
    {
        PlayerInfo? record = GM.inst?.PlayerInfo;
        if (record == null) return;
        if (record.ScoreBest == sent) record.scoreLeaderBoardDirty = false;
        record.ScoreBestDirty = false;
    }
}
