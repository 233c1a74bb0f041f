/*
 * Drives the game manager's services and checks what reaches the record, the clipboard, the
 * process launcher, the screenshot requests and the on-screen banners. Tests that need only the
 * manager use GmRun over a memory store; those that tap lobby buttons, press keys or look for
 * windows use GameSceneRun and first wait for the state they need. The manager and canvases are
 * reached through static members, so a test starts its own run before touching them, and the
 * shared xUnit collection keeps these tests from running in parallel with others in it.
 */
using System.Diagnostics;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Input;
using Duonix.Engine.Platform;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.Storage;
using Duonix.Game.Tests.Screens;

namespace Duonix.Game.Tests.Game;

/// <summary>The game manager's services: notices once per version, sharing, rating, screenshots.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class GmServicesTests
{
    [Theory]
    [InlineData(null, null)]           // a record never saved: no notice, nothing stored
    [InlineData("", "1.0.0")]          // saved before any notice check
    [InlineData("0.9.0", "1.0.0")]
    [InlineData("1.0.0", "1.0.0")]     // the same version: nothing new
    public void The_notice_check_remembers_the_running_version_once_the_record_has_been_saved(string? stored, string? after)
    {
        var store = new MemoryKeyValueStore();
        // A null row writes no key at all, which makes a first run; an empty string makes a saved
        // record that has no version yet. The two must stay distinct, because only the second gets
        // the running version stored.
        if (stored != null) store.SetString(PlayerInfo.m_SaveKey, new PlayerInfo { appVersion = stored }.ToJson());
        var run = new GmRun(store);
        // Set before the first frame, so that the manager's frame work already sees this version.
        run.Host.Services.Device.ApplicationVersion = "1.0.0";
        run.Host.Frame();
        Assert.Equal(after, run.Record.appVersion);
    }

    [Fact]
    public void Sharing_on_a_korean_device_without_a_store_page_copies_the_korean_title_and_description_whatever_the_game_language()
    {
        // The callback runs before the manager joins the scene, so the language override is in
        // place when its start-up steps run.
        var run = new GmRun(new MemoryKeyValueStore(), SystemLanguage.Korean, gm =>
        {
            gm.IsLanguageTest = true;
            gm.testSystemLanguage = SystemLanguage.English;
        });
        run.Host.Frame();
        // Proves that game and device language differ here; otherwise the Korean text below would
        // not show which of them sharing follows.
        Assert.Equal(SystemLanguage.English, GM.lang);
        run.Gm.ShareApp();
        var clipboard = (RecordingClipboard)run.Host.Services.Device.Facilities.Clipboard;
        Assert.Equal(GameConfig.TitleKorean + " - " + GameConfig.DescriptionKorean, clipboard.Text);
    }

    [Theory]
    [InlineData("", false, "Rate_NotAvailable")]                                 // this build: no store page
    [InlineData("http://store.test/duonix", false, "Rate_NotAvailable")]         // only https is a store page
    [InlineData("https://store.test/duonix", false, null)]
    [InlineData("https://store.test/duonix", true, "Browser_NotStarted")]        // no browser opener on the machine
    public void Rating_opens_only_an_https_store_page_and_says_on_screen_when_it_cannot(string address, bool noBrowser, string? bannerId)
    {
        var launcher = new RecordingProcessLauncher { Succeeds = !noBrowser };
        var run = new GameSceneRun(launcher: launcher);
        // The lobby state alone is not enough: the tap has to wait until the lobby also accepts
        // input.
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.m_CanInput()));
        run.Gm.StorePageAddress = address;
        run.TapNode(Canvas_Lobby.inst!.Button_Rating!);
        run.Host.RunSeconds(0.3f);

        bool https = address.StartsWith("https:", StringComparison.Ordinal);
        // The launcher records failed attempts too: in the last row the address is expected here
        // and the Browser_NotStarted banner below, while a refused address must never reach the
        // launcher.
        Assert.Equal(https ? new[] { address } : [], launcher.Started.Select(p => p.ArgumentList.Single()));
        string[] shown = Banners().Select(b => b.Text_Message!.Text).ToArray();
        Assert.Equal(bannerId == null ? [] : new[] { GM.Text(bannerId) }, shown);
        Assert.False(GM.IsHttpsAddress("file:///etc/passwd"));
        // The right scheme is not sufficient: an address with an empty host is refused as well.
        Assert.False(GM.IsHttpsAddress("https:///no-host"));
    }

    private static List<FloatingCenterMessage> Banners()
    {
        var all = new List<FloatingCenterMessage>();
        Canvas_MessageBase.inst!.SceneObject.GetComponentsInChildren(false, all);
        // Keeps only banners whose object is still alive, so one that has been replaced does not
        // count as shown.
        return all.Where(b => b.SceneObject.IsAlive).ToList();
    }

    [Fact]
    public void A_screenshot_is_named_by_the_local_time_in_the_data_folder_and_a_taken_name_is_not_overwritten()
    {
        // The day comes before the month: 4 July 2026, 09:05:03 gives 04-07-2026-09-05-03, with
        // single digits padded.
        Assert.Equal("Duonix 04-07-2026-09-05-03.png", GM.ScreenshotFileName(new DateTime(2026, 7, 4, 9, 5, 3)));

        // The random part keeps test runs that share the temp directory out of each other's files.
        string folder = Path.Combine(Path.GetTempPath(), "duonix-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var run = new GmRun(new MemoryKeyValueStore());
            // This clock stands still at 12:00:00 on 1 March 2026, so both later requests get the
            // same base name and the second has to find another.
            run.Record.LocalClock = new ManualClock();
            ScreenshotRequests shots = run.Host.Services.Device.Facilities.Screenshots;
            run.Gm.ScrrenShot();
            Assert.Null(shots.PendingPath); // no data folder: nothing to save into

            run.Host.Services.Device.Facilities.DataFolder = folder;
            run.Gm.ScrrenShot();
            Assert.Equal(Path.Combine(folder, "Duonix 01-03-2026-12-00-00.png"), shots.PendingPath);
            // A request only leaves a path pending and no host is here to save the picture, so the
            // test creates the file itself. That makes the name taken, and the next request moves
            // on to (2).
            File.WriteAllText(shots.PendingPath!, "taken");
            run.Gm.ScrrenShot();
            Assert.Equal(Path.Combine(folder, "Duonix 01-03-2026-12-00-00 (2).png"), shots.PendingPath);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void F12_asks_for_a_screenshot_at_any_time_and_the_hosts_answer_is_taken_on_the_next_frame()
    {
        var run = new GameSceneRun();
        DeviceFacilities host = run.Host.Services.Device.Facilities;
        host.DataFolder = Path.GetTempPath();
        // Stops game time, so the key has to work without scaled time advancing.
        run.Host.Services.Clock.TimeScale = 0f;
        run.Key(Key.F12);
        // From here the test plays the host: it takes the pending path, reports it saved, and runs
        // one frame in which the manager should collect the answer. A result still waiting
        // afterwards would mean nobody took it.
        Assert.True(host.Screenshots.TryTakePending(out string path));
        Assert.StartsWith(Path.Combine(Path.GetTempPath(), "Duonix "), path);

        host.Screenshots.ReportSaved(path, true);
        run.Host.Frame();
        Assert.False(host.Screenshots.TryTakeResult(out _, out _));
    }

    [Fact]
    public void The_lobby_share_button_copies_the_title_and_a_set_store_page_and_a_banner_says_so()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.m_CanInput()));
        run.Gm.StorePageAddress = "https://store.test/duonix";
        run.TapNode(Canvas_Lobby.inst!.Button_Share!);
        // With a store page set, the text is title, space and address; without one it is title,
        // dash and description.
        string text = GameConfig.TitleEnglish + " https://store.test/duonix";
        Assert.Equal(text, ((RecordingClipboard)run.Host.Services.Device.Facilities.Clipboard).Text);
        run.Host.RunSeconds(0.3f);
        var banners = new List<FloatingCenterMessage>();
        Canvas_MessageBase.inst!.SceneObject.GetComponentsInChildren(false, banners);
        Assert.Contains(banners, b => b.SceneObject.IsAlive && b.Text_Message!.Text == GM.Text("Share_Copied").Replace("{0}", text));

        // Sharing again replaces the banner instead of stacking a second one.
        run.Host.RunSeconds(0.3f);
        run.TapNode(Canvas_Lobby.inst!.Button_Share!);
        run.Host.RunSeconds(0.3f);
        Assert.Single(Banners());
    }

    [Fact]
    public void A_new_version_with_a_notice_text_shows_the_notice_once()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby));
        Assert.Null(run.Host.Scene.FindComponent<Canvas_ConfirmWindow_Simple_Small>()); // a first run shows none
        // Moving the record back and the device version on makes the next lobby entry look like
        // the first one after an update.
        run.Gm.PlayerInfo.appVersion = "0.9.0";
        run.Host.Services.Device.ApplicationVersion = "1.0.0";

        run.Gm.EnterLobby(false, null);
        Canvas_ConfirmWindow_Simple_Small? notice = null;
        // The condition also stores the window it finds, so the checks below read the same
        // instance that ended the wait.
        Assert.True(run.RunUntil(() => (notice = run.Host.Scene.FindComponent<Canvas_ConfirmWindow_Simple_Small>()) != null, 1f));
        Assert.Equal(GM.Text("Name_Notice"), notice!.Text_Caption!.Text);
        Assert.Equal(GM.Text("Notice_1.0.0"), notice.Text_Content!.Text);
        Assert.Equal("1.0.0", run.Gm.PlayerInfo.appVersion);

        run.Gm.EnterLobby(false, null);
        run.Host.RunSeconds(0.5f);
        // The test never closes the first notice, so this requires both that it is gone and that
        // the second entry opened no other.
        Assert.Null(run.Host.Scene.FindComponent<Canvas_ConfirmWindow_Simple_Small>());
    }
}
