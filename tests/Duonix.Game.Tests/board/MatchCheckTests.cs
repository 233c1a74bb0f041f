/*
 * Draws small boards as text, loads them into a plain board model and compares the corner paths,
 * expanded paths and scan results with values worked out by hand. Rows places named rows on an
 * otherwise empty board, Lay turns the text into the model held in the board field, and Match or
 * NoMatch then query that field, so Lay has to come first. xUnit builds a new instance per test
 * case, so a laid board does not carry over. Content cells start at (1, 1), and the border lanes
 * around them, such as x = 0 and y = 11, stay open to lines.
 */
namespace Duonix.Game.Tests.Board;

/// <summary>The connection search and the scans, on the board's plain model (no host, no tiles).</summary>
public class MatchCheckTests
{
    private BoardModel board = new(10, 8);

    private static CellCoord C(int x, int y) => new(x, y);

    private void Lay(params string[] rows) => board = BoardSketch.Model(rows);

    /// <summary>
    /// Fails the calling test when the pair does not connect; otherwise returns the corners from
    /// first tile to second, so callers compare the route and not just the yes or no.
    /// </summary>
    private List<CellCoord>? Match(int fx, int fy, int sx, int sy)
    {
        Assert.True(board.MatchCheck(C(fx, fy), C(sx, sy), out List<CellCoord>? path));
        Assert.NotNull(path);
        return path;
    }

    private void NoMatch(int fx, int fy, int sx, int sy)
    {
        Assert.False(board.MatchCheck(C(fx, fy), C(sx, sy), out List<CellCoord>? path));
        Assert.Null(path);
    }

    // Rows are listed top content row (y = 10) first; column index i is x = i + 1.
    private static string[] Rows(params (int y, string row)[] given)
    {
        // The text runs top down while y runs upwards, hence 10 - y: y = 10 fills index 0 and y =
        // 1 fills index 9. A y outside 1..10 throws, and a repeated y keeps the last row given.
        var rows = new string[10];
        for (int i = 0; i < 10; i++) rows[i] = "........";
        foreach ((int y, string row) in given) rows[10 - y] = row;
        return rows;
    }

    [Fact]
    public void Neighbours_InARow_TakeTheZeroLengthCornersOfTheMiddleRow()
    {
        Lay(Rows((3, ".AA.....")));
        // The middle row is 3 + ceil(0) = 3, the tiles' own row, so two legs have no length and
        // both ends appear twice. PathToTile drops those repeats, leaving two cells.
        Assert.Equal([C(2, 3), C(2, 3), C(3, 3), C(3, 3)], Match(2, 3, 3, 3));
        Assert.Equal([C(2, 3), C(3, 3)], BoardModel.PathToTile(Match(2, 3, 3, 3)));
    }

    [Theory]
    [InlineData(6, 6)] // second above: ceil(0.5) = 1, the middle row is the second's row
    [InlineData(4, 5)] // second below: ceil(-0.5) = 0 keeps the first's row
    public void Neighbours_InAColumn_UseTheRoundedUpMiddleRow(int secondY, int middleRow)
    {
        Lay(Rows((5, "...A...."), (secondY, "...A....")));
        Assert.Equal([C(4, 5), C(4, middleRow), C(4, middleRow), C(4, secondY)], Match(4, 5, 4, secondY));
    }

    [Fact]
    public void FirstCandidate_IsTheMiddleRow_EvenWhenAnLWouldDo()
    {
        Lay(Rows((7, "....A..."), (3, ".A......")));
        // The middle row is 3 + ceil(4 / 2) = 5, tried before the L-shaped lines along rows 3 and
        // 7.
        Assert.Equal([C(2, 3), C(2, 5), C(5, 5), C(5, 7)], Match(2, 3, 5, 7));
    }

    [Fact]
    public void BlockedMiddleRow_FallsToTheMiddleColumnNext()
    {
        Lay(Rows((7, "....A..."), (4, ".#......"), (3, ".A......")));
        // The tile at (2, 4) stops the climb to row 5. The next candidate is column 2 + ceil(3 /
        // 2) = 4, which is free.
        Assert.Equal([C(2, 3), C(4, 3), C(4, 7), C(5, 7)], Match(2, 3, 5, 7));
    }

    [Fact]
    public void TopRow_ConnectsThroughTheBorderRowAbove()
    {
        Lay(Rows((10, ".A#.A..."), (9, ".#..#...")));
        // The tile at (3, 10) stops row 10 and columns 4 and 3, and (2, 9) stops row 9, so row 11
        // is the first free candidate.
        Assert.Equal([C(2, 10), C(2, 11), C(5, 11), C(5, 10)], Match(2, 10, 5, 10));
    }

