namespace Duonix.AssetGen;

/// <summary>
/// Command line:
/// <c>Duonix.AssetGen [--out DIR] [all|icons|tiles|ui|sounds|music|appicon]...</c> writes asset groups
/// (default all) into DIR, which defaults to the repository's assets/ (found by walking up to
/// Duonix.sln). The game's own icon (appicon) is no asset the game loads: it goes to the packaging's
/// packaging/icon, or to DIR/AppIcon when DIR is given. <c>Duonix.AssetGen sheet FILE.png</c> and <c>ui-sheet FILE.png</c> write contact
/// sheets for looking at the pictures; those are previews, not assets.
/// </summary>
public static class AssetGenCommand
{
    private static readonly string[] Groups = ["icons", "tiles", "ui", "sounds", "music", "appicon"];

    public static int Run(string[] args)
    {
        string? outDir = null;
        var groups = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "sheet" when i + 1 < args.Length: PreviewSheets.Icons(args[++i]); return 0;
                case "ui-sheet" when i + 1 < args.Length: PreviewSheets.Interface(args[++i]); return 0;
                case "all": groups.AddRange(Groups); break;
                default:
                    if (Array.IndexOf(Groups, args[i]) < 0) return Usage($"unknown argument \"{args[i]}\"");
                    groups.Add(args[i]);
                    break;
            }
        }
        if (groups.Count == 0) groups.AddRange(Groups);
        string iconDir = outDir == null ? Path.Combine(FindRepoRoot(), "packaging", "icon") : Path.Combine(outDir, "AppIcon");
        outDir ??= Path.Combine(FindRepoRoot(), "assets");

        foreach (var g in groups.Distinct())
        {
            switch (g)
            {
                case "icons": AssetWriter.Icons(Path.Combine(outDir, "Icons")); break;
                case "tiles": AssetWriter.Tiles(Path.Combine(outDir, "Tiles")); break;
                case "ui": AssetWriter.Interface(Path.Combine(outDir, "UI")); break;
                case "sounds": AssetWriter.Sounds(Path.Combine(outDir, "Sounds")); break;
                case "music": AssetWriter.Music(Path.Combine(outDir, "Sounds", "Bgm")); break;
                case "appicon": AssetWriter.AppIcon(iconDir); break;
            }
        }
        return 0;
    }

    private static int Usage(string error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine("usage: Duonix.AssetGen [--out DIR] [all|icons|tiles|ui|sounds|music|appicon]...");
        Console.Error.WriteLine("       Duonix.AssetGen sheet FILE.png | ui-sheet FILE.png");
        return 2;
    }

    private static string FindRepoRoot()
    {
        // The current folder is tried first, then the program's own, each up to the drive root,
        // where Parent is null.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Duonix.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("Duonix.sln not found above the current folder; pass --out DIR");
    }
}
