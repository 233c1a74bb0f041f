using System.Runtime.InteropServices;
using Duonix.Engine.MonoGame.Platform;

namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// Counts the window events after which the window's content must be drawn again though the game shows
/// the same picture: shown, exposed (uncovered by another window), resized, maximised or restored. MonoGame
/// handles these events without passing them on, so the count comes from an SDL event watch, which SDL
/// calls as it queues each event (on the thread that pumps events, the frame thread). Where SDL or its
/// functions cannot be found the watch is not <see cref="Available"/>: the window then draws every frame.
/// </summary>
internal sealed class SdlExposeWatch : IDisposable
{
    private const uint WindowEvent = 0x200; // SDL_WINDOWEVENT

    private static int exposures;

    private readonly SdlEventWatch? watch = SdlEventWatch.TryAdd(OnEvent);

    /// <summary>Whether the watch is in place.</summary>
    public bool Available => watch != null;

    /// <summary>How many such events SDL has queued so far in this process.</summary>
    public static int Exposures => Volatile.Read(ref exposures);

    public void Dispose() => watch?.Dispose();

    private static void OnEvent(IntPtr sdlEvent)
    {
        // SDL_WindowEvent: type (4 bytes), timestamp (4), window id (4), then the kind of window event (1).
        if (SdlEventWatch.TypeOf(sdlEvent) != WindowEvent) return;
        byte kind = Marshal.ReadByte(sdlEvent, 12);
        // SHOWN 1, EXPOSED 3, RESIZED 5, SIZE_CHANGED 6, MAXIMIZED 8, RESTORED 9
        if (kind is 1 or 3 or 5 or 6 or 8 or 9) Interlocked.Increment(ref exposures);
    }
}
