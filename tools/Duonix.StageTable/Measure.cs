/*
 * Deals boards with fixed seeds, measures them and writes Markdown tables to the console.
 * TileCounts prints one row per tile count: Run deals a board per seed, times the deal and the
 * solver, has PlayerModel play the board and folds the results into one Figures. Curve prints one
 * row per block of ten stages and sets the modelled play times from Plays against the stages'
 * clear times. Both paths get their boards from Deal, and the RandomSource that deals a board also
 * drives the play on it.
 */
using System.Diagnostics;
using System.Globalization;
using Duonix.BoardLab;
using Duonix.Engine.Randomness;

namespace Duonix.StageTable;

/// <summary>Runs boards through the solver and the player model and prints the figures as Markdown tables.</summary>
internal static class Measure
{
    /// <summary>
    /// Shares (TightShare, GaveUp) are fractions from 0 to 1, which the % format multiplies by 100.
    /// Unsolved is a plain count over the row's boards, while the other figures are per-board
    /// values.
    /// </summary>
    private readonly record struct Figures(double StartPairs, double MeanChoices, double TightShare, double ModelSeconds, double ModelP90,
        double Shuffles, double SolverMs, double GenMs, double GaveUp, double PassFailures, int Unsolved);

    /// <summary>Figures for every even tile count, over <paramref name="boards"/> seeds each.</summary>
    public static void TileCounts(int boards)
    {
        Console.WriteLine($"Boards per row: {boards} (seeds 2707.., engine seeds 1..), the shipped icon pictures.");
        Console.WriteLine();
        Console.WriteLine("| tiles | pairs removable at start | pairs removable per move (mean) | moves with 1–2 pairs | model s (mean) | model s (p90) | shuffles/play | solver ms | deal ms | pass gave up | failed searches/board | unsolved |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        for (int tiles = 8; tiles <= 80; tiles += 4)
        {
            // Each row uses the same board seeds (2707, 2714, 2721, ...), so rows differ by tile
            // count and not by the choice of seeds.
            Figures f = Run(tiles, Enumerable.Range(0, boards).Select(i => 2707 + i * 7).ToArray());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {tiles} | {f.StartPairs:0.0} | {f.MeanChoices:0.0} | {f.TightShare:0%} | {f.ModelSeconds:0} | {f.ModelP90:0} | {f.Shuffles:0.00} | {f.SolverMs:0.0} | {f.GenMs:0.0} | {f.GaveUp:0.0%} | {f.PassFailures:0.0} | {f.Unsolved} |"));
        }
    }

    /// <summary>The curve per block of ten stages, with the model's mean time for the block's own seeds.</summary>
    public static void Curve(int boardsPerStage)
    {
        Console.WriteLine($"Model plays per stage: {boardsPerStage}, each on the stage's own seed with a fresh icon deal.");
        Console.WriteLine();
        Console.WriteLine("| stages | tiles | limit s | model s | limit / model | plays over the limit | plays graded 10 |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        // Integer division: stages past the last full ten get no row, and the weights of 1/10
        // below rely on full blocks.
        for (int block = 0; block < StageCurve.StageCount / 10; block++)
        {
            // Stage indexes are zero-based and printed plus one: block 3 covers 30 to 39 and
            // prints as 31–40.
            int first = block * 10, last = first + 9;
            double model = 0, limit = 0, over = 0, top = 0;
            var tileCounts = new SortedSet<int>();
            for (int s = first; s <= last; s++)
            {
                int clearTime = StageCurve.ClearTime(s);
                List<double> plays = Plays(StageCurve.IconCount(s), StageCurve.Seed(s), boardsPerStage);
                foreach (double p in plays)
                {
                    // Each play weighs 1 / (10 * plays), so the sum is the block's mean. With 20
                    // plays per stage, one play over the limit adds 1/200, or 0.5%.
                    model += p / (10.0 * plays.Count);
                    if (p > clearTime) over += 1.0 / (10 * plays.Count);
                    else if (p <= clearTime * 0.5) top += 1.0 / (10 * plays.Count);
                }
                limit += clearTime / 10.0;
                tileCounts.Add(StageCurve.IconCount(s));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {first + 1}–{last + 1} | {tileCounts.Min}–{tileCounts.Max} | {limit:0} | {model:0} | {limit / model:0.00} | {over:0%} | {top:0%} |"));
        }
    }

    // Model seconds of plays on one stage's cells, each with its own engine seed (so its own icon deal).
    private static List<double> Plays(int tiles, int seed, int count)
    {
        var seconds = new List<double>(count);
        for (int i = 0; i < count; i++)
        {
            // Engine seeds restart at 1000 for each stage, so a rerun repeats the same deals and
            // plays.
            var random = new RandomSource(1000 + i);
            seconds.Add(PlayerModel.PlayOnce(Deal(tiles, seed, random), random).Seconds);
        }
        return seconds;
    }

    // The board of a stage with this many tiles and seed (10 × 8 cells, the first icons), dealt as the game deals it.
    private static BoardModel Deal(int tiles, int seed, RandomSource random) => BoardModel.Deal(10, 8, Math.Min(tiles, 80), tiles, seed, random);

    /// <summary>
    /// Needs at least one seed, since the percentile lookup has no element to read from an empty
    /// list.
    /// </summary>
    private static Figures Run(int tiles, int[] seeds)
    {
        double startPairs = 0, choices = 0, tightMoves = 0, allMoves = 0, model = 0, shuffles = 0, solverMs = 0, genMs = 0, gaveUp = 0, failures = 0;
        int unsolved = 0;
        var times = new List<double>();
        for (int i = 0; i < seeds.Length; i++)
        {
            var random = new RandomSource(i + 1);
            var watch = Stopwatch.StartNew();
            BoardModel board = Deal(tiles, seeds[i], random);
            genMs += watch.Elapsed.TotalMilliseconds;
            gaveUp += board.SolvabilityGaveUp ? 1 : 0;
            failures += board.SolvabilityFailures;
            // Counted between the two timings, so it adds to neither the deal's nor the solver's
            // time.
            startPairs += board.FindMatchingCountAll();

            watch.Restart();
            if (new BoardSolver(board).Solve() == null) unsolved++;
            solverMs += watch.Elapsed.TotalMilliseconds;

            // Played last because a play may shuffle the board, and afterwards it sets only the
            // cell states back.
            PlayerModel.Play play = PlayerModel.PlayOnce(board, random);
            model += play.Seconds;
            times.Add(play.Seconds);
            shuffles += play.Shuffles;
            choices += play.MeanChoices;
            tightMoves += play.TightMoves;
            allMoves += play.Moves;
        }
        times.Sort();
        int n = seeds.Length;
        // The 90th percentile is by nearest rank: 20 seeds give index 17, the 18th shortest time.
        // The tight share pools the moves of all plays, whereas the mean choices average the
        // per-play means.
        return new Figures(startPairs / n, choices / n, allMoves == 0 ? 0 : tightMoves / allMoves, model / n, times[(int)Math.Min(n - 1, Math.Ceiling(0.9 * n) - 1)],
            shuffles / n, solverMs / n, genMs / n, gaveUp / n, failures / n, unsolved);
    }
}
