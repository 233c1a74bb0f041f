using Duonix.Engine.Diagnostics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Platform;
using Duonix.Engine.Randomness;
using Duonix.Engine.Scene;
using Duonix.Engine.Storage;

namespace Duonix.Harness;

/// <summary>
/// One headless run of the whole game for a harness: the engine's random source seeded (so a run is
/// replayable), logging on (the game-test switch) into memory, a fault in any step thrown out of the
/// frame so the harness sees it with its frame number.
/// </summary>
public sealed class HarnessGame
{
    /// <param name="online">With the network, the local ads load and show (break screens, interstitials).</param>
    public HarnessGame(int seed, IKeyValueStore? store = null, string? assetsFolder = null, bool online = false)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = HeadlessHost.Create(assetsFolder, log: new Log(LogSink), store: Store, random: new RandomSource(seed));
        Host.Scene.RethrowStepExceptions = true;
        Host.Services.Device.SystemLanguage = SystemLanguage.English;
        Host.Services.Device.Offline = !online;
        GameEntry.BuildScene(Host.Scene, new GameSettings { IsGameTest = true });
    }

    public IKeyValueStore Store { get; }
    public HeadlessHost Host { get; }
    public MemoryLogSink LogSink { get; } = new();
    public GameScene Scene => Host.Scene;
    public int Frames { get; private set; }

    public void Frame()
    {
        Host.Frame();
        Frames++;
    }

    /// <summary>Every object of the scene, inactive ones included (pooled effects wait inactive).</summary>
    public int ObjectCount() => Count(activeOnly: false);

    /// <summary>The objects active in the scene: what a screen shows and runs.</summary>
    public int ActiveObjectCount() => Count(activeOnly: true);

    private int Count(bool activeOnly)
    {
        int count = 0;
        for (int i = 0; i < Scene.RootCount; i++) count += CountTree(Scene.GetRoot(i), activeOnly);
        return count;
    }

    private static int CountTree(SceneObject obj, bool activeOnly)
    {
        if (activeOnly && !obj.ActiveInScene) return 0;
        int n = 1;
        for (int i = 0; i < obj.ChildCount; i++) n += CountTree(obj.GetChild(i), activeOnly);
        return n;
    }
}
