using Duonix.Engine.MonoGame.Platform;

namespace Duonix.Desktop.Tests.Windowing;

public class LoadGarbageCollectorTests
{
    private const long Kib = 1024;

    // Bytes allocated in each frame, and how many collections there are after the last of them.
    public static TheoryData<long[], int> Frames => new()
    {
        { Repeat(0, 100), 0 },                                           // nothing loaded: nothing to give back
        { Repeat(100, 100), 0 },                                         // a frame's crumbs add up to no load
        { [600 * Kib, .. Repeat(0, LoadGarbageCollector.QuietFrames - 1)], 0 }, // loaded, not quiet long enough yet
        { [600 * Kib, .. Repeat(0, LoadGarbageCollector.QuietFrames)], 1 },     // loaded, then quiet: once
        { [600 * Kib, .. Repeat(0, 100)], 1 },                           // and not again while nothing more is loaded
        { [300 * Kib, 300 * Kib, .. Repeat(0, 20), 4 * Kib, .. Repeat(0, 20)], 0 }, // a load spread over frames; a busy frame restarts the wait
        { [600 * Kib, .. Repeat(0, 40), 600 * Kib, .. Repeat(0, 40)], 2 }, // one for each load
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Collects_once_a_load_is_followed_by_quiet_frames(long[] frames, int collections)
    {
        long allocated = 0;
        int collected = 0;
        var collector = new LoadGarbageCollector(() => allocated, () => collected++);

        foreach (long bytes in frames)
        {
            allocated += bytes;
            collector.AfterFrame();
        }

        Assert.Equal(collections, collected);
        Assert.Equal(collections, collector.Collections);
    }

    [Fact]
    public void Start_up_is_collected_before_the_first_draw_and_again_once_its_first_frames_are_quiet()
    {
        long allocated = 0;
        int collected = 0;
        var collector = new LoadGarbageCollector(() => allocated, () => collected++);

        allocated += 5_000 * Kib; // start-up
        collector.BeforeFirstDraw();
        collector.BeforeFirstDraw(); // once only
        Assert.Equal(1, collected);
        allocated += 100 * Kib; // the first frames
        for (int i = 0; i < 3 * LoadGarbageCollector.QuietFrames; i++) collector.AfterFrame();

        Assert.Equal(2, collected);
    }

    private static long[] Repeat(long bytes, int count) => Enumerable.Repeat(bytes, count).ToArray();
}
