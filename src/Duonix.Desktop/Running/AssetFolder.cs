namespace Duonix.Desktop.Running;

/// <summary>
/// Where the game's "assets" folder is, wherever the game was installed: beside the executable (a
/// build, the Windows and Linux archives, /usr/lib/duonix of the Debian package), or in the Resources
/// folder of a macOS bundle, whose executable lives in Contents/MacOS. The game only reads there; what
/// it writes goes to the data folder.
/// </summary>
public static class AssetFolder
{
    public const string Name = "assets";

    /// <summary>The first of the places above that exists; beside the executable when none does, so the error names that place.</summary>
    public static string Find(string executableFolder)
    {
        string beside = Path.Combine(executableFolder, Name);
        if (Directory.Exists(beside)) return beside;
        string bundled = Path.GetFullPath(Path.Combine(executableFolder, "..", "Resources", Name));
        return Directory.Exists(bundled) ? bundled : beside;
    }
}
