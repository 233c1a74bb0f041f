using Duonix.AssetGen.Audio;
using Duonix.AssetGen.Icons;
using Duonix.AssetGen.Imaging;
using Duonix.AssetGen.Interface;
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
            else if (args[i] == "ui-sheet" && i + 1 < args.Length) { WriteUiSheet(args[++i]); return 0; }
            else groups.Add(args[i]);
        }
        if (groups.Count == 0) groups.Add("all");
        outDir ??= Path.Combine(FindRepoRoot(), "assets");

        foreach (var g in groups)
        {
            bool all = g == "all";
            if (all || g == "icons") WriteIcons(Path.Combine(outDir, "Icons"));
            if (all || g == "tiles") WriteTiles(Path.Combine(outDir, "Tiles"));
            if (all || g == "ui") WriteUi(Path.Combine(outDir, "UI"));
            if (all || g == "sounds") WriteSounds(Path.Combine(outDir, "Sounds"));
            if (all || g == "music") WriteMusic(Path.Combine(outDir, "Sounds", "Bgm"));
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

    private static void WriteTiles(string dir)
    {
        TilePictures.Face().Save(Path.Combine(dir, "tile_bg.png"));
        TilePictures.Frame().Save(Path.Combine(dir, "tile_frame.png"));
        Console.WriteLine($"tiles: 2 pictures in {dir}");
    }

    private static void WriteUi(string dir)
    {
        UiPictures.WhitePixel().Save(Path.Combine(dir, "white_4x4.png"));
        UiPictures.Panel().Save(Path.Combine(dir, "panel_rounded.png"));
        UiPictures.Pill().Save(Path.Combine(dir, "button_pill.png"));
        UiPictures.RoundButton().Save(Path.Combine(dir, "button_round.png"));
        UiPictures.BarTrack().Save(Path.Combine(dir, "bar_track.png"));
        UiPictures.BarFill().Save(Path.Combine(dir, "bar_fill.png"));
        UiPictures.SliderKnob().Save(Path.Combine(dir, "slider_knob.png"));
        UiPictures.ScoreStar().Save(Path.Combine(dir, "star_score.png"));
        UiPictures.Particle().Save(Path.Combine(dir, "particle_circle.png"));
        foreach (var g in UiGlyphs.All)
            Painter.Render(g.Build(), IconSize, IconSize).Save(Path.Combine(dir, $"icon_{g.Name}.png"));
        Console.WriteLine($"ui: {9 + UiGlyphs.All.Count} pictures in {dir}");
    }

    private static void WriteSounds(string dir)
    {
        foreach (var (name, make) in SoundEffects.All)
            make().Save(Path.Combine(dir, name + ".wav"));
        Console.WriteLine($"sounds: {SoundEffects.All.Count} clips in {dir}");
    }

    private static void WriteMusic(string dir)
    {
        for (int i = 0; i < Songs.All.Count; i++)
        {
            var track = MusicComposer.Render(Songs.All[i]);
            track.Save(Path.Combine(dir, $"bgm_{i}.wav"));
            Console.WriteLine($"music: bgm_{i}.wav \"{Songs.All[i].Name}\" {track.Seconds:F1} s");
        }
    }

    private static void WriteUiSheet(string path)
    {
        var list = new List<Raster> { TilePictures.Face(), TilePictures.Frame(), Composite(TilePictures.Face(), TilePictures.Frame()),
            UiPictures.Panel(), UiPictures.Pill(), UiPictures.RoundButton(), UiPictures.BarTrack(), UiPictures.BarFill(),
            UiPictures.SliderKnob(), UiPictures.ScoreStar(), UiPictures.Particle() };
        foreach (var g in UiGlyphs.All) list.Add(Painter.Render(g.Build(), IconSize, IconSize));
        ContactSheet.Make(list, 8, 176, Rgba.Hex("#BFD7EA")).Save(path);
        Console.WriteLine($"sheet: {path}");
    }

    private static Raster Composite(Raster a, Raster b)
    {
        var r = new Raster(a.Width, a.Height);
        r.DrawOver(a, 0, 0);
        r.DrawOver(b, 0, 0);
        var icon = RenderIcon(0, 100);
        r.DrawOver(icon, (a.Width - 100) / 2, (a.Height - 100) / 2 - 2);
        return r;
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
