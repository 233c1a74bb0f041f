namespace Duonix.Engine.Platform;

/// <summary>
/// The game asks the host to save the next drawn frame as a picture file; the host answers after it
/// has drawn. Order: <see cref="Request"/> (frame thread, any step) → the host draws the frame, then
/// <see cref="TryTakePending"/> and <see cref="ReportSaved"/> → the game reads the answer with
/// <see cref="TryTakeResult"/> on a later frame. One request is held at a time: a second one before the
/// host has taken the first replaces it. A host that draws nothing (headless) never takes a request.
/// </summary>
public sealed class ScreenshotRequests
{
    private string? pending;
    private string? resultPath;
    private bool resultSaved;
    private bool hasResult;

    /// <summary>The path waiting for the next drawn frame; null when none.</summary>
    public string? PendingPath => pending;

    /// <summary>Asks for the next drawn frame to be saved as a PNG file at <paramref name="path"/>.</summary>
    public void Request(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        pending = path;
    }

    /// <summary>For the host, after drawing: the path to save the frame under, once per request.</summary>
    public bool TryTakePending(out string path)
    {
        path = pending ?? string.Empty;
        if (pending == null) return false;
        pending = null;
        return true;
    }

    /// <summary>For the host: the frame was saved at <paramref name="path"/> (or could not be, <paramref name="saved"/> false).</summary>
    public void ReportSaved(string path, bool saved)
    {
        resultPath = path;
        resultSaved = saved;
        hasResult = true;
    }

    /// <summary>For the game: the host's latest answer, once; false while there is none.</summary>
    public bool TryTakeResult(out string path, out bool saved)
    {
        path = resultPath ?? string.Empty;
        saved = resultSaved;
        if (!hasResult) return false;
        hasResult = false;
        return true;
    }
}
