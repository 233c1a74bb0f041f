namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>How the desktop window opens, and whether it stops by itself (scripted runs and screenshots).</summary>
public sealed class DesktopWindowSettings
{
    /// <summary>The default window: portrait, half the interface's 1080 x 1920 reference.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>Client size in pixels of the window (also the size it returns to from full screen).</summary>
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>
    /// Open the first window as <see cref="WindowFit"/> says for the displays now there (and <see cref="Remembered"/>)
    /// instead of at <see cref="Width"/> x <see cref="Height"/>.
    /// </summary>
    public bool FitToDisplay { get; init; }

    /// <summary>The window an earlier run closed with, where one is remembered; used with <see cref="FitToDisplay"/>.</summary>
    public WindowPlacement? Remembered { get; init; }

    /// <summary>Start in borderless full screen.</summary>
    public bool FullScreen { get; init; }

    public string Title { get; init; } = "Duonix";

    /// <summary>Frames to draw before the window closes by itself; 0 runs until the player closes it.</summary>
    public int FrameLimit { get; init; }

    /// <summary>
    /// When set, every frame counts exactly this many seconds, whatever the wall clock did: a scripted run
    /// (--input) then replays the same way on any machine, frame for frame.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>
    /// Draw at most at the display's refresh rate (and slowly while minimised), as a desktop game must.
    /// Off by default so tests and benchmarks run as fast as they can; a run with a frame limit is never paced.
    /// </summary>
    public bool PacesFrames { get; init; }

    /// <summary>Test switch: scripted controller input goes through a virtual controller attached to SDL.</summary>
    public bool VirtualPad { get; init; }

    /// <summary>When set, the last frame (<see cref="FrameLimit"/>) is saved to this PNG file before it is presented.</summary>
    public string? ScreenshotPath { get; init; }
}
