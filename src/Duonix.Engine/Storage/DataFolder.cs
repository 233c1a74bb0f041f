using Duonix.Engine.Platform;

namespace Duonix.Engine.Storage;

/// <summary>
/// Where the game keeps its data: the platform's per-user application-data folder, or the folder
/// the executable was given with --data-dir.
/// Linux: $XDG_DATA_HOME/Duonix (when set to an absolute path), else ~/.local/share/Duonix.
/// Windows: %APPDATA%\Duonix. macOS: ~/Library/Application Support/Duonix.
/// </summary>
public static class DataFolder
{
    /// <summary>The name of the game's own folder under the platform's data folder.</summary>
    public const string AppFolderName = "Duonix";

    /// <summary>The default data folder of this user on this machine (not created).</summary>
    /// <exception cref="DataFolderException">No home or application-data folder is known.</exception>
    public static string GetDefaultPath() =>
        GetDefaultPath(DeviceInfo.DetectPlatform(), Environment.GetEnvironmentVariable);

    /// <summary>
    /// The full path of <paramref name="overridePath"/> when given (not null or empty), else the
    /// default folder; created when missing.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be created.</exception>
    public static string Prepare(string? overridePath) =>
        Ensure(string.IsNullOrEmpty(overridePath) ? GetDefaultPath() : overridePath);

    /// <summary>Creates <paramref name="path"/> (and its parents) when missing; returns its full path.</summary>
    /// <exception cref="DataFolderException">It cannot be created, or it names a file.</exception>
    public static string Ensure(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException(path, "The data folder \"" + path + "\" is not a usable path: " + e.Message, e);
        }

        if (File.Exists(full))
        {
            throw new DataFolderException(full, "The data folder " + full + " is a file, not a folder.");
        }

        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, "Cannot create the data folder " + full + ": " + e.Message, e);
        }

        return full;
    }

    /// <summary>The default folder for <paramref name="platform"/>, reading the environment through <paramref name="getEnvironment"/>.</summary>
    internal static string GetDefaultPath(PlatformKind platform, Func<string, string?> getEnvironment)
    {
        string? root;
        switch (platform)
        {
            case PlatformKind.DesktopWindows:
                root = NonEmpty(getEnvironment("APPDATA")) ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
                break;
            case PlatformKind.DesktopMac:
                root = Home(getEnvironment) is string macHome ? Path.Combine(macHome, "Library", "Application Support") : null;
                break;
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                string? xdg = NonEmpty(getEnvironment("XDG_DATA_HOME"));
                root = xdg != null && Path.IsPathRooted(xdg)
                    ? xdg
                    : Home(getEnvironment) is string home ? Path.Combine(home, ".local", "share") : null;
                break;
        }

        if (root == null)
        {
            throw new DataFolderException(string.Empty, "No per-user data folder is known on this machine (no home folder); start the game with --data-dir DIR.");
        }

        return Path.Combine(root, AppFolderName);
    }

    private static string? Home(Func<string, string?> getEnvironment) =>
        NonEmpty(getEnvironment("HOME")) ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
