/*
 * Draws or synthesises each group of game assets from code and saves the results as files in the
 * folder it is given. Each group method walks a catalogue, renders every entry, saves it under a
 * name built from the entry or its index, and prints a summary. The groups share no changing
 * state, so they can run alone or in any order.
 */
using Duonix.AssetGen.AppIcon;
using Duonix.AssetGen.Audio;
using Duonix.AssetGen.Icons;
using Duonix.AssetGen.Imaging;
using Duonix.AssetGen.Interface;
using Duonix.AssetGen.Shapes;

namespace Duonix.AssetGen;

/// <summary>Renders each asset group and writes it under its folder, replacing what was there.</summary>
public static class AssetWriter
{
    public const int IconSize = 128;

    /// <summary>
    /// The index is a position in IconCatalog.All and must lie within it; the picture is square.
    /// </summary>
    public static Raster RenderIcon(int index, int size = IconSize) =>
        Painter.Render(IconCatalog.All[index].Build(), size, size);

    public static void Icons(string dir)
    {
        // Old numbered files would shift the icon order if left behind after a rename.
        Directory.CreateDirectory(dir);
        // The folder must exist before it is listed, or GetFiles throws on a first run.
        foreach (var old in Directory.GetFiles(dir, "icon_*.png")) File.Delete(old);
        for (int i = 0; i < IconCatalog.All.Count; i++)
            RenderIcon(i).Save(Path.Combine(dir, IconCatalog.FileName(i)));
        Console.WriteLine($"icons: {IconCatalog.All.Count} pictures in {dir}");
    }

    public static void Tiles(string dir)
    {
        TilePictures.Face().Save(Path.Combine(dir, "tile_bg.png"));
        TilePictures.Frame().Save(Path.Combine(dir, "tile_frame.png"));
        Console.WriteLine($"tiles: 2 pictures in {dir}");
    }

    /// <summary>
    /// Glyphs are saved as icon_NAME.png, which matches the pattern that Icons deletes, so the two
    /// groups need separate folders.
    /// </summary>
    public static void Interface(string dir)
    {
        var surfaces = Surfaces();
        foreach (var (name, picture) in surfaces) picture.Save(Path.Combine(dir, name + ".png"));
        foreach (var g in UiGlyphs.All)
            Painter.Render(g.Build(), IconSize, IconSize).Save(Path.Combine(dir, $"icon_{g.Name}.png"));
        Console.WriteLine($"ui: {surfaces.Count + UiGlyphs.All.Count} pictures in {dir}");
    }

    /// <summary>
    /// Each name is the file name without its extension.
    /// </summary>
    public static List<(string Name, Raster Picture)> Surfaces() =>
    [
        ("panel_rounded", UiPictures.Panel()),
        ("button_pill", UiPictures.Pill()),
        ("button_round", UiPictures.RoundButton()),
        ("bar_track", UiPictures.BarTrack()),
        ("bar_fill", UiPictures.BarFill()),
        ("slider_knob", UiPictures.SliderKnob()),
        ("star_score", UiPictures.ScoreStar()),
        ("particle_circle", UiPictures.Particle()),
    ];

    /// <summary>The sizes of the game's own icon that the desktops ask for.</summary>
    public static readonly int[] AppIconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The size the window sets as its icon at run time (the window manager scales it).</summary>
    public const int WindowIconSize = 128;

    /// <summary>
    /// The size also goes to Build, which draws a simpler design at 24 px and under, so each size
    /// is built anew and not scaled from a larger one.
    /// </summary>
    public static Raster RenderAppIcon(int size) => Painter.Render(AppIconPicture.Build(size), size, size);

    /// <summary>duonix-N.png at every size, duonix.ico (up to 256 px), duonix.icns and the window's Icon.bmp.</summary>
    public static void AppIcon(string dir)
    {
        Directory.CreateDirectory(dir);
        var ico = new List<(int, byte[])>();
        var icns = new List<(int, byte[])>();
        foreach (int size in AppIconSizes)
        {
            var raster = RenderAppIcon(size);
            byte[] png = PngEncoder.Encode(size, size, raster.ToRgba8());
            File.WriteAllBytes(Path.Combine(dir, $"duonix-{size}.png"), png);
            // Ico throws above 256 px, so 512 stays out and seven sizes go in.
            if (size <= 256) ico.Add((size, png));
            // IcnsType throws for sizes it has no type for, so 24 and 48 are left out; a size
            // added here needs a type there.
            if (size is 16 or 32 or 64 or 128 or 256 or 512) icns.Add((size, png));
            // Icon.bmp is written only while WindowIconSize is one of AppIconSizes.
            if (size == WindowIconSize) File.WriteAllBytes(Path.Combine(dir, "Icon.bmp"), IconFileWriter.Bmp(size, size, raster.ToRgba8()));
        }
        File.WriteAllBytes(Path.Combine(dir, "duonix.ico"), IconFileWriter.Ico(ico));
        File.WriteAllBytes(Path.Combine(dir, "duonix.icns"), IconFileWriter.Icns(icns));
        Console.WriteLine($"appicon: {AppIconSizes.Length} sizes, .ico, .icns and Icon.bmp in {dir}");
    }

    public static void Sounds(string dir)
    {
        // The catalogue holds a maker for each clip, so a sound is synthesised only when its turn
        // comes.
        foreach (var (name, make) in SoundEffects.All)
            make().Save(Path.Combine(dir, name + ".wav"));
        Console.WriteLine($"sounds: {SoundEffects.All.Count} clips in {dir}");
    }

    public static void Music(string dir)
    {
        // The file number is the song's position in Songs.All, so reordering the songs changes
        // which track bgm_0.wav holds.
        for (int i = 0; i < Songs.All.Count; i++)
        {
            var track = MusicComposer.Render(Songs.All[i]);
            track.Save(Path.Combine(dir, $"bgm_{i}.wav"));
            Console.WriteLine($"music: bgm_{i}.wav \"{Songs.All[i].Name}\" {track.Seconds:F1} s");
        }
    }
}
