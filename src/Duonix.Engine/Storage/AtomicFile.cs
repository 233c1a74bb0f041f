using System.Globalization;

namespace Duonix.Engine.Storage;

/// <summary>
/// The file steps of the store: replacing a file so a reader sees the old or the new content and
/// never a mix, and renaming a file aside without replacing anything.
/// </summary>
internal static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="content"/> to <paramref name="tempPath"/> (same folder), flushes it to
    /// disk, closes it and renames it over <paramref name="path"/>. <paramref name="afterStep"/>
    /// runs after each step. A failure leaves <paramref name="path"/> as it was; the caller deletes
    /// the temporary file.
    /// </summary>
    public static void Replace(string path, string tempPath, byte[] content, Action<StoreWriteStep>? afterStep)
    {
        using (var temp = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            temp.Write(content, 0, content.Length);
            afterStep?.Invoke(StoreWriteStep.TempWritten);
            temp.Flush(flushToDisk: true);
            afterStep?.Invoke(StoreWriteStep.TempFlushed);
        }

        afterStep?.Invoke(StoreWriteStep.BeforeRename);

        // rename(2) on Unix and MoveFileEx with replace on Windows: the name switches in one step.
        File.Move(tempPath, path, overwrite: true);
        afterStep?.Invoke(StoreWriteStep.Renamed);
    }

    /// <summary>
    /// Renames <paramref name="path"/> to "&lt;path&gt;&lt;suffix&gt;-&lt;UTC time&gt;", adding "-2", "-3"...
    /// when that name is taken; never replaces a file. Returns the new full path.
    /// </summary>
    public static string MoveAside(string path, string suffix)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = path + suffix + "-" + stamp;
        string target = baseName;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, target, overwrite: false);
        return target;
    }
}
