using Duonix.Engine.Randomness;
using Duonix.Engine.Scene;

namespace Duonix.Game.Tests.Board;

/// <summary>Selection, removal, the line and its stars, hint and shuffle, on a board laid out by hand.</summary>
[Collection(ClassWideStateCollection.Name)]
public class BoardPlayTests
{
    /// <summary>
    /// Not readonly, because some tests replace it to set the frame time or the random source.
    /// Board reads through it and follows, but Lay must then be called on the new run.
    /// </summary>
    private BoardRun run = new(sceneBoard: true);

    private SaChen Board => run.Board;

    // Rows are listed top content row (y = 10) first; column index i is x = i + 1.
    private SaChen Lay(params (int y, string row)[] given)
    {
        // Rows not given stay empty. Row y goes to index 10 - y, so y = 10 is rows[0] and y = 3 is
        // rows[7].
        var rows = new string[10];
        for (int i = 0; i < 10; i++) rows[i] = "........";
        foreach ((int y, string row) in given) rows[10 - y] = row;
        return run.Layout(rows);
    }

    /// <summary>
    /// Starts the touch sequence directly, without the pointer. Its first part runs at once, so a
    /// selection can be checked without stepping a frame.
    /// </summary>
    private void Tap(int x, int y) => Board.StartSequence(Board.TouchDownItem(run.Tile(x, y)));

    private void RunSeconds(float s) => run.Host.RunSeconds(s);

    /// <summary>
    /// Compares with the tile's own colours exactly. A colour between the two fails both this check
    /// and ShowsRest, so neither is simply the opposite of the other.
    /// </summary>
    private static bool ShowsSelected(BoardItem t) => t.m_SpriteRendererBg!.Color == t.m_SelectedBgColor;
    private static bool ShowsRest(BoardItem t) => t.m_SpriteRendererBg!.Color == t.m_InitBgColor;

    [Fact]
    public void TheBoardsPairSearch_NamesItsTilesInBoardOrder_WithTheLine()
    {
        // The rule itself is the model's (MatchCheckTests); here the board hands it out as tiles.
        Lay((2, "..BB...."), (1, ".A.#...A"));
        (BoardItem? a, BoardItem? b, List<CellCoord>? path) = Board.FindOnePair();
        Assert.Same(run.Tile(2, 1), a);
        Assert.Same(run.Tile(8, 1), b);
        Assert.Equal([new CellCoord(2, 1), new CellCoord(2, 0), new CellCoord(8, 0), new CellCoord(8, 1)], path);
        Assert.Equal(2, Board.FindMatchingCountAll());
    }

    [Fact]
    public void Taps_Select_Deselect_AndMoveTheSelection()
    {
        Lay((3, "AB.A...."));
        BoardItem a = run.Tile(1, 3), b = run.Tile(2, 3);

        Tap(1, 3);
        Assert.Equal([a], Board.selectedItems);
        Assert.True(ShowsSelected(a));
        // Lets the pulse of the first tap end, so that the pulse seen after the next tap is a new
        // one.
        RunSeconds(0.3f);

        Tap(1, 3);
        Assert.Empty(Board.selectedItems);
        Assert.True(ShowsRest(a));
        Assert.True(a.IsScaleCor, "a tap on the selected tile still pulses it");
        RunSeconds(0.3f);
        Assert.False(a.IsScaleCor);

        Tap(1, 3);
        // B has another icon than A, so the tap moves the selection instead of trying a removal.
        Tap(2, 3);
        Assert.Equal([b], Board.selectedItems);
        Assert.True(ShowsRest(a));
        Assert.True(ShowsSelected(b));
    }

    [Fact]
    public void SameIconWithoutALine_KeepsTheSelection()
    {
        // The A at (4,4) is boxed in by tiles of other icons: no line reaches it.
        Lay((5, "########"), (4, "A##A####"), (3, "########"));
        // The neighbours (3,4), (5,4), (4,3) and (4,5) are all filled. The tile at (1,4) could
        // still leave through the ring at x = 0, but nothing can enter (4,4).
        Tap(1, 4);
        Tap(4, 4);
        Assert.Equal([run.Tile(1, 4)], Board.selectedItems);
        Assert.Equal(E_BoardItemState.Used, run.Tile(4, 4).m_State);
        Assert.True(ShowsRest(run.Tile(4, 4)));
    }

