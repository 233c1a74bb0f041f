namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// When a player's window starts its next frame: at the display's refresh rate (asked of SDL now and
/// then, 60 Hz where it is unknown), slowly while the window is minimised or unfocused, and resting while
/// the picture stays the same: fewer frames, each wait cut short by any input or window event, after
/// which the frames run at the full rate again. The window tells it which frames it skipped drawing
/// (<see cref="StillFrame"/>) and which it drew (<see cref="FrameDrawn"/>).
/// <para>
/// A still frame may come with the time the picture next changes by itself (something that moves in
/// steps, such as a slow drift): the next frame then waits for it, woken early by any event, instead of
/// running at the full rate to show the same picture, but never longer than a rest frame's wait.
/// </para>
/// </summary>
internal sealed class WindowPacing
{
    /// <summary>The pace where the display's refresh rate is not known.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>Frames a second while the window is minimised or another window has the focus: enough to keep sound and timers going.</summary>
    public const int BackgroundFrameRate = 2;

    /// <summary>
    /// Frames a second once the picture has not changed for <see cref="FramesBeforeRest"/> frames, and
    /// after two seconds more of it <see cref="DeepRestFrameRate"/>: the wait between them ends at once
    /// on any input or window event, so only something that starts to move by itself (a timer) shows up
    /// late, by a tenth of a second and then by a quarter at most.
    /// </summary>
    public const int RestFrameRate = 10;

    /// <summary>Frames a second of a window at rest for two seconds and more.</summary>
    public const int DeepRestFrameRate = 4;

    /// <summary>Unchanged frames in a row before the window rests (half a second at 60 Hz).</summary>
    public const int FramesBeforeRest = 30;

    private const int FramesBeforeDeepRest = FramesBeforeRest + 2 * RestFrameRate;

    private readonly FramePacer pacer = new(1.0 / DefaultFrameRate);
    private SdlWindowState? windowState;
    private int framesToRateCheck;
    private int stillFrames;
    private double nextChange = double.PositiveInfinity;

    /// <summary>
    /// A frame showed what was on screen already and was not drawn; the picture next changes by itself at
    /// <paramref name="changesAt"/> (seconds on the clock <see cref="Wait"/> is given; infinity: not known).
    /// </summary>
    public void StillFrame(double changesAt = double.PositiveInfinity)
    {
        stillFrames++;
        nextChange = changesAt;
    }

    /// <summary>A frame was drawn: the picture moves, frames run at the full rate.</summary>
    public void FrameDrawn()
    {
        stillFrames = 0;
        nextChange = double.PositiveInfinity;
    }

    /// <summary>Waits, before the frame's input is read, until the frame is due.</summary>
    public void Wait(IntPtr window, bool active, double now)
    {
        windowState ??= new SdlWindowState(window);
        bool resting = stillFrames >= FramesBeforeRest;
        if (windowState.IsMinimized || !active)
        {
            pacer.Interval = 1.0 / BackgroundFrameRate;
            framesToRateCheck = 0;
        }
        else if (resting)
        {
            pacer.Interval = 1.0 / (stillFrames >= FramesBeforeDeepRest ? DeepRestFrameRate : RestFrameRate);
            framesToRateCheck = 0;
        }
        else if (--framesToRateCheck <= 0)
        {
            // The window may have moved to another display; asking costs little, but not every frame.
            int rate = windowState.RefreshRate;
            pacer.Interval = 1.0 / (rate > 0 ? rate : DefaultFrameRate);
            framesToRateCheck = 120;
        }
        double wait = pacer.Wait(now);
        bool untilChange = false;
        if (active && stillFrames > 0 && !windowState.IsMinimized && double.IsFinite(nextChange))
        {
            double until = UntilChange(wait, nextChange - now, resting);
            if (until != wait)
            {
                // The schedule goes on from the frame the change is shown in.
                untilChange = true;
                wait = until;
                pacer.Restart();
                pacer.Wait(now + wait);
            }
        }
        if (wait <= 0) return;
        if ((resting || untilChange) && active)
        {
            // Input while resting is answered at once, and the frames after it at the full rate.
            if (windowState.WaitForEvent(wait))
            {
                stillFrames = 0;
                pacer.Restart();
            }
        }
        else Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    /// <summary>
    /// How long a still frame's successor waits when the picture changes in <paramref name="toChange"/>
    /// seconds, against the <paramref name="paced"/> wait: no earlier than the paced frame (the full rate)
    /// and no later than a rest frame would, nor past the change once resting.
    /// </summary>
    internal static double UntilChange(double paced, double toChange, bool resting) =>
        resting ? Math.Min(paced, Math.Max(0, toChange)) : Math.Max(paced, Math.Min(toChange, 1.0 / RestFrameRate));
}
