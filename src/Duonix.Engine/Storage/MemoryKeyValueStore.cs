/*
 * Holds string pairs in one ordinal dictionary that lives as long as the instance, so a change is
 * complete as soon as the call returns and no write can fail.
 */
namespace Duonix.Engine.Storage;

/// <summary>A key-value store that lives only in memory: for tests and for runs that must not touch the disk.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "Name" and "name" are two entries.
    /// </summary>
    private readonly Dictionary<string, string> values = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <inheritdoc/>
    public bool IsReadOnly => false;

    /// <inheritdoc/>
    public string OpenMessage => string.Empty;

    /// <inheritdoc/>
    public Exception? LastWriteError => null;

    /// <inheritdoc/>
    public int Count => values.Count;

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
        // The default is only for an absent key; a stored empty string comes back as itself.
        return values.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    /// <inheritdoc/>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        return true;
    }

    /// <inheritdoc/>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Remove does nothing for an absent key, so that case also returns true.
        values.Remove(key);
        return true;
    }

    /// <inheritdoc/>
    public bool DeleteAll()
    {
        values.Clear();
        return true;
    }

    /// <inheritdoc/>
    public string[] GetKeys()
    {
        string[] keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        // A dictionary guarantees no key order, hence the sort; ordinally "B" comes before "a".
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }
}
