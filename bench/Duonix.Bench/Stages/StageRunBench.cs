using System.Diagnostics;
using System.Globalization;
using Duonix.Engine.Audio;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Hosting;
using Duonix.Engine.MonoGame.Audio;
using Duonix.Engine.MonoGame.Platform;
using Duonix.Engine.MonoGame.Windowing;
using Duonix.Engine.Platform;
using Duonix.Engine.Randomness;
using Duonix.Engine.Resources;
using Duonix.Engine.Storage;

namespace Duonix.Bench.Stages;

/// <summary>
/// Memory over a long run in a real window: <see cref="WindowStageBot"/> plays the first N stages
/// (default 300) unpaced, with the real sound device (run it with ALSOFT_DRIVERS=null) and a record on
/// disk in a folder of its own, and a sample of resident memory, the managed heap, the C heap and the
/// device's textures is taken at each stage's start. Prints one row per stage as it starts, then the
/// growth from stage 2 to the last. Each frame counts a fixed time (--frame-time, 1/60 s by default):
/// the run does the same work whatever the machine's load, and a longer frame plays the same stages in fewer
/// frames. With --resize-at K the window is resized through a row of sizes at stage K's start and back to
/// its first size, and the next stages' rows tell whether memory came back.
/// Run: DISPLAY=:N ALSOFT_DRIVERS=null LIBGL_ALWAYS_SOFTWARE=1 dotnet run -c Release --project bench/Duonix.Bench --
/// stagerun [--stages N] [--frame-time S] [--resize-at K] [--seed S] [--smaps FOLDER]
/// [--trim-before-sample 1]
/// (--smaps saves the process's memory map at stage 2 and at the last stage, to see which mappings grew;
/// --trim-before-sample 1 hands the C heap's free pages back to the system before each sample, to tell
/// memory in use from freed memory the C heap keeps).
/// Exits 1 when the bot failed (a stage did not start, end or clear).
/// </summary>
public static class StageRunBench
{
    private const int Width = DesktopWindowSettings.DefaultWidth, Height = DesktopWindowSettings.DefaultHeight;

    public static int Run(string[] args)
    {
        int stages = 300, resizeAt = 0, seed = 1;
        string? smaps = null;
        bool trim = false;
        var trimMs = new List<double>();
        float frameTime = 1f / 60f;
        var c = CultureInfo.InvariantCulture;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--stages") stages = int.Parse(args[++i], c);
            else if (args[i] == "--frame-time") frameTime = float.Parse(args[++i], c);
            else if (args[i] == "--resize-at") resizeAt = int.Parse(args[++i], c);
            else if (args[i] == "--seed") seed = int.Parse(args[++i], c);
            else if (args[i] == "--smaps") smaps = args[++i];
            else if (args[i] == "--trim-before-sample") trim = args[++i] == "1";
        }

