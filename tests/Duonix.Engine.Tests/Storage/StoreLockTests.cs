/*
 * Checks how several FileKeyValueStore instances share one data folder: the first to open it may
 * write, and one opened while it is still open only reads. xUnit builds a new instance of the
 * class for each test, so each test gets a fresh TempFolder, and Dispose removes it afterwards.
 * Two log sinks keep the first opener's messages apart from those of later openers. One test
 * checks the lock from outside by running flock(1) through RunFlock, so it needs Linux with that
 * program on the path.
 */
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Storage;

namespace Duonix.Engine.Tests.Storage;

/// <summary>A second running copy of the game opens the same data folder.</summary>
public sealed class StoreLockTests : IDisposable
{
    private readonly TempFolder folder = new TempFolder();
    private readonly MemoryLogSink firstLog = new MemoryLogSink();
    private readonly MemoryLogSink secondLog = new MemoryLogSink();

    [Fact]
    public void The_second_copy_reads_but_refuses_every_change_with_one_error_and_no_file_change()
    {
        using FileKeyValueStore first = FileKeyValueStore.Open(folder.Path, new Log(firstLog));
        first.SetString("PlayerInfo", "first's record");
        first.SetString("other", "x");
        // Read after both writes and before the second open, so any difference found later comes
        // from what the second copy did.
        byte[] before = File.ReadAllBytes(folder.File(FileKeyValueStore.FileName));

        using FileKeyValueStore second = FileKeyValueStore.Open(folder.Path, new Log(secondLog));

        Assert.True(second.IsReadOnly);
        Assert.Equal(StoreOpenResult.ReadOnlyInUse, second.OpenResult);
        Assert.Equal("Another copy of Duonix is using " + folder.Path + "; this copy will not save.", second.OpenMessage);
        Assert.Equal("first's record", second.GetString("PlayerInfo"));

        Assert.False(second.SetString("PlayerInfo", "second's record"));
        Assert.False(second.DeleteKey("other"));
        Assert.False(second.DeleteAll());
        Assert.Null(second.LastWriteError); // refused, not failed

        Assert.Equal("first's record", second.GetString("PlayerInfo"));
        Assert.True(second.HasKey("other"));
        // The count spans the open and three refused changes, so the error is logged once and not
        // once per call. It is checked before the third store opens, because that store shares
        // this sink.
        Assert.Equal(1, secondLog.CountAt(LogLevel.Error));
        Assert.True(secondLog.Contains(LogLevel.Error, "Another copy of Duonix is using " + folder.Path));
        Assert.Equal(before, File.ReadAllBytes(folder.File(FileKeyValueStore.FileName)));
        // Names sorts ordinally, so the expected array must list the data file before the lock
        // file. An exact match also shows that no temporary file is left over.
        Assert.Equal(new[] { FileKeyValueStore.FileName, FileKeyValueStore.LockFileName }, folder.Names());

        // The first copy is not disturbed.
        Assert.False(first.IsReadOnly);
        first.SetString("PlayerInfo", "first's next record");
        using FileKeyValueStore third = FileKeyValueStore.Open(folder.Path, new Log(secondLog));
        // The first store is still open here, so its new value must reach the file at the write,
        // not at close.
        Assert.Equal("first's next record", third.GetString("PlayerInfo"));
    }

    [Fact]
    public void The_lock_holds_against_another_process_both_ways()
    {
        // util-linux flock(1) takes the same kind of lock another copy of the game would.
        Assert.True(OperatingSystem.IsLinux(), "this check uses flock(1); run it on Linux");
        string lockPath = folder.File(FileKeyValueStore.LockFileName);
        using (FileKeyValueStore ours = FileKeyValueStore.Open(folder.Path, new Log(firstLog)))
        {
            // With -n flock fails at once instead of waiting, and -E 42 sets the exit code for
            // that case. So 42 means the lock is held, and 0 means it was free and "true" ran.
            Assert.Equal(42, RunFlock("-n -E 42 " + Quote(lockPath) + " true"));
        }

        Assert.Equal(0, RunFlock("-n -E 42 " + Quote(lockPath) + " true"));

        // Without -n this process queues for the lock, then holds it while sleep runs, which
        // outlasts the polling below.
        using var holder = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("flock", Quote(lockPath) + " sleep 30")
        {
            UseShellExecute = false,
        })!;
        try
        {
            // Wait until the other process holds the lock, then open as a second copy.
            // (It waits for the lock, so a probe that briefly holds it cannot make it give up.)
            bool held = false;
            // Up to 200 probes with 25 ms pauses give the holder about five seconds.
            for (int i = 0; i < 200 && !held; i++)
            {
                held = RunFlock("-n -E 42 " + Quote(lockPath) + " true") == 42;
                if (!held)
                {
                    Thread.Sleep(25);
                }
            }

            Assert.True(held, "flock(1) did not take the lock");

            using FileKeyValueStore theirs = FileKeyValueStore.Open(folder.Path, new Log(secondLog));
            Assert.True(theirs.IsReadOnly);
        }
        finally
        {
            holder.Kill();
            holder.WaitForExit();
        }
    }

    [Fact]
    public void The_second_copy_leaves_a_corrupt_file_and_a_temporary_file_where_they_are()
    {
        using FileKeyValueStore first = FileKeyValueStore.Open(folder.Path, new Log(firstLog));
        // Both files are written after the first store has opened, so only the second copy's
        // opening meets them.
        File.WriteAllText(folder.File(FileKeyValueStore.FileName), "garbage");
        File.WriteAllText(folder.File(FileKeyValueStore.TempFileName), "half");

        using FileKeyValueStore second = FileKeyValueStore.Open(folder.Path, new Log(secondLog));

        Assert.Equal(StoreOpenResult.ReadOnlyInUse, second.OpenResult);
        Assert.Equal(0, second.Count);
        Assert.Equal("garbage", File.ReadAllText(folder.File(FileKeyValueStore.FileName)));
        Assert.Equal("half", File.ReadAllText(folder.File(FileKeyValueStore.TempFileName)));
        Assert.Null(second.CorruptFileKeptAs);
    }

    [Fact]
    public void Closing_the_first_copy_lets_the_next_one_own_the_folder()
    {
        FileKeyValueStore first = FileKeyValueStore.Open(folder.Path, new Log(firstLog));
        first.SetString("a", "1");
        // Closed by hand because the next open needs the lock released, and the closed object is
        // used again below.
        first.Dispose();

        using FileKeyValueStore next = FileKeyValueStore.Open(folder.Path, new Log(secondLog));

        Assert.False(next.IsReadOnly);
        next.SetString("a", "2");
        Assert.Equal(0, secondLog.Count);
        // A closed store throws, whereas a read-only one returns false.
        Assert.Throws<ObjectDisposedException>(() => first.SetString("a", "3"));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Keeps a path with spaces together as one argument.
    /// </summary>
    private static string Quote(string path) => "\"" + path + "\"";

    /// <summary>
    /// Blocks until the program ends, so callers pass -n to get the answer at once.
    /// </summary>
    private static int RunFlock(string arguments)
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("flock", arguments) { UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
