using Duonix.AssetGen.Icons;
using Duonix.AssetGen.Imaging;
using Duonix.AssetGen.Interface;
using Duonix.AssetGen.Shapes;

namespace Duonix.AssetGen;

/// <summary>Contact sheets for reviewing the pictures by eye (written wherever asked, never into assets/).</summary>
public static class PreviewSheets
{
    private static readonly Rgba TileColour = Rgba.Hex("#F4EFE6");

    /// <summary>Every icon at full size, then again at about board size (64 px).</summary>
    public static void Icons(string path)
    {
        var big = new List<Raster>();
        var small = new List<Raster>();
        for (int i = 0; i < IconCatalog.All.Count; i++)
        {
            big.Add(AssetWriter.RenderIcon(i));
            small.Add(ContactSheet.Downscale(AssetWriter.RenderIcon(i, 256), 64));
        }
        var a = ContactSheet.Make(big, 8, 144, TileColour);
        var b = ContactSheet.Make(small, 16, 72, TileColour);
        var sheet = new Raster(Math.Max(a.Width, b.Width), a.Height + b.Height);
        sheet.DrawOver(a, 0, 0);
        sheet.DrawOver(b, 0, a.Height);
        sheet.Save(path);
        Console.WriteLine($"sheet: {path}");
    }

    /// <summary>The tile parts (and a tile assembled from them), the surfaces and the button symbols.</summary>
    public static void Interface(string path)
    {
        var list = new List<Raster> { TilePictures.Face(), TilePictures.Frame(), AssembledTile() };
        foreach (var (_, picture) in AssetWriter.Surfaces()) list.Add(picture);
        foreach (var g in UiGlyphs.All) list.Add(Painter.Render(g.Build(), AssetWriter.IconSize, AssetWriter.IconSize));
        ContactSheet.Make(list, 8, 176, Rgba.Hex("#BFD7EA")).Save(path);
        Console.WriteLine($"sheet: {path}");
    }

    private static Raster AssembledTile()
    {
        var face = TilePictures.Face();
        var tile = new Raster(face.Width, face.Height);
        tile.DrawOver(face, 0, 0);
        tile.DrawOver(TilePictures.Frame(), 0, 0);
        tile.DrawOver(AssetWriter.RenderIcon(0, 100), (face.Width - 100) / 2, (face.Height - 100) / 2 - 2);
        return tile;
    }
}
