using System.Runtime;
using System.Runtime.CompilerServices;

namespace Duonix.Desktop.Running;

/// <summary>
/// The runtime's start-up profile (multi-core JIT): a run records which methods it compiled into a file in
/// the data folder, and the next run compiles them on a background thread, ahead of the threads that call
/// them. A plain build's start-up is mostly the main thread compiling the game's code one method at a time;
/// a ReadyToRun build still compiles some hundreds (generic code over the game's types, the platform
/// calls' stubs). The file is the runtime's own; a stale or damaged one is ignored, and it is written again
/// at every exit, so it starts only once the store has opened writable (a folder that cannot be used, or
/// a read-only second copy, gets nothing written).
/// Keep the calls in this method: a trial build that made the same two calls inline at the
/// top of the run aborted inside the runtime (10.0.12, ReadyToRun) at every start; called from here, early
/// or late, no run did (the cause was not found). The installed package's check plays a ReadyToRun build.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    private static int started;

    /// <summary>Starts recording into (and playing back from) <paramref name="dataFolder"/>; at most once a process.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Start(string dataFolder)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