    [Fact]
    public void Removal_KeepsBothTilesSelectedColoured_UntilTheyAreCleared()
    {
        Lay((3, "A.A....."));
        BoardItem a = run.Tile(1, 3), b = run.Tile(3, 3);
        Tap(1, 3);
        Tap(3, 3);
        Assert.Equal(E_BoardItemState.Deleting, a.m_State);
        Assert.Equal(E_BoardItemState.Deleting, b.m_State);
        Assert.True(ShowsSelected(a) && ShowsSelected(b));
        // Only the first tile is in the selection list, although both show the selected colour
        // while they are being removed.
        Assert.Equal([a], Board.selectedItems);

        run.Host.RunSeconds(0.1f);
        Assert.True(ShowsSelected(a) && ShowsSelected(b), "still drawing the line");

        // 0.4 s have passed since the tap by then, enough for the line to finish and the tiles to
        // be cleared.
        RunSeconds(0.3f);
        foreach (BoardItem t in new[] { a, b })
        {
            Assert.Equal(E_BoardItemState.Empty, t.m_State);
            Assert.True(t.ShowsSlot);
            Assert.False(t.collider!.Enabled);
            Assert.False(t.m_SpriteRendererIcon!.Visible);
        }
        Assert.Empty(Board.selectedItems);
        Assert.Empty(Board.usedItemCoords);
        Assert.True(Board.IsSuccess);
        // Removing the last pair leaves no pair to find, but an empty board is won and not stuck,
        // so the notice must not appear.
        Assert.DoesNotContain(run.LogSink.Snapshot(), e => e.Message.Contains("none can be removed"));
    }

    [Fact]
    public void TwoCellLine_TakesOneStep_ThenHolds()
    {
        // Frames of 0.01 s make the timing countable. The head is short of B at 0.02 s, arrives at
        // 0.03 s, the line still holds at 0.22 s and is gone at 0.25 s.
        run = new BoardRun(sceneBoard: true, frameTime: 0.01f);
        Lay((3, "AA......"));
        Tap(1, 3);
        Tap(2, 3);
        var drawer = Board.lineRenderers[0];
        Assert.Equal(1, drawer.PositionCount);
        run.Host.Frame();
        run.Host.Frame();
        Assert.Equal(2, drawer.PositionCount);
        Assert.True(drawer.GetPosition(1).X < run.Tile(2, 3).SceneObject.WorldPosition.X, "0.02 s: the head is short of B");
        run.Host.Frame();
        Assert.Equal(run.Tile(2, 3).SceneObject.WorldPosition.X, drawer.GetPosition(1).X, 3);
        run.Host.RunSeconds(0.19f);
        Assert.Equal(2, drawer.PositionCount);
        Assert.Equal(E_BoardItemState.Deleting, run.Tile(1, 3).m_State);
        run.Host.RunSeconds(0.03f);
        Assert.Equal(0, drawer.PositionCount);
        Assert.False(Board.IsDrawLine);
        Assert.Equal(E_BoardItemState.Empty, run.Tile(1, 3).m_State);
    }

