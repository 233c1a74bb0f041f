using System.Runtime;

namespace Duonix.Desktop.Running;

/// <summary>
/// The runtime's start-up profile (multi-core JIT): a run records which methods it compiled into a file in
/// the data folder, and the next run compiles them on a background thread, ahead of the threads that call
/// them. Most of a plain build's start-up is the main thread compiling the game's code, one method at a
/// time, so this takes about a tenth off it from the second run on. A build compiled ahead of time (ReadyToRun,
/// READY_TO_RUN) does not record: it has little left to compile, and the runtime aborts while recording
/// one (10.0.12). The file is the runtime's own; a stale or damaged one is ignored, and it is written again
/// at every exit.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording into (and playing back from) <paramref name="dataFolder"/>; at most once a process.</summary>
    public static void Start(string dataFolder)
    {
#if !READY_TO_RUN
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
#endif
    }

#if !READY_TO_RUN
    private static int started;
#endif
}
