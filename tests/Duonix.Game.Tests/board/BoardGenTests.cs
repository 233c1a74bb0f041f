/*
 * Checks how a board is built and dealt: which cells get tiles, how icon pairs are spread, what
 * the solvability pass guarantees, which boards are refused, and how a board is replaced or
 * cleared. Tests generate through BoardRun and then read the board's used and empty cell lists and
 * its tiles. To see a deal before the solvability pass, some generate a board with no tiles, set
 * wantedCardCount and call FillItemSprite with false as its last argument. VisitingOrder is the
 * reference order in which cells are compared and filled.
 */
using Duonix.Engine.Drawing;
using System.Numerics;
using QEV;

namespace Duonix.Game.Tests.Board;

[Collection(ClassWideStateCollection.Name)]
public class BoardGenTests
{
    private readonly BoardRun run = new();

    private SaChen Board => run.Board;

    /// <summary>
    /// Columns run fastest, then rows upward, so index k is (k % 8 + 1, k / 8 + 1): 0 is (1,1), 7
    /// is (8,1) and 8 is (1,2). Coordinates start at 1 because row 0 and column 0 belong to the
    /// ring.
    /// </summary>
    private static List<CellCoord> VisitingOrder()
    {
        var cells = new List<CellCoord>();
        for (int y = 1; y <= 10; y++)
            for (int x = 1; x <= 8; x++) cells.Add(new CellCoord(x, y));
        return cells;
    }

    /// <summary>
    /// A copy, so it stays a snapshot when the board's own list changes. As a set it ignores order.
    /// </summary>
    private HashSet<CellCoord> Occupied() => new(Board.usedItemCoords);

    // A tile shows its icon's picture, drawn from the deal's one sheet.
    private void AssertShowsFromSheet(BoardItem tile)
    {
        // Only for tiles that carry an icon; an empty tile has number -1, which is no index into
        // the icons.
        Sprite shown = tile.m_SpriteRendererIcon!.Sprite!;
        Assert.Equal(run.Rm.IconSprites[tile.m_SpriteNumber].Name, shown.Name);
        Assert.Same(Board.iconSheet.Texture, shown.Texture);
    }

    [Fact]
    public void Each_deal_packs_only_its_icons_into_a_sheet_that_takes_the_place_of_the_last()
    {
        Assert.True(run.Generate(12, 2707, iconCount: 12));
        Texture first = Board.iconSheet.Texture!;
        var dealt = Board.usedItemCoords.Select(c => Board.TileAt(c).m_SpriteNumber).ToHashSet();
        // Asks the sheet for every number from 0 to 79, so a packed icon that was not dealt fails
        // as surely as a missing one.
        Assert.Equal(dealt.Order(), Enumerable.Range(0, 80).Where(n => Board.iconSheet.Picture(n) != null));
        // Six icons of 128 pixels and their margins, three by two: not a cell more.
        Assert.Equal((3 * 132, 2 * 132), (first.Width, first.Height));

        // Another stage of the same size deals the same icons: the sheet stays, with no picture decoded again.
        Assert.True(run.Generate(12, 2708, iconCount: 12));
        Assert.Same(first, Board.iconSheet.Texture);

        // Eighty tiles need forty different icons, which the six-icon sheet cannot supply, so a
        // new sheet has to be made.
        Assert.True(run.Generate(80, 2709, iconCount: 80));
        Assert.NotSame(first, Board.iconSheet.Texture);
        Assert.Same(first, Board.iconSheet.Texture!.Replaces);
        foreach (CellCoord c in Board.usedItemCoords) AssertShowsFromSheet(Board.TileAt(c));
    }