        string folder = Path.Combine(Path.GetTempPath(), "duonix-stagerun-" + Environment.ProcessId);
        var log = new Log(new MemoryLogSink()) { Enabled = false };
        try
        {
            using FileKeyValueStore store = FileKeyValueStore.Open(folder, log);
            var services = new EngineServices(new ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")), log, store, new RandomSource(seed))
            {
                ScreenWidth = Width,
                ScreenHeight = Height,
            };
            services.Device.SystemLanguage = SystemLanguage.English;
            services.Device.Offline = true;
            var host = new GameHost(services);
            using var audio = new MonoGameAudioDevice(log);
            host.Scene.Subsystem<AudioSystem>().Device = audio;
            GameEntry.BuildScene(host.Scene, new GameSettings());
            WindowStageBot bot = host.Scene.CreateObject("Bench stage bot").AddComponent<WindowStageBot>();
            bot.Stages = stages;
            if (trim) bot.BeforeSample = () =>
            {
                long t0 = Stopwatch.GetTimestamp();
                NativeHeap.GiveBackFreedMemory();
                trimMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            };
            if (smaps != null) bot.Sampled = s => SaveMappings(smaps, s, stages);
            int exit = RunWindow(host, bot, frameTime, resizeAt);
            if (trimMs.Count > 0)
            {
                trimMs.Sort();
                Console.WriteLine(string.Format(c, "giving the C heap's freed memory back took {0:F2} ms (median of {1}; max {2:F2} ms)",
                    trimMs[trimMs.Count / 2], trimMs.Count, trimMs[^1]));
            }
            return exit;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static int RunWindow(GameHost host, WindowStageBot bot, float frameTime, int resizeAt)
    {
        var settings = new DesktopWindowSettings { Width = Width, Height = Height, FixedFrameTime = frameTime };
        long started = Stopwatch.GetTimestamp();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} stages in a {1} x {2} window, {3:F4} s a frame", bot.Stages, Width, Height, frameTime));
        Console.WriteLine(MemorySample.Header);
        using (var window = new DesktopWindow(host, settings))
        {
            bot.Window = window;
            if (resizeAt > 0) bot.Resizes = new WindowResizes(resizeAt, Width, Height);
            window.Run();
        }
        double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Report(bot, seconds);
        return bot.Failure == null ? 0 : 1;
    }

    private static void Report(WindowStageBot bot, double seconds)
    {
        var c = CultureInfo.InvariantCulture;
        IReadOnlyList<MemorySample> s = bot.Samples;
        Console.WriteLine(string.Format(c, "{0} stages started, {1} pairs tapped in {2:F0} s wall{3}", s.Count, bot.Pairs, seconds,
            bot.Failure == null ? "" : "; failed: " + bot.Failure));
        if (s.Count < 2) return;
        MemorySample first = s[1], last = s[^1];
        long low = long.MaxValue, high = long.MinValue;
        for (int i = 1; i < s.Count; i++)
        {
            low = Math.Min(low, s[i].RssKiB);
            high = Math.Max(high, s[i].RssKiB);
        }
        Console.WriteLine(string.Format(c,
            "from stage {0} to {1}: RSS {2:+0.0;-0.0} MiB (range {3:F1}-{4:F1}), anon {5:+0.0;-0.0}, managed heap {6:+0.0;-0.0}, committed {7:+0.0;-0.0}, C heap {8:+0.0;-0.0} MiB (held {9:+0.0;-0.0}), textures {10:+0;-0} ({11:+0.0;-0.0} MiB)",
            first.Stage, last.Stage, (last.RssKiB - first.RssKiB) / 1024.0, low / 1024.0, high / 1024.0, (last.AnonKiB - first.AnonKiB) / 1024.0,
            Mib(last.HeapBytes - first.HeapBytes), Mib(last.CommittedBytes - first.CommittedBytes), Mib(last.NativeInUseBytes - first.NativeInUseBytes), Mib(last.NativeHeldBytes - first.NativeHeldBytes),
            last.Textures - first.Textures, Mib(last.TextureBytes - first.TextureBytes)));
        Console.WriteLine(string.Format(c, "result stagerun stages={0} rss_growth_mib={1:F1} rss_first_mib={2:F1} rss_last_mib={3:F1}",
            s.Count, (last.RssKiB - first.RssKiB) / 1024.0, first.RssKiB / 1024.0, last.RssKiB / 1024.0));
    }

    /// <summary>The process's memory map with each mapping's resident size, at stage 2 and at the last: what grew between them.</summary>
    private static void SaveMappings(string folder, MemorySample s, int stages)
    {
        if (s.Stage != 2 && s.Stage != stages) return;
        Directory.CreateDirectory(folder);
        // Read, not copied: a /proc file says it is empty.
        File.WriteAllText(Path.Combine(folder, "smaps-stage-" + s.Stage.ToString(CultureInfo.InvariantCulture) + ".txt"), File.ReadAllText("/proc/self/smaps"));
    }

    private static double Mib(long bytes) => bytes / (1024.0 * 1024.0);
}
