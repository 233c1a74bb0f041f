using System.Diagnostics;
using Duonix.BoardLab;
using Duonix.Engine.Randomness;
using Xunit.Abstractions;

namespace Duonix.Game.Tests.Board;

/// <summary>
/// Every stage of the shipped table, generated as the game manager does (its seed, its icon count, the
/// first icons), must give boards that can be cleared completely by accepted pairs. A stage's boards share
/// their cells and differ by the engine's random source, which drives the solvability pass's re-deals; one
/// source deals them all in turn, so each board meets it where the previous one left it. The deals run on
/// the board's plain model: no host, no tiles.
/// </summary>
public class StageTableSolvabilityTests(ITestOutputHelper output)
{
    private const int BoardsPerStage = 4;

    [Fact]
    public void EveryStage_GivesBoardsThatClearCompletely()
    {
        StageInfo[] stages = StageInfo.Paser(File.ReadAllText(Game.ShippedTablesTests.StageTableFile))!;
        int boards = 0, gaveUp = 0, failedSearches = 0;
        var unsolved = new List<string>();
        var watch = new Stopwatch();
        var random = new RandomSource(2707);
        for (int s = 0; s < stages.Length; s++)
        {
            StageInfo stage = stages[s];
            for (int k = 0; k < BoardsPerStage; k++)
            {
                // The last stage adds 0..9999 to its seed each time it is entered.
                int seed = stage.m_LevelIndex + 2707 + (s == stages.Length - 1 ? k * 3331 : 0);
                BoardModel board = BoardModel.Deal(10, 8, stage.m_IconCount, stage.m_IconCount, seed, random);
                Assert.Equal(Math.Min(80, stage.m_IconCount), board.usedItemCoords.Count);
                boards++;
                failedSearches += board.SolvabilityFailures;
                if (board.SolvabilityGaveUp) gaveUp++;

                watch.Start();
                List<(CellCoord, CellCoord)>? order = new BoardSolver(board).Solve();
                watch.Stop();
                if (order == null)
                {
                    unsolved.Add($"stage {s} board {k}{(board.SolvabilityGaveUp ? " (pass gave up)" : "")}");
                    continue;
                }
                // Replay the order: every pair accepted when it is taken, board empty at the end.
                foreach ((CellCoord a, CellCoord b) in order)
                {
                    Assert.True(board.MatchCheck(a, b, out _));
                    board.ClearCell(a);
                    board.ClearCell(b);
                }
                Assert.Equal(0, board.FindMatchingCountAll());
            }
        }
        output.WriteLine($"{boards} boards over {stages.Length} stages; the solvability pass hit its failure limit on {gaveUp} " +
            $"({100.0 * gaveUp / boards:0.00}%); {failedSearches} failed pair searches in all ({(double)failedSearches / boards:0.00} per board); " +
            $"solver {watch.Elapsed.TotalMilliseconds / boards:0.000} ms per board.");
        Assert.Empty(unsolved);
    }
}
