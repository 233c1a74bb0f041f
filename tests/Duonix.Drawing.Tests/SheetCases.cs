using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Resources;

namespace Duonix.Drawing.Tests;

/// <summary>
/// A picture drawn from a sprite sheet must look as it did from its own texture, at any size linear
/// filtering meets on screen: shrunk to a small tile, near its own size at a fraction of a pixel, blown
/// up past a full-screen tile, and turned. The shipped icons chosen run to their edges (a bolt's tips, a
/// mug's side), where a sheet with clear margins samples half a pixel of nothing and its neighbour's
/// colour bleeds in through any margin too thin.
/// </summary>
public static class SheetCases
{
    private const int S = SamePixelsTests.Size;
    private static readonly string[] Pictures = { "icon_04_bolt", "icon_29_mug", "icon_79_octopus", "icon_30_balloon" };

    private readonly record struct Place(string Name, float X, float Y, float Size, float Turn = 0);

    private static readonly Place[] Places =
    {
        new("shrunk", 10.3f, 12.6f, 37f),
        new("at its size", 0.5f, -0.25f, 128f),
        new("blown up", -150.3f, -140.7f, 311f),
        new("turned", 18.4f, 20.1f, 90f, 0.4f),
    };

    public static IEnumerable<PixelCase> Make()
    {
        var store = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "assets"));
        var own = new Sprite[Pictures.Length];
        for (int i = 0; i < own.Length; i++) own[i] = store.LoadSprite("Icons/" + Pictures[i])!;
        Sprite[] packed = SpriteSheet.Pack("sheet", own);
        for (int i = 0; i < own.Length; i++)
            foreach (Place place in Places)
            {
                Sprite alone = own[i], inSheet = packed[i];
                yield return new PixelCase(Pictures[i] + " " + place.Name,
                    l => Draw(l, alone, place), l => Draw(l, inSheet, place), MostApart: 1, BytesApart: 32);
            }
    }

    private static void Draw(DrawList list, Sprite sprite, Place p)
    {
        list.FillScreen(new Color(0.2f, 0.4f, 0.3f));
        float c = MathF.Cos(p.Turn), s = MathF.Sin(p.Turn);
        Vector2 At(float x, float y) => new(p.X + x * c - y * s, p.Y + x * s + y * c);
        list.AddQuad(sprite.Texture, At(0, 0), At(p.Size, 0), At(p.Size, p.Size), At(0, p.Size), sprite.UV,
            new Color(1f, 0.9f, 0.8f, 0.95f));
    }
}