    [Fact]
    public void Board_HasARing_AndStartsWithEveryContentCellEmpty_BottomRowFirst()
    {
        Assert.True(run.Generate(0, 2707, iconCount: 48));
        // The content is 10 rows by 8 columns, and a ring one cell wide makes it 12 by 10. Ring
        // cells are tiles too, hence the 120 children below.
        Assert.Equal((12, 10, 10, 8), (Board.rowCount, Board.colCount, Board.rowCountContent, Board.colCountContent));
        Assert.Equal(VisitingOrder(), Board.emptyItemCoords);
        Assert.Empty(Board.usedItemCoords);
        Assert.True(Board.IsValid);
        // Success means that no used tile is left, so a board dealt without tiles counts as
        // cleared from the start.
        Assert.True(Board.IsSuccess);
        Assert.Equal(120, Board.SceneObject.ChildCount);
        for (int y = 0; y < 12; y++)
        {
            for (int x = 0; x < 10; x++)
            {
                BoardItem tile = run.Tile(x, y);
                // Ring tiles exist and have a place, but their collider and both backgrounds are
                // off.
                bool content = x >= 1 && x <= 8 && y >= 1 && y <= 10;
                Assert.Equal(new CellCoord(x, y), tile.coord);
                Assert.Equal(Board.grid!.GetCellCenterWorld(x, y, 0), tile.SceneObject.WorldPosition);
                Assert.Equal(content, tile.collider!.Enabled);
                Assert.Equal(content, tile.m_SpriteRendererBg!.Visible);
                Assert.Equal(content, tile.m_SpriteRendererBgRect!.Visible);
                Assert.Equal(E_BoardItemState.Empty, tile.m_State);
            }
        }
    }

    /// <summary>
    /// An odd count is rounded up to a whole pair, 21 to 22, and a count beyond the 80 content
    /// cells is cut to 80.
    /// </summary>
    [Theory]
    [InlineData(20, 20)]
    [InlineData(21, 22)]
    [InlineData(80, 80)]
    [InlineData(100, 80)]
    [InlineData(2, 2)]
    public void WantedCount_PlacesWholePairs_UpToAFullBoard(int wanted, int tiles)
    {
        Assert.True(run.Generate(wanted, 2707, iconCount: 48));
        Assert.Equal(tiles, Board.usedItemCoords.Count);
        Assert.Equal(80 - tiles, Board.emptyItemCoords.Count);
        var counts = new Dictionary<int, int>();
        foreach (CellCoord c in Board.usedItemCoords)
        {
            BoardItem t = Board.TileAt(c);
            Assert.Equal(E_BoardItemState.Used, t.m_State);
            AssertShowsFromSheet(t);
            counts[t.m_SpriteNumber] = counts.GetValueOrDefault(t.m_SpriteNumber) + 1;
        }
        foreach (CellCoord c in Board.emptyItemCoords) Assert.Equal(-1, Board.TileAt(c).m_SpriteNumber);
        // With at least as many pictures as tiles every icon is on exactly two tiles; with fewer, in pairs.
        Assert.All(counts.Values, n => Assert.Equal(0, n % 2));
        // 48 is the number of icons supplied. Up to that many tiles no number repeats within the
        // deal, so each icon has one pair; beyond it an icon may get two pairs.
        if (wanted <= 48) Assert.All(counts.Values, n => Assert.Equal(2, n));
    }

