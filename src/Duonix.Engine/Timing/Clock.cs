namespace Duonix.Engine.Timing;

/// <summary>
/// The host's clock. The host calls <see cref="Advance"/> once at the start of every frame; everything
/// else only reads. Scaled time stops while <see cref="TimeScale"/> is 0, real (unscaled) time does not,
/// so the interface keeps animating while the game is paused.
/// <para>Only scaled time is cut on a stall (<see cref="MaxFrameTime"/>), so the game does not leap after a
/// breakpoint or a dragged window. Real time is what the wall clock says: a real-time wait or fade of
/// half a second is over half a second later, however long the frames are.</para>
/// </summary>
public sealed class Clock
{
    /// <summary>Frame times longer than this (a stall, a breakpoint, a dragged window) are cut to it in scaled time.</summary>
    public float MaxFrameTime { get; set; } = 0.25f;

    /// <summary>The global time scale; 0 pauses everything that counts scaled time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of this frame (real frame time clamped to <see cref="MaxFrameTime"/>, × time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, not clamped: real-time waits and animations count these.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up: the sum of <see cref="DeltaTime"/>.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start-up as counted by frames (sum of <see cref="UnscaledDeltaTime"/>).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since start-up, not clamped; supplied by the host.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Begins a frame that took <paramref name="realFrameTime"/> seconds of real time.</summary>
    public void Advance(float realFrameTime, double realTimeSinceStartup)
    {
        if (!(realFrameTime >= 0f)) realFrameTime = 0f; // also catches NaN
        if (float.IsPositiveInfinity(realFrameTime)) realFrameTime = MaxFrameTime; // no length to count: a stall
        UnscaledDeltaTime = realFrameTime;
        float scale = TimeScale > 0f ? TimeScale : 0f;
        DeltaTime = Math.Min(realFrameTime, MaxFrameTime) * scale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        RealTimeSinceStartup = Math.Max(RealTimeSinceStartup, realTimeSinceStartup);
        FrameCount++;
    }
}
