using Duonix.Engine.Input;
using Duonix.Game.Tests.Screens;

namespace Duonix.Game.Tests.Board;

/// <summary>Whole stages played in the full game scene, through the real pointer and the keyboard.</summary>
[Collection(ClassWideStateCollection.Name)]
public class BoardPlaySceneTests
{
    private readonly GameSceneRun run = new();

    private void EnterFirstStage()
    {
        run.Gm.EnterPlayMode(true, 0, true);
        Assert.True(run.RunUntil(() => run.Board.IsValid && BoardPlayGate.IsOpen(run.Board)), "the stage never opened");
    }

    // Plays until the board is empty, choosing each pair with the board's own search; a stuck board is
    // shuffled, as a player would. play(a, b) must remove the pair the way the test drives input.
    private void ClearBoard(Action<BoardItem, BoardItem> play)
    {
        for (int guard = 0; guard < 200 && !run.Board.IsSuccess; guard++)
        {
            (BoardItem? a, BoardItem? b, _) = run.Board.FindOnePair();
            if (a == null || b == null)
            {
                run.Board.StartSequence(run.Board.InterMingle(false));
                continue;
            }
            CellCoord ca = a.coord, cb = b.coord;
            play(a, b);
            Assert.True(run.RunUntil(() => run.Board.TileAt(ca).m_State == E_BoardItemState.Empty
                && run.Board.TileAt(cb).m_State == E_BoardItemState.Empty, 3f), "pair at " + ca + " " + cb + " was not removed");
        }
        Assert.True(run.Board.IsSuccess);
    }

    [Fact]
    public void FirstStage_ClearedByPointerTaps_IsWon()
    {
        EnterFirstStage();
        int score = run.Gm.PlayerInfo.ScoreCur;
        int points = CollectPoints(run.Gm.PlayerInfo);
        ClearBoard((a, b) =>
        {
            run.TapCell(a.coord.x, a.coord.y);
            Assert.Equal([a], run.Board.selectedItems);
            run.TapCell(b.coord.x, b.coord.y);
        });
        Assert.True(run.RunUntil(() => run.Gm.sr.m_State == E_PlayResult.Success, 3f));
        Assert.Equal(run.Gm.sr.m_StageInfo!.m_IconCount / 2, run.Gm.sr.m_DeletePairCount);
        Assert.True(run.Gm.PlayerInfo.ScoreCur >= score);
        run.Host.RunSeconds(2f); // the last items land
        Assert.Equal(points + run.Gm.sr.m_DeletePairCount * 2, CollectPoints(run.Gm.PlayerInfo));
    }

    // Every collect point an item icon brought, whether it filled a gauge into an item or not.
    private static int CollectPoints(PlayerInfo p) =>
        p.m_Item_Search * p.m_Item_Search_CollectExpLimit + p.m_Item_Search_CollectExp
        + p.m_Item_InterMingle * p.m_Item_InterMingleCollectExpLimit + p.m_Item_InterMingleCollectExp;

    [Fact]
    public void FirstStage_ClearedWithArrowsAndSpace_IsWon()
    {
        EnterFirstStage();
        BoardKeyboardCursor cursor = run.Board.SceneObject.GetComponentInChildren<BoardKeyboardCursor>()!;
        run.Key(Key.Space); // the first key only shows the cursor
        Assert.True(cursor.IsShown);
        Assert.Empty(run.Board.selectedItems);
        ClearBoard((a, b) =>
        {
            MoveTo(cursor, a.coord);
            run.Key(Key.Space);
            Assert.Equal([a], run.Board.selectedItems);
            MoveTo(cursor, b.coord);
            run.Key(Key.Enter);
        });
        Assert.True(run.RunUntil(() => run.Gm.sr.m_State == E_PlayResult.Success, 3f));
    }

    private void MoveTo(BoardKeyboardCursor cursor, CellCoord cell)
    {
        while (cursor.Cell.x != cell.x) run.Key(cursor.Cell.x < cell.x ? Key.Right : Key.Left);
        while (cursor.Cell.y != cell.y) run.Key(cursor.Cell.y < cell.y ? Key.Up : Key.Down);
    }

    [Fact]
    public void Keys_DoNothing_WhileTheGameIsPaused()
    {
        EnterFirstStage();
        BoardKeyboardCursor cursor = run.Board.SceneObject.GetComponentInChildren<BoardKeyboardCursor>()!;
        run.Key(Key.Space);
        MoveTo(cursor, run.Board.FindOnePair().a!.coord);
        run.Host.Services.Clock.TimeScale = 0f;
        run.Key(Key.Space);
        Assert.Empty(run.Board.selectedItems);
        Assert.False(cursor.IsShown && cursor.drawer!.Visible);
        run.Host.Services.Clock.TimeScale = 1f;
        run.Key(Key.Space);
        run.Host.Frame();
        Assert.Single(run.Board.selectedItems);
    }
}
