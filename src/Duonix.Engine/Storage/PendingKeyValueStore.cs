namespace Duonix.Engine.Storage;

/// <summary>
/// A store being opened on another thread: the first use waits for the open and then reads from the
/// opened store, so the set-up around it (and the window's creation) need not wait for the file's
/// lock and parse. A failed open is thrown, as it was thrown, by <see cref="WaitOpened"/> and by every use.
/// </summary>
public sealed class PendingKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly Task<FileKeyValueStore> opening;

    public PendingKeyValueStore(Func<FileKeyValueStore> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        opening = Task.Run(open);
    }

    /// <summary>The opened store, once the open has ended; rethrows what the open threw (a <see cref="DataFolderException"/> unwrapped).</summary>
    public FileKeyValueStore WaitOpened() => opening.GetAwaiter().GetResult();

    public bool IsReadOnly => WaitOpened().IsReadOnly;

    public string OpenMessage => WaitOpened().OpenMessage;

    public Exception? LastWriteError => WaitOpened().LastWriteError;

    public int Count => WaitOpened().Count;

    public bool HasKey(string key) => WaitOpened().HasKey(key);

    public string GetString(string key, string defaultValue = "") => WaitOpened().GetString(key, defaultValue);

    public bool SetString(string key, string value) => WaitOpened().SetString(key, value);

    public bool DeleteKey(string key) => WaitOpened().DeleteKey(key);

    public bool DeleteAll() => WaitOpened().DeleteAll();

    public string[] GetKeys() => WaitOpened().GetKeys();

    /// <summary>Closes the store (its lock let go) once its open has ended; an open that failed left nothing to close.</summary>
    public void Dispose()
    {
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            return;
        }
        opening.Result.Dispose();
    }
}
