namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// Where and how large the window is: its client size, the position of its client area's top left
/// (null: centred on the primary display) and whether it is in full screen. In full screen the size
/// and position are those it returns to.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null, bool FullScreen = false);
