using Duonix.BoardLab;

namespace Duonix.Game.Tests.Board;

/// <summary>
/// On random boards of every density, the search must pick exactly the first free candidate of the
/// documented order (so its pruning never skips a free line) and must agree with a plain breadth-first
/// search on whether a line of at most two turns exists.
/// </summary>
public class MatchCheckReferenceTests
{
    [Theory]
    [InlineData(1, 0.2)]
    [InlineData(2, 0.5)]
    [InlineData(3, 0.7)]
    [InlineData(4, 0.9)]
    [InlineData(5, 1.0)]
    public void Search_MatchesTheReferenceOrder_AndTheBreadthFirstAnswer(int seed, double density)
    {
        var rnd = new Random(seed);
        int checkedPairs = 0, connected = 0;
        for (int board = 0; board < 20; board++)
        {
            var rows = new string[10];
            for (int r = 0; r < 10; r++)
            {
                var chars = new char[8];
                for (int i = 0; i < 8; i++) chars[i] = rnd.NextDouble() < density ? (rnd.NextDouble() < 0.1 ? 'z' : '#') : '.';
                rows[r] = new string(chars);
            }
            BoardModel b = BoardSketch.Model(rows);
            var twoTurns = new TwoTurnSearch(b);
            List<CellCoord> used = b.usedItemCoords;
            for (int p = 0; p < 60 && used.Count >= 2; p++)
            {
                CellCoord fc = used[rnd.Next(used.Count)], sc = used[rnd.Next(used.Count)];
                if (fc == sc) continue;
                if (b.StateAt(fc) != E_BoardItemState.Used) continue;
                b.SetIcon(sc, b.IconAt(fc));
                bool Blocked(int x, int y) => !(x == sc.x && y == sc.y) && b.StateAt(x, y) != E_BoardItemState.Empty;

                bool found = b.MatchCheck(fc, sc, out List<CellCoord>? path);
                List<CellCoord>? expected = RouteReference.FirstFreeRoute(fc.x, fc.y, sc.x, sc.y, b.rowCount, b.colCount, Blocked);
                Assert.Equal(expected, path);
                Assert.Equal(twoTurns.Connects(fc, sc), found);
                checkedPairs++;
                if (found) connected++;
            }
        }
        // Both outcomes must have been exercised for the comparison to mean anything.
        Assert.True(checkedPairs > 500);
        Assert.True(connected > 0 && connected < checkedPairs, $"{connected} of {checkedPairs} connected");
    }
}
