using Duonix.Engine.Diagnostics;
using Duonix.Engine.Input;
using Duonix.Engine.Platform;
using Duonix.Engine.Randomness;
using Duonix.Engine.Resources;
using Duonix.Engine.Storage;
using Duonix.Engine.Timing;

namespace Duonix.Engine.Hosting;

/// <summary>
/// Everything the host owns and hands to the scene: there is no engine-wide static state. What is not
/// given gets a default fit for tests: an in-memory store, an unseeded random source, this machine's facts.
/// </summary>
public sealed class EngineServices
{
    public EngineServices(ResourceStore resources, Log log, IKeyValueStore? store = null,
        RandomSource? random = null, DeviceInfo? device = null)
    {
        Resources = resources;
        Audio.AudioClip.RegisterLoader(resources);
        Log = log;
        Store = store ?? new MemoryKeyValueStore();
        Random = random ?? new RandomSource();
        Device = device ?? new DeviceInfo(log);
    }

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public ResourceStore Resources { get; }
    public Log Log { get; }
    /// <summary>The key-value store kept across runs (the player record lives in it).</summary>
    public IKeyValueStore Store { get; }
    /// <summary>The engine's global random source; the game never seeds it.</summary>
    public RandomSource Random { get; }
    public DeviceInfo Device { get; }
    /// <summary>The window's focus, title and closing (a headless run has a focused window that never closes).</summary>
    public WindowState Window { get; } = new();

    /// <summary>
    /// Told of every exception the scene catches from a step, a sequence or a draw pass, whether or not the
    /// log is on; null tells no one (the log line is then the only trace). The desktop app keeps a report.
    /// </summary>
    public IFaultSink? Faults { get; set; }

    /// <summary>The window's client size in pixels (the back end keeps it current).</summary>
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
}