    // A star needs a draw above 0.75; a removed tile's item goes to the hint below 0.75, else to the
    // shuffle, so exactly 0.75 gives neither a star nor a hint item.
    [Theory]
    [InlineData(0.9, 5, 0)]
    [InlineData(0.75, 0, 0)]
    [InlineData(0.5, 0, 2)]
    public void SixCellLine_GivesAStarChancePerEnteredCell_AndEachTileAnItem(double random, int stars, int hintItems)
    {
        run = new BoardRun(random: new RandomSource(new FixedRandom(random)), sceneBoard: true);
        Lay((3, "A....A.."));
        Tap(1, 3);
        Tap(6, 3);
        // Each star waits half a second (plus its line step) before it flies: all are still out when the pair goes.
        for (int f = 0; f < 60 && run.Tile(6, 3).m_State != E_BoardItemState.Empty; f++) run.Host.Frame();
        Assert.Equal(E_BoardItemState.Empty, run.Tile(6, 3).m_State);
        Assert.Equal(stars, Board.Effects.BusyCountOf(run.Rm.p_StarMoveToUI!));
        List<ItemMoveToUI> items = Flying(run.Rm.P_ItemMoveToUI!);
        Assert.Equal(2, items.Count);
        Assert.Equal(hintItems, items.Count(i => i.GetComponent<Engine.World.ImageDrawer>()!.Color == SaChen.HintItemColor));
    }

    // The flying copies of a template now in the air.
    private List<ItemMoveToUI> Flying(SceneObject template)
    {
        var flying = new List<ItemMoveToUI>();
        for (int r = 0; r < run.Host.Scene.RootCount; r++)
        {
            SceneObject root = run.Host.Scene.GetRoot(r);
            ItemMoveToUI? flyer = root.GetComponent<ItemMoveToUI>();
            if (root.ActiveSelf && root.Name == template.Name && flyer != null && flyer.IsFlying) flying.Add(flyer);
        }
        return flying;
    }

    [Fact]
    public void ATapWhileTheSelectedTileIsBeingRemoved_SelectsTheTappedTile()
    {
        // Four A tiles: (1,3)+(2,3) go, and while their line runs (1,3) is still the selection. A tap on the
        // A at (4,3) must not pair it with the tile already going (a line via row 4 would join them).
        Lay((3, "AA.A.A.."));
        Tap(1, 3);
        Tap(2, 3);
        Assert.Equal(E_BoardItemState.Deleting, run.Tile(1, 3).m_State);
        Assert.Equal([run.Tile(1, 3)], Board.selectedItems);
        Tap(4, 3);
        Assert.Equal([run.Tile(4, 3)], Board.selectedItems);
        Assert.Equal(E_BoardItemState.Used, run.Tile(4, 3).m_State);
        RunSeconds(0.5f);
        Assert.Equal((E_BoardItemState.Empty, E_BoardItemState.Used), (run.Tile(1, 3).m_State, run.Tile(4, 3).m_State));
    }

    [Fact]
    public void OverlappingRemovals_EachTakeTheNextDrawer()
    {
        Lay((5, "AA......"), (3, "BB......"));
        Tap(1, 5);
        Tap(2, 5);
        // One frame gets the first line under way, so the second removal begins while the first
        // drawer is still in use.
        run.Host.Frame();
        Tap(1, 3);
        Tap(2, 3);
        Assert.Equal(2, Board.lineRenderers[0].PositionCount);
        Assert.True(Board.lineRenderers[1].PositionCount > 0);
        // The index has moved on once per line started, so two removals leave it at 2.
        Assert.Equal(2, Board.lineRendererIndex);
        RunSeconds(0.5f);
        Assert.True(Board.IsSuccess);
    }

    [Theory]
    [InlineData("........", 0)]  // the last four tiles go: nothing is stuck
    [InlineData("C......D", 1)]  // two lone tiles stay: told once, when the last removal ends
    public void NoPairNotice_IgnoresTilesOnTheirWayOut(string bottomRow, int notices)
    {
        Lay((5, "AA......"), (3, "BB......"), (1, bottomRow));
        Tap(1, 5);
        Tap(2, 5);
        run.Host.Frame();
        Tap(1, 3);
        Tap(2, 3);
        RunSeconds(0.5f);
        int seen = 0;
        foreach (var entry in run.LogSink.Snapshot())
            if (entry.Message.Contains("none can be removed")) seen++;
        Assert.Equal(notices, seen);
    }

