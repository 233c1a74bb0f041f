/*
 * Plays the game with scripted controller input: a whole stage, pausing when the pad is unplugged,
 * and paging with the shoulder buttons. Each test has its own game run, made by the field
 * initialiser. Press sends one button through the same input object the game reads, and MoveTo
 * repeats it until the board cursor stands on a wanted cell. Tests wait for the screen to be
 * uncovered before pressing, because presses during a fade would be lost.
 */
using Duonix.Engine.Input;
using Duonix.Engine.Scene;

namespace Duonix.Game.Tests.Screens;

/// <summary>The game through a controller alone: the same focus ring and board cursor the keyboard moves.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class ControllerPlayTests
{
    private readonly GameSceneRun run = new();
    private GamepadInput Pads => run.Host.Services.Input.Pads;

    /// <summary>
    /// Both conditions matter: the fade overlay must be gone and the interface root must accept
    /// input again.
    /// </summary>
    private bool Uncovered() => !Canvas_Fade.inst!.SceneObject.ActiveSelf && QEV.Canvas_Root.inst!.IsInteractable();

    /// <summary>A press and release of <paramref name="button"/>, one frame each.</summary>
    private void Press(PadButtons button)
    {
        // The button is held for one frame and released for the next, so a following press of the
        // same button counts as new. One call therefore costs two frames, the figure MoveTo counts
        // with.
        Pads.ScriptButton(button, true);
        run.Host.Frame();
        Pads.ScriptButton(button, false);
        run.Host.Frame();
    }

    private void StartStageOne()
    {
        // The lobby can be shown while the fade still covers it, so both are awaited.
        Assert.True(run.RunUntil(() => Canvas_Lobby.inst!.IsShow && Uncovered()));
        Press(PadButtons.A); // the first press shows the ring, on Play
        Assert.Same(Canvas_Lobby.inst!.Button_Play, run.Host.Scene.FindComponent<KeyboardFocus>()!.Focused);
        Press(PadButtons.A);
        Assert.True(run.RunUntil(() => run.Board.IsValid && Uncovered() && run.Gm.sr.m_State == E_PlayResult.Continue));
    }

    [Fact]
    public void A_whole_stage_is_cleared_with_the_d_pad_and_a_alone()
    {
        StartStageOne();
        BoardKeyboardCursor cursor = run.Board.SceneObject.GetComponentInChildren<BoardKeyboardCursor>()!;
        // As with the focus ring, the first A on the board brings the cursor up; tiles are picked
        // by later presses.
        Press(PadButtons.A);
        Assert.True(cursor.IsShown);

        // 60 * 120 is 7200. Each pass of the loop takes one from it and cursor moves take their
        // frames, so a board that stops making progress fails the test and does not hang it.
        int frameBudget = 60 * 120;
        int pairs = 0;
        while (run.Board.usedItemCoords.Count > 0)
        {
            Assert.True(--frameBudget > 0, $"the board still has {run.Board.usedItemCoords.Count} tiles after two minutes of play");
            // While the board is busy with a removal or its line, a press could be ignored, so the
            // loop steps one frame and looks again.
            if (run.Board.IsWating || run.Board.IsDrawLine)
            {
                run.Host.Frame();
                continue;
            }
            (BoardItem? a, BoardItem? b, _) = run.Board.FindOnePair();
            // The pair is looked up anew on each round, since every removal changes which tiles
            // can be joined.
            Assert.NotNull(a);
            frameBudget -= MoveTo(cursor, a!.coord);
            Press(PadButtons.A);
            frameBudget -= MoveTo(cursor, b!.coord);
            Press(PadButtons.A);
            pairs++;
            run.Host.RunSeconds(0.5f);
        }
        // Guards against a board that was empty from the start, which would skip the loop and
        // prove nothing.
        Assert.True(pairs > 0);
        Assert.True(run.RunUntil(() => Canvas_Success.inst!.IsShow, 3f));
    }

    [Fact]
    public void Unplugging_a_controller_pauses_the_stage_and_start_resumes_it()
    {
        StartStageOne();
        Press(PadButtons.Start);
        Assert.True(Canvas_Option_Play.inst!.IsShow);
        Press(PadButtons.Start);
        Assert.False(Canvas_Option_Play.inst.IsShow);

        Pads.ScriptConnected(false);
        run.Host.Frame();
        Assert.True(Canvas_Option_Play.inst.IsShow);
        // The remaining time is read after the pause has taken hold; a second of running must
        // leave it the same to three decimals.
        float left = run.Gm.sr.m_RemainTime;
        run.Host.RunSeconds(1f);
        Assert.Equal(left, run.Gm.sr.m_RemainTime, 3);

        Pads.ScriptConnected(true); // plugging one in again resumes nothing, and it is used at once
        run.Host.Frame();
        Assert.True(Canvas_Option_Play.inst.IsShow);
        Press(PadButtons.B);
        Assert.False(Canvas_Option_Play.inst.IsShow);
    }

    [Fact]
    public void The_shoulder_buttons_turn_help_pages_and_scroll_the_stage_map_a_page()
    {
        Assert.True(run.RunUntil(() => Canvas_Lobby.inst!.IsShow && Uncovered()));
        Canvas_Help help = Canvas_Help.inst!;
        help.Show();
        run.Host.Frame();
        Press(PadButtons.RightShoulder);
        Press(PadButtons.RightShoulder);
        // Two presses to the right from page 0 give 2, and one to the left then gives 1.
        Assert.Equal(2, help.pageNumber);
        Press(PadButtons.LeftShoulder);
        Assert.Equal(1, help.pageNumber);
        help.Hide();

        Canvas_StageSelect stages = Canvas_StageSelect.inst!;
        stages.Show();
        Assert.True(run.RunUntil(() => stages.m_CanInput(), 2f));
        // Starts from the first stage so that there is a full page of content to scroll into.
        stages.ScrollToStage(0);
        Engine.Interface.RectNode content = stages.Scroll_Stages!.Content!;
        float top = content.AnchoredPosition.Y;
        Press(PadButtons.RightShoulder);
        // The page size is the viewport's height; when no viewport is set, the scroll view's own
        // rectangle serves as one.
        float viewHeight = (stages.Scroll_Stages.Viewport ?? stages.Scroll_Stages.SceneObject.GetComponent<Engine.Interface.RectNode>()!).GetCanvasRect().Height;
        Assert.Equal(top + viewHeight, content.AnchoredPosition.Y, 1);
        Press(PadButtons.LeftShoulder);
        Assert.Equal(top, content.AnchoredPosition.Y, 1);
    }

    /// <summary>D-pad presses until the cursor is on <paramref name="cell"/>; the frames it took.</summary>
    private int MoveTo(BoardKeyboardCursor cursor, CellCoord cell)
    {
        int frames = 0;
        // Goes along x first, then y. From x = 2 to x = 5 it takes three presses to the right and
        // counts 6 frames. The limit of 64 presses per axis ends the loop if the cursor is stuck,
        // and the assertion after it then reports the cell it stopped on.
        for (int i = 0; i < 64 && cursor.Cell.x != cell.x; i++, frames += 2) Press(cursor.Cell.x < cell.x ? PadButtons.DPadRight : PadButtons.DPadLeft);
        for (int i = 0; i < 64 && cursor.Cell.y != cell.y; i++, frames += 2) Press(cursor.Cell.y < cell.y ? PadButtons.DPadUp : PadButtons.DPadDown);
        Assert.Equal(cell, cursor.Cell);
        return frames;
    }
}
