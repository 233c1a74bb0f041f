using System.Runtime.InteropServices;
using Duonix.Engine.MonoGame.Platform;

namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// The displays as SDL sees them (MonoGame's desktop back end has loaded and started it by the time
/// the game's window exists): each one's bounds and usable area, the primary first. Empty where the
/// library, a function or the video system is not there: the window then keeps its default size.
/// </summary>
internal static class SdlDisplays
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X, Y, W, H;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetNumVideoDisplays();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayRect(int displayIndex, out Rect rect);

    public static IReadOnlyList<DisplayArea> Read()
    {
        var displays = new List<DisplayArea>();
        if (!SdlLibrary.TryGet("SDL_GetNumVideoDisplays", out IntPtr count)
            || !SdlLibrary.TryGet("SDL_GetDisplayBounds", out IntPtr bounds)
            || !SdlLibrary.TryGet("SDL_GetDisplayUsableBounds", out IntPtr usable))
            return displays;
        var getCount = Marshal.GetDelegateForFunctionPointer<GetNumVideoDisplays>(count);
        var getBounds = Marshal.GetDelegateForFunctionPointer<GetDisplayRect>(bounds);
        var getUsable = Marshal.GetDelegateForFunctionPointer<GetDisplayRect>(usable);
        int n = getCount();
        for (int i = 0; i < n; i++)
        {
            if (getBounds(i, out Rect b) != 0 || b.W <= 0 || b.H <= 0) continue;
            if (getUsable(i, out Rect u) != 0 || u.W <= 0 || u.H <= 0) u = b;
            displays.Add(new DisplayArea(new ScreenRect(b.X, b.Y, b.W, b.H), new ScreenRect(u.X, u.Y, u.W, u.H)));
        }
        return displays;
    }
}
