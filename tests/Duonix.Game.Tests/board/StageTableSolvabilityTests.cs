using System.Diagnostics;
using Xunit.Abstractions;

namespace Duonix.Game.Tests.Board;

/// <summary>
/// Every stage of the shipped table, generated as the game manager does (its seed, its icon count, the
/// first icons), must give boards that can be cleared completely by accepted pairs. A stage's boards share
/// their cells and differ by the engine's random source, which drives the solvability pass's re-deals; one
/// run generates them all in turn, so each board meets the source where the previous one left it.
/// </summary>
[Collection(ClassWideStateCollection.Name)]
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
        var run = new BoardRun(randomSeed: 2707);
        for (int s = 0; s < stages.Length; s++)
        {
            StageInfo stage = stages[s];
            for (int k = 0; k < BoardsPerStage; k++)
            {
                run.Host.Frame();
                // The last stage adds 0..9999 to its seed each time it is entered.
                int seed = stage.m_LevelIndex + 2707 + (s == stages.Length - 1 ? k * 3331 : 0);
                Assert.True(run.Generate(stage.m_IconCount, seed, stage.m_IconCount));
                Assert.Equal(Math.Min(80, stage.m_IconCount), run.Board.usedItemCoords.Count);
                boards++;
                failedSearches += run.Board.SolvabilityFailures;
                if (run.Board.SolvabilityGaveUp) gaveUp++;

                watch.Start();
                List<(BoardItem, BoardItem)>? order = new BoardSolver(run.Board).Solve();
                watch.Stop();
                if (order == null)
                {
                    unsolved.Add($"stage {s} board {k}{(run.Board.SolvabilityGaveUp ? " (pass gave up)" : "")}");
                    continue;
                }
                // Replay the order on the board itself: every pair accepted when it is taken, board empty at the end.
                foreach ((BoardItem a, BoardItem b) in order)
                {
                    Assert.True(run.Board.MatchCheck(a, b, out _));
                    a.m_State = b.m_State = E_BoardItemState.Empty;
                }
                Assert.Equal(0, run.Board.FindMatchingCountAll());
            }
        }
        output.WriteLine($"{boards} boards over {stages.Length} stages; the solvability pass hit its failure limit on {gaveUp} " +
            $"({100.0 * gaveUp / boards:0.00}%); {failedSearches} failed pair searches in all ({(double)failedSearches / boards:0.00} per board); " +
            $"solver {watch.Elapsed.TotalMilliseconds / boards:0.000} ms per board.");
        Assert.Empty(unsolved);
    }
}
