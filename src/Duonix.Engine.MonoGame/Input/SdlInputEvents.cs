using System.Runtime.InteropServices;
using Duonix.Engine.Input;
using Duonix.Engine.MonoGame.Platform;

namespace Duonix.Engine.MonoGame.Input;

/// <summary>
/// Every press and release of the primary mouse button (a touch arrives as one) and of the keys the game
/// reads, as SDL takes them in, in order. Reading the devices once a frame loses a click or a key that
/// goes down and up between two frames; an SDL event watch sees each event as it is queued. The watch
/// runs on the thread that pumps SDL's events (MonoGame's, between ticks); the frame takes the events
/// before it reads its input. A fixed ring holds them, so nothing allocates; when it is full (no frame
/// for a long while) newer events are dropped, the held state catching up on the next press.
/// </summary>
internal sealed class SdlInputEvents : IDisposable
{
    public const int Capacity = 256;

    public enum Kind : byte { PointerDown, PointerUp, KeyDown, KeyUp }

    public readonly record struct Event(Kind Kind, Key Key, int X, int Y);

    private const uint KeyDownEvent = 0x300, KeyUpEvent = 0x301, MouseButtonDownEvent = 0x401, MouseButtonUpEvent = 0x402;
    private const byte LeftButton = 1;

    private readonly Event[] ring = new Event[Capacity];
    private readonly object gate = new();
    private SdlEventWatch? watch;
    private int head, count;

    private SdlInputEvents() { }

    /// <summary>Installs the watch on the SDL library MonoGame loaded; null where it cannot (the caller then polls).</summary>
    public static SdlInputEvents? TryInstall()
    {
        var queue = new SdlInputEvents();
        queue.watch = SdlEventWatch.TryAdd(queue.OnEvent);
        return queue.watch != null ? queue : null;
    }

    /// <summary>A queue SDL does not feed: events come only through <see cref="Add"/>.</summary>
    internal static SdlInputEvents Unattached() => new();

    /// <summary>The oldest event not yet taken; false when there is none.</summary>
    public bool TryPeek(out Event next)
    {
        lock (gate)
        {
            next = count > 0 ? ring[head] : default;
            return count > 0;
        }
    }

    /// <summary>Takes the oldest event (the one <see cref="TryPeek"/> showed).</summary>
    public void Take()
    {
        lock (gate)
        {
            if (count == 0) return;
            head = (head + 1) % Capacity;
            count--;
        }
    }

    public void Dispose() => watch?.Dispose();

    /// <summary>Adds an event as the watch does when SDL hands one over.</summary>
    internal void Add(Event e)
    {
        lock (gate)
        {
            if (count == Capacity) return;
            ring[(head + count) % Capacity] = e;
            count++;
        }
    }

    // Reads the SDL_Event union in place: type at 0; a key event's repeat flag at 13 and key code at 20;
    // a mouse button event's button at 16 and position at 20 and 24.
    private void OnEvent(IntPtr sdlEvent)
    {
        uint type = SdlEventWatch.TypeOf(sdlEvent);
        switch (type)
        {
            case KeyDownEvent or KeyUpEvent:
                if (type == KeyDownEvent && Marshal.ReadByte(sdlEvent, 13) != 0) break; // auto-repeat
                Key key = SdlKeyMap.ToEngine(Marshal.ReadInt32(sdlEvent, 20));
                if (key != Key.None) Add(new Event(type == KeyDownEvent ? Kind.KeyDown : Kind.KeyUp, key, 0, 0));
                break;
            case MouseButtonDownEvent or MouseButtonUpEvent:
                if (Marshal.ReadByte(sdlEvent, 16) != LeftButton) break;
                Add(new Event(type == MouseButtonDownEvent ? Kind.PointerDown : Kind.PointerUp, Key.None,
                    Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24)));
                break;
        }
    }
}
