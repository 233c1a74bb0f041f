using System.Diagnostics;

namespace Duonix.Harness;

/// <summary>
/// The long harness runs: <c>monkey [--events N] [--seed S]</c> (random input with the game's invariants
/// checked every frame; prints the seed of any failure) and <c>bot [--stages N]</c> (plays the stage
/// table in order and checks for leaks and the saved record; <c>--record FILE</c> writes its taps as an
/// input script for the game's --input).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string command = args.Length > 0 ? args[0] : "";
        long count = Option(args, "--events", 1_000_000);
        int seed = (int)Option(args, "--seed", Environment.TickCount & 0x7fffffff);
        switch (command)
        {
            case "monkey": return Monkey(count, seed);
            case "bot": return Bot((int)Option(args, "--stages", int.MaxValue), TextOption(args, "--record"));
            default:
                Console.Error.WriteLine("usage: Duonix.Harness monkey [--events N] [--seed S] | bot [--stages N] [--record FILE]");
                return 2;
        }
    }

    private static int Monkey(long events, int seed)
    {
        var watch = Stopwatch.StartNew();
        var run = new MonkeyRun(seed);
        string? failure = run.Run(events);
        Console.WriteLine($"monkey seed {seed}: {run.Events:N0} events over {run.Game.Frames:N0} frames in {watch.Elapsed.TotalSeconds:0.0} s");
        if (failure == null) return 0;
        Console.WriteLine("FAILED " + failure);
        return 1;
    }

    private static int Bot(int stages, string? recordPath)
    {
        var watch = Stopwatch.StartNew();
        using StreamWriter? record = recordPath == null ? null : new StreamWriter(recordPath);
        var bot = new BotRun { Record = record };
        string? failure = bot.Run(stages);
        if (record != null) record.WriteLine("# " + bot.Game.Host.Services.Clock.FrameCount + " frames");
        Console.WriteLine($"bot: {bot.StagesCleared} stages cleared in {bot.Game.Frames:N0} frames, {watch.Elapsed.TotalSeconds:0.0} s; "
            + $"active objects in the lobby {bot.BaselineObjects} at each return, all objects {bot.TotalObjects} at the last, peak {bot.PeakObjects}; peak managed heap {bot.PeakHeapBytes / 1048576.0:0.0} MiB");
        if (failure == null) return 0;
        Console.WriteLine("FAILED " + failure);
        return 1;
    }

    private static string? TextOption(string[] args, string name)
    {
        for (int i = 1; i + 1 < args.Length; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }

    private static long Option(string[] args, string name, long fallback)
    {
        for (int i = 1; i + 1 < args.Length; i++)
            if (args[i] == name && long.TryParse(args[i + 1], out long v)) return v;
        return fallback;
    }
}
