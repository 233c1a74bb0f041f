/*
 * Times the bench scenes and counts the bytes their frames allocate, either on a headless host or
 * in a real window. Run reads the switches, looks each scene up in BenchScenes and hands its build
 * action to Headless or InWindow. Both return a Figures record, which Report turns into
 * percentiles and a result line and PrintBatches breaks down by batch. A windowed run of several
 * scenes instead starts this program again once per scene and passes the exit codes up.
 */
using System.Diagnostics;
using System.Globalization;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.MonoGame.Windowing;
using Duonix.Engine.Scene;
using Duonix.Engine.Storage;

namespace Duonix.Bench.Scenes;

/// <summary>
/// Frame figures of the game's own scenes (<see cref="BenchScenes"/>), headless (update plus draw-list
/// build, fixed 1/60 s steps, as the frame-loop bench) or in a real window (the whole loop, drawing and
/// present included, unpaced). After a warm-up of at least 600 frames and 2 s (the runtime recompiles hot
/// code fully optimised only after a while) it times each frame and counts the bytes the frame thread
/// allocated. Prints median, p99 and max per frame and bytes per frame, then one "result" line for scripts.
/// Exits 1 when a steady frame allocated.
/// Run: dotnet run -c Release --project bench/Duonix.Bench -- scenes [--scene NAME|all] [--window [--pad]] [--frames N] [--batches]
/// (--batches also prints every batch of the last frame's draw list).
/// </summary>
public static class SceneBench
{
    /// <summary>
    /// Both modes use this one size, and PrintBatches takes its product as the area of one screen.
    /// </summary>
    private const int Width = DesktopWindowSettings.DefaultWidth, Height = DesktopWindowSettings.DefaultHeight;

    /// <summary>
    /// Returns 0 when no measured frame allocated, 1 when some did, and 2 at the first unknown
    /// scene name, which ends the run before later scenes. A switch that is unknown or lacks its
    /// value is passed over.
    /// </summary>
    public static int Run(string[] args)
    {
        string scene = "all";
        bool window = false, batches = false, pad = false;
        int frames = -1;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--window") window = true;
            else if (args[i] == "--batches") batches = true;
            else if (args[i] == "--pad") pad = true;
            else if (args[i] == "--scene" && i + 1 < args.Length) scene = args[++i];
            else if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
        }
        // An absent, zero or negative count takes the mode's default.
        if (frames <= 0) frames = window ? 1_000 : 3_000;

