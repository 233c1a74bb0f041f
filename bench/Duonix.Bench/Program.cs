/*
 * Passes the arguments after the bench name on to that bench and makes its return value the
 * process exit code, so a calling script can tell how the run ended.
 */
using Duonix.Bench.Board;
using Duonix.Bench.FrameLoop;
using Duonix.Bench.Play;
using Duonix.Bench.Scenes;

namespace Duonix.Bench;

/// <summary>Runs the benchmark named by the first argument.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string[] rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
        switch (args.Length > 0 ? args[0] : "")
        {
            case "frameloop": return FrameLoopBench.Run(rest);
            // Arguments after ui are dropped.
            case "ui": return InterfaceBench.Run();
            case "board": return BoardBench.Run(rest);
            case "play": return BoardPlayBench.Run(rest);
            case "scenes": return SceneBench.Run(rest);
            case "stagerun": return Stages.StageRunBench.Run(rest);
            default:
                Console.Error.WriteLine("usage: Duonix.Bench frameloop [--frames N] [--warmup N] | ui | board [BenchmarkDotNet arguments] | play [--stages N]"
                    + " | stagerun [--stages N] [--frame-time S] [--resize-at K]"
                    + " | scenes [--scene " + BenchScenes.Names.Replace(", ", "|") + "|all] [--window [--pad]] [--frames N]");
                // A missing or unknown name gives 2, distinct from the 1 that frameloop and play
                // return when frames meant to allocate nothing did.
                return 2;
        }
    }
}
