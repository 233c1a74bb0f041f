/*
 * Pins how SaChen joins two tiles, on small hand-drawn boards: which corner path MatchCheck picks,
 * when it refuses, how PathToTile turns corners into cells, and which pairs the board-wide scans
 * find and count. A test draws its board through BoardRun and then looks tiles up by cell, so the
 * layout must come first. Drawn cells start at (1, 1); the empty border around them, such as row
 * 0, row 11 and column 0, can carry a line. Expected paths are exact, so a change in the order in
 * which candidate lines are tried fails here even when a pair still connects.
 */
namespace Duonix.Game.Tests.Board;

[Collection(ClassWideStateCollection.Name)]
public class MatchCheckTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees a board laid
    /// out by another.
    /// </summary>
    private readonly BoardRun run = new();

    private static CellCoord C(int x, int y) => new(x, y);

    /// <summary>
    /// Returns the corner path after asserting that the pair connects, so callers compare only the
    /// route.
    /// </summary>
    private List<CellCoord>? Match(int fx, int fy, int sx, int sy)
    {
        Assert.True(run.Board.MatchCheck(run.Tile(fx, fy), run.Tile(sx, sy), out List<CellCoord>? path));
        Assert.NotNull(path);
        return path;
    }

    /// <summary>
    /// A refusal must also hand back a null path, not an empty or partial one.
    /// </summary>
    private void NoMatch(int fx, int fy, int sx, int sy)
    {
        Assert.False(run.Board.MatchCheck(run.Tile(fx, fy), run.Tile(sx, sy), out List<CellCoord>? path));
        Assert.Null(path);
    }

    // Rows are listed top content row (y = 10) first; column index i is x = i + 1.
    private static string[] Rows(params (int y, string row)[] given)
    {
        var rows = new string[10];
        for (int i = 0; i < 10; i++) rows[i] = "........";
        // Row y lands at index 10 - y, so y = 3 fills rows[7]. Only y from 1 to 10 fits; the
        // border rows 0 and 11 would index outside the array.
        foreach ((int y, string row) in given) rows[10 - y] = row;
        return rows;
    }

    [Fact]
    public void Neighbours_InARow_TakeTheZeroLengthCornersOfTheMiddleRow()
    {
        run.Layout(Rows((3, ".AA.....")));
        // Both tiles are in row 3, so the middle row is 3 as well and each corner falls on a tile.
        // The path still has four entries; PathToTile drops the repeats.
        Assert.Equal([C(2, 3), C(2, 3), C(3, 3), C(3, 3)], Match(2, 3, 3, 3));
        Assert.Equal([C(2, 3), C(3, 3)], run.Board.PathToTile(Match(2, 3, 3, 3)));
    }

    [Theory]
    [InlineData(6, 6)] // second above: ceil(0.5) = 1, the middle row is the second's row
    [InlineData(4, 5)] // second below: ceil(-0.5) = 0 keeps the first's row
    public void Neighbours_InAColumn_UseTheRoundedUpMiddleRow(int secondY, int middleRow)
    {
        run.Layout(Rows((5, "...A...."), (secondY, "...A....")));
        Assert.Equal([C(4, 5), C(4, middleRow), C(4, middleRow), C(4, secondY)], Match(4, 5, 4, secondY));
    }

    [Fact]
    public void FirstCandidate_IsTheMiddleRow_EvenWhenAnLWouldDo()
    {
        run.Layout(Rows((7, "....A..."), (3, ".A......")));
        // The middle row is 3 + ceil(4 / 2) = 5. It is tried first and is free, so it wins with
        // two turns although a one-turn line exists.
        Assert.Equal([C(2, 3), C(2, 5), C(5, 5), C(5, 7)], Match(2, 3, 5, 7));
    }

    [Fact]
    public void BlockedMiddleRow_FallsToTheMiddleColumnNext()
    {
        run.Layout(Rows((7, "....A..."), (4, ".#......"), (3, ".A......")));
        // The tile at (2, 4) stops the climb to row 5. The next candidate is the middle column, 2
        // + ceil(3 / 2) = 4.
        Assert.Equal([C(2, 3), C(4, 3), C(4, 7), C(5, 7)], Match(2, 3, 5, 7));
    }

    [Fact]
    public void TopRow_ConnectsThroughTheBorderRowAbove()
    {
        run.Layout(Rows((10, ".A#.A..."), (9, ".#..#...")));
        // The tile at (3, 10) blocks row 10 and columns 4 and 3, and (2, 9) blocks row 9, which
        // leaves border row 11 as the next candidate.
        Assert.Equal([C(2, 10), C(2, 11), C(5, 11), C(5, 10)], Match(2, 10, 5, 10));
    }

    [Fact]
    public void FirstColumn_ConnectsThroughTheBorderColumn()
    {
        run.Layout(Rows((5, "A......."), (3, "#......."), (2, "A.......")));
        // The tile at (1, 3) stops row 4, column 1 and row 3 in turn; column 0 is the fourth
        // candidate.
        Assert.Equal([C(1, 2), C(0, 2), C(0, 5), C(1, 5)], Match(1, 2, 1, 5));
    }

    [Theory]
    [InlineData('.', true)]
    [InlineData('x', false)] // a tile being removed blocks like any tile
    [InlineData('#', false)]
    public void WalledPair_ConnectsOnlyThroughAnEmptyMiddle(char middle, bool connects)
    {
        // The second tile, (3, 2), has walls above, below and to its right, so a line can enter it
        // only from (2, 2). The first tile's open side towards column 0 does not help.
        run.Layout(Rows((3, "####"), (2, "A" + middle + "A#"), (1, "####")));
        Assert.Equal(connects, run.Board.MatchCheck(run.Tile(1, 2), run.Tile(3, 2), out _));
    }

    [Theory]
    [InlineData("######.#", false)] // only a three-turn corridor
    [InlineData("#####..#", true)]  // one cell more opens a two-turn line
    public void ThreeTurns_AreNotAConnection(string row5, bool connects)
    {
        // With (7, 5) as the only gap, the line runs up to row 4, right to column 7, up to row 6
        // and left: three turns. Opening (6, 5) as well lets it climb column 6 straight into the
        // tile, with two.
        run.Layout("########", "########", "########", "########",
            "#####A.#", row5, "##.....#", "##A#####", "########", "########");
        Assert.Equal(connects, run.Board.MatchCheck(run.Tile(3, 3), run.Tile(6, 6), out _));
    }

    [Fact]
    public void DifferentIcons_NeverConnect()
    {
        // The tiles touch, so nothing but the differing icons can cause the refusal.
        run.Layout(Rows((4, "AB......")));
        NoMatch(1, 4, 2, 4);
    }

    [Fact]
    public void PathToTile_ExpandsEveryLeg_AndRefusesShortPaths()
    {
        List<CellCoord> corners = [C(2, 3), C(2, 5), C(5, 5), C(5, 7)];
        Assert.Equal([C(2, 3), C(2, 4), C(2, 5), C(3, 5), C(4, 5), C(5, 5), C(5, 6), C(5, 7)], run.Board.PathToTile(corners));
        Assert.Null(run.Board.PathToTile([C(1, 1)]));
        Assert.Null(run.Board.PathToTile(null));
    }

    [Fact]
    public void Scans_FindPairsInBoardOrder_ListOrder_AndCountPartnersLater()
    {
        // A's first tile (2,1) comes before B's (3,2) in board order; A joins through the border row.
        run.Layout(Rows((2, "..BB...."), (1, ".A.#...A")));
        (BoardItem? a, BoardItem? b, List<CellCoord>? path) = run.Board.FindOnePair();
        Assert.Same(run.Tile(2, 1), a);
        Assert.Same(run.Tile(8, 1), b);
        Assert.Equal([C(2, 1), C(2, 0), C(8, 0), C(8, 1)], path);

        List<CellCoord> listed = [C(3, 2), C(8, 1), C(4, 2), C(2, 1)];
        // The list's order decides here: (3, 2) comes first and finds its partner at (4, 2),
        // though the A pair comes first on the board.
        Assert.Equal((true, C(3, 2), C(4, 2)), run.Board.FindOnePair(listed));
        Assert.Equal(2, run.Board.FindMatchingCountAll());
    }

    [Theory]
    [InlineData("AAAA....", 3)]
    [InlineData("AAAa....", 2)] // a tile being removed is no partner
    [InlineData("aAAA....", 2)] // nor counted itself
    public void Count_IsOfTilesWithAPartnerLater(string row, int count)
    {
        // A tile counts once if a partner follows it, however many follow: in AAAA the first three
        // count and the last has nobody after it.
        run.Layout(Rows((6, row)));
        Assert.Equal(count, run.Board.FindMatchingCountAll());
    }

    [Fact]
    public void StuckBoard_HasNoPair_AndCountsZero()
    {
        // The two A tiles have only a three-turn corridor between them. The touching '#' tiles
        // must not pair with one another either, or the count would not be zero.
        run.Layout("########", "########", "########", "########",
            "#####A.#", "######.#", "##.....#", "##A#####", "########", "########");
        Assert.Equal((null, null, null), run.Board.FindOnePair());
        Assert.Equal((false, C(0, 0), C(0, 0)), run.Board.FindOnePair(run.Board.usedItemCoords));
        Assert.Equal(0, run.Board.FindMatchingCountAll());
    }
}
