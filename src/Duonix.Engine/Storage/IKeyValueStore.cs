namespace Duonix.Engine.Storage;

/// <summary>
/// A string key-value store kept across runs (the player record lives under one key).
/// Keys compare ordinally; a null key or value is an argument error. No operation throws for a
/// storage failure: a change that cannot be kept is logged as an error by the store and reported to the
/// caller (false, with <see cref="LastWriteError"/> saying why).
/// </summary>
public interface IKeyValueStore
{
    /// <summary>True when this store refuses every change (another copy of the game owns the data).</summary>
    bool IsReadOnly { get; }

    /// <summary>
    /// A line for the player about how the store came up (another copy of the game owns it, its file could
    /// not be read and was kept aside); empty when it came up as usual.
    /// </summary>
    string OpenMessage { get; }

    /// <summary>
    /// Why the latest write failed (the system's error); null when none has failed or a later one worked.
    /// A refusal of a read-only store is no write and leaves it alone.
    /// </summary>
    Exception? LastWriteError { get; }

    /// <summary>Number of keys held.</summary>
    int Count { get; }

    /// <summary>True when <paramref name="key"/> holds a value.</summary>
    bool HasKey(string key);

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>
    /// Puts <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value, and keeps it at
    /// once. True when it was kept; false when the store refuses changes (<see cref="IsReadOnly"/>) or the
    /// write failed, in which case the change stays in memory and goes with the next write that works.
    /// </summary>
    bool SetString(string key, string value);

    /// <summary>Removes <paramref name="key"/> and its value (nothing happens when it is absent); false as for <see cref="SetString"/>.</summary>
    bool DeleteKey(string key);

    /// <summary>Removes every key; false as for <see cref="SetString"/>.</summary>
    bool DeleteAll();

    /// <summary>Every key held, in ordinal order (a fresh array; not for per-frame use).</summary>
    string[] GetKeys();
}