    [Fact]
    public void FirstColumn_ConnectsThroughTheBorderColumn()
    {
        Lay(Rows((5, "A......."), (3, "#......."), (2, "A.......")));
        Assert.Equal([C(1, 2), C(0, 2), C(0, 5), C(1, 5)], Match(1, 2, 1, 5));
    }

    [Theory]
    [InlineData('.', true)]
    [InlineData('x', false)] // a tile being removed blocks like any tile
    [InlineData('#', false)]
    public void WalledPair_ConnectsOnlyThroughAnEmptyMiddle(char middle, bool connects)
    {
        Lay(Rows((3, "####"), (2, "A" + middle + "A#"), (1, "####")));
        Assert.Equal(connects, board.MatchCheck(C(1, 2), C(3, 2), out _));
    }

    [Theory]
    [InlineData("######.#", false)] // only a three-turn corridor
    [InlineData("#####..#", true)]  // one cell more opens a two-turn line
    public void ThreeTurns_AreNotAConnection(string row5, bool connects)
    {
        Lay("########", "########", "########", "########",
            "#####A.#", row5, "##.....#", "##A#####", "########", "########");
        // From (3, 3) the corridor runs by (3, 4), (7, 4) and (7, 6) to (6, 6), which is three
        // turns. Opening (6, 5) allows (3, 4), (6, 4), (6, 6), which is two.
        Assert.Equal(connects, board.MatchCheck(C(3, 3), C(6, 6), out _));
    }

    [Fact]
    public void DifferentIcons_NeverConnect()
    {
        Lay(Rows((4, "AB......")));
        NoMatch(1, 4, 2, 4);
    }

    [Fact]
    public void PathToTile_ExpandsEveryLeg_AndRefusesShortPaths()
    {
        List<CellCoord> corners = [C(2, 3), C(2, 5), C(5, 5), C(5, 7)];
        Assert.Equal([C(2, 3), C(2, 4), C(2, 5), C(3, 5), C(4, 5), C(5, 5), C(5, 6), C(5, 7)], BoardModel.PathToTile(corners));
        Assert.Null(BoardModel.PathToTile([C(1, 1)]));
        Assert.Null(BoardModel.PathToTile(null));
    }

    [Fact]
    public void Scans_FindPairsInBoardOrder_ListOrder_AndCountPartnersLater()
    {
        // A's first tile (2,1) comes before B's (3,2) in board order; A joins through the border row.
        Lay(Rows((2, "..BB...."), (1, ".A.#...A")));
        // The tile at (4, 1) blocks the direct line between the A tiles, so this pair also shows
        // that the scan accepts border routes.
        Assert.Equal((true, C(2, 1), C(8, 1)), board.FindOnePair());
        Assert.Equal([C(2, 1), C(2, 0), C(8, 0), C(8, 1)], Match(2, 1, 8, 1));

        List<CellCoord> listed = [C(3, 2), C(8, 1), C(4, 2), C(2, 1)];
        Assert.Equal((true, C(3, 2), C(4, 2)), board.FindOnePair(listed));
        Assert.Equal(2, board.FindMatchingCountAll());
    }

    [Theory]
    [InlineData("AAAA....", 3)]
    [InlineData("AAAa....", 2)] // a tile being removed is no partner
    [InlineData("aAAA....", 2)] // nor counted itself
    public void Count_IsOfTilesWithAPartnerLater(string row, int count)
    {
        Lay(Rows((6, row)));
        // Counts tiles, not pairs: in AAAA the first three have a partner after them and the last
        // has none, giving 3, although six pairs could be formed.
        Assert.Equal(count, board.FindMatchingCountAll());
    }

    [Fact]
    public void StuckBoard_HasNoPair_AndCountsZero()
    {
        Lay("########", "########", "########", "########",
            "#####A.#", "######.#", "##.....#", "##A#####", "########", "########");
        // A failed scan leaves both coordinates at (0, 0), so callers must read the flag first.
        // The many adjacent '#' tiles yield no pair either, so the result rests on the two A
        // tiles.
        Assert.Equal((false, C(0, 0), C(0, 0)), board.FindOnePair());
        Assert.Equal((false, C(0, 0), C(0, 0)), board.FindOnePair(board.usedItemCoords));
        Assert.Equal(0, board.FindMatchingCountAll());
    }
}
