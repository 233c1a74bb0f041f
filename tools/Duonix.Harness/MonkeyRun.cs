/*
 * Drives a headless game with random input until an event quota is reached or something breaks.
 * Run sends a batch of events through SendEvent, lets the game advance one frame and then checks
 * the invariants; the first exception or broken rule ends the run as a text with seed, frame and
 * recent notes. One Random makes the input choices and the game's random source gets the same
 * seed, so adding, removing or reordering a draw makes an old seed play out differently.
 */
using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix.Harness;

/// <summary>
/// A seeded monkey over the whole game: random presses (mostly on live interface elements and board
/// tiles, so that every screen and dialog is reached), drags, wheel turns, keys (Escape included), focus
/// changes and window resizes, one to three events a frame, with <see cref="GameInvariants"/> checked
/// after every frame. The same seed replays the same run.
/// </summary>
public sealed class MonkeyRun
{
    /// <summary>
    /// Escape is listed twice, so it has two chances in ten at each key event.
    /// </summary>
    private static readonly Key[] Keys = { Key.Escape, Key.Escape, Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.H, Key.S };
    private static readonly (int W, int H)[] Shapes = { (540, 960), (720, 960), (1280, 720), (1920, 1080), (600, 600) };

    private readonly Random random;
    private readonly HarnessGame game;
    private readonly GameInvariants invariants;
    private readonly List<Component> targets = new();
    private bool pointerDown;
    /// <summary>
    /// The scale seen after the previous frame. It starts at 1, so a first frame that ends at
    /// another scale is noted.
    /// </summary>
    private float lastScale = 1f;
    private readonly Queue<string> recent = new();

    public MonkeyRun(int seed, bool online = true)
    {
        Seed = seed;
        random = new Random(seed);
        game = new HarnessGame(seed, online: online);
        invariants = new GameInvariants(game);
    }

    public int Seed { get; }
    public long Events { get; private set; }
    public HarnessGame Game => game;

    /// <summary>Runs until <paramref name="events"/> input events were sent; the first broken rule, or null.</summary>
    public string? Run(long events)
    {
        // The total is tested between frames only, so a run can pass the target by up to two
        // events: at 9 of 10, a batch of three ends at 12. Events is not reset, so a second call
        // goes on from the earlier total.
        while (Events < events)
        {
            int n = 1 + random.Next(3);
            for (int i = 0; i < n; i++) SendEvent();
            try
            {
                game.Frame();
            }
            catch (Exception e)
            {
                // HarnessGame raises Frames only after the host's frame returns, so a frame that
                // throws is not counted, and this number is one lower than the one in the notes of
                // that frame's events.
                return $"seed {Seed}, frame {game.Frames}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}\nlast events:\n  "
                    + string.Join("\n  ", recent);
            }
            float scale = game.Host.Services.Clock.TimeScale;
            if (scale != lastScale) Note("time scale became " + scale + " (" + (GameInvariants.PausingWindowName(game.Scene) ?? "no pausing window") + ")");
            lastScale = scale;
            string? broken = invariants.Check();
            if (broken != null) return $"seed {Seed}, frame {game.Frames}: {broken}\nlast events:\n  " + string.Join("\n  ", recent);
        }
        return null;
    }

    private void SendEvent()
    {
        Events++;
        var host = game.Host;
        int roll = random.Next(100);
        if (roll < 40) Press(PickTarget());
        else if (roll < 55) Release();
        else if (roll < 65) host.PointerMove(RandomPoint());
        else if (roll < 70) host.Services.Input.ReportScroll(random.Next(-3, 4));
        else if (roll < 94)
        {
            Key key = Keys[random.Next(Keys.Length)];
            Note("key " + key);
            // Down and up are both reported before the next frame, so no key stays held from one
            // frame to the next.
            host.Services.Input.ReportKey(key, true);
            host.Services.Input.ReportKey(key, false);
        }
        else if (roll < 97)
        {
            bool focused = random.Next(2) == 0;
            Note(focused ? "focus" : "focus lost");
            host.Services.Window.ReportFocus(focused);
        }
        else
        {
            (int w, int h) = Shapes[random.Next(Shapes.Length)];
            host.Services.ScreenWidth = w;
            host.Services.ScreenHeight = h;
        }
    }

    private void Note(string what)
    {
        // Frames + 1 is the frame that will take the event in. Pointer moves, scrolls and resizes
        // write no note, so the report does not list them; beyond 400 notes the oldest is dropped.
        recent.Enqueue(game.Frames + 1 + ": " + what + " [" + GM.state + ", scale " + game.Host.Services.Clock.TimeScale + "]");
        if (recent.Count > 400) recent.Dequeue();
    }

    private void Press(Vector2 at)
    {
        Note($"press {at.X:0},{at.Y:0} {HitName(at)}");
        // A press may follow a press with no release drawn between them; the held one is ended
        // first, so the host gets press, release, press.
        if (pointerDown) game.Host.PointerRelease();
        game.Host.PointerPress(at);
        pointerDown = true;
    }

    private void Release()
    {
        Note("release");
        game.Host.PointerRelease();
        pointerDown = false;
    }

    private string HitName(Vector2 at)
    {
        Graphic? hit = PointerEventSystem.Of(game.Scene).Raycast(at, out _);
        return hit == null ? "(world)" : hit.SceneObject.Name + " in " + (hit.SceneObject.Parent?.Name ?? "-");
    }

    private Vector2 RandomPoint() =>
        new(random.NextSingle() * game.Host.Services.ScreenWidth, random.NextSingle() * game.Host.Services.ScreenHeight);

    /// <summary>A live button, slider or scroll view (half the time), a board tile (a quarter), or anywhere.</summary>
    private Vector2 PickTarget()
    {
        // Each branch that finds nothing to aim at (no targets, no RectNode, no board or camera, a
        // tile that is not alive) falls through to RandomPoint, so random points come up more
        // often than the one roll in four.
        int roll = random.Next(4);
        if (roll < 2)
        {
            CollectTargets();
            if (targets.Count > 0)
            {
                RectNode? node = targets[random.Next(targets.Count)].SceneObject.GetComponent<RectNode>();
                if (node != null)
                {
                    InterfaceRect r = node.GetScreenRect();
                    return new Vector2(r.X + r.Width * random.NextSingle(), r.Y + r.Height * random.NextSingle());
                }
            }
        }
        else if (roll == 2 && SaChen.inst?.boardItems is { } items && QEV.CameraController.inst?.camMain is { } cam)
        {
            BoardItem tile = items[random.Next(items.GetLength(0)), random.Next(items.GetLength(1))];
            if (tile.IsAlive) return cam.WorldToScreen(tile.SceneObject.WorldPosition);
        }
        return RandomPoint();
    }

    private void CollectTargets()
    {
        // Collected anew for each pick, because screens and dialogs come and go between events and
        // an old list could hold components that no longer take touches.
        targets.Clear();
        var found = new List<IPointerClickHandler>();
        var scene = game.Scene;
        for (int i = 0; i < scene.RootCount; i++)
        {
            SceneObject root = scene.GetRoot(i);
            if (!root.ActiveInScene) continue;
            found.Clear();
            root.GetComponentsInChildren(false, found);
            foreach (IPointerClickHandler h in found)
                if (h is Component c && InputGroup.Resolve(c.SceneObject).receivesTouches) targets.Add(c);
        }
    }
}
