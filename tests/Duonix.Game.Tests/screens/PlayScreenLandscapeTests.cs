/*
 * Checks the play screen at several wide sizes, and then in one stage that is turned wide and back
 * upright. Sizes, legibility and bounds come from ReadableSizes, while AssertBoardUncovered moves
 * the pointer over the board cell by cell. AssertInputLandsOnTheBoard plays a real pair after each
 * turn, so the second turn is checked on a board that has already lost tiles. Both helpers move
 * the pointer and run frames, and so change the state of the run they are given.
 */
using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>The play screen on wide windows, and a window turned from upright to wide and back during a stage.</summary>
[Collection(ClassWideStateCollection.Name)]
public sealed class PlayScreenLandscapeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1440, 900)]
    public void A_wide_window_shows_large_tiles_and_readable_text_with_every_panel_on_screen(int width, int height)
    {
        var stage = new PlayingStage(width, height);
        float tile = ReadableSizes.TileFacePixels(stage.Run);
        Assert.True(tile >= ReadableSizes.MinTilePixels, $"tiles {tile:0.0} px");
        ReadableSizes.AssertReadable(stage.Play.SceneObject, $"{width}x{height}");
        ReadableSizes.AssertOnScreen(stage.Play.SceneObject, width, height);
        AssertBoardUncovered(stage.Run);
    }

    [Fact]
    public void Turning_the_window_wide_and_back_moves_the_screen_and_the_board_input_with_it_and_restores_the_upright_layout()
    {
        var stage = new PlayingStage(540, 960);
        GameSceneRun run = stage.Run;
        // Taken before any resize, as the reference that the layout must match exactly once the
        // window is upright again.
        string upright = ReadableSizes.Snapshot(stage.Play.SceneObject);

        run.Resize(1280, 720);
        Assert.True(ReadableSizes.TileFacePixels(run) >= ReadableSizes.MinTilePixels);
        ReadableSizes.AssertReadable(stage.Play.SceneObject, "after turning wide");
        ReadableSizes.AssertOnScreen(stage.Play.SceneObject, 1280, 720);
        AssertBoardUncovered(run);
        AssertInputLandsOnTheBoard(stage);

        run.Resize(540, 960);
        Assert.Equal(upright, ReadableSizes.Snapshot(stage.Play.SceneObject));
        // The snapshot is taken from the play screen's own nodes, so the camera that frames the
        // board is compared separately.
        Assert.Equal(GM.PlayCameraSize(540, 960), CameraController.inst!.camMain!.OrthographicSize);
        AssertBoardUncovered(run);
        AssertInputLandsOnTheBoard(stage);
    }

    /// <summary>Hover mark, keyboard cursor, a picked pair, and the flyers it sends to the score label and item buttons.</summary>
    private static void AssertInputLandsOnTheBoard(PlayingStage stage)
    {
        GameSceneRun run = stage.Run;
        SaChen board = run.Board;
        // The board must be idle before a pair is looked up and tapped, since it may still be busy
        // from earlier play.
        Assert.True(run.RunUntil(() => !board.IsWating && !board.IsDrawLine, 3f));
        (BoardItem? a, BoardItem? b, _) = board.FindOnePair();
        Assert.NotNull(a);

        BoardHoverMark hover = board.SceneObject.GetComponentInChildren<BoardHoverMark>()!;
        run.Host.PointerMove(run.CellScreen(a!.coord.x, a.coord.y));
        run.Host.Frame();
        Assert.Same(a, hover.Marked);

        BoardKeyboardCursor cursor = board.SceneObject.GetComponentInChildren<BoardKeyboardCursor>()!;
        // The arrow key brings up the cursor. Its drawn place goes through the camera and its cell
        // through CellScreen, so a camera left at the old window size would part the two by more
        // than a pixel.
        run.Key(Key.Right);
        Vector2 drawnAt = CameraController.inst!.camMain!.WorldToScreen(cursor.SceneObject.WorldPosition);
        Vector2 cell = run.CellScreen(cursor.Cell.x, cursor.Cell.y);
        Assert.True(Vector2.Distance(drawnAt, cell) < 1f, $"cursor drawn at {drawnAt}, its cell at {cell}");
        // The pointer already rests on the exact centre of this cell, so the offset of one pixel
        // is what makes this a movement.
        run.Host.PointerMove(run.CellScreen(a.coord.x, a.coord.y) + new Vector2(1f, 1f)); // hides the cursor again
        run.Host.Frame();

        int score = stage.Record.ScoreCur;
        run.TapCell(a.coord.x, a.coord.y);
        Assert.Equal([a], board.selectedItems);
        run.TapCell(b!.coord.x, b.coord.y);
        // Starts out true when the taps gave no points, as no star is due then. If the score rose,
        // it starts false and a star must be seen in flight.
        bool sawItem = false, sawStarOrNone = stage.Record.ScoreCur == score;
        // Flyers live only briefly, so they are looked for after each frame, for at most 120
        // frames, until the first tile of the pair is empty.
        for (int i = 0; i < 120 && a.m_State != E_BoardItemState.Empty; i++)
        {
            run.Host.Frame();
            for (int r = 0; r < run.Host.Scene.RootCount; r++)
            {
                ItemMoveToUI? f = run.Host.Scene.GetRoot(r).GetComponent<ItemMoveToUI>();
                if (f == null || !f.IsFlying) continue;
                // The end point is kept in world space; turned into pixels with the present
                // camera, it shows whether the flyer aims at where its target is now.
                Vector2 end = CameraController.inst!.camMain!.WorldToScreen(f.endPos);
                bool star = f.GetComponent<ScoreStar>() != null;
                Component target = star ? stage.Play.Text_CurScore! : TargetButton(stage.Play, end);
                Assert.True(ReadableSizes.Covers(target, end), $"a flyer heads for {end}, not for {target.SceneObject.Name}");
                if (star) sawStarOrNone = true;
                else sawItem = true;
            }
        }
        Assert.Equal(E_BoardItemState.Empty, a.m_State);
        Assert.True(sawItem, "no item flew to the item buttons");
        Assert.True(sawStarOrNone, "points were given but no star flew");
    }

    /// <summary>
    /// Falls back to the second button when the end point lies on neither, so the caller's Covers
    /// check then fails and reports the stray flyer.
    /// </summary>
    private static Component TargetButton(Canvas_Play play, Vector2 end) =>
        ReadableSizes.Covers(play.Button_Search!, end) ? play.Button_Search! : play.Button_InterMingle!;


    /// <summary>Every tile of the board and the cells of its ring row show on screen, and no touch target of the play screen is over them.</summary>
    private static void AssertBoardUncovered(GameSceneRun run)
    {
        var events = PointerEventSystem.Of(run.Host.Scene);
        int w = run.Host.Services.ScreenWidth, h = run.Host.Services.ScreenHeight;
        SaChen board = run.Board;
        // Cells count from 1, and the walk goes by position, so cells whose tiles are already gone
        // are checked as well.
        for (int y = 1; y <= GM.BoardRows; y++)
            for (int x = 1; x <= GM.BoardColumns; x++)
            {
                Vector2 p = run.CellScreen(x, y);
                Assert.InRange(p.X, 0f, w);
                Assert.InRange(p.Y, 0f, h);
                run.Host.PointerMove(p);
                // The pointer's new position is taken in during a frame, so the event system is
                // asked only afterwards.
                run.Host.Frame();
                Assert.False(events.IsPointerOverInterface, $"cell {x},{y} is covered at {w}x{h}");
            }
    }
}
