using System.Numerics;
using Duonix.AssetGen.Imaging;
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.AppIcon;

/// <summary>
/// The game's own icon: two matching tiles on a violet rounded square, joined by the bright line of
/// three legs that removes them in play. Sizes of 24 px and under drop the tiles' stars and thicken the
/// line, since a two-pixel star reads as a smudge.
/// </summary>
public static class AppIconPicture
{
    private const float TileHalfWidth = 0.25f, TileHalfHeight = 0.31f;
    private static readonly Vector2 LeftTile = new(-0.40f, 0.12f), RightTile = new(0.40f, 0.36f);
    private const float LineTop = -0.58f;

    public static Picture Build(int size)
    {
        bool small = size <= 24;
        var pic = new Picture(1, 1, small ? 0.09f : 0.05f) { GradientTop = 0.18f, GradientBottom = -0.16f };
        var plate = Box(0, 0, 0.9f, 0.9f, 0.3f);
        pic.Body(plate, "#6B4DD0");
        pic.Paint(Intersect(Round(plate, -0.06f), Circle(-0.35f, -0.65f, 0.95f)), Rgba.White.WithAlpha(0.10f));

        // The line runs up from one tile, across, and down into the other, as a cleared pair's does.
        float line = small ? 0.085f : 0.06f;
        var path = new List<Vector2>
        {
            new(LeftTile.X, LeftTile.Y - TileHalfHeight),
            new(LeftTile.X, LineTop),
            new(RightTile.X, LineTop),
            new(RightTile.X, RightTile.Y - TileHalfHeight),
        };
        pic.Paint(Stroke(path, line + 0.05f), Rgba.Hex("#FFD56B").WithAlpha(0.35f));
        pic.Flat(Stroke(path, line), "#FFC23D");
        if (!small) pic.Paint(Stroke(path, line * 0.38f), Rgba.Hex("#FFF6D8"));

        Tile(pic, LeftTile, small);
        Tile(pic, RightTile, small);
        return pic;
    }

    private static void Tile(Picture pic, Vector2 centre, bool small)
    {
        var face = Box(centre.X, centre.Y, TileHalfWidth, TileHalfHeight, 0.08f);
        pic.Body(face, "#FFF4E2");
        // The lower lip gives the tile its thickness, like the board's tiles.
        pic.Paint(Intersect(Round(face, -0.012f), Below(centre.Y + TileHalfHeight * 0.62f)), Rgba.Hex("#E6CFAE"));
        if (small)
        {
            pic.Paint(Circle(centre.X, centre.Y - 0.04f, 0.11f), "#FF7A3D");
            return;
        }
        var star = Round(Star(centre.X, centre.Y - 0.02f, 5, 0.17f, 0.085f), 0.012f);
        pic.Body(star, "#FF8A3D");
    }
}
