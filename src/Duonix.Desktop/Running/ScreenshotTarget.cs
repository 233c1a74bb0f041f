namespace Duonix.Desktop.Running;

/// <summary>
/// Checks a --screenshot path before the run starts, so that a run that cannot save its picture stops at
/// once with a clear message instead of failing after its frames. The picture is saved as a file at the
/// path, creating missing folders on the way; this tells whether that can work, touching nothing (a probe
/// file is made and removed at once where the first missing piece would go).
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Why a screenshot cannot be saved at <paramref name="path"/>, or null when it can.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a usable path (" + e.Message + ")";
        }

        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
            return "it is a folder; give the name of a file to save, such as shot.png";

        // The nearest folder that exists: the picture, or its first missing folder, is made in it.
        string? folder = Path.GetDirectoryName(full);
        while (folder != null && !Directory.Exists(folder))
        {
            if (File.Exists(folder)) return "it lies under " + folder + ", which is a file, not a folder";
            folder = Path.GetDirectoryName(folder);
        }
        if (folder == null) return "none of the folders on its way exists";

        try
        {
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                }
            }
            else
            {
                string probe = Path.Combine(folder, ".duonix-probe-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "nothing can be written there (" + e.Message + ")";
        }
        return null;
    }
}
