using System.Reflection;
using System.Runtime.InteropServices;

namespace Duonix.Desktop.Running;

/// <summary>
/// A desktop error box for a player who started the game from a menu and never sees standard error. It
/// goes through SDL2's simple message box, from the SDL library that MonoGame ships and loads; that call
/// needs no initialised SDL and no window of ours. It is shown only where a display exists, blocks until
/// the player closes it, and never throws: anything that fails (no display, no library, no symbol) just
/// means no box, and standard error still carries the message.
/// </summary>
public static class DesktopMessageBox
{
    private const uint SdlMessageBoxError = 0x10;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    /// <summary>True where a box can appear: always on Windows and macOS; elsewhere when an X11 or Wayland display is named.</summary>
    public static bool HasDisplay(Func<string, string?> getEnvironment)
    {
        ArgumentNullException.ThrowIfNull(getEnvironment);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(getEnvironment("DISPLAY")) || !string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY"));
    }

    /// <summary>Shows an error box with <paramref name="title"/> and <paramref name="message"/>; false when none could be shown.</summary>
    public static bool ShowError(string title, string message)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        if (!HasDisplay(Environment.GetEnvironmentVariable)) return false;
        IntPtr titleText = IntPtr.Zero, messageText = IntPtr.Zero;
        try
        {
            if (!TryLoadSdl(out IntPtr library) || !NativeLibrary.TryGetExport(library, "SDL_ShowSimpleMessageBox", out IntPtr function))
                return false;
            var show = Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(function);
            titleText = Marshal.StringToCoTaskMemUTF8(title);
            messageText = Marshal.StringToCoTaskMemUTF8(message);
            return show(SdlMessageBoxError, titleText, messageText, IntPtr.Zero) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException
            or MarshalDirectiveException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
        finally
        {
            Marshal.FreeCoTaskMem(titleText);
            Marshal.FreeCoTaskMem(messageText);
        }
    }

    // The names MonoGame's SDL package gives the library; the application's own native assets first.
    private static bool TryLoadSdl(out IntPtr library)
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out library)
            || NativeLibrary.TryLoad(name, out library);
    }
}
