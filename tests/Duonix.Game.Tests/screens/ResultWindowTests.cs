/*
 * Plays a headless game from the lobby into a stage, ends the stage as a win or a loss, and checks
 * the window that opens and where its buttons lead. The constructor waits for the lobby; a test
 * then calls EnterStage, usually ends the stage through Win or LoseByClock, and uses
 * AwaitNextStage when a button starts another stage. A stage is ended by moving its start time
 * back, so no test plays it out in full. The windows and the game state are reached through static
 * members.
 */
using System.Globalization;
using Duonix.Engine.Input;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>The success and fail windows at the end of a stage in the running game.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class ResultWindowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch to en-US, which Dispose puts back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly GameSceneRun run = new();

    public ResultWindowTests()
    {
        // The expected score text uses comma grouping, which depends on the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
    }

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    private GM Gm => run.Gm;
    private int LastStage => GM.stageInfoSheet!.arr!.Length - 1;

    /// <summary>
    /// The index counts from 0. Checking the level index as well as the window matters when a test
    /// enters a second stage in the same game, because the play window alone does not tell which
    /// stage is loaded.
    /// </summary>
    private void EnterStage(int index)
    {
        Gm.EnterPlayMode(true, index, false);
        Assert.True(run.RunUntil(() => Canvas_Play.inst!.IsShow && !Canvas_Fade.inst!.SceneObject.ActiveSelf
            && Gm.sr.m_StageInfo?.m_LevelIndex == index));
    }

    /// <summary>Ends the running stage as the play loop would, <paramref name="passed"/> seconds after its start.</summary>
    private void Win(float passed)
    {
        // Elapsed time is the clock minus the start: at clock 40 with 30 passed, the start becomes
        // 10.
        Gm.sr.m_StartTime = (float)run.Host.Services.Clock.Time - passed;
        Gm.StageSuccess(Gm.sr);
        Assert.True(run.RunUntil(() => Canvas_Success.inst!.IsShow));
        run.Host.RunSeconds(0.6f); // past the input gate
    }

    private void LoseByClock()
    {
        // Only the start time changes here; the running game finds the time used up in the frames
        // that follow and opens the fail window itself.
        Gm.sr.m_StartTime = (float)run.Host.Services.Clock.Time - 1000f;
        Assert.True(run.RunUntil(() => Canvas_Fail.inst!.IsShow));
        run.Host.RunSeconds(0.6f);
    }

    /// <summary>
    /// Does not check which stage came up, so callers compare the level index afterwards.
    /// </summary>
    private void AwaitNextStage() =>
        Assert.True(run.RunUntil(() => !Canvas_Success.inst!.IsShow && !Canvas_Fail.inst!.IsShow && Canvas_Play.inst!.IsShow
            && !Canvas_Fade.inst!.SceneObject.ActiveSelf));

    [Fact]
    public void The_message_reads_the_clock_when_the_window_opens_and_groups_the_scores()
    {
        // The expected text contains "(120)", so the test needs a stage with that clear time.
        int stage = Array.FindIndex(GM.stageInfoSheet!.arr!, s => s.m_ClearTime == 120);
        EnterStage(stage);
        // Both scores are set before Win, because the message is read as soon as the window has
        // opened.
        Gm.PlayerInfo.ScoreBest = 1234567;
        Gm.PlayerInfo.ScoreCur = 5300;

        Win(30f);

        // Win puts the start 30 seconds back, yet 31 is shown, since the time is taken when the
        // window opens and not when StageSuccess is called.
        Assert.Equal("10 <size=36> of 10</size>\r\n31 <size=36> of (120) </size>\r\n\r\n1,234,567\r\n5,300",
            Canvas_Success.inst!.Text_ResultMsgR!.Text);
    }

    [Fact]
    public void Continue_plays_the_next_stage_and_after_the_last_one_the_last_again_keeping_the_score()
    {
        // Index 3 leads to 4, while the last index has no successor and stays. Both passes run in
        // one game, so the second enters from a stage already in play.
        foreach ((int from, int expected) in new[] { (3, 4), (LastStage, LastStage) })
        {
            EnterStage(from);
            Win(10f);
            // Set after the win, so finding 777 in the next stage shows that continuing does not
            // reset the score.
            Gm.PlayerInfo.ScoreCur = 777;

            run.TapNode(Canvas_Success.inst!.Button_Continue!);
            AwaitNextStage();

            Assert.Equal(expected, Gm.sr.m_StageInfo!.m_LevelIndex);
            Assert.Equal(777, Gm.PlayerInfo.ScoreCur);
            Assert.Equal(E_PlayResult.Continue, Gm.sr.m_State);
        }
    }

    [Fact]
    public void ReStart_replays_the_lost_stage_from_a_score_of_0()
    {
        EnterStage(2);
        // A score other than 0 makes the final 0 proof of a reset.
        Gm.PlayerInfo.ScoreCur = 500;
        LoseByClock();

        run.TapNode(Canvas_Fail.inst!.Button_ReStart!);
        AwaitNextStage();

        Assert.Equal(2, Gm.sr.m_StageInfo!.m_LevelIndex);
        Assert.Equal(0, Gm.PlayerInfo.ScoreCur);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_does_nothing_while_a_result_window_is_open_and_hiding_it_releases_the_lock(bool won)
    {
        EnterStage(0);
        if (won) Win(5f);
        else LoseByClock();

        run.Key(Key.Escape);
        // Gives a wrongly opened option window time to appear before the checks.
        run.Host.RunSeconds(0.5f);

        Assert.True(won ? Canvas_Success.inst!.IsShow : Canvas_Fail.inst!.IsShow);
        Assert.False(Canvas_Option_Play.inst!.IsShow);
        Assert.Equal(E_QevEscControl.Lock, QevEscControl._LockState);

        if (won) Canvas_Success.inst!.Hide();
        else Canvas_Fail.inst!.Hide();
        // No frame runs after Hide, so the lock has to be released within that call.
        Assert.Equal(E_QevEscControl.Unlock, QevEscControl._LockState);
    }

    [Fact]
    public void Continue_with_video_when_none_is_ready_keeps_the_fail_window_and_says_so()
    {
        run.Host.Services.Device.Offline = true; // every ad load fails: no video is ever ready
        EnterStage(0);
        LoseByClock();

        run.TapNode(Canvas_Fail.inst!.Button_ContinueWithVideo!);
        run.Host.RunSeconds(0.5f);

        Canvas_OneClickWindow? message = run.Host.Scene.FindComponent<Canvas_OneClickWindow>();
        Assert.NotNull(message);
        // Compared with the game's own text lookup, so the check does not depend on the wording.
        Assert.Equal(GM.Text("Texid_NotReadyToRewardVideo"), message.Text_Content!.Text);
        Assert.True(Canvas_Fail.inst!.IsShow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_window_opens_with_its_panel_away_from_rest_and_settles(bool won)
    {
        EnterStage(0);
        Engine.Scene.SceneObject window = won ? Canvas_Success.inst!.SceneObject : Canvas_Fail.inst!.SceneObject;
        Engine.Scene.SceneObject panel = window.Find(ResultLayoutKit.PanelName)!;
        // Win and LoseByClock are not used here, because they run 0.6 seconds past the opening and
        // the panel would already be at rest.
        if (won) Gm.StageSuccess(Gm.sr);
        else Gm.sr.m_StartTime = (float)run.Host.Services.Clock.Time - 1000f;
        Assert.True(run.RunUntil(() => window.ActiveSelf));

        Assert.NotEqual(1f, panel.LocalScale.X);
        Assert.True(window.GetComponent<Engine.Interface.InputGroup>()!.Alpha < 0.5f);
        run.Host.RunSeconds(0.6f);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal(1f, window.GetComponent<Engine.Interface.InputGroup>()!.Alpha, 3);
    }
}
