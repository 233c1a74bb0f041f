/*
 * Plays the whole game headless to check how the manager moves between lobby, stage, success, fail
 * and continue, and how it grades a stage. A typical test builds a GameSceneRun, waits with
 * RunUntil until a condition on the state and canvases holds, acts on the manager and then looks
 * at the board, the record or the stage result. StartStage is the shared path from start-up to a
 * stage in play. Tests that need the time to run out move the stage's start time back instead of
 * waiting. GM.state and the canvases are class-wide, hence the shared collection.
 */
using Duonix.Engine.Input;
using Duonix.Engine.Storage;
using Duonix.Engine.Timing;
using Duonix.Game.Tests.Screens;

namespace Duonix.Game.Tests.Game;

/// <summary>The game manager's modes, stage ends and grades, played through a whole headless game.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class ModeFlowTests
{
    /// <summary>
    /// A stage counts as in play only when the state, the board, the fade and the play canvas all
    /// agree. A test that waited for the state alone could act on a board that is not dealt or is
    /// still covered.
    /// </summary>
    private static bool Playing(GameSceneRun run) =>
        GM.state == E_GameState.PlayModeRun && run.Board.IsValid && Time0(run) && Canvas_Play.inst!.IsShow;

    /// <summary>
    /// True when no fade covers the screen: either there is no fade canvas or its object is
    /// inactive.
    /// </summary>
    private static bool Time0(GameSceneRun run) => Canvas_Fade.inst == null || !Canvas_Fade.inst.SceneObject.ActiveSelf;

    /// <summary>
    /// Starts a new game, waits for the lobby, then enters the stage with the running score cleared
    /// and returns once it is in play. The index counts from zero, so 5 is the stage titled Stage
    /// 6.
    /// </summary>
    private static GameSceneRun StartStage(int index, Action<GameSettings>? settings = null)
    {
        var run = new GameSceneRun(settings: settings);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        run.Gm.EnterPlayMode(false, index, true);
        Assert.True(run.RunUntil(() => Playing(run)));
        return run;
    }

    [Fact]
    public void A_plain_start_lands_in_the_lobby_with_the_record_counted_and_saved()
    {
        var store = new MemoryKeyValueStore();
        var run = new GameSceneRun(store);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby));
        Assert.True(Canvas_Lobby.inst!.IsShow);
        // No step here asks for a save, so finding the count in the stored text shows that the
        // start itself saved the record.
        Assert.Contains("\"m_RunCount\":1", store.GetString(PlayerInfo.m_SaveKey));
        Assert.Equal("Duonix", run.Host.Services.Window.Title);
    }

    [Fact]
    public void A_record_that_could_not_be_read_is_told_to_the_player_once_in_the_lobby()
    {
        var store = new MemoryKeyValueStore();
        // The text breaks off and is not JSON, so loading fails and leaves a message for the lobby
        // to show.
        store.SetString(PlayerInfo.m_SaveKey, "{not json");
        var run = new GameSceneRun(store);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Time0(run)));
        Canvas_ConfirmWindow_Simple_Small? notice = run.Host.Scene.FindComponent<Canvas_ConfirmWindow_Simple_Small>();
        Assert.NotNull(notice);
        Assert.Contains("kept", notice!.Text_Content!.Text);

        // Escape closes the window and half a second lets it go. The second entry to the lobby
        // must then find the message used up.
        run.Key(Key.Escape);
        run.Host.RunSeconds(0.5f);
        run.Gm.EnterLobby(true, null);
        Assert.True(run.RunUntil(() => Canvas_Lobby.inst!.IsShow && Time0(run)));
        Assert.Null(run.Host.Scene.FindComponent<Canvas_ConfirmWindow_Simple_Small>());
    }

    [Fact]
    public void Entering_a_stage_deals_its_seed_frames_the_board_and_names_it_in_the_title()
    {
        GameSceneRun run = StartStage(5);
        // The seed is 2707 plus the stage index, here 2707 + 5 = 2712, so this stage is dealt the
        // same board each time.
        Assert.Equal(2712, run.Board.seed);
        Assert.Equal(5, run.Gm.sr.m_StageInfo!.m_LevelIndex);
        Assert.Equal("Duonix · Stage 6", run.Host.Services.Window.Title);
        // Every tile's centre is on screen.
        var cam = QEV.CameraController.inst!.camMain!;
        foreach (CellCoord c in run.Board.usedItemCoords)
        {
            var p = run.CellScreen(c.x, c.y);
            // The ranges are the screen's 540 by 960 pixels.
            Assert.InRange(p.X, 0f, 540f);
            Assert.InRange(p.Y, 0f, 960f);
        }
        // The camera may draw back further to fit the board but does not go below 8.2; the small
        // term allows for float rounding.
        Assert.True(cam.OrthographicSize >= 8.2f - 1e-4f);
    }

    [Theory]
    [InlineData(0, 5)]    // a first run: no record, the first stage
    [InlineData(12, 5)]
    [InlineData(299, 5)]  // every stage cleared: the newest stage stays the last one
    [InlineData(299, 6)]
    public void The_newest_stage_is_dealt_with_its_icons_and_seed(int clearedStages, int randomSeed)
    {
        var store = new MemoryKeyValueStore();
        var record = new PlayerInfo { m_Stage_ClearInfo = new List<PlayerInfo.StageClearInfo>() };
        // The clears run from stage 0 without a gap, so the newest stage has the index
        // clearedStages. With 299 of them, stages 0 to 298 are done and index 299, the last row,
        // is entered.
        for (int i = 0; i < clearedStages; i++) record.m_Stage_ClearInfo.Add(new PlayerInfo.StageClearInfo(i, 10));
        store.SetString(PlayerInfo.m_SaveKey, record.ToJson());
        var run = new GameSceneRun(store, random: new Engine.Randomness.RandomSource(randomSeed));
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby));
        run.Gm.EnterPlayMode(true, run.Gm.PlayerInfo.m_Stage_NewStageIndexNumber(), true);
        Assert.True(run.RunUntil(() => Playing(run)));

        StageInfo stage = GM.stageInfoSheet!.arr![Math.Min(clearedStages, 299)];
        Assert.Equal(stage.m_IconCount, run.Board.usedItemCoords.Count);
        // Only the last stage adds 0..9999 from the engine's source.
        Assert.InRange(run.Board.seed - 2707 - stage.m_LevelIndex, 0, stage.m_LevelIndex == 299 ? 9999 : 0);
        // The camera holder stands over the centre of the dealt tiles, ten units back along z, so
        // the view follows the board's real shape and not the middle of the grid.
        Assert.Equal(run.Board.Get_ItemsCenterWorld()!.Value + new System.Numerics.Vector3(0, 0, -10),
            QEV.CameraController.inst!.camMainHolder!.WorldPosition);
    }

    [Fact]
    public void The_last_stage_draws_a_fresh_seed_each_time()
    {
        var run = new GameSceneRun();
        run.RunUntil(() => GM.state == E_GameState.Lobby);
        int last = GM.stageInfoSheet!.arr!.Length - 1;
        // This is the seed the stage would have without a random part, so it is the lowest value a
        // draw can give.
        int baseSeed = last + GM.SeedOffset;
        var seeds = new HashSet<int>();
        for (int i = 0; i < 3; i++)
        {
            run.Gm.EnterPlayMode(true, last, true);
            Assert.True(run.RunUntil(() => Playing(run)));
            Assert.InRange(run.Board.seed, baseSeed, baseSeed + 9999);
            seeds.Add(run.Board.seed);
        }
        // Two draws can be equal by chance, so three entries need only give more than one
        // different seed.
        Assert.True(seeds.Count > 1);
    }

    [Fact]
    public void A_board_cleared_in_the_frame_the_time_runs_out_is_a_success()
    {
        GameSceneRun run = StartStage(0);
        StageResult sr = run.Gm.sr;
        // Both endings are prepared before a single frame: the start moves back until the time is
        // over by 5 seconds, and the emptied coordinates make the board count as cleared. The
        // frame must settle on success, so the check for a cleared board has to win over the
        // clock.
        sr.m_StartTime -= sr.m_StageInfo!.m_ClearTime + 5f;
        run.Board.usedItemCoords.Clear();
        run.Host.Frame();
        Assert.Equal(E_PlayResult.Success, sr.m_State);
        Assert.Contains(run.Gm.PlayerInfo.m_Stage_ClearInfo, c => c.m_LevelNumber == 0);
        // The result is set in that frame, while the canvas may take up to 2 seconds to show.
        Assert.True(run.RunUntil(() => Canvas_Success.inst!.IsShow, 2f));
    }

    [Fact]
    public void Time_up_fails_once_and_a_continue_restores_the_full_clock_keeping_pairs_and_score()
    {
        GameSceneRun run = StartStage(0);
        StageResult sr = run.Gm.sr;
        // These two values are marks: the continue below must leave them as they are.
        sr.m_DeletePairCount = 3;
        run.Gm.PlayerInfo.ScoreCur = 250;
        // The passed time now reaches the full clear time, so the next frame finds nothing left.
        sr.m_StartTime -= sr.m_StageInfo!.m_ClearTime;
        run.Host.Frame();
        Assert.Equal(E_PlayResult.Fail, sr.m_State);
        Assert.True(run.RunUntil(() => Canvas_Fail.inst!.IsShow, 2f));

        // The back key does nothing once the stage has ended.
        run.Key(Key.Escape);
        Assert.False(Canvas_Option_Play.inst!.IsShow);

        // The continue works on the same result object: only its state and clock change, and the
        // fail canvas is hidden at once, without a frame in between.
        run.Gm.ContinueFromFail();
        Assert.Equal(E_PlayResult.Continue, sr.m_State);
        Assert.False(Canvas_Fail.inst!.IsShow);
        Assert.Equal(sr.m_StageInfo.m_ClearTime, sr.m_RemainTime, 3);
        Assert.Equal(3, sr.m_DeletePairCount);
        Assert.Equal(250, run.Gm.PlayerInfo.ScoreCur);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 400)]
    public void Entering_a_stage_clears_the_running_score_only_when_asked(bool clear, int expected)
    {
        GameSceneRun run = StartStage(0);
        run.Gm.PlayerInfo.ScoreCur = 400;
        // The last argument decides whether the running score of 400 goes back to 0 or is carried
        // into the next stage.
        run.Gm.EnterPlayMode(true, 1, clear);
        Assert.True(run.RunUntil(() => Playing(run)));
        Assert.Equal(expected, run.Gm.PlayerInfo.ScoreCur);
    }

    [Fact]
    public void A_stage_without_a_row_returns_to_the_lobby()
    {
        var run = new GameSceneRun();
        run.RunUntil(() => GM.state == E_GameState.Lobby);
        // No stage has the index 5000. The manager must come back to an uncovered lobby and leave
        // no board dealt.
        run.Gm.EnterPlayMode(true, 5000, true);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow && Time0(run)));
        Assert.False(run.Board.IsValid);
    }

    [Fact]
    public void A_delayed_action_is_lost_when_the_mode_changes_first()
    {
        GameSceneRun run = StartStage(0);
        bool ran = false;
        // The action is due after half a second, but the lobby is entered first. A full second
        // then passes without it, so a delay does not outlive the mode it was started in.
        run.Gm.InvokeScaledTime(0.5f, () => ran = true);
        run.Gm.EnterLobby(false, null);
        run.Host.RunSeconds(1f);
        Assert.False(ran);
    }

    [Fact]
    public void Losing_focus_during_a_stage_pauses_it_and_closing_the_window_saves()
    {
        var store = new MemoryKeyValueStore();
        GameSceneRun run = StartStage(0);
        // Losing focus opens the option window in the next frame. Getting focus back does not
        // close it, so the player has to resume the stage.
        run.Host.Services.Window.ReportFocus(false);
        run.Host.Frame();
        Assert.True(Canvas_Option_Play.inst!.IsShow);
        run.Host.Services.Window.ReportFocus(true);
        run.Host.Frame();
        Assert.True(Canvas_Option_Play.inst!.IsShow);

        run.Gm.PlayerInfo.ScoreCur = 777;
        // No frame runs between this report and the check, so the save must happen within the call
        // itself.
        run.Host.Services.Window.ReportClosing();
        Assert.Contains("\"scoreCur\":777", run.Store.GetString(PlayerInfo.m_SaveKey));
    }

    [Theory]
    [InlineData(45f, 5)]
    [InlineData(44.5f, 6)]
    [InlineData(30f, 10)]
    [InlineData(10f, 10)]
    [InlineData(59.9f, 1)]
    [InlineData(60f, 0)]
    [InlineData(75f, 0)]
    public void Grades_follow_the_share_of_time_left(float passed, int grade)
    {
        var clock = new Clock();
        // The rows fit one grade for each 3 of the 60 seconds left, rounded up and capped at 10:
        // 44.5 passed leaves 15.5, which gives 6, while 45 passed leaves 15 and gives 5. At or
        // past the limit the grade is 0.
        var sr = new StageResult(clock) { m_StageInfo = new StageInfo { m_ClearTime = 60 } };
        sr.m_ClearAndStart();
        // The clock is not stepped, so a start that lies before zero stands for the time passed.
        // It is set after m_ClearAndStart so that it replaces the start made there.
        sr.m_StartTime = -passed;
        Assert.Equal(grade, new GM().m_Grade_Get(sr));
    }
}
