/*
 * Opens a short-lived connection to the named X server, reads its default screen's width and
 * height in pixels, and closes the connection before returning.
 */
using System.Runtime.InteropServices;

namespace Duonix.Desktop.Tests.Support;

/// <summary>The size of an X display's default screen, asked of libX11 directly (null where it cannot be).</summary>
public static class XScreenSize
{
    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    public static (int Width, int Height)? Of(string display)
    {
        try
        {
            IntPtr d = XOpenDisplay(display);
            // A zero handle means no connection was opened: the calls below would dereference it,
            // and there is nothing to close.
            if (d == IntPtr.Zero) return null;
            int screen = XDefaultScreen(d);
            (int, int) size = (XDisplayWidth(d, screen), XDisplayHeight(d, screen));
            // The size is already held as plain integers, so it outlives the connection.
            XCloseDisplay(d);
            return size;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // P/Invoke binds libX11 at the first call, so a missing library surfaces here.
            return null;
        }
    }
}
