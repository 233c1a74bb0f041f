using Duonix.Engine.Diagnostics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Platform;
using Duonix.Engine.Scene;
using Duonix.Engine.Storage;

namespace Duonix.Game.Tests.Game;

/// <summary>
/// One start of the game over a given store: a fresh run (class-wide state reset) whose game manager is
/// created with the given settings, as a start-up does. Two runs over one store are a restart.
/// </summary>
internal sealed class GmRun
{
    public GmRun(IKeyValueStore store, SystemLanguage device = SystemLanguage.English, Action<GM>? settings = null)
    {
        ClassWideState.Reset();
        Store = store;
        Host = HeadlessHost.Create(log: new Log(LogSink), store: store);
        Host.Scene.RethrowStepExceptions = true;
        Host.Services.Device.SystemLanguage = device;
        var obj = new SceneObject("GM");
        Gm = obj.AddComponent<GM>();
        // Logging stays on (the game-test switch), so tests can read what the start-up reported.
        Gm.IsGameTest = true;
        settings?.Invoke(Gm);
        Host.Scene.Add(obj);
    }

    public IKeyValueStore Store { get; }
    public HeadlessHost Host { get; }
    public MemoryLogSink LogSink { get; } = new();
    public GM Gm { get; }
    public PlayerInfo Record => Gm.PlayerInfo;

    public string Stored => Store.GetString(PlayerInfo.m_SaveKey);
}
