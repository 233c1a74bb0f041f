namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>A rectangle on the desktop, in pixels from the top left of the primary display.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>One display: its whole area, and the part windows may use (without panels and docks).</summary>
public readonly record struct DisplayArea(ScreenRect Bounds, ScreenRect Usable);
