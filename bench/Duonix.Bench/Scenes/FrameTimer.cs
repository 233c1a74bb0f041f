using System.Diagnostics;
using Duonix.Engine.Scene;

namespace Duonix.Bench.Scenes;

/// <summary>
/// Times a windowed run from inside it: the real time from one frame's update to the next (the whole
/// loop: update, draw list, drawing, present) for the frames after <see cref="WarmUp"/>, and the bytes the
/// frame thread allocated over them. The warm-up lasts <see cref="WarmUp"/> frames and at least
/// <see cref="WarmUpSeconds"/> of real time: a window draws a frame in a few milliseconds, and the game's
/// first timed events (the ad checker's first look at the network, 5 s after start) are start-up, not
/// steady frames.
/// </summary>
public sealed class FrameTimer : Component
{
    private long last;
    private long allocatedAtStart = -1;
    private readonly long startedAt = Stopwatch.GetTimestamp();

    public int WarmUp { get; set; }
    public double WarmUpSeconds { get; set; } = 6.0;
    public long[] Ticks { get; set; } = Array.Empty<long>();
    public int Measured { get; private set; }

    /// <summary>Frames run before the measured ones.</summary>
    public int WarmedUpFrames { get; private set; }
    public long Allocated { get; private set; }

    protected internal override void OnUpdate()
    {
        long now = Stopwatch.GetTimestamp();
        int frame = Time.FrameCount;
        bool warm = frame > WarmUp && Stopwatch.GetElapsedTime(startedAt).TotalSeconds >= WarmUpSeconds;
        if ((warm || allocatedAtStart >= 0) && Measured < Ticks.Length)
        {
            if (allocatedAtStart < 0)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                WarmedUpFrames = frame;
            }
            else Ticks[Measured++] = now - last;
            Allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
            if (Measured == Ticks.Length) Services.Device.RequestQuit();
        }
        last = now;
    }
}
