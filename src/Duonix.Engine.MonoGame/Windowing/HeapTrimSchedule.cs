namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>
/// When the window gives the C heap's freed memory back (<see cref="Platform.NativeHeap.GiveBackFreedMemory"/>):
/// at most once every <see cref="IntervalSeconds"/> of real time, and only when frames were drawn since the
/// last time, since drawing is what leaves freed memory behind (a still window has nothing new to give).
/// Rarely enough that the scratch memory a frame takes again costs nothing to speak of; often enough that a
/// bigger board, a large window or a new screen does not leave its high-water mark held for the rest of the run.
/// </summary>
public sealed class HeapTrimSchedule
{
    public const double IntervalSeconds = 10.0;

    private double lastSeconds;
    private int drawnAtLast;

    /// <summary>True (and counted as done) when a give-back is due at <paramref name="nowSeconds"/> with <paramref name="framesDrawn"/> drawn so far.</summary>
    public bool IsDue(double nowSeconds, int framesDrawn)
    {
        if (nowSeconds - lastSeconds < IntervalSeconds || framesDrawn == drawnAtLast) return false;
        lastSeconds = nowSeconds;
        drawnAtLast = framesDrawn;
        return true;
    }
}
