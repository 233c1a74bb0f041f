namespace Duonix.Engine.Storage;

/// <summary>
/// The one-owner lock of a data folder: a lock file opened with no sharing (an exclusive
/// advisory lock on Linux and macOS, a sharing lock on Windows). The lock file is never deleted:
/// deleting it on release would let two later copies lock two different files.
/// </summary>
internal static class StoreLock
{
    /// <summary>
    /// The open lock file, or null when another process holds it.
    /// </summary>
    /// <exception cref="DataFolderException">The folder is not writable, so no copy could ever save here.</exception>
    public static FileStream? TryAcquire(string folder, string lockPath)
    {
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

        try
        {
            // For a person looking at the folder: which process holds it.
            stream.SetLength(0);
            byte[] note = System.Text.Encoding.UTF8.GetBytes("pid " + Environment.ProcessId + "\n");
            stream.Write(note, 0, note.Length);
            stream.Flush();
        }
        catch (IOException)
        {
        }

        return stream;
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
