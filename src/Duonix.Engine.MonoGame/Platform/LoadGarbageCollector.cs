namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// Gives back what a load left behind. Start-up, a scene built or a stage dealt allocate megabytes that
/// are garbage soon after, while a frame allocates nothing; the collector reuses the memory, but keeps it
/// committed, so the game's resident size stays at the level of its largest load. Once a burst of
/// allocation (<see cref="BurstBytes"/> and more) has been followed by <see cref="QuietFrames"/> frames
/// that allocate next to nothing, one blocking, compacting collection in the runtime's aggressive mode
/// returns the emptied memory to the system. Start-up's own garbage goes just before the first draw
/// (<see cref="BeforeFirstDraw"/>), when the GL driver compiles its first shaders and the process is at
/// its largest. Each collection costs a few milliseconds, once per load. Frame thread only.
/// </summary>
public sealed class LoadGarbageCollector
{
    /// <summary>Allocation since the last collection that counts as a load.</summary>
    public const long BurstBytes = 512 * 1024;

    /// <summary>Frames in a row that must allocate less than <see cref="QuietBytesPerFrame"/> before collecting.</summary>
    public const int QuietFrames = 30;

    /// <summary>What a quiet frame may allocate.</summary>
    public const long QuietBytesPerFrame = 1024;

    private readonly Func<long> allocatedBytes;
    private readonly Action collect;
    private long atLastCollection;
    private long atLastFrame;
    private int quietFrames;

    public LoadGarbageCollector() : this(() => GC.GetTotalAllocatedBytes(false), CollectAggressively)
    {
    }

    /// <summary>For tests: where the allocation count comes from and what collecting does.</summary>
    internal LoadGarbageCollector(Func<long> allocatedBytes, Action collect)
    {
        this.allocatedBytes = allocatedBytes;
        this.collect = collect;
    }

    /// <summary>Collections made so far.</summary>
    public int Collections { get; private set; }

    /// <summary>
    /// Collects what start-up has left so far, before the first frame is drawn. Start-up goes on for some
    /// frames after (the first scene's first steps), so this does not stand for the collection that
    /// follows once they are quiet.
    /// </summary>
    public void BeforeFirstDraw()
    {
        if (Collections > 0) return;
        collect();
        Collections++;
    }

    /// <summary>Called once a frame, after its work.</summary>
    public void AfterFrame()
    {
        long now = allocatedBytes();
        quietFrames = now - atLastFrame < QuietBytesPerFrame ? quietFrames + 1 : 0;
        atLastFrame = now;
        if (quietFrames < QuietFrames || now - atLastCollection < BurstBytes) return;
        Collect();
    }

    private void Collect()
    {
        collect();
        Collections++;
        atLastCollection = atLastFrame = allocatedBytes();
        quietFrames = 0;
    }

    private static void CollectAggressively() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
