using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Duonix.Desktop.Running;

/// <summary>
/// Writes what is known about an unhandled exception to a new text file in the "crash" folder of the
/// data folder (or of the system's temporary folder when no data folder is usable). An existing report
/// is never overwritten: each report gets a new name from the time, with a counter on a clash. A fault the
/// game survived (a step that threw, given with where it happened) gets a "fault-" report instead of a
/// "crash-" one.
/// </summary>
public static class CrashReport
{
    public const string FolderName = "crash";

    /// <summary>Writes the report and returns its full path, or null (with <paramref name="problem"/>) when no file could be written.</summary>
    public static string? Write(string? dataFolder, IReadOnlyList<string> commandLine, string version, Exception exception,
        DateTimeOffset time, out string? problem, string? where = null)
    {
        string text = Compose(commandLine, version, exception, time, where);
        string prefix = where == null ? "crash-" : "fault-";
        string stamp = time.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        problem = null;

        string?[] folders =
        {
            dataFolder == null ? null : Path.Combine(dataFolder, FolderName),
            Path.Combine(Path.GetTempPath(), "Duonix-" + FolderName),
        };
        foreach (string? folder in folders)
        {
            if (folder == null) continue;
            try
            {
                Directory.CreateDirectory(folder);
                for (int n = 0; n < 1000; n++)
                {
                    string name = prefix + stamp + (n == 0 ? "" : "-" + n) + ".txt";
                    string path = Path.Combine(folder, name);
                    try
                    {
                        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                        byte[] bytes = Encoding.UTF8.GetBytes(text);
                        file.Write(bytes, 0, bytes.Length);
                        file.Flush(true);
                        return path;
                    }
                    catch (IOException) when (File.Exists(path))
                    {
                        // Another report got this name first; take the next.
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = (problem == null ? "" : problem + "; ") + folder + ": " + e.Message;
            }
        }
        return null;
    }

    /// <summary>
    /// The report's text: time, version, system, command line, then the exception with its inner ones and
    /// stacks; a fault report says first where it happened and that the game went on.
    /// </summary>
    public static string Compose(IReadOnlyList<string> commandLine, string version, Exception exception, DateTimeOffset time,
        string? where = null)
    {
        var text = new StringBuilder();
        if (where == null) text.Append("Duonix crash report\n");
        else text.Append("Duonix fault report: ").Append(where).Append(" failed; the game went on\n");
        text.Append("Time: ").Append(time.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("Version: ").Append(version).Append('\n');
        text.Append("System: ").Append(RuntimeInformation.OSDescription).Append(", ")
            .Append(RuntimeInformation.FrameworkDescription).Append('\n');
        text.Append("Command line: Duonix");
        for (int i = 0; i < commandLine.Count; i++) text.Append(' ').Append(Quote(commandLine[i]));
        text.Append("\n\n");
        text.Append(exception.ToString()).Append('\n');
        return text.ToString();
    }

    private static string Quote(string arg)
    {
        if (arg.Length > 0 && arg.IndexOfAny(new[] { ' ', '\t', '"', '\'', '\\' }) < 0) return arg;
        return "\"" + arg.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
    }
}
