using System.Runtime.InteropServices;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// An SDL event watch: SDL hands every event to the handler as it queues it, on the thread that pumps
/// events (MonoGame's frame thread, between ticks). MonoGame keeps some events to itself and reads the
/// devices only once a frame; a watch sees each event anyway. The handler gets SDL's event union in place
/// and must not keep the pointer. An exception never crosses into SDL's C code: it is dropped with the event.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatchCall(IntPtr filter, IntPtr userData);

    private readonly Action<IntPtr> handler;
    private readonly EventFilter filter; // held here: SDL keeps only the pointer
    private readonly IntPtr filterPointer;
    private readonly EventWatchCall remove;
    private bool removed;

    private SdlEventWatch(Action<IntPtr> handler, EventWatchCall add, EventWatchCall remove)
    {
        this.handler = handler;
        this.remove = remove;
        filter = OnEvent;
        filterPointer = Marshal.GetFunctionPointerForDelegate(filter);
        add(filterPointer, IntPtr.Zero);
    }

    /// <summary>Adds a watch to the SDL library MonoGame loaded; null where SDL or its functions cannot be found.</summary>
    public static SdlEventWatch? TryAdd(Action<IntPtr> handler)
    {
        if (!SdlLibrary.TryGet("SDL_AddEventWatch", out IntPtr add) || !SdlLibrary.TryGet("SDL_DelEventWatch", out IntPtr remove)) return null;
        return new SdlEventWatch(handler, Marshal.GetDelegateForFunctionPointer<EventWatchCall>(add),
            Marshal.GetDelegateForFunctionPointer<EventWatchCall>(remove));
    }

    /// <summary>The type field that starts every SDL event.</summary>
    public static uint TypeOf(IntPtr sdlEvent) => (uint)Marshal.ReadInt32(sdlEvent, 0);

    public void Dispose()
    {
        if (removed) return;
        removed = true;
        remove(filterPointer, IntPtr.Zero);
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            handler(sdlEvent);
        }
        catch (Exception)
        {
            // A lost event is the lesser harm.
        }
        return 1; // ignored by SDL for a watch
    }
}
