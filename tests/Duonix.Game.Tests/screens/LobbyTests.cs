/*
 * Checks the lobby through a headless game: the score count-up, the version label, the timed
 * switch to the credits, the declined video offer and the start of a stage. Each test builds a
 * GameSceneRun, waits for the lobby, and only then reads windows from their static inst
 * references; LobbyWith does this for tests that need a given score record. Time passes only as
 * the host runs frames, so the checks on timing count simulated seconds. Grouped and Last build
 * the expected label texts.
 */
using System.Globalization;
using Duonix.Engine.Audio;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>The lobby as the player meets it: score count-up, the credits transition, and play through real taps.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class LobbyTests
{
    /// <summary>
    /// Formats with the current culture, so the expected text follows the machine's settings; with
    /// English ones 1234567 gives "1,234,567".
    /// </summary>
    private static string Grouped(int v) => v.ToString("#,##0", CultureInfo.CurrentCulture);

    /// <summary>
    /// The rate is a fraction, which the percent sign in the format multiplies by 100: Last(500,
    /// 0.25f) ends in "( 25% )".
    /// </summary>
    private static string Last(int score, float rate) =>
        "LAST " + Grouped(score) + " ( " + rate.ToString("#0%", CultureInfo.CurrentCulture) + ")";

    /// <summary>A run in the lobby with the given record, the lobby shown afresh (so its count-up starts now).</summary>
    private static (GameSceneRun run, Canvas_Lobby lobby) LobbyWith(int best, int cur)
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        // The record is set only now because the lobby has already been shown once with the stored
        // one. No frame runs after the Show below, so callers find the count-up at its very start.
        run.Gm.PlayerInfo.ScoreBest = best;
        run.Gm.PlayerInfo.ScoreCur = cur;
        Canvas_Lobby lobby = Canvas_Lobby.inst!;
        lobby.Hide();
        lobby.Show();
        return (run, lobby);
    }

    /// <summary>
    /// The rate is the last score over the best, 500 / 2000 = 0.25. The first row has a best of
    /// zero, where the rate must come out as 0 and not as a failed division.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(2000, 500, 0.25f)]
    [InlineData(1234567, 1234567, 1f)]
    public void The_count_up_starts_at_zero_and_ends_after_1_75_s_on_the_last_score_and_rate(int best, int cur, float rate)
    {
        (GameSceneRun run, Canvas_Lobby lobby) = LobbyWith(best, cur);
        Assert.Equal("BEST " + Grouped(best), lobby.Text_BestScore!.Text);
        Assert.Equal(Last(0, 0f), lobby.Text_CurrentScore!.Text);
        Assert.Equal(0f, lobby.Slider_ScoreRate!.Value);

        run.Host.RunSeconds(1.6f);
        // At 1.6 s the count must still be short of its end. A score of 0 is left out, since its
        // first and last texts are the same.
        if (cur > 0) Assert.NotEqual(Last(cur, rate), lobby.Text_CurrentScore.Text);
        // Completes the 1.75 s, with two frames to spare for rounding to whole frames.
        run.Host.RunSeconds(0.15f + 2 * run.Host.FrameTime);
        Assert.Equal(Last(cur, rate), lobby.Text_CurrentScore.Text);
        Assert.Equal(rate, lobby.Slider_ScoreRate.Value, 5);

        // A further second must not carry the count past its end or start it again.
        run.Host.RunSeconds(1f);
        Assert.Equal(Last(cur, rate), lobby.Text_CurrentScore.Text);
    }

    [Fact]
    public void The_corner_names_the_game_and_its_version()
    {
        (GameSceneRun run, Canvas_Lobby lobby) = LobbyWith(0, 0);
        Assert.Equal("Duonix, Ver " + run.Host.Services.Device.ApplicationVersion, lobby.Text_Version!.Text);
    }

    [Fact]
    public void Intermediate_scores_are_truncated_not_rounded()
    {
        (GameSceneRun run, Canvas_Lobby lobby) = LobbyWith(2000, 500);
        // Four frames of this length put the count at 249.8 of 500: truncated 249, rounded it would be 250.
        run.Host.FrameTime = 0.218575f;
        // The frames add up to 4 * 0.218575 = 0.8743 s; over 1.75 s that is 0.4996 of the way, and
        // 0.4996 * 500 = 249.8.
        run.Host.RunFrames(4);
        Assert.StartsWith("LAST 249 (", lobby.Text_CurrentScore!.Text);
    }

    [Fact]
    public void The_count_up_stands_still_while_game_time_is_stopped()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        run.Host.Services.Clock.TimeScale = 0f;
        run.Gm.PlayerInfo.ScoreBest = 2000;
        run.Gm.PlayerInfo.ScoreCur = 500;
        Canvas_Lobby lobby = Canvas_Lobby.inst!;
        lobby.Hide();
        lobby.Show();
        // Longer than the whole count-up, so a count that followed real time would already be
        // finished.
        run.Host.RunSeconds(3f);
        Assert.Equal(Last(0, 0f), lobby.Text_CurrentScore!.Text);
        Assert.Equal(0f, lobby.Slider_ScoreRate!.Value);

        run.Host.Services.Clock.TimeScale = 1f;
        // Just over 1.75 s from here is enough to finish, and also needed: the stopped 3 s count
        // for nothing.
        run.Host.RunSeconds(1.8f);
        Assert.Equal(Last(500, 0.25f), lobby.Text_CurrentScore.Text);
    }

    [Fact]
    public void The_credits_button_hides_the_lobby_at_once_and_the_credits_appear_a_second_later_under_a_clearing_colour()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        Canvas_Lobby lobby = Canvas_Lobby.inst!;
        run.TapNode(lobby.Button_Creadit!);
        Assert.False(lobby.IsShow);
        Image fade = Canvas_Fade.inst!.SceneObject.Find(FadeOverlayLayout.FadeImageName)!.GetComponent<Image>()!;
        // The overlay is up and input is shut from the tap on, so nothing else can be pressed
        // during the switch.
        Assert.True(fade.SceneObject.ActiveInScene);
        Assert.False(Canvas_Root.inst!.IsInteractable());

        // The two waits bracket the switch at 1 s: not yet at 0.8 s, done by 1.05 s.
        run.Host.RunSeconds(0.8f);
        Assert.False(Canvas_Creadit.inst!.IsShow);
        run.Host.RunSeconds(0.25f);
        Assert.True(Canvas_Creadit.inst.IsShow);
        // The colour is full at the switch and clears over the next second.
        Assert.Equal(Canvas_Lobby.CreaditFadeColor.R, fade.Color.R, 3);
        Assert.Equal(Canvas_Lobby.CreaditFadeColor.B, fade.Color.B, 3);
        // At most a few hundredths of the one-second clearing have passed. Half a second later the
        // alpha is near the middle, and after 0.6 s more the overlay is gone and input is open
        // again.
        Assert.True(fade.Color.A > 0.9f);
        run.Host.RunSeconds(0.5f);
        Assert.InRange(fade.Color.A, 0.05f, 0.95f);
        run.Host.RunSeconds(0.6f);
        Assert.False(Canvas_Fade.inst.SceneObject.ActiveSelf);
        Assert.True(Canvas_Root.inst.IsInteractable());
    }

    [Fact]
    public void The_video_button_offers_the_item_video_and_declining_changes_nothing()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        PlayerInfo p = run.Gm.PlayerInfo;
        (int hints, int shuffles) = (p.m_Item_Search, p.m_Item_InterMingle);
        run.TapNode(Canvas_Lobby.inst!.Button_WatchAd!);
        var offer = run.Host.Scene.FindComponent<Canvas_ConfirmWindow_Simple_Small>()!;
        Assert.Equal(GM.Text("Texid_WatchForItem_Lobby"), offer.Text_Content!.Text);
        run.Host.RunSeconds(0.3f);
        run.TapNode(offer.Button_B!);
        run.Host.RunSeconds(0.5f);
        // Declining must destroy the window, not just hide it. The checks after this one look for
        // leftovers: a stopped clock, changed item counts, a follow-up window or a message banner.
        Assert.False(offer.SceneObject.IsAlive);
        Assert.True(Canvas_Lobby.inst.IsShow);
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);
        Assert.Equal((hints, shuffles), (p.m_Item_Search, p.m_Item_InterMingle));
        Assert.Null(run.Host.Scene.FindComponent<Canvas_OneClickWindow>());
        var banners = new List<FloatingCenterMessage>();
        Canvas_MessageBase.inst!.SceneObject.GetComponentsInChildren(false, banners);
        Assert.DoesNotContain(banners, b => b.SceneObject.IsAlive);
    }

    [Fact]
    public void Pressing_play_in_the_lobby_starts_the_newest_stage_with_the_score_at_zero()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        // Any score above zero would do; it makes the reset to 0 at the end visible.
        run.Gm.PlayerInfo.ScoreCur = 700;
        Canvas_Lobby lobby = Canvas_Lobby.inst!;
        Assert.Equal(GM.stageInfoSheet!.arr![0].name, lobby.Text_PlayStage!.Text);

        run.TapNode(lobby.Button_Play!);
        // Waits for the tiles to be laid out and the fade to be gone, not only for the state to
        // change, so the checks below see a stage that is ready to play.
        Assert.True(run.RunUntil(() => GM.state == E_GameState.PlayModeRun && run.Board.usedItemCoords.Count > 0
            && !Canvas_Fade.inst!.SceneObject.ActiveSelf));
        Assert.False(lobby.IsShow);
        // The run has a new, empty store with no cleared stages, so the newest stage is the first,
        // index 0, the one whose name the lobby showed.
        Assert.Equal(0, run.Gm.sr.m_StageInfo!.m_LevelIndex);
        Assert.Equal(0, run.Gm.PlayerInfo.ScoreCur);
    }
}
