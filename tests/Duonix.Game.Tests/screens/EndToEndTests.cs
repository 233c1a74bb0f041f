/*
 * Plays whole sessions on the headless game and compares the screens, the player record and the
 * saved data. One test uses a store on disk: it wins, loses, restarts, goes home and then reads
 * the file. Others lose stage 1 and ask for a reward video, which is either watched to the end or
 * closed early. The last one runs out of hints, accepts a video offer and uses a probing store to
 * check that the reward is saved before its window opens. PlayerSteps does the waiting between
 * taps, so each tap follows an await for the screen it needs.
 */
using System.Globalization;
using System.Text.Json;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Storage;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>
/// Whole sessions as a player has them: every step is a tap through the real pointer on the full
/// headless game, and the checks read the screens, the record and the store as they come out.
/// </summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class EndToEndTests
{
    // The grade of a stage with limit t after p seconds: the share of time left against half the limit, out of 10, rounded up.
    private static int Grade(float t, float p) => (int)MathF.Ceiling(Math.Clamp((t - p) / (t * 0.5f), 0f, 1f) * 10f);

    [Fact]
    public void A_session_on_disk_clears_stage_1_loses_stage_2_restarts_and_goes_home_and_the_file_holds_the_record()
    {
        // A new GUID in the name gives each run its own folder, so an earlier run's record cannot
        // leak in.
        string folder = Path.Combine(Path.GetTempPath(), "duonix-e2e-" + Guid.NewGuid().ToString("N"));
        CultureInfo culture = CultureInfo.CurrentCulture; // the message's numbers are grouped the device's way
        // Declared out here because the values are taken during play and compared with the file
        // after the store has been closed.
        int pairs, grade, stage1Score;
        try
        {
            FileKeyValueStore store = FileKeyValueStore.Open(folder, new Log(new MemoryLogSink()));
            try
            {
                var run = new GameSceneRun(store);
                var player = new PlayerSteps(run);
                PlayerInfo record = run.Gm.PlayerInfo;
                StageResult sr = run.Gm.sr;
                player.AwaitLobby();

                run.TapNode(Canvas_Lobby.inst!.Button_Play!);
                player.AwaitStage(0);
                pairs = player.ClearBoard();
                // Waits for the result and not for the window, because the grade has to be worked
                // out from the time passed at the moment of judging.
                Assert.True(run.RunUntil(() => sr.m_State == E_PlayResult.Success, 2f));
                float limit = sr.m_StageInfo!.m_ClearTime;
                // With a limit of 80 s and 50 s passed, 30 s are left against 40, which is 0.75,
                // then 7.5, rounded up to 8. Anything up to 40 s gives 10, and the full 80 s gives
                // 0.
                grade = Grade(limit, sr.m_PassTime); // judged on this frame

                // The message is written on the frame the window opens; the clock has not moved on since.
                Assert.True(run.RunUntil(() => Canvas_Success.inst!.IsShow, 3f), "no success window");
                // The message shows the grade at its own moment, so it is computed again here and
                // may differ from the one kept for the file.
                string expected = string.Format(culture, "{0} <size=36> of 10</size>\r\n{1} <size=36> of ({2}) </size>\r\n\r\n{3}\r\n{4}",
                    Grade(limit, sr.m_PassTime), sr.m_PassTime.ToString("#,##0", culture), limit.ToString("#,##0", culture),
                    record.ScoreBest.ToString("#,##0", culture), record.ScoreCur.ToString("#,##0", culture));
                Assert.Equal(expected, Canvas_Success.inst!.Text_ResultMsgR!.Text);
                Assert.Equal(pairs, sr.m_DeletePairCount);
                stage1Score = record.ScoreCur;
                // On a fresh record the first score is also the best.
                Assert.Equal(stage1Score, record.ScoreBest);
                player.AwaitSuccess();

                run.TapNode(Canvas_Success.inst!.Button_Continue!);
                player.AwaitStage(1);
                Assert.Equal(stage1Score, record.ScoreCur); // the score carries over
                // Nothing is removed in stage 2, so the file's pair count must later equal that of
                // stage 1.
                player.AwaitFailure();

                run.TapNode(Canvas_Fail.inst!.Button_ReStart!);
                player.AwaitStage(1);
                // A restart after a loss drops the running score; the best score is checked in the
                // file below.
                Assert.Equal(0, record.ScoreCur);
                Assert.False(Canvas_Fail.inst!.IsShow);

                run.TapNode(Canvas_Play.inst!.Button_Option!);
                // The window can be shown before it takes input, so both are awaited before Home
                // is tapped.
                Assert.True(run.RunUntil(() => Canvas_Option_Play.inst!.IsShow && Canvas_Option_Play.inst!.m_CanInput(), 2f), "no pause window");
                run.TapNode(Canvas_Option_Play.inst!.Button_Home!);
                player.AwaitLobby();
            }
            finally
            {
                // The store is closed before the file is read, and also when a check above fails,
                // so that the folder can be deleted.
                store.Dispose();
            }

            using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, FileKeyValueStore.FileName)));
            using JsonDocument stored = JsonDocument.Parse(file.RootElement.GetProperty(PlayerInfo.m_SaveKey).GetString()!);
            // The record is JSON kept as a string inside the store's own JSON, which is why two
            // documents are parsed.
            JsonElement r = stored.RootElement;
            // Single also proves that the lost stage 2 left no entry.
            JsonElement clear = Assert.Single(r.GetProperty("m_Stage_ClearInfo").EnumerateArray());
            Assert.Equal(0, clear.GetProperty("m_LevelNumber").GetInt32());
            Assert.Equal(grade, clear.GetProperty("m_ClearGrade").GetInt32());
            // The best score outlives the restart, while the current one was set back to 0.
            Assert.Equal(stage1Score, r.GetProperty("scoreBest").GetInt32());
            Assert.Equal(0, r.GetProperty("scoreCur").GetInt32());
            Assert.Equal(pairs, r.GetProperty("m_DeletePairCount").GetInt32());
            // Each removed tile sent one collect point to the hint or the shuffle gauge; no gauge filled.
            Assert.Equal(0, r.GetProperty("m_Item_Search").GetInt32());
            Assert.Equal(0, r.GetProperty("m_Item_InterMingle").GetInt32());
            // Removing a pair takes two tiles, so 20 pairs would give 40 points. How they are
            // split between the two gauges is left open, so the sum is checked.
            Assert.Equal(2 * pairs, r.GetProperty("m_Item_Search_CollectExp").GetInt32() + r.GetProperty("m_Item_InterMingleCollectExp").GetInt32());
        }
        finally
        {
            // Runs after failed checks too, so no folder is left behind in the temp directory.
            Directory.Delete(folder, true);
        }
    }

    // A fresh online game that has lost stage 1 by its clock and whose player pressed the video button
    // on the failure window: the break screen is up. Also gives the hints held before.
    private static (GameSceneRun run, PlayerSteps player, int hints) AskForTheVideoAfterLosingStage1()
    {
        var run = new GameSceneRun();
        // Set before the lobby is awaited, because the reward video must be able to load before
        // the stage is lost.
        run.Host.Services.Device.Offline = false;
        var player = new PlayerSteps(run);
        player.AwaitLobby();
        player.AwaitRewardVideoLoaded();
        run.TapNode(Canvas_Lobby.inst!.Button_Play!);
        player.AwaitStage(0);
        player.AwaitFailure();
        // Read before the video is asked for, so callers can tell the reward from hints the player
        // already had.
        int hints = run.Gm.PlayerInfo.m_Item_Search;
        run.TapNode(Canvas_Fail.inst!.Button_ContinueWithVideo!);
        player.AwaitBreakOpen();
        return (run, player, hints);
    }

    [Fact]
    public void A_video_watched_to_the_end_continues_a_lost_stage_with_a_full_clock_and_it_can_be_won()
    {
        (GameSceneRun run, PlayerSteps player, int hints) = AskForTheVideoAfterLosingStage1();
        PlayerInfo record = run.Gm.PlayerInfo;
        StageResult sr = run.Gm.sr;
        player.WatchBreakToTheEnd();
        // Watching the video is not enough to go on: the stage stays lost, with its window up,
        // until this message is tapped.
        Canvas_OneClickWindow window = player.AwaitDialog<Canvas_OneClickWindow>();
        Assert.Equal(GM.Text("Texid_ContinueWatch"), window.Text_Content!.Text);
        Assert.True(Canvas_Fail.inst!.IsShow);
        Assert.Equal(E_PlayResult.Fail, sr.m_State);

        run.TapNode(window.Button_Content!);
        Assert.True(run.RunUntil(() => !Canvas_Fail.inst!.IsShow && sr.m_State == E_PlayResult.Continue, 1f), "the stage did not continue");
        float limit = sr.m_StageInfo!.m_ClearTime;
        // The clock is refilled to the stage's limit. The 0.1 s of slack covers the frames that
        // run before the condition is noticed.
        Assert.InRange(sr.m_RemainTime, limit - 0.1f, limit);
        run.Host.RunSeconds(0.5f);
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);
        Assert.InRange(Canvas_Play.inst!.Image_Progress!.FillAmount, 0.95f, 1f);
        // The label shows whole seconds cut off and not rounded: 59.7 reads as 59.
        Assert.Equal(((int)sr.m_RemainTime).ToString(CultureInfo.InvariantCulture), Canvas_Play.inst!.Text_RemainTime!.Text);
        // Continuing by video also gives 3 hints, on the record and on the play screen alike.
        Assert.Equal(hints + 3, record.m_Item_Search);
        Assert.Equal("x " + (hints + 3), Canvas_Play.inst!.Text_SearchCount!.Text);
        Assert.Equal(1, record.m_RewardVideo_TotalCount);

        player.ClearBoard();
        player.AwaitSuccess();
        Assert.Equal(E_PlayResult.Success, sr.m_State);
        // Single throws unless there is exactly one cleared stage, so the continued win is
        // recorded once and as stage index 0.
        Assert.Equal(0, record.m_Stage_ClearInfo.Single().m_LevelNumber);
    }

    [Fact]
    public void Closing_the_break_before_its_countdown_ends_pays_nothing_and_the_stage_stays_lost()
    {
        (GameSceneRun run, PlayerSteps player, int hints) = AskForTheVideoAfterLosingStage1();
        PlayerInfo record = run.Gm.PlayerInfo;
        StageResult sr = run.Gm.sr;
        // Two seconds are short of the countdown, as the next check confirms, so this close earns
        // nothing.
        run.Host.RunSeconds(2f);
        Assert.False(player.BreakScreen.IsRewardEarned);
        run.TapNode(player.BreakScreen.Button_Close!);
        Assert.False(player.BreakScreen.IsOpen);

        Canvas_OneClickWindow window = player.AwaitDialog<Canvas_OneClickWindow>();
        Assert.Equal(GM.Text("Texid_NotReadyToRewardVideo"), window.Text_Content!.Text);
        run.TapNode(window.Button_Content!);
        // A late reward or a second message would have time to appear in these 3 seconds; the
        // checks below show that neither came.
        run.Host.RunSeconds(3f);

        Assert.Null(player.Shown<Canvas_OneClickWindow>());
        Assert.True(Canvas_Fail.inst!.IsShow);
        Assert.Equal(E_PlayResult.Fail, sr.m_State);
        // The time left is still below zero, so the clock was not refilled.
        Assert.True(sr.m_RemainTime < 0f);
        Assert.Equal(hints, record.m_Item_Search);
        Assert.Equal(0, record.m_RewardVideo_TotalCount);
    }

    [Fact]
    public void A_hint_with_none_left_offers_a_video_that_gives_10_hints_and_5_shuffles_saved_before_the_reward_window()
    {
        // Wraps a memory store and keeps, for each write of the record, the text saved and what
        // the probe returned at that moment.
        var store = new SaveProbeStore(new MemoryKeyValueStore());
        var run = new GameSceneRun(store);
        run.Host.Services.Device.Offline = false;
        var player = new PlayerSteps(run);
        string rewardCaption = GM.Text("Textid_ItemGet_Find_Success");
        // Set once the player steps exist, as the probe has to look for windows in this very run.
        store.Probe = () => RewardWindowUp(player, rewardCaption);
        PlayerInfo record = run.Gm.PlayerInfo;
        player.AwaitLobby();
        player.AwaitRewardVideoLoaded();
        run.TapNode(Canvas_Lobby.inst!.Button_Play!);
        player.AwaitStage(0);
        // Both counts must be 0 here: with a hint in hand, the tap below would spend it and make
        // no offer.
        Assert.Equal(0, record.m_Item_Search);
        Assert.Equal(0, record.m_Item_InterMingle);

        run.TapNode(Canvas_Play.inst!.Button_Search!);
        Canvas_ConfirmWindow_Simple_Small offer = player.AwaitDialog<Canvas_ConfirmWindow_Simple_Small>();
        Assert.Equal(GM.Text("Texid_WatchForItemCaption"), offer.Text_Caption!.Text);
        run.TapNode(offer.Button_A!);
        // Earlier writes are skipped by this count, so the check below sees just those made from
        // here on.
        int writesBefore = store.RecordWrites.Count;
        player.WatchBreakToTheEnd();
        Assert.True(run.RunUntil(() => RewardWindowUp(player, rewardCaption), 2f), "no reward window");

        Assert.Equal(10, record.m_Item_Search);
        Assert.Equal(5, record.m_Item_InterMingle);
        Assert.Equal("x 10", Canvas_Play.inst!.Text_SearchCount!.Text);
        Assert.Equal("x 5", Canvas_Play.inst!.Text_InterMingleCount!.Text);
        (bool windowUp, string saved) = Assert.Single(store.RecordWrites.Skip(writesBefore));
        // Exactly one write is expected, and the probe must have found no reward window while it
        // happened. Saving first means that closing the game on that window cannot lose the
        // reward.
        Assert.False(windowUp, "the record was written after the reward window opened");
        using JsonDocument json = JsonDocument.Parse(saved);
        // The saved text is checked as well as the live record, since a write made before the
        // counts were raised would still pass the order check.
        Assert.Equal(10, json.RootElement.GetProperty("m_Item_Search").GetInt32());
        Assert.Equal(5, json.RootElement.GetProperty("m_Item_InterMingle").GetInt32());
        Assert.Equal(1, json.RootElement.GetProperty("m_RewardVideo_TotalCount").GetInt32());
    }

    /// <summary>
    /// Several small dialogs can be up together, and the offer is of the same type, so the window
    /// is recognised by its caption. A destroyed window or one without a caption label does not
    /// match.
    /// </summary>
    private static bool RewardWindowUp(PlayerSteps player, string caption)
    {
        List<Canvas_ConfirmWindow_Simple_Small> windows = player.ShownAll<Canvas_ConfirmWindow_Simple_Small>();
        for (int i = 0; i < windows.Count; i++)
            if (windows[i].IsAlive && windows[i].Text_Caption?.Text == caption) return true;
        return false;
    }
}
