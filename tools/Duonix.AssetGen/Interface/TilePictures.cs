using Duonix.AssetGen.Imaging;
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Interface;

/// <summary>
/// The tile's face and rim, 128 x 128 in pixel units. Both are near white so that the tile's
/// colours (normal and selected) tint them; the rim carries the dark outline, the face none,
/// so a tinted face keeps a crisp edge under the rim.
/// </summary>
public static class TilePictures
{
    public const int Size = 128;

    // The face sits inside the rim's inner edge; the rim is thicker at the bottom (a lip).
    private static Sdf Outer => Box(0, 0, 62, 62, 22);
    private static Sdf Inner => Box(0, -2.5f, 54, 53.5f, 17);

    public static Raster Face()
    {
        var pic = new Picture(Size / 2f, Size / 2f, outline: 0)
        {
            BevelWidth = 10,
            GradientTop = 0.0f,
            GradientBottom = -0.07f,
        };
        pic.Body(Round(Inner, 3), Rgba.White);
        return Painter.Render(pic, Size, Size);
    }

    public static Raster Frame()
    {
        var ring = Subtract(Round(Outer, -2.5f), Inner);
        var pic = new Picture(Size / 2f, Size / 2f, outline: 2.5f)
        {
            BevelWidth = 5,
            GradientTop = 0.0f,
            GradientBottom = -0.12f,
        };
        pic.Body(ring, Rgba.Hex("#F2EEF4"));
        // The lower lip: a slightly darker band that makes the tile read as raised.
        pic.Paint(Intersect(ring, Below(44), Round(Outer, -3.5f)), Rgba.Hex("#DDD6E2"));
        return Painter.Render(pic, Size, Size);
    }
}
