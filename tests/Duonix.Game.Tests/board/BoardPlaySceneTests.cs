using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;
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
        // Waits for the play gate as well as a valid board, so that no input is sent early. A
        // stage that does not open fails here with a clear message.
        Assert.True(run.RunUntil(() => run.Board.IsValid && BoardPlayGate.IsOpen(run.Board)), "the stage never opened");
    }

    // Plays until the board is empty, choosing each pair with the board's own search; a stuck board is
    // shuffled, as a player would. play(a, b) must remove the pair the way the test drives input.
    private void ClearBoard(Action<BoardItem, BoardItem> play)
    {
        // Shuffles use up rounds just as pairs do. The limit ends a board that cannot be cleared,
        // and the assertion after the loop then reports it.
        for (int guard = 0; guard < 200 && !run.Board.IsSuccess; guard++)
        {
            (BoardItem? a, BoardItem? b, _) = run.Board.FindOnePair();
            if (a == null || b == null)
            {
                run.Board.StartSequence(run.Board.InterMingle(false));
                continue;
            }
            // The cells are noted before the input, and the tiles are looked up by cell while
            // waiting for the removal.
            CellCoord ca = a.coord, cb = b.coord;
            play(a, b);
            // A removal takes several frames. Waiting for both tiles to be empty lets the next
            // search see the finished result.
            Assert.True(run.RunUntil(() => run.Board.TileAt(ca).m_State == E_BoardItemState.Empty
                && run.Board.TileAt(cb).m_State == E_BoardItemState.Empty, 3f), "pair at " + ca + " " + cb + " was not removed");
        }
        Assert.True(run.Board.IsSuccess);
    }

    // Leaving the stage (the lobby entry clears the board at once without its fade) while a pair's line
    // is still drawn: the pair was counted, and it is owed its two collect points all the same.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_removed_pair_pays_its_two_collect_points_even_when_the_stage_is_left_mid_line(bool leaveMidLine)
    {
        EnterFirstStage();
        PlayerInfo record = run.Gm.PlayerInfo;
        int points = CollectPoints(record), pairs = record.m_DeletePairCount;
        (BoardItem? a, BoardItem? b, _) = run.Board.FindOnePair();
        run.TapCell(a!.coord.x, a.coord.y);
        run.TapCell(b!.coord.x, b.coord.y);
        Assert.True(run.Board.IsDrawLine);
        if (leaveMidLine) run.Gm.EnterLobby(false, null);
        Assert.Equal(leaveMidLine, !run.Board.IsValid);

        run.Host.RunSeconds(2f);
        Assert.Equal(pairs + 1, record.m_DeletePairCount);
        Assert.Equal(points + 2, CollectPoints(record));
    }

    [Fact]
    public void FirstStage_ClearedByPointerTaps_IsWon()
    {
        EnterFirstStage();
        int score = run.Gm.PlayerInfo.ScoreCur;
        // Taken before play, because the player may already own points. Were a limit 10, two items
        // and 3 loose points would count as 23.
        int points = CollectPoints(run.Gm.PlayerInfo);
        ClearBoard((a, b) =>
        {
            run.TapCell(a.coord.x, a.coord.y);
            // The first tap must leave exactly this tile selected, otherwise the second tap would
            // start a new selection instead of removing the pair.
            Assert.Equal([a], run.Board.selectedItems);
            run.TapCell(b.coord.x, b.coord.y);
        });
        Assert.True(run.RunUntil(() => run.Gm.sr.m_State == E_PlayResult.Success, 3f));
        Assert.Equal(run.Gm.sr.m_StageInfo!.m_IconCount / 2, run.Gm.sr.m_DeletePairCount);
        Assert.True(run.Gm.PlayerInfo.ScoreCur >= score);
        run.Host.RunSeconds(2f); // the last items land
        // Both tiles of a pair bring one point each, so 10 removed pairs would add 20. Filling an
        // item does not disturb the sum, since the item counts as its full limit.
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
            run.MoveCursorTo(cursor, a.coord);
            run.Key(Key.Space);
            Assert.Equal([a], run.Board.selectedItems);
            run.MoveCursorTo(cursor, b.coord);
            run.Key(Key.Enter);
        });
        Assert.True(run.RunUntil(() => run.Gm.sr.m_State == E_PlayResult.Success, 3f));
    }


    // When the clock reaches 0 the stage is lost at once, but the failure window opens a second later;
    // until then the board takes the pair's second tap from either device, and once the window is up neither.
    [Theory]
    [InlineData("pointer", false, true)]
    [InlineData("keys", false, true)]
    [InlineData("pointer", true, false)]
    [InlineData("keys", true, false)]
    public void TheSecondTapOfAPair_AfterTheClockReachesZero_RemovesItUntilTheFailureWindowOpens(string device, bool failWindowOpen, bool removed)
    {
        EnterFirstStage();
        BoardKeyboardCursor cursor = run.Board.SceneObject.GetComponentInChildren<BoardKeyboardCursor>()!;
        (BoardItem? a, BoardItem? b, _) = run.Board.FindOnePair();
        if (device == "pointer")
        {
            run.TapCell(a!.coord.x, a.coord.y);
        }
        else
        {
            run.Key(Key.Space); // the first key only shows the cursor
            run.MoveCursorTo(cursor, a!.coord);
            run.Key(Key.Space);
            run.MoveCursorTo(cursor, b!.coord);
        }
        Assert.Equal([a], run.Board.selectedItems);

        StageResult stage = run.Gm.sr;
        stage.m_StartTime = (float)run.Host.Services.Clock.Time - stage.m_StageInfo!.m_ClearTime;
        run.Host.Frame();
        Assert.Equal(E_PlayResult.Fail, stage.m_State);
        Assert.False(Canvas_Fail.inst!.IsShow);
        if (failWindowOpen) Assert.True(run.RunUntil(() => Canvas_Fail.inst.IsShow, 2f));

        if (device == "pointer") run.TapCell(b!.coord.x, b.coord.y);
        else run.Key(Key.Enter);
        Assert.Equal(removed ? E_BoardItemState.Deleting : E_BoardItemState.Used, b!.m_State);
    }

    [Theory]
    [InlineData("time scale 0")]
    [InlineData("root switch off")]
    [InlineData("window over play")]
    public void Keys_DoNothing_WhileTheStageIsHeldUp(string how)
    {
        EnterFirstStage();
        BoardKeyboardCursor cursor = run.Board.SceneObject.GetComponentInChildren<BoardKeyboardCursor>()!;
        run.Key(Key.Space);
        CellCoord tile = run.Board.FindOnePair().a!.coord;
        run.MoveCursorTo(cursor, tile);
        Action release = HoldUp(how);
        run.Key(Key.Space);
        run.Key(Key.Left);
        Assert.Empty(run.Board.selectedItems);
        Assert.False(cursor.drawer!.Visible);
        Assert.Equal(tile, cursor.Cell);
        release();
        run.Key(Key.Space); // the cursor did not move while held up: it taps the same tile now
        run.Host.Frame();
        Assert.Single(run.Board.selectedItems);
    }

    /// <summary>
    /// Applies one kind of hold-up and returns the action that undoes it. The strings must match
    /// the theory rows, since an unknown one falls through to the window case.
    /// </summary>
    private Action HoldUp(string how)
    {
        switch (how)
        {
            case "time scale 0":
                run.Host.Services.Clock.TimeScale = 0f;
                return () => run.Host.Services.Clock.TimeScale = 1f;
            case "root switch off":
                Canvas_Root.inst!.SetInteractable(false);
                return () => Canvas_Root.inst!.SetInteractable(true);
            default:
                Canvas_Option_Play.inst!.Show();
                return () => Canvas_Option_Play.inst!.Hide();
        }
    }

    [Fact]
    public void AFlyer_LandsWhereTheTargetIsDrawn_AndCallsBackOnce()
    {
        EnterFirstStage();
        RectNode target = UiKit.Node(Canvas_Play.inst!.SceneObject, "Target", UiKit.TopRight, new Vector2(-150f, -150f), new Vector2(100f, 100f));
        run.Host.Frame(); // laid out
        SceneObject flyer = run.Host.Scene.Instantiate(RM.inst!.P_ItemMoveToUI!, null, run.Board.TileAt(new CellCoord(1, 1)).SceneObject.WorldPosition);
        ItemMoveToUI move = flyer.GetComponent<ItemMoveToUI>()!;
        int calls = 0;
        move.MoveStart(target, () => calls++, 0.2f);

        // Turns the flyer's world end point back into screen pixels and compares it with the
        // target's pivot, allowing one pixel. The end point is already set when MoveStart returns.
        Vector2 landing = CameraController.inst!.camMain!.WorldToScreen(move.endPos);
        Vector2 drawn = target.PivotScreenPosition;
        Assert.InRange(Vector2.Distance(landing, drawn), 0f, 1f);
        Assert.Equal(-1f, move.endPos.Z);
        Assert.True(run.RunUntil(() => calls > 0, 3f));
        // Steps on after the first callback, so that a second call would be counted.
        run.Host.RunFrames(3);
        Assert.Equal(1, calls);
        Assert.False(flyer.IsAlive);
    }
}
