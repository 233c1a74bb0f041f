namespace Duonix.Engine.Platform;

/// <summary>A clipboard that keeps what was copied and reaches no system: the default of headless runs and tests.</summary>
public sealed class RecordingClipboard : IClipboard
{
    /// <summary>The last text copied; null until something is.</summary>
    public string? Text { get; private set; }

    /// <summary>How many copies were made.</summary>
    public int CopyCount { get; private set; }

    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        CopyCount++;
        return true;
    }
}
