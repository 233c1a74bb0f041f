using System.Runtime.InteropServices;

namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// What the window system says about the game's window that MonoGame does not pass on: whether it is
/// minimised, and the refresh rate of the display it is on. Read from the SDL library MonoGame's desktop
/// back end has already loaded; where that library or a function cannot be found, the answers are "not
/// minimised" and "rate unknown" (0), and the window behaves as before.
/// </summary>
internal sealed class SdlWindowState
{
    private const uint Minimized = 0x40; // SDL_WINDOW_MINIMIZED

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayMode(IntPtr window, out DisplayMode mode);

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    private static readonly string[] LibraryNames = { "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll", "libSDL2.so", "SDL2" };

    private readonly IntPtr window;
    private readonly GetWindowFlags? flags;
    private readonly GetWindowDisplayMode? displayMode;

    public SdlWindowState(IntPtr window)
    {
        this.window = window;
        if (window == IntPtr.Zero || !TryLoad(out IntPtr library)) return;
        if (NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out IntPtr f))
            flags = Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(f);
        if (NativeLibrary.TryGetExport(library, "SDL_GetWindowDisplayMode", out IntPtr m))
            displayMode = Marshal.GetDelegateForFunctionPointer<GetWindowDisplayMode>(m);
    }

    public bool IsMinimized => flags != null && (flags(window) & Minimized) != 0;

    /// <summary>The refresh rate in Hz of the window's display; 0 when it is not known.</summary>
    public int RefreshRate => displayMode != null && displayMode(window, out DisplayMode mode) == 0 ? Math.Max(0, mode.RefreshRate) : 0;

    internal static bool TryLoad(out IntPtr library)
    {
        foreach (string name in LibraryNames)
            if (NativeLibrary.TryLoad(name, typeof(SdlWindowState).Assembly, DllImportSearchPath.SafeDirectories, out library)) return true;
        string folder = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        foreach (string name in LibraryNames)
            if (NativeLibrary.TryLoad(Path.Combine(folder, name), out library)) return true;
        library = IntPtr.Zero;
        return false;
    }
}
