/*
 * Plays reward videos from start to finish in a simulated game scene and checks what the player is
 * paid, told and allowed to do next. A test usually brings a run to the lobby, waits until a video
 * has loaded, opens the break by a button tap or by calling OnWatchVideoFromItem, and ends it with
 * CloseBreak or a key. It then reads the player's item counts, the dialog on top and the network's
 * break screen. The screens and game state are reached through static members, so the class joins
 * a test collection, whose classes xUnit does not run in parallel.
 */
using Duonix.Engine.Input;
using Duonix.Engine.Storage;
using Duonix.Game.Tests.Screens;
using QEV;
using static Duonix.Game.Tests.Services.AdRun;

namespace Duonix.Game.Tests.Services;

/// <summary>Reward videos through the local ad network's break screen, from the game manager's two reward flows.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class RewardVideoTests
{
    [Fact]
    public void The_lobby_video_button_offers_a_break_that_pays_ten_hints_and_five_shuffles_saved_and_says_so_once_a_minute()
    {
        // The test keeps hold of the store so that it can read the saved data back without going
        // through the live player object.
        var store = new MemoryKeyValueStore();
        GameSceneRun run = InLobby(store: store);
        UntilVideoLoaded(run);
        PlayerInfo p = run.Gm.PlayerInfo;
        (int hints, int shuffles) = (p.m_Item_Search, p.m_Item_InterMingle);

        AcceptLobbyOffer(run);
        Assert.True(Network(run).breakScreen!.IsOpen);
        // Game time stands still while the break is open; the continued stage test below checks
        // that the scale returns to 1.
        Assert.Equal(0f, run.Host.Services.Clock.TimeScale);
        CloseBreak(run, afterCountdown: true);
        run.Host.Frame();

        Assert.Equal((hints + 10, shuffles + 5), (p.m_Item_Search, p.m_Item_InterMingle));
        Assert.Equal(1, p.m_RewardVideo_TotalCount);
        Canvas_ConfirmWindow_Simple_Small window = Dialog<Canvas_ConfirmWindow_Simple_Small>(run)!;
        Assert.Equal(GM.Text("Textid_ItemGet_Find_Success"), window.Text_Caption!.Text);
        Assert.Equal(GM.Text("Textid_ItemGet_Find"), window.Text_Content!.Text);
        // A fresh PlayerInfo filled from the stored JSON proves that the reward was saved and not
        // just added in memory.
        var saved = new PlayerInfo();
        Assert.True(saved.OverwriteFromJson(store.GetString(PlayerInfo.m_SaveKey), run.Host.Services.Log).IsReadable);
        Assert.Equal((hints + 10, shuffles + 5), (saved.m_Item_Search, saved.m_Item_InterMingle));
        // A new video is loading for next time, and waits for the minute to pass.
        Assert.True(run.RunUntil(() => Ads(run).rewardVidoe!.IsLoaded(), 2f));
        // The same pause as in AnswerOffer, as a new window does not take taps straight away.
        run.Host.RunSeconds(0.3f);
        run.TapNode(window.Button_A!);
        // The reward window and the next offer have the same type and Dialog looks up by type, so
        // the old window must be gone or it could be taken for the offer.
        Assert.True(run.RunUntil(() => !window.SceneObject.IsAlive, 1f));
        // A video is loaded by now, so this refusal comes from the wait, although the player reads
        // the same text as when no video could be loaded.
        AcceptLobbyOffer(run);
        Assert.False(Network(run).breakScreen!.IsOpen);
        Canvas_OneClickWindow notReady = Dialog<Canvas_OneClickWindow>(run)!;
        Assert.Equal(GM.Text("Texid_NotReadyToRewardVideo"), notReady.Text_Content!.Text);
    }

    private static void AcceptLobbyOffer(GameSceneRun run) =>
        AnswerOffer(run, Canvas_Lobby.inst!.Button_WatchAd!, "Texid_WatchForItem_Lobby", accept: true);

    /// <summary>Taps <paramref name="button"/>, checks the item offer's message and answers it (OK or No) once it takes taps.</summary>
    private static void AnswerOffer(GameSceneRun run, Engine.Scene.Component button, string textId, bool accept)
    {
        run.TapNode(button);
        Canvas_ConfirmWindow_Simple_Small offer = Dialog<Canvas_ConfirmWindow_Simple_Small>(run)!;
        Assert.Equal(GM.Text(textId), offer.Text_Content!.Text);
        run.Host.RunSeconds(0.3f);
        run.TapNode(accept ? offer.Button_A! : offer.Button_B!);
        // Leaves time for the answer to take effect before the caller looks at the break screen or
        // for the next dialog.
        run.Host.RunSeconds(0.3f);
    }

    [Fact]
    public void Enter_does_nothing_during_the_countdown_and_one_enter_collects_after_it()
    {
        GameSceneRun run = InLobby();
        UntilVideoLoaded(run);
        PlayerInfo p = run.Gm.PlayerInfo;
        int hints = p.m_Item_Search;
        // Starts the item flow directly, without the lobby's offer dialog.
        Assert.True(run.Gm.OnWatchVideoFromItem());
        AdBreakScreen screen = Network(run).breakScreen!;
        run.Host.RunSeconds(1f);
        run.Key(Key.Enter);
        Assert.True(screen.IsOpen);

        // The limit is the whole countdown plus a second, although a second has already been run
        // above, so a slow frame does not fail the test.
        Assert.True(run.RunUntil(() => screen.IsRewardEarned, Network(run).BreakSeconds + 1f));
        run.Key(Key.Enter);
        Assert.False(screen.IsOpen);
        run.Host.Frame();
        Assert.Equal(hints + 10, p.m_Item_Search);
    }

    [Theory]
    [InlineData(false)] // the close button before the countdown ends
    [InlineData(true)]  // the back key
    public void A_break_cut_short_pays_nothing_and_starts_no_wait(bool byBackKey)
    {
        GameSceneRun run = InLobby();
        UntilVideoLoaded(run);
        PlayerInfo p = run.Gm.PlayerInfo;
        int hints = p.m_Item_Search;
        Assert.True(run.Gm.OnWatchVideoFromItem());
        if (byBackKey)
        {
            run.Host.RunSeconds(1f);
            run.Key(Key.Escape);
            Assert.False(Network(run).breakScreen!.IsOpen);
            // The back key must be used up by the break and not also open the options behind it.
            Assert.False(Canvas_Option.inst!.IsShow);
        }
        else CloseBreak(run, afterCountdown: false);

        Canvas_OneClickWindow message = Dialog<Canvas_OneClickWindow>(run)!;
        Assert.Equal(GM.Text("Texid_NotReadyToRewardVideo"), message.Text_Content!.Text);
        Assert.Equal(hints, p.m_Item_Search);
        Assert.Equal(0, p.m_RewardVideo_TotalCount);
        // The wait belongs to a paid video, so after a break cut short the player may try again at
        // once.
        Assert.True(p.m_RewardVideo_CanNow());
        // Masking clears the NoDefine bits, so the comparison holds whether or not they are set
        // beside Closed.
        Assert.Equal(E_RewardVideoResult.Closed, Ads(run).PlayVideoResult() & ~E_RewardVideoResult.NoDefine);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_second_item_video_within_a_minute_is_refused_unless_ad_testing(bool adTest, bool secondStarts)
    {
        GameSceneRun run = InLobby(s => s.IsAdTest = adTest);
        UntilVideoLoaded(run);
        Assert.True(run.Gm.OnWatchVideoFromItem());
        CloseBreak(run, afterCountdown: true);
        // Loading a second video first means that the refusal in the first case cannot be blamed
        // on a missing one.
        UntilVideoLoaded(run);
        // Read after the first reward, so the last check shows that a second break which merely
        // opens has paid nothing yet.
        int hints = run.Gm.PlayerInfo.m_Item_Search;

        Assert.Equal(secondStarts, run.Gm.OnWatchVideoFromItem());
        Assert.Equal(secondStarts, Network(run).breakScreen!.IsOpen);
        Assert.Equal(hints, run.Gm.PlayerInfo.m_Item_Search);
    }

    [Fact]
    public void A_restart_allows_a_video_at_once()
    {
        var store = new MemoryKeyValueStore();
        GameSceneRun first = InLobby(store: store);
        UntilVideoLoaded(first);
        Assert.True(first.Gm.OnWatchVideoFromItem());
        CloseBreak(first, afterCountdown: true);
        first.Host.Frame();
        Assert.False(first.Gm.PlayerInfo.m_RewardVideo_CanNow());

        // The second run reads the same store, so a saved wait would carry over and refuse the
        // video; the wait must therefore end with the first run.
        GameSceneRun second = InLobby(store: store);
        UntilVideoLoaded(second);
        Assert.True(second.Gm.OnWatchVideoFromItem());
    }

    [Fact]
    public void Playing_before_a_video_has_loaded_fails_at_once_with_2564_and_asks_for_a_load()
    {
        var run = new GameSceneRun();
        GoogleAdsManager ads = Ads(run);
        Assert.False(ads.rewardVidoe!.IsLoaded());
        Assert.False(ads.PlayRewardVideo());
        // Compares the number itself and not an enum name, so renumbering the result flags breaks
        // this test.
        Assert.Equal(2564, (int)ads.PlayVideoResult());
        Assert.True(ads.bIsRewardVideoLoading);
        Assert.False(Network(run).breakScreen!.IsOpen);
    }

    [Fact]
    public void Offline_every_load_fails_and_an_item_video_grants_nothing()
    {
        var run = new GameSceneRun();
        // Set before the run advances towards the lobby, so that no load can succeed on the way
        // there.
        run.Host.Services.Device.Offline = true;
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby));
        // Two seconds is also the limit within which the first test expects a load to succeed
        // online.
        run.Host.RunSeconds(2f);
        GoogleAdsManager ads = Ads(run);
        Assert.False(ads.rewardVidoe!.IsLoaded());
        Assert.False(ads.IsInterstitialLoaded);
        Assert.False(Network(run).bannerStrip!.SceneObject.ActiveSelf);

        int hints = run.Gm.PlayerInfo.m_Item_Search;
        // The flow returns true here though no break opens, while a refusal for the wait returns
        // false; the return value alone does not tell whether a video plays.
        Assert.True(run.Gm.OnWatchVideoFromItem());
        Assert.Equal(GM.Text("Texid_NotReadyToRewardVideo"), Dialog<Canvas_OneClickWindow>(run)!.Text_Content!.Text);
        Assert.Equal(hints, run.Gm.PlayerInfo.m_Item_Search);
        Assert.False(Network(run).breakScreen!.IsOpen);
        Assert.True(run.Gm.PlayerInfo.m_RewardVideo_CanNow());
    }

    [Fact]
    public void A_lost_stage_continued_after_a_break_has_the_full_clock_three_more_hints_and_can_be_cleared()
    {
        GameSceneRun run = InLobby();
        UntilVideoLoaded(run);
        run.Gm.EnterPlayMode(false, 0, true);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.PlayModeRun && Canvas_Play.inst!.IsShow && !Canvas_Fade.inst!.SceneObject.ActiveSelf));
        StageResult sr = run.Gm.sr;
        // Moves the start back by the whole clear time so the stage runs out at once: with 60 s to
        // clear and a start at 5 s, the start becomes -55 s.
        sr.m_StartTime -= sr.m_StageInfo!.m_ClearTime;
        Assert.True(run.RunUntil(() => Canvas_Fail.inst!.IsShow, 2f));
        int hints = run.Gm.PlayerInfo.m_Item_Search;

        run.TapNode(Canvas_Fail.inst!.Button_ContinueWithVideo!);
        CloseBreak(run, afterCountdown: true);
        Canvas_OneClickWindow message = Dialog<Canvas_OneClickWindow>(run)!;
        Assert.Equal(GM.Text("Texid_ContinueWatch"), message.Text_Content!.Text);
        Assert.Equal(hints + 3, run.Gm.PlayerInfo.m_Item_Search);
        // The hints are paid when the break closes, but the stage stays lost until the message is
        // tapped.
        Assert.Equal(E_PlayResult.Fail, sr.m_State);

        run.TapNode(message.Button_Content!);
        Assert.Equal(E_PlayResult.Continue, sr.m_State);
        Assert.False(Canvas_Fail.inst.IsShow);
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);
        // The full time is back although the start was moved into the past, so continuing has to
        // restart the stage clock.
        Assert.Equal(sr.m_StageInfo.m_ClearTime, sr.m_RemainTime, 3);
        run.Host.RunSeconds(1f);
        // One decimal place is enough here, since the clock moves in whole frames and may not land
        // on exactly one second.
        Assert.Equal(sr.m_StageInfo.m_ClearTime - 1f, sr.m_RemainTime, 1);

        // The board empties (tile selection is driven elsewhere): the continued stage ends as a success.
        run.Board.usedItemCoords.Clear();
        Assert.True(run.RunUntil(() => sr.m_State == E_PlayResult.Success && Canvas_Success.inst!.IsShow, 3f));
        Assert.Contains(run.Gm.PlayerInfo.m_Stage_ClearInfo, c => c.m_LevelNumber == 0);
    }

    [Fact]
    public void A_hint_with_none_left_offers_a_break_whose_reward_fills_both_items_and_takes_down_the_lacking_banner()
    {
        GameSceneRun run = InLobby();
        run.Gm.EnterPlayMode(false, 0, true);
        // Waits for the play screen to accept input and for the fade to go, because the hint
        // button is tapped next.
        Assert.True(run.RunUntil(() => GM.state == E_GameState.PlayModeRun && Canvas_Play.inst!.canvasGroup!.Interactable && !Canvas_Fade.inst!.SceneObject.ActiveSelf));
        UntilVideoLoaded(run);
        PlayerInfo p = run.Gm.PlayerInfo;
        // No hints left makes the button offer a video; the 2 shuffles show that the reward adds
        // to what is there, giving 0 + 10 = 10 and 2 + 5 = 7.
        p.m_Item_Search = 0;
        p.m_Item_InterMingle = 2;

        // Refused once: the banner says items are lacking.
        AnswerOffer(run, Canvas_Play.inst!.Button_Search!, "Texid_WatchForItem_NoHint", accept: false);
        // Proves that the banner is up, without which the empty check at the end would show
        // nothing.
        Assert.Single(LackingBanners());

        AnswerOffer(run, Canvas_Play.inst!.Button_Search!, "Texid_WatchForItem_NoHint", accept: true);
        CloseBreak(run, afterCountdown: true);

        Canvas_ConfirmWindow_Simple_Small reward = Dialog<Canvas_ConfirmWindow_Simple_Small>(run)!;
        Assert.Equal(GM.Text("Textid_ItemGet_Find_Success"), reward.Text_Caption!.Text);
        Assert.Equal((10, 7), (p.m_Item_Search, p.m_Item_InterMingle));
        run.Host.RunSeconds(0.2f);
        Assert.Empty(LackingBanners());
    }

    /// <summary>
    /// Collects the centre messages under the message canvas, then keeps those still alive with the
    /// item-lack topic, so other messages do not upset the counts.
    /// </summary>
    private static List<FloatingCenterMessage> LackingBanners()
    {
        var all = new List<FloatingCenterMessage>();
        var alive = new List<FloatingCenterMessage>();
        Canvas_MessageBase.inst!.SceneObject.GetComponentsInChildren(false, all);
        foreach (FloatingCenterMessage b in all)
            if (b.SceneObject.IsAlive && b.Topic == Canvas_Play.ItemLackTopic) alive.Add(b);
        return alive;
    }
}
