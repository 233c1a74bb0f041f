/*
 * Runs the whole game headless and follows GooglePlayManager as it talks to LocalGameServices, the
 * provider that answers a request only after a delay. The tests look at three things together: the
 * manager's busy flag, what the provider received, and the player's scoreLeaderBoardDirty mark. A
 * submission holds the busy flag until its answer arrives and a later one waits for it, so the
 * tests step frames or seconds between call and check. The manager is reached through the static
 * GM.gpgs, so the class shares a collection with the other tests on game-wide state.
 */
using Duonix.Engine.Diagnostics;
using Duonix.Game.Tests.Screens;

namespace Duonix.Game.Tests.Services;

/// <summary>The game-services manager over the local provider: start-up, one operation at a time, offline.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class GooglePlayManagerTests
{
    private static LocalGameServices Provider(GameSceneRun run) => run.Host.Scene.FindComponent<LocalGameServices>()!;

    [Fact]
    public void Start_up_signs_in_after_five_frames_and_is_not_busy_while_the_answer_is_on_its_way()
    {
        var run = new GameSceneRun();
        GooglePlayManager gpgs = GM.gpgs!;
        // The manager counts as busy from the start, which keeps other requests back until
        // start-up is through.
        Assert.True(gpgs.bLeaderBoardBusy);
        // Seven frames leave room for the five-frame delay and the sign-in call but not for the
        // reply, so below the manager is free while the provider is not yet signed in.
        run.Host.RunFrames(7);
        Assert.False(gpgs.bLeaderBoardBusy);
        Assert.True(Provider(run).IsInitialized && Provider(run).IsActive && Provider(run).DebugLog);
        Assert.False(Provider(run).IsSignedIn);
        Assert.True(run.RunUntil(() => Provider(run).IsSignedIn, 1f));
        Assert.True(run.LogSink.Contains(LogLevel.Info, "Authenticate : Success"));
    }

    [Fact]
    public void Signed_in_the_rank_button_opens_the_leaderboard_in_the_same_frame_with_the_players_best_marked()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => Provider(run).IsSignedIn && Canvas_Lobby.inst!.m_CanInput(), 2f));
        // Reported to the board directly, past the manager, so the busy flag stays untouched and
        // the board holds exactly one entry.
        Provider(run).Board(GameConfig.LeaderBoardId).Report(LocalGameServices.LocalPlayer, 4321, DateTime.Now);

        run.TapNode(Canvas_Lobby.inst!.Button_Rank!);
        Canvas_LeaderBoard window = Canvas_LeaderBoard.inst!;
        Assert.True(window.IsShow);
        Assert.False(GM.gpgs!.bLeaderBoardBusy);
        // MarkedRow is a zero-based index: one row is shown, and row 0 is the player's best.
        Assert.Equal((1, 0), (window.ShownRows, window.MarkedRow));
        Assert.Equal("4,321", window.Rows[0].Text_Score!.Text);
        Assert.Equal("You", window.Rows[0].Text_Name!.Text);

        run.Key(Engine.Input.Key.Escape);
        Assert.False(window.IsShow);
        // In the bare lobby Escape opens the options, so this proves that the key press which
        // closed the ranking was not used a second time.
        Assert.False(Canvas_Option.inst!.IsShow);
    }

    [Fact]
    public void Two_submissions_in_one_frame_offline_are_reported_one_after_the_other()
    {
        var run = new GameSceneRun();
        // Set before the test runs a frame, so that the sign-in attempt already finds the device
        // offline.
        run.Host.Services.Device.Offline = true;
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && !GM.gpgs!.bLeaderBoardBusy));
        run.Host.RunSeconds(1f);
        LocalGameServices provider = Provider(run);
        Assert.False(provider.IsSignedIn);
        // Drops anything start-up has reported, so the lists below hold only the two submissions
        // made here.
        provider.ReportedScores.Clear();
        var accepted = new List<long>();

        GM.gpgs!.LeaderBoardScoreUpdate(GameConfig.LeaderBoardId, 100, () => accepted.Add(100));
        GM.gpgs.LeaderBoardScoreUpdate(GameConfig.LeaderBoardId, 200, () => accepted.Add(200));
        // The first call reaches the provider at once, within the call itself. The second finds
        // the busy flag up and waits, so 200 must not be in the list yet.
        Assert.Equal(new long[] { 100 }, provider.ReportedScores);
        Assert.True(GM.gpgs.bLeaderBoardBusy);
        Assert.True(run.RunUntil(() => provider.ReportedScores.Count == 2, 2f));
        Assert.Equal(new long[] { 100 }, accepted); // the second waited for the first one's answer
        Assert.True(run.RunUntil(() => accepted.Count == 2 && !GM.gpgs.bLeaderBoardBusy, 2f));
        Assert.Equal(new long[] { 100, 200 }, accepted);
        Assert.True(run.LogSink.Contains(LogLevel.Info, "LeaderBoardScoreUpdateCor : bLeaderBoardBusy = True"));
        Assert.True(run.LogSink.Contains(LogLevel.Info, "LeaderBoardScoreUpdateCor : ELSE"));
        Assert.Equal(200, provider.Board(GameConfig.LeaderBoardId)[0].Score);

        // The leaderboard screen is still asked for.
        GM.gpgs.ShowLeaderBoardUi();
        Assert.True(Canvas_LeaderBoard.inst!.IsShow);
        Assert.True(run.LogSink.Contains(LogLevel.Info, "ShowLeaderBoardUiCor : ELSE"));
    }

    [Fact]
    public void A_new_best_reaches_the_leaderboard_at_the_next_lobby_entry_and_is_no_longer_marked()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => Provider(run).IsSignedIn, 2f));
        run.Gm.PlayerInfo.ScoreCur = 777;
        // Raising the best only marks it as unsent; the submission itself is left to the next
        // lobby entry.
        Assert.True(run.Gm.PlayerInfo.scoreLeaderBoardDirty);
        run.Gm.EnterLobby(false, null);
        // The mark falls when the provider's answer has come, not when the score is sent, hence
        // the wait.
        Assert.True(run.RunUntil(() => !run.Gm.PlayerInfo.scoreLeaderBoardDirty, 2f));
        Assert.Equal(777, Provider(run).Board(GameConfig.LeaderBoardId)[0].Score);
        Assert.Contains(LocalLeaderboard.KeyPrefix + GameConfig.LeaderBoardId, run.Store.GetKeys());
    }

    [Fact]
    public void A_best_raised_while_the_lobby_entrys_submission_is_answered_stays_pending()
    {
        var run = new GameSceneRun();
        LocalGameServices provider = Provider(run);
        Assert.True(run.RunUntil(() => provider.IsSignedIn, 2f));
        run.Gm.PlayerInfo.ScoreCur = 100;
        run.Gm.EnterLobby(false, null);
        // Sent in the same call as the lobby entry, which leaves the reply time as the gap in
        // which the best can rise again.
        Assert.Equal(100, provider.ReportedScores[^1]);
        run.Gm.PlayerInfo.ScoreCur = 200; // before the answer to 100 arrives
        // Twice the reply time makes sure the answer to 100 has arrived. It confirms 100 while the
        // best is already 200, so clearing the mark then would lose the newer score; the next
        // lobby entry has to send it.
        run.Host.RunSeconds(provider.ReplySeconds * 2);
        Assert.Equal(100, provider.Board(GameConfig.LeaderBoardId)[0].Score);
        Assert.True(run.Gm.PlayerInfo.scoreLeaderBoardDirty);

        run.Gm.EnterLobby(false, null);
        Assert.True(run.RunUntil(() => !run.Gm.PlayerInfo.scoreLeaderBoardDirty, 3f));
        Assert.Equal(200, provider.Board(GameConfig.LeaderBoardId)[0].Score);
    }
}
