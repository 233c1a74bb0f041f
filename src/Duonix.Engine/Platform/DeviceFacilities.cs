namespace Duonix.Engine.Platform;

/// <summary>
/// What the host lends the game beyond the device's facts: the clipboard, saving a picture of the screen
/// and the per-user data folder. Headless defaults: a recording clipboard, screenshots never taken, no
/// data folder (the desktop executable fills in all three).
/// </summary>
public sealed class DeviceFacilities
{
    private IClipboard clipboard = new RecordingClipboard();

    /// <summary>The clipboard; never null.</summary>
    public IClipboard Clipboard
    {
        get => clipboard;
        set => clipboard = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Requests for a picture of the next drawn frame.</summary>
    public ScreenshotRequests Screenshots { get; } = new();

    /// <summary>The folder the game may write its own files to (screenshots); null when the host has none.</summary>
    public string? DataFolder { get; set; }
}
