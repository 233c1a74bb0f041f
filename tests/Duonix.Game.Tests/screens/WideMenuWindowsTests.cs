/*
 * Drives the running game through GameSceneRun as a player would and checks the lobby and the menu
 * windows at wide sizes. Open brings a window up by tap or key and waits out its opening; the
 * tests then measure its text, raycast at its buttons and resize the run. The turn-back tests take
 * a text snapshot at 540x960 before widening, so that the layout after the return can be compared
 * with it line by line. Windows are reached through static inst members, so the class belongs to
 * an xUnit collection, whose tests do not run in parallel with each other.
 */
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>Help, options, credits and the ranking on wide windows: text that reads, buttons hit where drawn, and a turn back to upright as built.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class WideMenuWindowsTests
{
    /// <summary>
    /// Crosses five window kinds with two sizes, which makes ten cases. The strings are the keys
    /// Open switches on, so a new one needs its own arms there.
    /// </summary>
    public static TheoryData<string, int, int> Windows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string window in new[] { "help", "options", "pause", "credits", "ranking" })
        {
            data.Add(window, 1280, 720);
            data.Add(window, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void On_a_wide_window_every_text_reads_and_every_button_takes_the_tap_where_it_shows(string kind, int width, int height)
    {
        (GameSceneRun run, Component window) = Open(kind, width, height);
        if (window is Canvas_Help help)
        {
            // The loop counts from 1 while pageNumber counts from 0, so page 3 must show
            // pageNumber 2 after two presses. The check at the top of each turn proves that the
            // previous PageDown really moved on. A sixth press follows the last page, and the
            // button checks below run on whatever page that leaves.
            for (int page = 1; page <= 6; page++)
            {
                Assert.Equal(page - 1, help.pageNumber);
                ReadableSizes.AssertReadable(window.SceneObject, $"help page {page} at {width}x{height}");
                run.Key(Key.PageDown);
            }
        }
        else ReadableSizes.AssertReadable(window.SceneObject, $"{kind} at {width}x{height}");

        var buttons = new List<QevCustomButton>();
        // Passing false leaves inactive buttons out, since they are neither drawn nor tappable.
        window.SceneObject.GetComponentsInChildren(false, buttons);
        Assert.NotEmpty(buttons);
        foreach (QevCustomButton button in buttons)
        {
            InterfaceRect r = button.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width && r.YMax <= height, $"{button.SceneObject.Name} at {r} leaves the window");
            Graphic? hit = PointerEventSystem.Of(run.Host.Scene).Raycast(GameSceneRun.ScreenCentre(button), out _);
            // The raycast returns the topmost graphic, which can be a label or icon inside the
            // button, so the owner is looked up through the parents. A different owner means that
            // something covers the button or that it is drawn away from where it is hit.
            Assert.True(hit != null && hit.SceneObject.GetComponentInParent<QevCustomButton>() == button,
                $"{kind}: {button.SceneObject.Name} is hit as {hit?.SceneObject.Name ?? "nothing"}");
        }

        run.Resize(540, 960);
        // 540x960 is the size the windows are laid out for, so a scale other than 1 here would
        // mean that the wide fit was not undone.
        Assert.Equal(1f, window.GetComponent<Canvas>()!.ScaleFactor);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_lobby_turned_wide_reads_in_full_and_turned_back_is_laid_out_as_built(int width, int height)
    {
        var run = new GameSceneRun(width: 540, height: 960);
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        // The lobby counts as shown before it has settled; a snapshot taken too early would differ
        // from the later one for reasons unrelated to the resize.
        run.Host.RunSeconds(0.8f);
        Canvas_Lobby lobby = Canvas_Lobby.inst!;
        string upright = WithoutBackdrop(ReadableSizes.Snapshot(lobby.SceneObject));

        run.Resize(width, height);
        Assert.True(lobby.GetComponent<LobbyFit>()!.IsWide);
        ReadableSizes.AssertReadable(lobby.SceneObject, $"lobby at {width}x{height}");
        InterfaceRect version = lobby.Text_Version!.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        Assert.True(version.X >= 0f && version.XMax <= width && version.Y >= 0f && version.YMax <= height, $"the version line at {version} leaves the window");
        LobbyFit fit = lobby.GetComponent<LobbyFit>()!;
        InterfaceRect hero = fit.Hero!.GetScreenRect(), buttons = fit.Buttons!.GetScreenRect();
        // The hero group must end where the button group begins, with half a pixel allowed for
        // rounding: an edge at 640.4 against buttons at 640 passes, 640.6 fails.
        Assert.True(hero.X >= 0f && hero.XMax <= buttons.X + 0.5f && buttons.XMax <= width, $"the groups at {hero} and {buttons} overlap or leave the window");

        run.Resize(540, 960);
        Assert.Equal(upright, WithoutBackdrop(ReadableSizes.Snapshot(lobby.SceneObject)));
    }

    /// <summary>A snapshot less the backdrop's drifting icons, which move on their own.</summary>
    private static string WithoutBackdrop(string snapshot)
    {
        var kept = new System.Text.StringBuilder();
        // Only lines that start with "Backdrop/" go, so the backdrop's own line would stay. Kept
        // lines get a newline back, which turns "A\nBackdrop/x\nB" into "A\nB\n"; both sides of
        // the comparison pass through here, so the extra ending cancels out.
        foreach (string line in snapshot.Split('\n'))
            if (!line.StartsWith("Backdrop/", StringComparison.Ordinal)) kept.Append(line).Append('\n');
        return kept.ToString();
    }

    [Fact]
    public void Help_turned_wide_and_back_is_laid_out_as_built()
    {
        (GameSceneRun run, Component window) = Open("help", 540, 960);
        for (int i = 0; i < 4; i++) run.Key(Key.PageDown); // the controls page, whose columns refit
        string upright = ReadableSizes.Snapshot(window.SceneObject);

        run.Resize(1280, 720);
        // Proves that the wide fit took hold; without it the final comparison could pass because
        // nothing had changed.
        Assert.NotEqual(1f, window.GetComponent<Canvas>()!.ScaleFactor);
        ReadableSizes.AssertReadable(window.SceneObject, "help turned wide");
        run.Resize(540, 960);
        Assert.Equal(1f, window.GetComponent<Canvas>()!.ScaleFactor);
        Assert.Equal(upright, ReadableSizes.Snapshot(window.SceneObject));
    }

    /// <summary>
    /// Takes the player's own route to the window: Escape during play for "pause", a lobby button
    /// for the rest. The last arm of both switches is the ranking, so an unknown kind opens that
    /// instead of failing.
    /// </summary>
    private static (GameSceneRun, Component) Open(string kind, int width, int height)
    {
        GameSceneRun run;
        if (kind == "pause")
        {
            var stage = new PlayingStage(width, height);
            run = stage.Run;
            run.Key(Key.Escape);
        }
        else
        {
            run = new GameSceneRun(width: width, height: height);
            Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
            Canvas_Lobby lobby = Canvas_Lobby.inst!;
            run.TapNode(kind switch
            {
                "help" => lobby.Button_Help!,
                "options" => lobby.Button_Option!,
                "credits" => lobby.Button_Creadit!,
                _ => lobby.Button_Rank!,
            });
        }
        Component window = kind switch
        {
            "help" => Canvas_Help.inst!,
            "options" => Canvas_Option.inst!,
            "pause" => Canvas_Option_Play.inst!,
            "credits" => Canvas_Creadit.inst!,
            _ => Canvas_LeaderBoard.inst!,
        };
        run.Host.RunSeconds(kind == "credits" ? 3f : 0.8f); // past the opening (the credits come in through a screen fade)
        Assert.True(window.SceneObject.ActiveInScene, kind + " did not open");
        return (run, window);
    }
}
