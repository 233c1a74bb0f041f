using Duonix.AssetGen.Icons;
using Duonix.AssetGen.Imaging;
using Duonix.AssetGen.Shapes;

namespace Duonix.AssetGen;

/// <summary>
/// Command line: <c>Duonix.AssetGen [--out DIR] [icons|tiles|ui|sounds|music|all] ...</c> and
/// <c>Duonix.AssetGen sheet FILE.png</c> for a contact sheet of the icons (not an asset).
/// The output folder defaults to the repository's assets/ (found by walking up to Duonix.sln).
/// </summary>
public static class AssetGenCommand
{
    public const int IconSize = 128;

    public static int Run(string[] args)
    {
        string? outDir = null;
        var groups = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
            else if (args[i] == "sheet" && i + 1 < args.Length) { WriteSheet(args[++i]); return 0; }
            else groups.Add(args[i]);
        }
        if (groups.Count == 0) groups.Add("all");
        outDir ??= Path.Combine(FindRepoRoot(), "assets");

        foreach (var g in groups)
        {
            bool all = g == "all";
            if (all || g == "icons") WriteIcons(Path.Combine(outDir, "Icons"));
        }
        return 0;
    }

    public static Raster RenderIcon(int index, int size = IconSize) =>
        Painter.Render(IconCatalog.All[index].Build(), size, size);

    private static void WriteIcons(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var old in Directory.GetFiles(dir, "icon_*.png")) File.Delete(old);
        for (int i = 0; i < IconCatalog.All.Count; i++)
            RenderIcon(i).Save(Path.Combine(dir, IconCatalog.FileName(i)));
        Console.WriteLine($"icons: {IconCatalog.All.Count} pictures in {dir}");
    }

    private static void WriteSheet(string path)
    {
        var big = new List<Raster>();
        var small = new List<Raster>();
        for (int i = 0; i < IconCatalog.All.Count; i++)
        {
            var r = RenderIcon(i);
            big.Add(r);
            small.Add(ContactSheet.Downscale(RenderIcon(i, 256), 64));
        }
        var tile = Rgba.Hex("#F4EFE6");
        var a = ContactSheet.Make(big, 8, 144, tile);
        var b = ContactSheet.Make(small, 16, 72, tile);
        var sheet = new Raster(a.Width, a.Height + b.Height);
        sheet.DrawOver(a, 0, 0);
        sheet.DrawOver(b, 0, a.Height);
        sheet.Save(path);
        Console.WriteLine($"sheet: {path}");
    }

    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Duonix.sln"))) dir = dir.Parent;
        if (dir == null)
        {
            dir = new DirectoryInfo(Directory.GetCurrentDirectory());
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Duonix.sln"))) dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("Duonix.sln not found; pass --out DIR");
    }
}
