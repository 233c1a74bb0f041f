using System.Numerics;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Platform;
using Duonix.Engine.Randomness;
using Duonix.Engine.Storage;
using QEV;

namespace Duonix.Game.Tests.Screens;

/// <summary>
/// The whole game, headless, as a plain run builds it (lobby, board, every window), over a store the
/// test owns. Input goes through the real pointer and keys: <see cref="TapNode"/> taps the screen
/// centre of an interface element, <see cref="TapCell"/> the screen position of a board cell.
/// </summary>
internal sealed class GameSceneRun
{
    /// <param name="launcher">Where opened addresses go (a Linux desktop's opener); a recorder that starts nothing when null.</param>
    public GameSceneRun(IKeyValueStore? store = null, Action<GameSettings>? settings = null, int width = 540, int height = 960,
        RandomSource? random = null, IProcessLauncher? launcher = null, IFaultSink? faults = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        var log = new Log(LogSink);
        Host = launcher == null
            ? HeadlessHost.Create(log: log, store: Store, random: random)
            : new HeadlessHost(new EngineServices(new Engine.Resources.ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets")),
                log, Store, random, new DeviceInfo(log, launcher, PlatformKind.DesktopLinux)));
        Host.Services.Faults = faults;
        Host.Scene.RethrowStepExceptions = true;
        Host.Services.Device.SystemLanguage = SystemLanguage.English;
        Host.Services.ScreenWidth = width;
        Host.Services.ScreenHeight = height;
        var s = new GameSettings { IsGameTest = true };
        settings?.Invoke(s);
        GameEntry.BuildScene(Host.Scene, s);
        Host.Frame();
    }

    public IKeyValueStore Store { get; }
    public HeadlessHost Host { get; }
    public MemoryLogSink LogSink { get; } = new();
    public GM Gm => GM.inst!;
    public SaChen Board => SaChen.inst!;

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10f)
    {
        int frames = (int)(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Host.Frame();
        }
        return condition();
    }

    /// <summary>The window resized to <paramref name="width"/> × <paramref name="height"/> pixels, and a few frames for everything to follow.</summary>
    public void Resize(int width, int height)
    {
        Host.Services.ScreenWidth = width;
        Host.Services.ScreenHeight = height;
        Host.RunSeconds(0.1f);
    }

    /// <summary>The screen centre of an interface element.</summary>
    public static Vector2 ScreenCentre(Engine.Scene.Component element)
    {
        InterfaceRect r = element.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    public void TapNode(Engine.Scene.Component element) => Host.Tap(ScreenCentre(element));

    /// <summary>The screen position of board cell (x, y) through the main camera.</summary>
    public Vector2 CellScreen(int x, int y) =>
        CameraController.inst!.camMain!.WorldToScreen(Board.TileAt(new CellCoord(x, y, 0)).SceneObject.WorldPosition);

    public void TapCell(int x, int y) => Host.Tap(CellScreen(x, y));

    public void Key(Key key) => Host.KeyPress(key);

    /// <summary>
    /// Walks the board cursor to <paramref name="cell"/> with the arrow keys; fails (instead of looping on)
    /// when the cursor stops answering, say because the board's gate is shut.
    /// </summary>
    public void MoveCursorTo(BoardKeyboardCursor cursor, CellCoord cell)
    {
        for (int keys = 0; cursor.Cell != cell; keys++)
        {
            Assert.True(keys < 40, "the board cursor did not reach " + cell + " (stuck at " + cursor.Cell + ")");
            if (cursor.Cell.x != cell.x) Key(cursor.Cell.x < cell.x ? Engine.Input.Key.Right : Engine.Input.Key.Left);
            else Key(cursor.Cell.y < cell.y ? Engine.Input.Key.Up : Engine.Input.Key.Down);
        }
    }
}
