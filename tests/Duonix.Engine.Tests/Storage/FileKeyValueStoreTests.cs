/*
 * Runs FileKeyValueStore against real files in a temporary folder that each test has to itself.
 * Most tests open a store, change it, and then check the result twice over: by reading the JSON
 * file directly and by opening the store again. Crashes and full disks are imitated through
 * WriteStepHook, which the store calls after the named steps of a write and which may throw. A
 * store holds a lock on its folder, so one must be closed, or its lock released, before the next
 * is opened.
 */
using System.Text;
using System.Text.Json;
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Storage;

namespace Duonix.Engine.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new TempFolder();
    private readonly MemoryLogSink sink = new MemoryLogSink();

    private string StorePath => folder.File(FileKeyValueStore.FileName);

    [Fact]
    public void Values_survive_reopening_exactly()
    {
        // The value is itself JSON, so its quotes have to be escaped on disk and come back
        // unchanged.
        const string record = "{\"appVersion\":\"\",\"m_RunCount\":3,\"m_Stage_ClearInfo\":[{\"m_LevelNumber\":0,\"m_ClearGrade\":10}]}";
        // Mixes a line break, quotes, a backslash, a tab and a control character, which JSON must
        // escape, with Korean and Japanese text and an emoji that takes two UTF-16 chars.
        const string awkward = "줄 하나\n\"인용\" \\ 漢字 ひらがな \t \u0001 \U0001F600";
        using (FileKeyValueStore store = Open())
        {
            store.SetString("PlayerInfo", record);
            store.SetString("awkward", awkward);
            store.SetString("gone", "x");
            store.DeleteKey("gone");
        }

        using (FileKeyValueStore store = Open())
        {
            Assert.Equal(StoreOpenResult.Opened, store.OpenResult);
            Assert.Equal("", store.OpenMessage);
            // Keys come back in the order they were first set, and the deleted one stays gone.
            Assert.Equal(new[] { "PlayerInfo", "awkward" }, store.GetKeys());
            Assert.Equal(record, store.GetString("PlayerInfo"));
            Assert.Equal(awkward, store.GetString("awkward"));
        }

        Assert.Equal(0, sink.CountAt(LogLevel.Warning) + sink.CountAt(LogLevel.Error));
    }

    /// <summary>
    /// The store stays open while the file is read, so the content cannot come from a save made on
    /// closing.
    /// </summary>
    [Fact]
    public void Every_change_is_on_disk_when_the_call_returns_as_one_json_object()
    {
        using FileKeyValueStore store = Open();

        store.SetString("a", "1");
        Assert.Equal("1", ReadFileAsObject()["a"]);

        store.SetString("b", "two");
        store.DeleteKey("a");
        Dictionary<string, string> onDisk = ReadFileAsObject();
        Assert.Equal(new[] { "b" }, onDisk.Keys.ToArray());
        Assert.Equal("two", onDisk["b"]);

        store.DeleteAll();
        Assert.Empty(ReadFileAsObject());
        // Deleting everything leaves a file with an empty object, not a missing file, and no
        // temporary file stays beside it.
        Assert.Equal(new[] { FileKeyValueStore.FileName, FileKeyValueStore.LockFileName }, folder.Names());
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_still_loads()
    {
        // The JSON reader does not accept these three leading bytes by itself, so the store has to
        // skip them.
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"k\":\"v\"}")]);

        using FileKeyValueStore store = Open();

        Assert.Equal(StoreOpenResult.Opened, store.OpenResult);
        Assert.Equal("v", store.GetString("k"));
    }

    /// <summary>
    /// Not all of these are broken JSON. A number or null value parses but is not text, and a
    /// repeated key would leave it unclear which value counts. In the bad UTF-8 case 0xC3 announces
    /// a second byte that 0x28 cannot be. The first string only labels the case.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptContents => new TheoryData<string, byte[]>
    {
        { "not json", Encoding.UTF8.GetBytes("PlayerInfo=1") },
        { "empty file", [] },
        { "cut off", Encoding.UTF8.GetBytes("{\"PlayerInfo\":\"{\\\"m_Run") },
        { "array", Encoding.UTF8.GetBytes("[\"a\",\"b\"]") },
        { "number value", Encoding.UTF8.GetBytes("{\"a\":\"x\",\"b\":1}") },
        { "null value", Encoding.UTF8.GetBytes("{\"a\":null}") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"a\":\"x\",\"a\":\"y\"}") },
        { "bad utf-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'"', (byte)'"', (byte)'}'] },
        { "two objects", Encoding.UTF8.GetBytes("{}{}") },
    };

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_is_kept_under_a_new_name_and_the_store_starts_empty(string what, byte[] content)
    {
        File.WriteAllBytes(StorePath, content);

        using FileKeyValueStore store = Open();

        Assert.Equal(StoreOpenResult.CorruptFileMovedAside, store.OpenResult);
        Assert.Equal(0, store.Count);
        string kept = store.CorruptFileKeptAs!;
        Assert.Equal(folder.Path, Path.GetDirectoryName(kept));
        Assert.StartsWith(FileKeyValueStore.FileName + ".corrupt-", Path.GetFileName(kept), StringComparison.Ordinal);
        // Comparing bytes shows that the file was moved as it was, not decoded and written again.
        Assert.Equal(content, File.ReadAllBytes(kept));
        // Nothing takes the old name until the first change is written.
        Assert.False(File.Exists(StorePath), what);
        Assert.True(sink.Contains(LogLevel.Warning, kept), "the warning names the kept file");
        Assert.Contains(kept, store.OpenMessage, StringComparison.Ordinal);

        // Saving again must create a new store file and leave the kept one alone.
        store.SetString("fresh", "1");
        Assert.Equal("1", ReadFileAsObject()["fresh"]);
        Assert.Equal(content, File.ReadAllBytes(kept));
    }

    [Fact]
    public void Corrupt_files_set_aside_in_the_same_second_do_not_replace_each_other()
    {
        var kept = new List<string>();
        // The store is disposed at the end of each pass, which frees the folder for the next open.
        // The passes run fast enough to share a timestamp, so the kept names need more than the
        // time to differ.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(StorePath, "broken " + i);
            using FileKeyValueStore store = Open();
            kept.Add(store.CorruptFileKeptAs!);
        }

        Assert.Equal(3, kept.Distinct().Count());
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("broken " + i, File.ReadAllText(kept[i]));
        }
    }

    // The write steps by name (the step type is internal to the engine).
    public static TheoryData<string> Steps => new TheoryData<string>
    {
        nameof(StoreWriteStep.TempWritten), nameof(StoreWriteStep.TempFlushed), nameof(StoreWriteStep.BeforeRename), nameof(StoreWriteStep.Renamed),
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_write_cut_off_after_any_step_leaves_the_old_or_the_new_content_whole(string stepName)
    {
        StoreWriteStep crashAfter = Enum.Parse<StoreWriteStep>(stepName);
        // Different letters and lengths make a mixture or a cut-off value unequal to both records.
        string oldRecord = new string('o', 5000);
        string newRecord = new string('n', 9000);
        using (FileKeyValueStore store = Open())
        {
            store.SetString("keep", "k");
            store.SetString("PlayerInfo", oldRecord);
            // Set only after the first two writes, so that those complete and form the old
            // content.
            store.WriteStepHook = step =>
            {
                if (step == crashAfter)
                {
                    // Unlike an IOException, which the store catches and reports, this exception
                    // passes through SetString, as if the process had ended there.
                    throw new SimulatedCrash();
                }
            };

            Assert.Throws<SimulatedCrash>(() => store.SetString("PlayerInfo", newRecord));
            // Dispose still runs at the end of the block. After this call it must not save the
            // pending value, or the old content would be gone before it is checked.
            store.ReleaseLockAsCrashed();
        }

        // The rename is the moment the new content takes effect. Stopped at BeforeRename the file
        // holds the 5000 o's, stopped at Renamed the 9000 n's.
        bool renamed = crashAfter == StoreWriteStep.Renamed;
        Assert.Equal(renamed ? newRecord : oldRecord, ReadFileAsObject()["PlayerInfo"]);

        using (FileKeyValueStore reopened = Open())
        {
            Assert.Equal(StoreOpenResult.Opened, reopened.OpenResult);
            Assert.Equal(renamed ? newRecord : oldRecord, reopened.GetString("PlayerInfo"));
            Assert.Equal("k", reopened.GetString("keep"));
            // A crash before the rename can leave the temporary file behind; opening the store
            // clears it away.
            Assert.DoesNotContain(FileKeyValueStore.TempFileName, folder.Names());
        }
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_failed_write_is_logged_and_reported_keeps_the_old_file_and_is_retried_by_the_next_change(string stepName)
    {
        StoreWriteStep failAfter = Enum.Parse<StoreWriteStep>(stepName);
        using FileKeyValueStore store = Open();
        Assert.True(store.SetString("PlayerInfo", "old"));
        store.WriteStepHook = step =>
        {
            if (step == failAfter)
            {
                throw new IOException("No space left on device");
            }
        };

        Assert.False(store.SetString("PlayerInfo", "new"));
        Assert.Equal("No space left on device", store.LastWriteError?.Message);
        // A shortcut for an unchanged value must compare with what was saved, not only with what
        // is in memory.
        Assert.False(store.SetString("PlayerInfo", "new")); // the same value again is still not on disk: tried again

        // Memory keeps the new value although the write failed.
        Assert.Equal("new", store.GetString("PlayerInfo"));
        Assert.True(sink.Contains(LogLevel.Error, "No space left on device"));
        Assert.DoesNotContain(FileKeyValueStore.TempFileName, folder.Names());
        // After the rename the new content is already in place when the hook throws, so the old
        // file can be expected only for the earlier steps.
        if (failAfter != StoreWriteStep.Renamed)
        {
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal("old", ReadFileAsObject()["PlayerInfo"]);
        }

        store.WriteStepHook = null;
        // Each write holds the whole set of values, so saving another key also brings the failed
        // PlayerInfo to disk.
        Assert.True(store.SetString("other", "1"));

        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.LastWriteError);
        Dictionary<string, string> onDisk = ReadFileAsObject();
        Assert.Equal("new", onDisk["PlayerInfo"]);
        Assert.Equal("1", onDisk["other"]);
    }

    [Fact]
    public void Closing_saves_a_change_whose_write_had_failed()
    {
        using (FileKeyValueStore store = Open())
        {
            store.WriteStepHook = _ => throw new IOException("disk full");
            store.SetString("PlayerInfo", "unsaved");
            Assert.True(store.HasUnsavedChanges);
            // The hook must be gone before the block ends, because Dispose makes the saving
            // attempt.
            store.WriteStepHook = null;
        }

        Assert.Equal("unsaved", ReadFileAsObject()["PlayerInfo"]);
    }

    [Fact]
    public void A_torn_temporary_file_from_an_earlier_crash_is_ignored_and_removed()
    {
        using (FileKeyValueStore store = Open())
        {
            store.SetString("PlayerInfo", "whole");
        }

        // Planted after the store has closed, as a crash in the middle of a write would leave it.
        // Its broken JSON must not count as a corrupt store file, so the result below is still
        // Opened.
        File.WriteAllText(folder.File(FileKeyValueStore.TempFileName), "{\"PlayerInfo\":\"half");

        using FileKeyValueStore reopened = Open();

        Assert.Equal(StoreOpenResult.Opened, reopened.OpenResult);
        Assert.Equal("whole", reopened.GetString("PlayerInfo"));
        Assert.Equal(new[] { FileKeyValueStore.FileName, FileKeyValueStore.LockFileName }, folder.Names());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_a_clear_error()
    {
        // A plain file in the middle of the path makes creating the folder fail whatever rights
        // the test runs with.
        File.WriteAllText(folder.File("blocker"), "not a folder");
        string wanted = Path.Combine(folder.File("blocker"), "Duonix");

        DataFolderException error = Assert.Throws<DataFolderException>(() => FileKeyValueStore.Open(wanted, new Log(sink)));

        Assert.Contains(wanted, error.Message, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(folder.File("blocker")));
    }

    // A folder where the file should be: unreadable as a file, and not something to set aside. The open
    // refuses and leaves every file as it found it: the lock file is neither rewritten nor left behind,
    // and an unfinished write is not deleted.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_file_that_cannot_be_read_stops_the_open_without_touching_the_folder(bool lockExisted)
    {
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(Path.Combine(StorePath, "inside"), "mine");
        File.WriteAllText(folder.File(FileKeyValueStore.TempFileName), "half a write");
        // The old lock text serves as a marker: the check below finds it changed if the refused
        // open rewrote the file.
        if (lockExisted) File.WriteAllText(folder.File(FileKeyValueStore.LockFileName), "pid 1\n");
        string[] before = folder.Names();

        DataFolderException error = Assert.Throws<DataFolderException>(() => Open());

        Assert.Contains(StorePath, error.Message, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(StorePath, "inside")));
        Assert.Equal(before, folder.Names());
        if (lockExisted) Assert.Equal("pid 1\n", File.ReadAllText(folder.File(FileKeyValueStore.LockFileName)));

        // The failed open let go of the folder.
        Directory.Delete(StorePath, recursive: true);
        // A lock still held by the refused open would keep this store from being writable. The
        // lock file outlives the store, so its process id can be read after closing.
        using (FileKeyValueStore store = Open()) Assert.False(store.IsReadOnly);
        Assert.Equal("pid " + Environment.ProcessId + "\n", File.ReadAllText(folder.File(FileKeyValueStore.LockFileName)));
    }

    public void Dispose() => folder.Dispose();

    private FileKeyValueStore Open() => FileKeyValueStore.Open(folder.Path, new Log(sink));

    /// <summary>
    /// Reads the file without going through the store, so the tests see what is really on disk. It
    /// throws if the content is not one object of string values.
    /// </summary>
    private Dictionary<string, string> ReadFileAsObject() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(StorePath))!;

    /// <summary>
    /// A type of its own, so that Assert.Throws, which wants the exact type, cannot mistake a real
    /// failure for the staged one.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
