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
    private const int WindowEvent = 0x200; // SDL_WINDOWEVENT

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatchCall(IntPtr filter, IntPtr userData);

    // Held for the life of the process: SDL keeps the pointer to it.
    private static readonly EventFilter Filter = OnEvent;
    private static readonly IntPtr FilterPointer = Marshal.GetFunctionPointerForDelegate(Filter);
    private static int exposures;

    private readonly EventWatchCall? delWatch;

    public SdlExposeWatch()
    {
        if (!SdlLibrary.TryGet("SDL_AddEventWatch", out IntPtr add) || !SdlLibrary.TryGet("SDL_DelEventWatch", out IntPtr del)) return;
        delWatch = Marshal.GetDelegateForFunctionPointer<EventWatchCall>(del);
        Marshal.GetDelegateForFunctionPointer<EventWatchCall>(add)(FilterPointer, IntPtr.Zero);
    }

    /// <summary>Whether the watch is in place.</summary>
    public bool Available => delWatch != null;

    /// <summary>How many such events SDL has queued so far in this process.</summary>
    public static int Exposures => Volatile.Read(ref exposures);

    public void Dispose() => delWatch?.Invoke(FilterPointer, IntPtr.Zero);

    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_WindowEvent: type (4 bytes), timestamp (4), window id (4), then the kind of window event (1).
        if (Marshal.ReadInt32(sdlEvent) != WindowEvent) return 1;
        byte kind = Marshal.ReadByte(sdlEvent, 12);
        // SHOWN 1, EXPOSED 3, RESIZED 5, SIZE_CHANGED 6, MAXIMIZED 8, RESTORED 9
        if (kind is 1 or 3 or 5 or 6 or 8 or 9) Interlocked.Increment(ref exposures);
        return 1;
    }
}
