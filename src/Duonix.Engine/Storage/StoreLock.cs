namespace Duonix.Engine.Storage;

/// <summary>
/// The one-owner lock of a data folder: a lock file opened with no sharing (an exclusive
/// advisory lock on Linux and macOS, a sharing lock on Windows). The lock file is never deleted once
/// the store is open: deleting it on release would let two later copies lock two different files.
/// Taking the lock changes nothing on disk beyond creating a missing lock file; the owner's note is
/// written only once the store has opened (<see cref="WriteOwnerNote"/>), and an open that fails gives
/// the lock up with <see cref="Abandon"/>, which removes a lock file that this open created.
/// </summary>
internal static class StoreLock
{
    /// <summary>
    /// The open lock file, or null when another process holds it.
    /// </summary>
    /// <exception cref="DataFolderException">The folder is not writable, so no copy could ever save here.</exception>
    public static FileStream? TryAcquire(string folder, string lockPath, out bool created)
    {
        created = !File.Exists(lockPath);
        FileStream stream;
        try
        {
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw NotWritable(folder, e);
        }
        catch (IOException e)
        {
            // A held lock and a broken folder both surface as IOException, with codes that differ
            // per system; a folder we can create a file in means the lock is what failed.
            if (File.Exists(lockPath) && CanCreateFileIn(folder))
            {
                return null;
            }

            throw NotWritable(folder, e);
        }

        return stream;
    }

    /// <summary>For a person looking at the folder: which process holds it. Written once the store is open.</summary>
    public static void WriteOwnerNote(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            byte[] note = System.Text.Encoding.UTF8.GetBytes("pid " + Environment.ProcessId + "\n");
            stream.Write(note, 0, note.Length);
            stream.Flush();
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Lets go of a lock whose store failed to open, leaving the folder as it was: a lock file that
    /// <see cref="TryAcquire"/> created is removed again (no other copy can hold it: it was ours alone).
    /// </summary>
    public static void Abandon(FileStream stream, string lockPath, bool created)
    {
        stream.Dispose();
        if (!created)
        {
            return;
        }

        try
        {
            File.Delete(lockPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool CanCreateFileIn(string folder)
    {
        string probe = Path.Combine(folder, "store.probe-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static DataFolderException NotWritable(string folder, Exception e) =>
        new DataFolderException(folder, "The data folder " + folder + " is not writable: " + e.Message, e);
}
