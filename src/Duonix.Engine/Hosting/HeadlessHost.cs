using System.Numerics;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Input;
using Duonix.Engine.Randomness;
using Duonix.Engine.Storage;
using Duonix.Engine.Resources;

namespace Duonix.Engine.Hosting;

/// <summary>
/// The same runtime with no window and no GPU: frames of a fixed length and scripted pointer and key
/// input. Tests, benchmarks and <c>--headless</c> runs use it; a bug report can be replayed with it.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private double realTime;

    public HeadlessHost(EngineServices services, float frameTime = 1f / 60f) : base(services) => FrameTime = frameTime;

    /// <summary>A host on the given assets folder (default: "assets" next to the running program) with a memory log.</summary>
    public static HeadlessHost Create(string? assetsFolder = null, float frameTime = 1f / 60f, Log? log = null,
        IKeyValueStore? store = null, RandomSource? random = null)
    {
        string root = assetsFolder ?? Path.Combine(AppContext.BaseDirectory, "assets");
        log ??= new Log(new MemoryLogSink());
        return new HeadlessHost(new EngineServices(new ResourceStore(root), log, store, random), frameTime);
    }

    public float FrameTime { get; set; }

    /// <summary>Runs one frame (and builds its draw list, as a window would).</summary>
    public void Frame()
    {
        realTime += FrameTime;
        Step(FrameTime, realTime);
        BuildDrawList();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real frame time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    // ---- scripted input: each call is seen by the next frame ----

    public void PointerMove(Vector2 screenPosition) => Services.Input.ReportPointerPosition(screenPosition);

    public void PointerPress(Vector2 screenPosition)
    {
        Services.Input.ReportPointerPosition(screenPosition);
        Services.Input.ReportPointerButton(true);
    }

    public void PointerRelease() => Services.Input.ReportPointerButton(false);

    /// <summary>Press on one frame, release on the next: a tap.</summary>
    public void Tap(Vector2 screenPosition)
    {
        PointerPress(screenPosition);
        Frame();
        PointerRelease();
        Frame();
    }

    public void KeyPress(Key key)
    {
        Services.Input.ReportKey(key, true);
        Frame();
        Services.Input.ReportKey(key, false);
    }
}
