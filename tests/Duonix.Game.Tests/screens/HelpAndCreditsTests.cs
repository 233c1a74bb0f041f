/*
 * Drives the help window and the credits roll in a headless game and checks what the player would
 * see: page numbers, arrow states, the stage clock, labels, column positions and scrolling. Tests
 * start from the lobby through InLobby or from a running stage through PlayingStage, then fetch
 * windows from static inst references, which must be read only after a run is built. Because those
 * references are shared, the class sits in a test collection, whose tests xUnit does not run in
 * parallel with each other.
 */
using System.Numerics;
using Duonix.Engine.Interface;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>The help pages and the credits roll over a whole headless game.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class HelpAndCreditsTests
{
    /// <summary>
    /// Runs frames until the lobby state is set and its window is up, within RunUntil's default of
    /// 10 s; a lobby that does not come fails here instead of in a later step.
    /// </summary>
    private static GameSceneRun InLobby()
    {
        var run = new GameSceneRun();
        Assert.True(run.RunUntil(() => GM.state == E_GameState.Lobby && Canvas_Lobby.inst!.IsShow));
        return run;
    }

    /// <summary>
    /// Gives the index of the active page, or -1 when none is. The scan goes on after the first hit
    /// so that a second active page fails: with pages 0 and 1 both active, shown is already 0 when
    /// page 1 is compared with -1.
    /// </summary>
    private static int ShownPage(Canvas_Help help)
    {
        int shown = -1;
        for (int i = 0; i < help.Tr_PagesParent!.ChildCount; i++)
            if (help.Tr_PagesParent.GetChild(i).ActiveSelf)
            {
                Assert.Equal(-1, shown);
                shown = i;
            }
        return shown;
    }

    [Fact]
    public void Help_arrows_step_through_the_pages_without_wrapping_and_reopening_starts_at_the_first()
    {
        GameSceneRun run = InLobby();
        Canvas_Help help = Canvas_Help.inst!;
        help.Show();
        run.Host.Frame();
        int pages = help.PageCount;
        Assert.Equal(6, pages);
        Assert.Equal("HELP ( 1 of 6 )", help.Text_PageNumber!.Text);
        Assert.Equal(0, ShownPage(help));

        // Previous is spent on the first page, so this tap must leave page 1 up, not wrap to page
        // 6.
        run.TapNode(help.Button_Previous!);
        Assert.Equal("HELP ( 1 of 6 )", help.Text_PageNumber.Text);
        Assert.Equal((false, true), (Usable(help.Button_Previous!), Usable(help.Button_Next!)));
        // Six taps: i = 2 to 6 lands on that page, and i = 7 taps the spent Next arrow, where
        // Math.Min keeps the expected page at 6.
        for (int i = 2; i <= pages + 1; i++)
        {
            run.TapNode(help.Button_Next!);
            int expected = Math.Min(i, pages);
            Assert.Equal($"HELP ( {expected} of {pages} )", help.Text_PageNumber.Text);
            Assert.Equal(expected - 1, ShownPage(help));
            Assert.Equal((true, expected < pages), (Usable(help.Button_Previous!), Usable(help.Button_Next!)));
        }
        run.TapNode(help.Button_Previous!);
        Assert.Equal($"HELP ( {pages - 1} of {pages} )", help.Text_PageNumber.Text);

        run.TapNode(help.Button_Close!);
        Assert.False(help.IsShow);
        Assert.True(Canvas_Lobby.inst!.IsShow); // help opens over the lobby and leaves it alone
        // The window was closed on page 5, so Show itself must go back to page 1, before another
        // frame runs.
        help.Show();
        Assert.Equal("HELP ( 1 of 6 )", help.Text_PageNumber.Text);
        Assert.Equal(0, ShownPage(help));
    }

    /// <summary>An arrow that takes presses and is drawn at full strength.</summary>
    private static bool Usable(QevCustomButton arrow)
    {
        (bool interactable, _, float alpha) = InputGroup.Resolve(arrow.SceneObject);
        // Look and input must agree, so a spent arrow that is still drawn at full strength fails
        // here.
        Assert.Equal(interactable ? 1f : Canvas_Help.SpentArrowAlpha, alpha);
        return interactable;
    }

    [Fact]
    public void Help_over_a_running_stage_stops_its_clock_until_it_closes_and_over_the_lobby_leaves_time_alone()
    {
        var stage = new PlayingStage();
        Canvas_Help help = Canvas_Help.inst!;
        float before = stage.Stage.m_RemainTime;
        stage.Run.TapNode(stage.Play.Button_Help!);
        Assert.True(help.IsShow);
        stage.Run.Host.RunSeconds(3f);
        Assert.InRange(before - stage.Stage.m_RemainTime, 0f, 0.1f); // the frames of the tap itself
        stage.Run.TapNode(help.Button_Close!);
        Assert.Equal(1f, stage.Run.Host.Services.Clock.TimeScale);
        stage.Run.Host.RunSeconds(2f);
        // Still measured from before the tap: had the clock run under the help, about 5 s would be
        // gone, 3 with the window open and 2 after it.
        Assert.InRange(before - stage.Stage.m_RemainTime, 2f, 2.2f);

        stage.Run.Gm.EnterLobby(false, null);
        Assert.True(stage.Run.RunUntil(() => Canvas_Lobby.inst!.IsShow));
        help.Show();
        Assert.Equal(1f, stage.Run.Host.Services.Clock.TimeScale);
        help.Hide();
        Assert.Equal(1f, stage.Run.Host.Services.Clock.TimeScale);
    }

    [Fact]
    public void Every_help_text_is_in_the_text_table()
    {
        InLobby();
        Canvas_Help help = Canvas_Help.inst!;
        help.Show();
        // With no ids the loop below would pass without checking anything.
        Assert.NotEmpty(help.m_TextIds);
        for (int i = 0; i < help.m_TextIds.Length; i++)
        {
            string id = help.m_TextIds[i];
            Assert.NotNull(GM.textInfoSheet!.GetText(id, GM.lang));
            // The two arrays run in parallel: label i holds the text of id i in the current
            // language.
            Assert.Equal(GM.Text(id), help.m_TextLabels[i].Text);
        }
        Assert.NotNull(GM.textInfoSheet!.GetText(help.m_ControlsTextId, GM.lang));
    }

    [Fact]
    public void The_controls_page_puts_each_key_beside_its_action()
    {
        InLobby();
        Canvas_Help help = Canvas_Help.inst!;
        // Covers the ASCII colon, the full-width colon and a line with neither. The last goes
        // whole to the actions and leaves an empty row in the keys, so both columns keep three
        // rows and stay level.
        help.m_Controls!.Fill("Esc: back\r\nF11 or Alt+Enter：full screen\r\nno key here");
        Assert.Equal("Esc\r\nF11 or Alt+Enter\r\n", help.m_Controls.Keys.Text);
        Assert.Equal("back\r\nfull screen\r\nno key here", help.m_Controls.Actions.Text);
        InterfaceRect keys = help.m_Controls.Keys.SceneObject.GetComponent<RectNode>()!.GetCanvasRect();
        InterfaceRect actions = help.m_Controls.Actions.SceneObject.GetComponent<RectNode>()!.GetCanvasRect();
        Assert.True(keys.XMax < actions.X, "the columns overlap");
        // The pair of columns is centred as a whole on the pages. The float 3f is a tolerance in
        // canvas units, not a number of decimals.
        Assert.Equal(help.Tr_PagesParent!.GetComponent<RectNode>()!.GetCanvasRect().Center.X, (keys.X + actions.XMax) * 0.5f, 3f);
    }

    [Fact]
    public void Credits_roll_one_second_per_entry_then_can_be_dragged_and_close_to_the_lobby()
    {
        GameSceneRun run = InLobby();
        Canvas_Creadit credits = Canvas_Creadit.inst!;
        credits.Show();
        Assert.False(Canvas_Lobby.inst!.IsShow);
        RectNode content = credits.Rt_Content!;
        int entries = content.SceneObject.ChildCount;
        Assert.Equal(CreaditLayout.EntryCount, entries);
        float height = content.Size.Y;
        float frame = run.Host.FrameTime;

        run.Host.RunSeconds(entries * 0.5f);
        // The roll covers height / entries in a second, so height * frame / entries in a frame;
        // the tolerance is two frames of travel.
        Assert.Equal(height * 0.5f, content.AnchoredPosition.Y, height * 2f * frame / entries);
        Assert.Equal(ScrollMovement.Unrestricted, credits.sr!.MovementType);
        Assert.False(credits.sr.Inertia);

        // Two frames beyond the full time, so that rounding to whole frames cannot leave the roll
        // short of its end.
        run.Host.RunSeconds(entries * 0.5f + 2f * frame);
        Assert.Equal(height, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(ScrollMovement.Elastic, credits.sr.MovementType);
        Assert.True(credits.sr.Inertia);

        // Pulling the list down moves it.
        Vector2 start = GameSceneRun.ScreenCentre(credits.sr);
        run.Host.PointerPress(start);
        // Ten moves of 20 pixels drag 200 pixels down, as screen y grows downward. The frame
        // before each move lets the press, then each position, be seen on its own.
        for (int i = 1; i <= 10; i++)
        {
            run.Host.Frame();
            run.Host.PointerMove(start + new Vector2(0f, 20f * i));
        }
        run.Host.Frame();
        Assert.True(content.AnchoredPosition.Y < height - 50f, "the finished roll did not follow the drag");
        run.Host.PointerRelease();
        run.Host.Frame();

        run.TapNode(credits.Button_Close!);
        Assert.True(run.RunUntil(() => !credits.IsShow && Canvas_Lobby.inst!.IsShow && GM.state == E_GameState.Lobby));
    }
}
