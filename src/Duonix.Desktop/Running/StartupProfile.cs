using System.Runtime;

namespace Duonix.Desktop.Running;

/// <summary>
/// The runtime's start-up profile (multi-core JIT): a run records which methods it compiled into a file in
/// the data folder, and the next run compiles them on a background thread, ahead of the threads that call
/// them. A plain build's start-up is mostly the main thread compiling the game's code one method at a time;
/// a ReadyToRun build still compiles some hundreds (generic code over the game's types, the platform
/// calls' stubs). The file is the runtime's own; a stale or damaged one is ignored, and it is written again
/// at every exit.
/// It starts once the store has opened, not earlier: started before the store's open, a ReadyToRun build
/// aborted at once in every run here (runtime 10.0.12), while started after it, no run failed.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    private static int started;

    /// <summary>Starts recording into (and playing back from) <paramref name="dataFolder"/>; at most once a process.</summary>
    public static void Start(string dataFolder)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