    // The last three used to fail half-way, after the old board was gone: 65536 × 65536 overflows to an
    // even 0 cells and ran out of memory, as did a wanted count of 2147483647.
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(1, 4, 4)]
    [InlineData(4, 1, 4)]
    [InlineData(65536, 65536, 4)]
    [InlineData(100, 100, 4)]
    [InlineData(10, 8, int.MaxValue)]
    public void RefusedBoards_LeaveTheOldBoardAsItWas(int rows, int cols, int wanted)
    {
        // A filled board comes first, so that a refusal which had already cleared something would
        // show.
        Assert.True(run.Generate(20, 2707));
        var before = Occupied();
        Assert.False(Board.Board_Gen(rows, cols, Vector3.One, run.Icons(20), wanted, 1));
        // A missing or empty icon list is refused even when the size and count are fine.
        Assert.False(Board.Board_Gen(10, 8, Vector3.One, null, 4, 1));
        Assert.False(Board.Board_Gen(10, 8, Vector3.One, [], 4, 1));
        Assert.Equal(before, Occupied());
        // Still 10 content rows plus the ring, so the refused size was not stored either.
        Assert.Equal(12, Board.rowCount);
    }

    [Fact]
    public void BoardWithoutTileTemplate_IsRefusedBeforeAnythingChanges()
    {
        // It used to throw after marking the board valid, leaving an empty board that reads as cleared.
        Assert.True(run.Generate(20, 2707));
        var before = Occupied();
        run.Rm.P_BoardItem = null;
        Assert.False(Board.Board_Gen(10, 8, Vector3.One, run.Icons(20), 20, 1));
        Assert.Equal(before, Occupied());
        Assert.True(Board.IsValid);
        // Twenty tiles are still in place, so the board must not read as cleared.
        Assert.False(Board.IsSuccess);
    }

    [Fact]
    public void BoardWithoutGrid_IsRefused()
    {
        // A second board is a copy the singleton step disables; a board of its own class-wide slot
        // is needed, so this run's board loses its grid instead.
        Board.grid = null;
        Assert.False(Board.Board_Gen(10, 8, Vector3.One, run.Icons(20), 20, 1));
    }

    [Fact]
    public void SameSeed_GivesTheSameCellsAndPairs_WhileThePassDealsIconsAnew()
    {
        var cells = new List<HashSet<CellCoord>>();
        var deals = new HashSet<string>();
        // The board seed stays 2712 while the engine's seed changes, which separates what each of
        // them decides.
        for (int engineSeed = 1; engineSeed <= 4; engineSeed++)
        {
            var other = new BoardRun(engineSeed);
            Assert.True(other.Generate(30, 2712));
            cells.Add(new HashSet<CellCoord>(other.Board.usedItemCoords));
            // Joins the icon numbers of all 80 cells, with -1 for empty ones, so whole deals can
            // be compared as text.
            deals.Add(string.Join(",", VisitingOrder().Select(c => other.Board.TileAt(c).m_SpriteNumber)));
        }
        Assert.All(cells, c => Assert.Equal(cells[0], c));
        // Asks only for two different deals among the four, since different engine seeds may
        // happen to give the same one.
        Assert.True(deals.Count > 1, "the engine's source re-deals the icons");

        // Before the pass, the pairs are consecutive ranks and fixed by the seed alone.
        Assert.Equal(DealWithoutPass(new BoardRun(7), 30, 2712), DealWithoutPass(new BoardRun(8), 30, 2712));
    }

    [Fact]
    public void ThePlainDeal_OfToolsAndTests_IsTheBoardsDeal_CellForCell()
    {
        var game = new BoardRun(5);
        Assert.True(game.Generate(60, 2800));
        // Both sides get an engine source seeded with 5, so they agree only if they draw from it
        // in the same way. The used cells are compared as lists, order included.
        BoardModel plain = BoardModel.Deal(10, 8, 60, 60, 2800, new Engine.Randomness.RandomSource(5));
        Assert.Equal(game.Board.usedItemCoords, plain.usedItemCoords);
        Assert.Equal(VisitingOrder().Select(c => game.Board.TileAt(c).m_SpriteNumber), VisitingOrder().Select(plain.IconAt));
    }

    // Generates the cells, then deals the pairs again without the solvability pass.
    private static string DealWithoutPass(BoardRun r, int wanted, int seed)
    {
        // Asking for 0 tiles builds the cells and loads the icons but deals no pairs. The wanted
        // count has to be set afterwards, before FillItemSprite deals by it.
        Assert.True(r.Generate(0, seed, iconCount: wanted));
        r.Board.wantedCardCount = wanted;
        Assert.True(r.Board.FillItemSprite(r.Board.boardItems!, r.Board.sprites!, false));
        return string.Join(",", VisitingOrder().Select(c => r.Board.TileAt(c).m_SpriteNumber));
    }

    [Fact]
    public void Cells_AreTakenByNoiseRank_HighestFirst_PairsOnConsecutiveRanks()
    {
        Assert.True(run.Generate(0, 2750, iconCount: 24));
        Board.wantedCardCount = 24;
        Assert.True(Board.FillItemSprite(Board.boardItems!, Board.sprites!, false));

        float[] noise = QevPerlinNoise.noiseMap2x2(10, 8, 2750, 100f, 1, 1f, 1f, Vector2.Zero);
        List<CellCoord> visiting = VisitingOrder();
        // Holds cell indexes, not noise values: rank[0] is the cell with the highest noise. Equal
        // values go to the cell visited first.
        int[] rank = Enumerable.Range(0, 80).OrderByDescending(k => noise[k]).ThenBy(k => k).ToArray();
        int[] numbers = Board.SpriteNumbers_Gen(0, 23, 24, 0);
        for (int r = 0; r < 80; r++)
        {
            BoardItem tile = Board.TileAt(visiting[rank[r]]);
            // Halving the rank puts a pair on neighbouring ranks: 0 and 1 take numbers[0], 22 and
            // 23 take numbers[11]. From rank 24 on the cells stay empty.
            Assert.Equal(r < 24 ? numbers[r / 2] : -1, tile.m_SpriteNumber);
        }
        // The used list itself is in rank order, not in visiting order.
        Assert.Equal(rank.Take(24).Select(k => visiting[k]), Board.usedItemCoords);
    }

    [Fact]
    public void BelowOneOctave_PairsFillTheCellsInVisitingOrder()
    {
        // Set before the board is generated; below 1 the noise no longer decides the order of the
        // cells.
        Board.mOctave = 0.9f;
        Assert.True(run.Generate(0, 2707, iconCount: 10));
        Board.wantedCardCount = 10;
        Assert.True(Board.FillItemSprite(Board.boardItems!, Board.sprites!, false));
        int[] numbers = Board.SpriteNumbers_Gen(0, 9, 10, 0);
        List<CellCoord> visiting = VisitingOrder();
        Assert.Equal(visiting.Take(10), Board.usedItemCoords);
        for (int k = 0; k < 10; k++) Assert.Equal(numbers[k / 2], Board.TileAt(visiting[k]).m_SpriteNumber);
        // (1,1)+(2,1), (3,1)+(4,1), ...
        Assert.Equal(run.Tile(1, 1).m_SpriteNumber, run.Tile(2, 1).m_SpriteNumber);
        Assert.Equal(run.Tile(3, 1).m_SpriteNumber, run.Tile(4, 1).m_SpriteNumber);
    }

    [Fact]
    public void SpriteNumbers_CycleThroughTheRange_InASeededOrder()
    {
        int[] numbers = Board.SpriteNumbers_Gen(0, 4, 12, 0);
        Assert.Equal(numbers, Board.SpriteNumbers_Gen(0, 4, 12, 0));
        // Twelve numbers from a range of five go round twice and two further, so 0 and 1 come
        // three times and the rest twice.
        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 3, 3, 4, 4], numbers.Order());
        // The range 3 to 50 is longer than the 40 numbers asked for, so they are the lowest 40, 3
        // to 42, and not a random choice.
        Assert.Equal(Enumerable.Range(3, 40), Board.SpriteNumbers_Gen(3, 50, 40, 0).Order());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(40)]
    [InlineData(80)]
    public void SolvabilityPass_LeavesTheTilesInAnOrderThatClearsTheBoard(int wanted)
    {
        for (int engineSeed = 1; engineSeed <= 5; engineSeed++)
        {
            var r = new BoardRun(engineSeed);
            Assert.True(r.Generate(wanted, 2707 + engineSeed));
            Assert.False(r.Board.SolvabilityGaveUp);
            List<CellCoord> order = new(r.Board.usedItemCoords);
            // After the pass, entries k and k + 1 of the used list are partners, and the pairs
            // stand in an order in which they can be removed.
            for (int k = 0; k < order.Count; k += 2)
            {
                BoardItem a = r.Board.TileAt(order[k]), b = r.Board.TileAt(order[k + 1]);
                Assert.True(r.Board.MatchCheck(a, b, out _), $"pair {k / 2} of {order.Count / 2}");
                // Emptying both tiles opens their cells for the lines of later pairs, so each
                // match is judged with the earlier pairs gone. Without this step a buried pair
                // would fail.
                a.m_State = b.m_State = E_BoardItemState.Empty;
            }
        }
    }

    [Fact]
    public void SolvabilityPass_GivesUpAfterFiveFailedSearchesPerTile()
    {
        // Two tiles that only a three-turn line could join, walled in by tiles being removed (which the
        // re-deals leave alone): no deal helps, so the pass stops at its limit and leaves them as dealt.
        string w = "zzzzzzzz";
        // Rows are given from the top down: the A in the eighth string, third place, is cell
        // (3,3), and the one in the fifth string, sixth place, is (6,6).
        run.Layout(w, w, w, w, "zzzzzA.z", "zzzzzz.z", "zz.....z", "zzAzzzzz", w, w);
        // Leaves only the two A tiles in the list, so the limit is counted for two tiles and not
        // for the walls.
        Board.usedItemCoords.RemoveAll(c => Board.TileAt(c).m_State != E_BoardItemState.Used);
        // With no pairs wanted, the fill keeps the laid-out tiles and goes on to the pass.
        Board.wantedCardCount = 0;
        Assert.True(Board.FillItemSprite(Board.boardItems!, Board.sprites!, true));
        Assert.True(Board.SolvabilityGaveUp);
        // Five failed searches for each of two tiles. Giving up is reported through the flag,
        // while the fill itself still returns true.
        Assert.Equal(10, Board.SolvabilityFailures);
        Assert.Equal([new CellCoord(3, 3), new CellCoord(6, 6)], Board.usedItemCoords.OrderBy(c => c.y));
        Assert.All(Board.usedItemCoords, c => Assert.Equal(E_BoardItemState.Used, Board.TileAt(c).m_State));
    }

    [Fact]
    public void InterMingle_KeepsTheIconsOfUsedTiles_AndTouchesNoOtherTile()
    {
        Assert.True(run.Generate(40, 2707));
        BoardItem removing = Board.TileAt(Board.usedItemCoords[0]);
        removing.m_State = E_BoardItemState.Deleting;
        int removingIcon = removing.m_SpriteNumber;
        // Reads the live board at each call. Sorting hides which tile holds which icon, so the
        // comparison allows a shuffle but no gained or lost icon.
        List<int> Icons() => Board.usedItemCoords.Select(c => Board.TileAt(c))
            .Where(t => t.m_State == E_BoardItemState.Used).Select(t => t.m_SpriteNumber).Order().ToList();
        List<int> before = Icons();
        Board.InterMingleInternal();
        Assert.Equal(before, Icons());
        Assert.Equal(removingIcon, removing.m_SpriteNumber);
        foreach (CellCoord c in Board.usedItemCoords)
        {
            BoardItem t = Board.TileAt(c);
            // The picture must follow the number, or a shuffled tile would show one icon and match
            // as another.
            AssertShowsFromSheet(t);
        }
        foreach (CellCoord c in Board.emptyItemCoords) Assert.Equal(-1, Board.TileAt(c).m_SpriteNumber);
    }

    [Fact]
    public void Centre_IsTheMiddleOfTheWholeBoard()
    {
        Assert.Null(Board.Get_ItemsCenterWorld());
        Board.SceneObject.LocalPosition = new Vector3(3f, -2f, 0f);
        Assert.True(run.Generate(20, 2707));
        // Ten columns and twelve rows, ring included, halve to (5, 6). Adding the board's position
        // (3, -2) gives the world centre (8, 4).
        Assert.Equal(new Vector3(5f, 6f, 0f), Board.Get_ItemsCenterLocal());
        Assert.Equal(new Vector3(8f, 4f, 0f), Board.Get_ItemsCenterWorld());
    }

    [Fact]
    public void ClearAndDestroy_EndsTheBoard_AndANewBoardReplacesTheOld()
    {
        Assert.True(run.Generate(20, 2707));
        BoardItem old = run.Tile(1, 1);
        Assert.True(run.Generate(40, 2708));
        // Old tiles are checked only after a frame has run. The child count then shows that the
        // new 120 replaced the old ones and did not join them.
        run.Host.Frame();
        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Equal(120, Board.SceneObject.ChildCount);

        // Fetched before clearing, because the board has no tile array afterwards.
        BoardItem current = run.Tile(1, 1);
        Board.ClearAndDestroy();
        run.Host.Frame();
        Assert.True(current.SceneObject.IsDestroyed);
        Assert.False(Board.IsValid);
        Assert.Null(Board.boardItems);
        Assert.Empty(Board.usedItemCoords);
        Assert.Empty(Board.emptyItemCoords);
        // With no used tiles left this is true even without a board, so only IsValid tells a
        // cleared board from a destroyed one.
        Assert.True(Board.IsSuccess);
        Assert.Null(Board.Get_ItemsCenterWorld());
    }
}
