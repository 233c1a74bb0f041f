using System.Diagnostics;
using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Input;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;

namespace Duonix.Bench.FrameLoop;

/// <summary>
/// The frame-loop figures: a headless scene of 200 active objects with per-frame steps (20 groups of
/// 10 under a parent), 20 running timed sequences with mixed waits, one draw pass, and scripted pointer
/// and key input every frame. Each frame one mover is deactivated and the one deactivated the frame
/// before comes back, so the per-frame list also sees leaving, joining and compaction (199 or 200 are
/// active at any time). After a warm-up it times each frame and counts the bytes the frame thread
/// allocated; the goal is 0 B per frame.
/// </summary>
public static class FrameLoopBench
{
    private const int Objects = 200;
    private const int Groups = 20;
    private const int Sequences = 20;

    public static int Run(string[] args)
    {
        int frames = 10_000, warmUp = -1;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames") frames = int.Parse(args[i + 1]);
            if (args[i] == "--warmup") warmUp = int.Parse(args[i + 1]);
        }

        HeadlessHost host = HeadlessHost.Create();
        List<BenchMover> movers = Build(host.Scene);
        var sequencers = new List<BenchSequencer>();
        for (int i = 0; i < host.Scene.RootCount; i++) host.Scene.GetRoot(i).GetComponentsInChildren(true, sequencers);

        // Warm up by wall time unless told a frame count: the runtime only starts recompiling hot code
        // with full optimisation some 100 ms after start-up, and a frame count alone (2,000 frames are
        // about 40 ms) would leave part of that happening inside the measured frames.
        if (warmUp < 0)
        {
            long until = Stopwatch.GetTimestamp() + 2 * Stopwatch.Frequency;
            warmUp = 0;
            while (warmUp < 2_000 || Stopwatch.GetTimestamp() < until) ScriptedFrame(host, movers, warmUp++);
        }
        else
        {
            for (int f = 0; f < warmUp; f++) ScriptedFrame(host, movers, f);
        }

        var ticks = new long[frames];
        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            ScriptedFrame(host, movers, warmUp + f);
            ticks[f] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int collections = GC.CollectionCount(0) - gen0;

        Array.Sort(ticks);
        double us = 1_000_000.0 / Stopwatch.Frequency;
        int rounds = 0;
        for (int i = 0; i < sequencers.Count; i++) rounds += sequencers[i].Rounds;
        int presses = 0;
        for (int i = 0; i < movers.Count; i++) presses += movers[i].Presses;

        Console.WriteLine($"frame loop: {Objects} objects with per-frame steps, {sequencers.Count} timed sequences, " +
            $"{frames} frames after {warmUp} warm-up ({RuntimeInfo()})");
        Console.WriteLine($"  per frame: median {ticks[frames / 2] * us:F1} us, p99 {ticks[Math.Min(frames - 1, frames * 99 / 100)] * us:F1} us, " +
            $"max {ticks[^1] * us:F1} us");
        Console.WriteLine($"  allocated: {(double)allocated / frames:F1} B/frame ({allocated} B in all), gen0 collections: {collections}");
        Console.WriteLine($"  work seen: {rounds} sequence rounds, {presses} presses, {host.DrawList.VertexCount} vertices in the last draw list");
        Console.WriteLine($"  for comparison, starting a sequence (not part of the steady state): {StartCost(host, movers[1]):F0} B " +
            "(its handle and the routine object the compiler makes)");
        return allocated == 0 ? 0 : 1;
    }

    private static double StartCost(HeadlessHost host, BenchMover owner)
    {
        const int starts = 1_000;
        owner.SceneObject.SetActive(true);
        owner.StartSequence(OneFrame()); // the component's own list of sequences is made on first use
        host.Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < starts; i++) owner.StartSequence(OneFrame());
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Frame();
        return (double)bytes / starts;
    }

    private static IEnumerator<Wait> OneFrame()
    {
        yield return Wait.Frame;
    }

    /// <summary>One frame with the input a player could give: the pointer moves, presses and lifts; keys go down and up.</summary>
    private static void ScriptedFrame(HeadlessHost host, List<BenchMover> movers, int f)
    {
        movers[(f + movers.Count - 1) % movers.Count].SceneObject.SetActive(true);
        movers[f % movers.Count].SceneObject.SetActive(false);

        InputState input = host.Services.Input;
        input.ReportPointerPosition(new Vector2(f % 540, (f * 7) % 960));
        if (f % 10 == 0) input.ReportPointerButton(true);
        if (f % 10 == 5) input.ReportPointerButton(false);
        if (f % 60 == 0) input.ReportKey(Key.Space, true);
        if (f % 60 == 1) input.ReportKey(Key.Space, false);
        if (f % 240 == 120) input.ReportKey(Key.Escape, true);
        if (f % 240 == 121) input.ReportKey(Key.Escape, false);
        if (f % 30 == 0) input.ReportScroll(1f);
        host.Frame();
    }

    private static List<BenchMover> Build(GameScene scene)
    {
        var movers = new List<BenchMover>(Objects);
        SceneObject drawer = scene.CreateObject("drawer");
        BenchQuads quads = drawer.AddComponent<BenchQuads>();
        for (int g = 0; g < Groups; g++)
        {
            SceneObject group = scene.CreateObject("group" + g);
            group.LocalPosition = new Vector3(g * 0.1f, 0f, 0f);
            if (g < Sequences) group.AddComponent<BenchSequencer>().Phase = g;
            for (int i = 0; i < Objects / Groups; i++)
            {
                SceneObject obj = scene.CreateObject("mover" + i, group);
                BenchMover mover = obj.AddComponent<BenchMover>();
                mover.Speed = 0.5f + i * 0.1f;
                movers.Add(mover);
                quads.Targets.Add(obj);
            }
        }
        return movers;
    }

    private static string RuntimeInfo() =>
        $".NET {Environment.Version}, {System.Runtime.InteropServices.RuntimeInformation.OSDescription.Trim()}, " +
        $"{Environment.ProcessorCount} cores";
}
