/*
 * Runs the benchmark class's setup once by hand first, so the picked worst pairs are printed and a
 * search that disagrees with its reference throws before BenchmarkDotNet measures anything.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Duonix.Bench.Board;

/// <summary><c>Duonix.Bench board [BenchmarkDotNet arguments]</c>: the board benchmarks (see docs/performance.md, "The benches").</summary>
public static class BoardBench
{
    public static int Run(string[] args)
    {
        var probe = new BoardBenchmarks();
        probe.Setup();
        Console.WriteLine(probe.Description);
        IConfig config = DefaultConfig.Instance.AddJob(Job.Default.WithWarmupCount(4).WithIterationCount(12));
        BenchmarkRunner.Run<BoardBenchmarks>(config, args);
        return 0;
    }
}
