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
/// <para>
/// A trial build that made the same two calls inline at the top of the run aborted inside the runtime
/// (10.0.12, ReadyToRun) at every start; called from here, early or late, no run did, and the cause was
/// not found. So that such an abort can never repeat at every start, a run that uses the profile leaves a
/// mark (<see cref="MarkName"/>) until it has run <see cref="MarkSeconds"/> or ends normally. A start that
/// finds the mark of one that died before that deletes the profile and switches it off for the folder
/// (<see cref="OffName"/>): the game starts a little slower from then on, and always starts.
/// </para>
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";
    public const string MarkName = FileName + ".starting";
    public const string OffName = FileName + ".off";

    /// <summary>How long a run keeps its mark: the profile's background compiling is over well before.</summary>
    public const int MarkSeconds = 20;

    private static int started;

    /// <summary>Starts recording into (and playing back from) <paramref name="dataFolder"/>; at most once a process.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Start(string dataFolder)
    {
        if (Interlocked.Exchange(ref started, 1) != 0 || !MayStart(dataFolder)) return;
        string mark = Path.Combine(dataFolder, MarkName);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(mark);
        _ = Task.Delay(TimeSpan.FromSeconds(MarkSeconds)).ContinueWith(_ => TryDelete(mark), TaskScheduler.Default);
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Whether this start may use the profile, leaving its mark if so; switches the profile off for good
    /// when the last start that used it died early. A folder where the marks cannot be written gets no profile.
    /// </summary>
    public static bool MayStart(string dataFolder)
    {
        try
        {
            string mark = Path.Combine(dataFolder, MarkName), off = Path.Combine(dataFolder, OffName);
            if (File.Exists(off)) return false;
            if (File.Exists(mark))
            {
                File.WriteAllText(off, "A start with the start-up profile ended early; the profile stays off. Delete this file to try it again.\n");
                File.Delete(Path.Combine(dataFolder, FileName));
                File.Delete(mark);
                return false;
            }
            File.WriteAllBytes(mark, Array.Empty<byte>());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The mark stays; the next start switches the profile off, which costs speed only.
        }
    }
}