        string[] names = scene == "all" ? BenchScenes.Names.Split(", ") : new[] { scene };
        // MonoGame runs one game window per process: each scene gets a process of its own.
        if (window && names.Length > 1) return EachInItsOwnProcess(names, frames, pad);
        int exit = 0;
        foreach (string name in names)
        {
            if (!BenchScenes.TryFind(name, out Action<GameScene> build, out string what))
            {
                Console.Error.WriteLine("no scene '" + name + "'; there are: " + BenchScenes.Names);
                return 2;
            }
            Console.WriteLine($"scene {name}: {what}");
            Figures f = window ? InWindow(build, frames, pad) : Headless(build, frames);
            Report(name, window ? "window" : "headless", f);
            // Comes after Report because PrintBatches culls and merges the list in place, and
            // Report's vertex and batch counts are those of the list as built.
            if (batches) PrintBatches(f.List);
            if (f.Allocated != 0) exit = 1;
        }
        return exit;
    }

    private static int EachInItsOwnProcess(string[] names, int frames, bool pad)
    {
        int exit = 0;
        foreach (string name in names)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
            // Started through the dotnet host, the process path names that host, which needs the
            // assembly as its first argument. A program with its own executable goes without it.
            if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(SceneBench).Assembly.Location);
            foreach (string a in new[] { "scenes", "--scene", name, "--window", "--frames", frames.ToString(CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(a);
            if (pad) start.ArgumentList.Add("--pad");
            using Process child = Process.Start(start)!;
            child.WaitForExit();
            // The last failing child decides the code and a later success does not clear it: 1, 0,
            // 2 gives 2, and 1, 0, 0 gives 1.
            if (child.ExitCode != 0) exit = child.ExitCode;
        }
        return exit;
    }

    private static Figures Headless(Action<GameScene> build, int frames)
    {
        // This count spans all threads, as start-up work may run on others; the steady frames
        // below are counted for the current thread alone.
        long startedAt = Stopwatch.GetTimestamp(), allocatedAtStart = GC.GetTotalAllocatedBytes(true);
        HeadlessHost host = HeadlessHost.Create(store: new MemoryKeyValueStore());
        host.Services.ScreenWidth = Width;
        host.Services.ScreenHeight = Height;
        // The screen size is set before this so the scene can be built for it.
        build(host.Scene);
        double buildMs = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        host.Frame();
        (int loaded, int decoded) = host.Services.Resources.PictureCounts();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  start-up (first in this process, so with the runtime's compiling): built in {0:F1} ms, first frame after {1:F1} ms, " +
            "{2:F2} MB allocated; {3} pictures loaded, {4} of them decoded",
            buildMs, Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds, (GC.GetTotalAllocatedBytes(true) - allocatedAtStart) / 1e6, loaded, decoded));
        long warmStart = Stopwatch.GetTimestamp();
        int warm = 0;
        // Both limits must be passed. At 0.1 ms a frame, 600 frames take only 60 ms, so the loop
        // goes on to about 20,000; at 10 ms a frame it stops at 600, after 6 s.
        while (warm < 600 || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 2.0)
        {
            host.Frame();
            warm++;
        }
        // Allocated before the byte count is first read, so the array does not show up as a
        // frame's allocation.
        var ticks = new long[frames];
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Frame();
            ticks[f] = Stopwatch.GetTimestamp() - t0;
        }
        // Read straight after the loop, since the printing below allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (host.Scene.FindComponent<PlayDriver>() is PlayDriver play)
            Console.WriteLine($"  work seen: {play.Pairs} pairs tapped in {warm + frames} frames");
        return new Figures(ticks, frames, warm, allocated, GC.CollectionCount(0) - collections, host.DrawList);
    }

    /// <summary>The whole loop in a window; with <paramref name="pad"/> a virtual controller is plugged in and left idle.</summary>
    private static Figures InWindow(Action<GameScene> build, int frames, bool pad)
    {
        const int warmUp = 600;
        var host = new GameHost(HeadlessHost.Create(store: new MemoryKeyValueStore()).Services);
        host.Services.ScreenWidth = Width;
        host.Services.ScreenHeight = Height;
        build(host.Scene);
        FrameTimer timer = host.Scene.CreateObject("Bench frame timer").AddComponent<FrameTimer>();
        timer.WarmUp = warmUp;
        timer.Ticks = new long[frames];
        // Taken before the window opens, so the windowed figure includes collections during
        // opening and warm-up, while Headless counts the measured frames only.
        int collections = GC.CollectionCount(0);
        using (var w = new DesktopWindow(host, new DesktopWindowSettings { Width = Width, Height = Height, FrameLimit = 0, VirtualPad = pad }) { DrawsEveryFrame = true })
        {
            if (pad) host.Services.Input.Pads.ScriptConnected(true);
            w.Run();
            if (w.VirtualPadFailure != null) Console.Error.WriteLine("no virtual controller: " + w.VirtualPadFailure);
        }
        return new Figures(timer.Ticks, timer.Measured, timer.WarmedUpFrames, timer.Allocated, GC.CollectionCount(0) - collections, host.DrawList);
    }

    private static void Report(string name, string mode, Figures f)
    {
        // The range makes a copy cut to the frames really measured, so sorting leaves the recorded
        // order in Figures alone.
        long[] t = f.Ticks[..f.Count];
        Array.Sort(t);
        double us = 1_000_000.0 / Stopwatch.Frequency;
        // With 1,000 frames sorted upwards, the median is entry 500, p99 entry 990 and the maximum
        // entry 999.
        double median = t[t.Length / 2] * us, p99 = t[Math.Min(t.Length - 1, t.Length * 99 / 100)] * us, max = t[^1] * us;
        double perFrame = (double)f.Allocated / Math.Max(1, f.Count);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "  {0}, {1} frames after {2} warm-up, {3} x {4}: median {5:F1} us, p99 {6:F1} us, max {7:F1} us",
            mode, f.Count, f.WarmUp, Width, Height, median, p99, max));
        Console.WriteLine(string.Format(c, "  allocated {0:F1} B/frame ({1} B in all, {2} gen-0 collections); last draw list {3} vertices in {4} batches",
            perFrame, f.Allocated, f.Collections, f.List.VertexCount, f.List.BatchCount));
        // The invariant culture keeps the decimal point the same on every machine, so scripts can
        // parse the line.
        Console.WriteLine(string.Format(c, "result scene={0} mode={1} median_us={2:F2} p99_us={3:F2} max_us={4:F2} bytes_per_frame={5:F1}",
            name, mode, median, p99, max, perFrame));
    }

    /// <summary>Each batch of the last frame's draw list: texture, blend, triangles, clip, and the screens of pixels it covers.</summary>
    private static void PrintBatches(DrawList list)
    {
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        ReadOnlySpan<int> ix = list.Indices;
        double screen = (double)Width * Height, total = 0;
        var c = CultureInfo.InvariantCulture;
        foreach (DrawBatch b in list.Batches)
        {
            // Triangles count whole, whatever the clip, and overlaps add up: two full-screen
            // layers come to 2 screens.
            double area = Area(v, ix, b);
            total += area;
            // A clip of zero width is printed as no clip.
            string clip = b.Clip.Width == 0 ? "" : $" clip {b.Clip.X},{b.Clip.Y} {b.Clip.Width}x{b.Clip.Height}";
            Console.WriteLine(string.Format(c, "  {0} {1} {2}: {3} triangles, {4:F3} screens{5}",
                b.Kind, b.Texture?.Name ?? "-", b.Blend, b.IndexCount / 3, area / screen, clip));
        }
        Console.WriteLine(string.Format(c, "  clear colour {0}; triangles cover {1:F2} screens (off-screen parts included)", list.ClearColor, total / screen));
        // Kept before the next two calls change the batch count.
        int built = list.BatchCount;
        list.CullHidden();
        list.MergeBatches();
        Console.WriteLine(string.Format(c, "  as drawn, without what no pixel shows and merged: {0} batches (built {1}), triangles cover {2:F2} screens",
            list.BatchCount, built, Covered(list) / screen));
    }

    /// <summary>
    /// Reads the vertices and indices from the list afresh, so it holds after culling and merging.
    /// </summary>
    private static double Covered(DrawList list)
    {
        double area = 0;
        foreach (DrawBatch b in list.Batches) area += Area(list.Vertices, list.Indices, b);
        return area;
    }

    /// <summary>
    /// Half the cross product of two edges, made positive so winding does not matter. Corners
    /// (0,0), (100,0), (100,50) give 5000 / 2 = 2500, half of a 100 x 50 rectangle.
    /// </summary>
    private static double Area(ReadOnlySpan<DrawVertex> v, ReadOnlySpan<int> ix, in DrawBatch b)
    {
        double area = 0;
        // Stops before an incomplete triangle: 8 indices from 0 give triangles at 0 and 3 only.
        for (int i = b.IndexStart; i + 2 < b.IndexStart + b.IndexCount; i += 3)
        {
            System.Numerics.Vector2 p = v[ix[i]].Position, q = v[ix[i + 1]].Position, r = v[ix[i + 2]].Position;
            area += Math.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2;
        }
        return area;
    }

    /// <summary>
    /// Ticks are raw Stopwatch ticks, of which only the first Count are valid. List is the host's
    /// own draw list, left as the last frame built it.
    /// </summary>
    private readonly record struct Figures(long[] Ticks, int Count, int WarmUp, long Allocated, int Collections, DrawList List);
}
