using Duonix.Engine.Storage;

namespace Duonix.Game.Tests.Game;

/// <summary>
/// A store whose writes fail while <see cref="Failing"/> is set, as a full disk or a file that cannot be
/// replaced makes them fail: the change stays in memory, the write reports false with the system's error,
/// and the first write that works again keeps everything.
/// </summary>
internal sealed class FailingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore values = new();

    public bool Failing { get; set; }
    public Dictionary<string, string> OnDisk { get; } = new(StringComparer.Ordinal);

    public bool IsReadOnly => false;
    public string OpenMessage => string.Empty;
    public Exception? LastWriteError { get; private set; }
    public int Count => values.Count;
    public bool HasKey(string key) => values.HasKey(key);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public string[] GetKeys() => values.GetKeys();

    public bool SetString(string key, string value)
    {
        values.SetString(key, value);
        return Write();
    }

    public bool DeleteKey(string key)
    {
        values.DeleteKey(key);
        return Write();
    }

    public bool DeleteAll()
    {
        values.DeleteAll();
        return Write();
    }

    private bool Write()
    {
        if (Failing)
        {
            LastWriteError = new IOException("No space left on device");
            return false;
        }
        LastWriteError = null;
        OnDisk.Clear();
        foreach (string key in values.GetKeys()) OnDisk[key] = values.GetString(key);
        return true;
    }
}
