namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// The first window of a run, from the displays as they are now. A remembered window keeps its size
/// (where it no longer fits below a title bar's room, shrunk in its own shape to 90 % of the usable
/// area) and its position where that is
/// still on a display, moved inside it where it would hang over the edge; one that is no longer on any
/// display is centred on the primary one. Without one, the window is portrait 9:16, 90 % of the primary
/// display's usable height (less where the usable width is narrow), centred. No window is larger than
/// the usable area of its display. With no display known the default size is kept.
/// </summary>
public static class WindowFit
{
    public const float ShareOfHeight = 0.9f;
    public const int AspectWidth = 9, AspectHeight = 16;

    /// <summary>The least of the window's top edge that must lie on a display for its position to count (to reach the title bar).</summary>
    public const int GrabMargin = 64;

    public const int MinSide = 64;

    /// <summary>Room kept above a remembered window's client area, so the title bar over it stays on the display.</summary>
    public const int TitleRoom = 32;

    public static WindowPlacement First(IReadOnlyList<DisplayArea> displays, WindowPlacement? remembered)
    {
        if (displays.Count == 0)
            return remembered ?? new WindowPlacement(DesktopWindowSettings.DefaultWidth, DesktopWindowSettings.DefaultHeight);
        if (remembered != null) return Restore(displays, remembered);

        ScreenRect usable = displays[0].Usable;
        int height = (int)(usable.Height * ShareOfHeight);
        int width = height * AspectWidth / AspectHeight;
        int maxWidth = (int)(usable.Width * ShareOfHeight);
        if (width > maxWidth)
        {
            width = maxWidth;
            height = width * AspectHeight / AspectWidth;
        }
        width = Math.Max(MinSide, width);
        height = Math.Max(MinSide, height);
        return Centred(usable, width, height, false);
    }

    private static WindowPlacement Restore(IReadOnlyList<DisplayArea> displays, WindowPlacement remembered)
    {
        int on = DisplayHolding(displays, remembered);
        ScreenRect usable = displays[on < 0 ? 0 : on].Usable;
        (int width, int height) = Shrunk(remembered.Width, remembered.Height, usable.Width, usable.Height - TitleRoom);
        if (on < 0 || remembered.X is not int x || remembered.Y is not int y) return Centred(usable, width, height, remembered.FullScreen);
        x = Math.Clamp(x, usable.X, Math.Max(usable.X, usable.Right - width));
        y = Math.Clamp(y, usable.Y + TitleRoom, Math.Max(usable.Y + TitleRoom, usable.Bottom - height));
        return new WindowPlacement(width, height, x, y, remembered.FullScreen);
    }

    /// <summary>The display that holds the window's top edge (enough of it to grab), or −1.</summary>
    private static int DisplayHolding(IReadOnlyList<DisplayArea> displays, WindowPlacement w)
    {
        if (w.X is not int x || w.Y is not int y) return -1;
        int grab = Math.Min(GrabMargin, w.Width);
        for (int i = 0; i < displays.Count; i++)
        {
            ScreenRect b = displays[i].Bounds;
            int overlap = Math.Min(x + w.Width, b.Right) - Math.Max(x, b.X);
            if (overlap >= grab && y >= b.Y && y <= b.Bottom - GrabMargin) return i;
        }
        return -1;
    }

    private static (int, int) Shrunk(int width, int height, int roomWidth, int roomHeight)
    {
        width = Math.Max(MinSide, width);
        height = Math.Max(MinSide, height);
        if (width <= roomWidth && height <= roomHeight) return (width, height);
        double scale = ShareOfHeight * Math.Min((double)roomWidth / width, (double)roomHeight / height);
        return (Math.Max(MinSide, (int)(width * scale)), Math.Max(MinSide, (int)(height * scale)));
    }

    private static WindowPlacement Centred(ScreenRect usable, int width, int height, bool fullScreen) =>
        new(width, height, usable.X + (usable.Width - width) / 2, usable.Y + (usable.Height - height) / 2, fullScreen);
}
