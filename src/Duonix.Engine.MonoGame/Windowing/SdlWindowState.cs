using System.Runtime.InteropServices;
using Duonix.Engine.MonoGame.Platform;

namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// What the window system says about the game's window that MonoGame does not pass on: whether it is
/// minimised, and the refresh rate of the display it is on; and a wait that ends as soon as an event
/// arrives. Read from the SDL library MonoGame's desktop back end has already loaded; where that library
/// or a function cannot be found, the answers are "not minimised" and "rate unknown" (0), the wait is a
/// plain sleep, and the window behaves as before.
/// </summary>
internal sealed class SdlWindowState
{
    private const uint Minimized = 0x40; // SDL_WINDOW_MINIMIZED

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayMode(IntPtr window, out DisplayMode mode);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WaitEventTimeout(IntPtr sdlEvent, int milliseconds);

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    private readonly IntPtr window;
    private readonly GetWindowFlags? flags;
    private readonly GetWindowDisplayMode? displayMode;
    private readonly WaitEventTimeout? waitEvent;

    public SdlWindowState(IntPtr window)
    {
        this.window = window;
        if (window == IntPtr.Zero) return;
        if (SdlLibrary.TryGet("SDL_GetWindowFlags", out IntPtr f))
            flags = Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(f);
        if (SdlLibrary.TryGet("SDL_GetWindowDisplayMode", out IntPtr m))
            displayMode = Marshal.GetDelegateForFunctionPointer<GetWindowDisplayMode>(m);
        if (SdlLibrary.TryGet("SDL_WaitEventTimeout", out IntPtr w))
            waitEvent = Marshal.GetDelegateForFunctionPointer<WaitEventTimeout>(w);
    }

    /// <summary>
    /// Waits up to <paramref name="seconds"/>, or less when an event (input, a window event) arrives first;
    /// true when one did. The event stays queued for MonoGame to read.
    /// </summary>
    public bool WaitForEvent(double seconds)
    {
        int milliseconds = (int)Math.Ceiling(seconds * 1000);
        if (milliseconds <= 0) return false;
        if (waitEvent == null)
        {
            Thread.Sleep(milliseconds);
            return false;
        }
        return waitEvent(IntPtr.Zero, milliseconds) == 1;
    }

    public bool IsMinimized => flags != null && (flags(window) & Minimized) != 0;

    /// <summary>The refresh rate in Hz of the window's display; 0 when it is not known.</summary>
    public int RefreshRate => displayMode != null && displayMode(window, out DisplayMode mode) == 0 ? Math.Max(0, mode.RefreshRate) : 0;
}