    [Fact]
    public void TapsDuringAHint_DoNothing()
    {
        Lay((3, "AA......"), (5, "B.B....."));
        Board.FindOnepairAndDel();
        // The hint raises this flag at once and holds it until its pair is gone, and taps are
        // ignored in the meantime.
        Assert.True(Board.IsWating);
        Tap(1, 5);
        Assert.Empty(Board.selectedItems);
        // Even the pulse is missing, so the tap is dropped before it reaches the tile.
        Assert.False(run.Tile(1, 5).IsScaleCor);
        RunSeconds(0.5f);
        Assert.False(Board.IsWating);
        Assert.Equal(E_BoardItemState.Empty, run.Tile(1, 3).m_State);
        Assert.Equal(E_BoardItemState.Used, run.Tile(1, 5).m_State);
    }

    [Fact]
    public void Hint_OnABoardWithoutAPair_RemovesNothing_AndTellsThePlayer()
    {
        // A and B cross each other inside a closed box: no pair can be joined.
        Lay((5, "########"), (4, "#AB#####"), (3, "#BA#####"), (2, "########"));
        // A lies at (2,4) and (3,3), B at (3,4) and (2,3), so each pair blocks the other's
        // corners. The '#' tiles have icons of their own and cannot pair either.
        Board.FindOnepairAndDel();
        Assert.False(Board.IsWating);
        Assert.Equal(E_BoardItemState.Used, run.Tile(2, 4).m_State);
        Assert.Contains(run.LogSink.Snapshot(), e => e.Message.Contains("none can be removed"));
    }

    [Fact]
    public void Hint_OnAnEmptyBoard_ShowsNoNotice()
    {
        // No rows means that all 80 cells are empty, which the hint must tell apart from a stuck
        // board.
        Lay();
        Board.FindOnepairAndDel();
        Assert.DoesNotContain(run.LogSink.Snapshot(), e => e.Message.Contains("none can be removed"));
    }

    [Fact]
    public void Shuffle_KeepsTheSelection_AndLeavesTilesBeingRemovedAlone()
    {
        Lay((5, "AA......"), (3, "BCDBCD.."));
        Tap(1, 5);
        Tap(2, 5);
        // Selects a B tile while the A pair is still being removed, so the shuffle meets both
        // cases at once.
        Tap(1, 3);
        BoardItem selected = run.Tile(1, 3);
        Board.StartSequence(Board.InterMingle(false));
        // The selection belongs to the tile and not to its icon, which the shuffle may have
        // changed.
        Assert.Equal([selected], Board.selectedItems);
        Assert.True(ShowsSelected(selected));
        // 0 is the number of icon A: tiles being removed keep their icon and take no part in the
        // deal.
        Assert.Equal(0, run.Tile(1, 5).m_SpriteNumber);
        Assert.Equal(0, run.Tile(2, 5).m_SpriteNumber);
    }

    [Fact]
    public void ANewBoard_DuringARemovalAndAHint_IsLeftAlone_AndTakesTaps()
    {
        Lay((3, "A.A....."), (5, "BB......"));
        Tap(1, 3);
        Tap(3, 3);
        Board.FindOnepairAndDel(); // removes the B pair
        Assert.True(Board.IsWating);
        run.Host.Frame();

        // Back to the lobby and into a stage while both lines are still drawn: the same cells are dealt again.
        Lay((3, "A.A....."), (5, "BB......"));
        // Longer than a removal takes, so a sequence left over from the old board would have
        // cleared the new tiles in the same cells by now.
        RunSeconds(0.5f);
        Assert.False(Board.IsWating);
        // Both new pairs are still there: 4 used cells, and 80 - 4 = 76 empty ones.
        Assert.Equal(4, Board.usedItemCoords.Count);
        Assert.Equal(76, Board.emptyItemCoords.Count);
        Assert.Equal(E_BoardItemState.Used, run.Tile(1, 3).m_State);
        // The lines of the old board must also be gone, since the drawers outlive a single deal.
        Assert.Equal(0, Board.lineRenderers[0].PositionCount);
        Assert.Equal(0, Board.lineRenderers[1].PositionCount);

        // A waiting flag left over from the old hint would swallow this tap.
        Tap(1, 3);
        Assert.Equal([run.Tile(1, 3)], Board.selectedItems);
    }
}
