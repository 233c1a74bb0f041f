using Duonix.Engine.Diagnostics;

namespace Duonix.Engine.Storage;

/// <summary>
/// The key-value store on disk: one JSON file, "store.json", in the data folder, written through
/// on every change so a crash loses nothing that a call has returned from.
///
/// Each write is atomic: the whole content goes to "store.json.tmp" in the same folder, is
/// flushed to disk, and is then renamed over "store.json". A reader therefore sees the old or
/// the new content, never a mix; a temporary file left by a crash is deleted on the next open.
///
/// One running copy owns the folder: it holds "store.lock" open with no sharing for the store's
/// lifetime (the operating system drops it if the process dies). A second copy opens read-only:
/// it reads the data as it was, refuses every change (one logged error) and never touches a file.
///
/// A store file that is not one JSON object of string values is renamed to
/// "store.json.corrupt-&lt;UTC time&gt;", kept for the player, and the store starts empty.
/// Not thread-safe: the frame thread owns it.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>Name of the store file inside the data folder.</summary>
    public const string FileName = "store.json";

    /// <summary>Name of the lock file inside the data folder; it stays on disk between runs.</summary>
    public const string LockFileName = "store.lock";

    internal const string TempFileName = FileName + ".tmp";

    private readonly Dictionary<string, string> values = new Dictionary<string, string>(StringComparer.Ordinal);
    private readonly Log log;
    private readonly string tempPath;
    private FileStream? lockStream;
    private bool refusalLogged;
    private bool disposed;

    private FileKeyValueStore(string folder, Log log)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        tempPath = Path.Combine(folder, TempFileName);
        this.log = log;
        OpenMessage = string.Empty;
    }

    /// <summary>The data folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>The store file's full path.</summary>
    public string FilePath { get; }

    /// <summary>How the store came up.</summary>
    public StoreOpenResult OpenResult { get; private set; }

    /// <inheritdoc/>
    public string OpenMessage { get; private set; }

    /// <summary>Where an unreadable store file was kept, or null when none was moved aside.</summary>
    public string? CorruptFileKeptAs { get; private set; }

    /// <inheritdoc/>
    public bool IsReadOnly => lockStream == null;

    /// <summary>True when a change has not reached the disk because its write failed; the next write retries.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <inheritdoc/>
    public Exception? LastWriteError { get; private set; }

    /// <inheritdoc/>
    public int Count => values.Count;

    /// <summary>Called after each step of a write; a test throws from it to interrupt the write there.</summary>
    internal Action<StoreWriteStep>? WriteStepHook { get; set; }

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, creating the folder when missing. Never
    /// overwrites or deletes the store file while opening.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be created, written or read; nothing in it
    /// was changed (the lock file neither written nor left behind, an unfinished write not deleted).</exception>
    public static FileKeyValueStore Open(string folder, Log log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        var store = new FileKeyValueStore(DataFolder.Ensure(folder), log);
        string lockPath = Path.Combine(store.Folder, LockFileName);
        store.lockStream = StoreLock.TryAcquire(store.Folder, lockPath, out bool lockCreated);
        if (store.lockStream == null)
        {
            store.LoadReadOnly();
            return store;
        }

        try
        {
            store.LoadAsOwner();
        }
        catch
        {
            // Refused: the folder is left exactly as it was found, lock file included.
            StoreLock.Abandon(store.lockStream, lockPath, lockCreated);
            store.lockStream = null;
            throw;
        }

        StoreLock.WriteOwnerNote(store.lockStream);
        store.DeleteLeftoverTemp();
        return store;
    }

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    /// <inheritdoc/>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (!MayChange(key))
        {
            return false;
        }

        if (values.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal) && !HasUnsavedChanges)
        {
            return true;
        }

        values[key] = value;
        return Persist();
    }

    /// <inheritdoc/>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!MayChange(key))
        {
            return false;
        }

        bool removed = values.Remove(key);
        return (!removed && !HasUnsavedChanges) || Persist();
    }

    /// <inheritdoc/>
    public bool DeleteAll()
    {
        if (!MayChange(null))
        {
            return false;
        }

        if (values.Count == 0 && !HasUnsavedChanges)
        {
            return true;
        }

        values.Clear();
        return Persist();
    }

    /// <inheritdoc/>
    public string[] GetKeys()
    {
        string[] keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }

    /// <summary>Retries a failed write if one is pending, then releases the folder to the next copy.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            if (lockStream != null && HasUnsavedChanges)
            {
                Persist();
            }
        }
        finally
        {
            lockStream?.Dispose();
            lockStream = null;
        }
    }

    /// <summary>Drops the lock without writing anything, as the operating system does for a process that dies.</summary>
    internal void ReleaseLockAsCrashed()
    {
        disposed = true;
        lockStream?.Dispose();
        lockStream = null;
    }

    private bool MayChange(string? key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (lockStream != null)
        {
            return true;
        }

        if (!refusalLogged)
        {
            refusalLogged = true;
            string what = key == null ? "clearing the store" : "the change to \"" + key + "\"";
            log.Error(InUseMessage(Folder) + " Not saved: " + what + " (later changes are refused too).");
        }

        return false;
    }

    // Throws before changing anything, or moves an unreadable file aside and starts empty.
    private void LoadAsOwner()
    {
        if (Directory.Exists(FilePath))
        {
            throw new DataFolderException(Folder, "Cannot read the saved data " + FilePath + ": it is a folder, not a file.");
        }

        if (!File.Exists(FilePath))
        {
            OpenResult = StoreOpenResult.Opened;
            return;
        }

        byte[] content = ReadOrThrow();
        if (StoreFileFormat.TryParse(content, values, out string problem))
        {
            OpenResult = StoreOpenResult.Opened;
            return;
        }

        string kept = MoveAside();
        CorruptFileKeptAs = kept;
        OpenResult = StoreOpenResult.CorruptFileMovedAside;
        OpenMessage = "The saved data in " + FilePath + " could not be read (" + problem + "); it was kept as " + kept + " and the game starts with empty data.";
        log.Warning(OpenMessage);
    }

    private void LoadReadOnly()
    {
        OpenResult = StoreOpenResult.ReadOnlyInUse;
        OpenMessage = InUseMessage(Folder);
        log.Warning(OpenMessage);
        try
        {
            // The owner may rename a new file over this one at any moment; open it sharing everything.
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            if (!StoreFileFormat.TryParse(buffer.ToArray(), values, out string problem))
            {
                log.Warning("The saved data in " + FilePath + " could not be read (" + problem + "); this copy starts with empty data.");
            }
        }
        catch (FileNotFoundException)
        {
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("The saved data in " + FilePath + " could not be read (" + e.Message + "); this copy starts with empty data.");
        }
    }

    private static string InUseMessage(string folder) =>
        "Another copy of Duonix is using " + folder + "; this copy will not save.";

    private byte[] ReadOrThrow()
    {
        try
        {
            return File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(Folder, "Cannot read the saved data " + FilePath + ": " + e.Message, e);
        }
    }

    private string MoveAside()
    {
        try
        {
            return AtomicFile.MoveAside(FilePath, ".corrupt");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Starting empty would overwrite the unreadable file on the first save: refuse instead.
            throw new DataFolderException(Folder, "The saved data " + FilePath + " could not be read and could not be set aside: " + e.Message, e);
        }
    }

    private void DeleteLeftoverTemp()
    {
        try
        {
            File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not delete the unfinished write " + tempPath + ": " + e.Message);
        }
    }

    private bool Persist()
    {
        HasUnsavedChanges = true;
        byte[] content = StoreFileFormat.Serialize(values);
        try
        {
            AtomicFile.Replace(FilePath, tempPath, content, WriteStepHook);
            HasUnsavedChanges = false;
            LastWriteError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastWriteError = e;
            log.Error("Could not save to " + FilePath + ": " + e.Message + ". The change is kept in memory and saved with the next change.");
            DeleteLeftoverTemp();
            return false;
        }
    }
}
