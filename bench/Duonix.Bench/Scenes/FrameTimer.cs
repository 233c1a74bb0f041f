using System.Diagnostics;
using Duonix.Engine.Scene;

namespace Duonix.Bench.Scenes;

/// <summary>
/// Times a windowed run from inside it: the real time from one frame's update to the next (the whole
/// loop: update, draw list, drawing, present) for the frames after <see cref="WarmUp"/>, and the bytes the
/// frame thread allocated over them.
/// </summary>
public sealed class FrameTimer : Component
{
    private long last;
    private long allocatedAtStart = -1;

    public int WarmUp { get; set; }
    public long[] Ticks { get; set; } = Array.Empty<long>();
    public int Measured { get; private set; }
    public long Allocated { get; private set; }

    protected internal override void OnUpdate()
    {
        long now = Stopwatch.GetTimestamp();
        int frame = Time.FrameCount;
        if (frame > WarmUp && Measured < Ticks.Length)
        {
            if (allocatedAtStart < 0) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            else Ticks[Measured++] = now - last;
            Allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        }
        last = now;
    }
}
