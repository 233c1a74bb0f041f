/*
 * Plays lobby entries in a headless game and checks what the ad manager requests, shows and loads
 * again. The helpers of AdRun supply the start in the lobby and access to the manager and the
 * local ad network, whose card and banner strip stand in the scene like other windows. An
 * interstitial needs both a loaded ad and an elapsed interval, so the tests first wait for loading
 * and then enter the lobby. The banner tests compare drawing order and raycasts with the windows
 * over the lobby, and the last test switches the device offline and online to exercise the load
 * checker.
 */
using Duonix.Engine.Input;
using Duonix.Game.Tests.Screens;
using static Duonix.Game.Tests.Services.AdRun;

namespace Duonix.Game.Tests.Services;

/// <summary>Interstitials at lobby entries, the lobby banner and the ad manager's requests and load checker.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class InterstitialTests
{
    [Fact]
    public void The_first_lobby_entry_shows_no_interstitial_even_once_one_is_loaded()
    {
        GameSceneRun run = InLobby();
        // With an ad ready, a card that stays closed cannot be explained by a missing ad.
        Assert.True(run.RunUntil(() => Ads(run).IsInterstitialLoaded, 3f));
        run.Gm.EnterLobby(false, null);
        run.Host.RunFrames(3);
        Assert.False(Network(run).interstitialCard!.IsOpen);
        Assert.False(Ads(run).IsInterstitialOnOpen);
    }

    [Fact]
    public void A_lobby_entry_after_the_interval_waits_for_the_card_whose_close_shows_after_two_seconds()
    {
        GameSceneRun run = InLobby(s => s.IsAdTest = true);
        // Long enough both for an ad to load and for the interval between interstitials to pass
        // under the IsAdTest setting.
        run.Host.RunSeconds(7.5f);
        Assert.True(Ads(run).IsInterstitialLoaded);
        // Hidden by hand, so that a visible lobby later on can only come from the new entry
        // running to its end.
        Canvas_Lobby.inst!.Hide();

        run.Gm.EnterLobby(false, null);
        run.Host.Frame();
        AdInterstitialCard card = Network(run).interstitialCard!;
        Assert.True(card.IsOpen);
        Assert.True(Ads(run).IsInterstitialOnOpen);
        Assert.False(Canvas_Lobby.inst.IsShow); // the lobby entry waits behind the card
        // The banner follows the lobby, so it is gone too while the lobby waits.
        Assert.False(Network(run).bannerStrip!.SceneObject.ActiveSelf);

        run.Host.RunSeconds(1.5f);
        run.Key(Key.Escape); // no close button yet: the back key does nothing
        Assert.True(card.IsOpen);
        // Up to one more second after the 1.5 above, so the close button must appear between about
        // 1.5 and 2.5 seconds.
        Assert.True(run.RunUntil(() => card.CanClose, 1f));
        run.TapNode(card.Button_Close!);
        Assert.True(run.RunUntil(() => Canvas_Lobby.inst.IsShow, 1f));
        Assert.False(Ads(run).IsInterstitialOnOpen);
        // The game clock must run at normal speed once the card is gone; a leftover pause would
        // freeze the lobby.
        Assert.Equal(1f, run.Host.Services.Clock.TimeScale);

        // A shown interstitial starts the interval again: the next entry, once one has loaded, shows none.
        Assert.True(run.RunUntil(() => Ads(run).IsInterstitialLoaded, 2f));
        // An ad is loaded by now, so only the restarted interval can keep the card closed.
        run.Gm.EnterLobby(false, null);
        run.Host.Frame();
        Assert.False(card.IsOpen);
    }

    [Fact]
    public void The_banner_shows_along_the_bottom_of_the_lobby_only()
    {
        GameSceneRun run = InLobby();
        Engine.Scene.SceneObject strip = Network(run).bannerStrip!.SceneObject;
        Assert.True(run.RunUntil(() => strip.ActiveSelf, 2f));
        Engine.Interface.InterfaceRect r = strip.GetComponentInChildren<Engine.Interface.RectNode>()!.GetScreenRect();
        // Screen Y grows downward, so the strip's top plus its height must meet the bottom edge at
        // 960. The last argument is the number of decimals compared.
        Assert.Equal(960f, r.Y + r.Height, 1);
        Assert.Equal(540f, r.Width, 1);

        run.Gm.EnterPlayMode(false, 0, true);
        // The strip follows the lobby window on the next frame, behind the fade mask.
        Assert.True(run.RunUntil(() => GM.state == E_GameState.PlayModeRun && Canvas_Play.inst!.IsShow));
        run.Host.Frame();
        Assert.False(strip.ActiveSelf);
    }

    /// <summary>
    /// The names are matched in two switches in the test below, where "stage select" is the default
    /// arm.
    /// </summary>
    public static TheoryData<string> WindowsOverTheLobby() => ["options", "help", "credits", "stage select"];

    /// <summary>A window over the lobby covers the banner as it covers the lobby: the strip draws under it and takes no tap.</summary>
    [Theory]
    [MemberData(nameof(WindowsOverTheLobby))]
    public void A_window_opened_over_the_lobby_covers_the_banner(string window)
    {
        GameSceneRun run = InLobby();
        Engine.Scene.SceneObject strip = Network(run).bannerStrip!.SceneObject;
        Assert.True(run.RunUntil(() => strip.ActiveSelf, 2f));
        run.Host.RunSeconds(0.5f);
        Engine.Scene.Component opened = window switch
        {
            "options" => Canvas_Option.inst!,
            "help" => Canvas_Help.inst!,
            "credits" => Canvas_Creadit.inst!,
            _ => Canvas_StageSelect.inst!,
        };
        // The options open by the back key; the other windows have a lobby button to tap.
        if (window == "options") run.Key(Key.Escape);
        else
            run.TapNode(window switch
            {
                "help" => Canvas_Lobby.inst!.Button_Help!,
                "credits" => Canvas_Lobby.inst!.Button_Creadit!,
                _ => Canvas_Lobby.inst!.Button_StageSelect!,
            });
        Assert.True(run.RunUntil(() => opened.SceneObject.ActiveSelf, 2f), window + " did not open");
        run.Host.RunSeconds(1f);

        var drawn = new List<Engine.Interface.Canvas>();
        Engine.Interface.PointerEventSystem.Of(run.Host.Scene).GetDrawnCanvases(drawn);
        // Gives a canvas's place in drawing order, where a higher index is drawn later and so on
        // top, and -1 means that it is not drawn.
        int Place(Engine.Scene.Component c) => drawn.IndexOf(c.SceneObject.GetComponent<Engine.Interface.Canvas>()!);
        int banner = Place(strip.GetComponent<AdBannerStrip>()!); // a full-screen window hides it with the lobby
        // With lobby, strip and options drawn as 0, 1 and 2, the strip is under the window. A
        // full-screen window takes lobby and strip out of the list, and -1 is still below the
        // window's index, so one comparison serves both cases.
        Assert.True(banner < Place(opened), "the banner draws over " + window);
        if (banner < 0) return;
        Assert.True(banner > Place(Canvas_Lobby.inst!), "the banner is under the lobby");

        Engine.Interface.InterfaceRect r = strip.GetComponentInChildren<Engine.Interface.RectNode>()!.GetScreenRect();
        Engine.Interface.Graphic? hit = Engine.Interface.PointerEventSystem.Of(run.Host.Scene)
            .Raycast(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), out _);
        // Climbs from the graphic that was hit to the root, so a hit on any part of the strip is
        // caught. A tap that hits nothing passes as well.
        for (Engine.Scene.SceneObject? o = hit?.SceneObject; o != null; o = o.Parent)
            Assert.NotEqual(strip, o);
    }

    [Fact]
    public void Requests_carry_both_extras_in_order_and_the_test_devices()
    {
        GameSceneRun run = InLobby();
        GoogleAdsManager ads = Ads(run);
        Assert.Equal("Unuse", ads.NativeAdvancedID);
        Assert.Equal(ads.InterstitialID, ads.InterstitialVideoID);
        // The banner and interstitial requests carry the first four test devices and the reward
        // video only the first one, in the order of GameConfig.AdTestDevices.
        foreach ((AdRequest? request, int devices) in new[] { (ads.bannerAdRequest, 4), (ads.interstitialAdRequest, 4), (ads.rewardVideoAdRequest, 1) })
        {
            Assert.NotNull(request);
            Assert.Equal(2, request.ExtraCount);
            Assert.Equal(new KeyValuePair<string, string>("tag_for_under_age_of_consent", "true"), request.GetExtra(0));
            Assert.Equal(new KeyValuePair<string, string>("max_ad_content_rating", "T"), request.GetExtra(1));
            Assert.Equal(devices, request.TestDeviceCount);
            for (int i = 0; i < devices; i++) Assert.Equal(GameConfig.AdTestDevices[i], request.GetTestDevice(i));
        }
    }

    [Fact]
    public void The_load_checker_outlives_the_first_lobby_entry_and_reloads_what_failed()
    {
        var run = new GameSceneRun();
        // Offline from the start, so the first loads fail and leave the checker something to do.
        run.Host.Services.Device.Offline = true;
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby));
        run.Host.RunSeconds(1f);
        GoogleAdsManager ads = Ads(run);
        Assert.False(ads.rewardVidoe!.IsLoaded());
        // The checker has to keep running after the lobby was entered, since nothing else in this
        // test asks for the ad again.
        Assert.True(ads.LoadChecker!.IsRunning);

        run.Host.Services.Device.Offline = false;
        run.Host.RunSeconds(5f);
        // Only a device with a network connection asks again (this machine's own answer decides).
        Assert.Equal(run.Host.Services.Device.IsNetworkReachable, ads.rewardVidoe.IsLoaded());
        // The checker stops once it has nothing left to load. With a reachable network the video
        // is loaded and the checker has ended; without one the video is missing and the checker
        // still runs.
        Assert.Equal(!run.Host.Services.Device.IsNetworkReachable, ads.LoadChecker.IsRunning);
    }
}
