using Duonix.Engine.Storage;

namespace Duonix.Game.Tests.Screens;

/// <summary>
/// A store that passes everything to the one beneath and, before each write of the player record, notes
/// what <see cref="Probe"/> says then (for example whether a window was already open), with the record
/// text written. Tests use it to see in which order a save and a screen change came within one frame.
/// </summary>
internal sealed class SaveProbeStore(IKeyValueStore inner) : IKeyValueStore
{
    public Func<bool> Probe { get; set; } = static () => false;

    /// <summary>Each record write in order: the probe's answer just before it and the text written.</summary>
    public List<(bool probe, string record)> RecordWrites { get; } = new();

    public bool IsReadOnly => inner.IsReadOnly;
    public string OpenMessage => inner.OpenMessage;
    public Exception? LastWriteError => inner.LastWriteError;
    public int Count => inner.Count;
    public bool HasKey(string key) => inner.HasKey(key);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool SetString(string key, string value)
    {
        if (key == PlayerInfo.m_SaveKey) RecordWrites.Add((Probe(), value));
        return inner.SetString(key, value);
    }

    public bool DeleteKey(string key) => inner.DeleteKey(key);
    public bool DeleteAll() => inner.DeleteAll();
    public string[] GetKeys() => inner.GetKeys();
}
