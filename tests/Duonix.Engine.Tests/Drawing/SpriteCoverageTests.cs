/*
 * Checks what SpriteCoverage.Measure finds in a sprite: the bounds of the pixels with any alpha,
 * grown by one pixel, and a transparent hole inside them, shrunk by one. Pictures are written as
 * text and turned into textures by Picture. Results are relative to the sprite's rectangle, and
 * growth stops at its edges.
 */
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Tests.Drawing;

public class SpriteCoverageTests
{
    // A picture drawn in characters, one per pixel: '#' opaque, '+' half transparent, '.' fully transparent.
    private static Texture Picture(params string[] rows)
    {
        int w = rows[0].Length, h = rows.Length;
        var p = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte a = rows[y][x] switch { '#' => 255, '+' => 128, _ => 0 };
                int i = (y * w + x) * 4;
                p[i] = p[i + 1] = p[i + 2] = a;
                p[i + 3] = a;
            }
        return new Texture("picture", w, h, p);
    }

    /// <summary>
    /// The ring fills columns 1 to 8 and rows 1 to 7. Its one '+' shows that a half transparent
    /// pixel is part of the ring as much as an opaque one.
    /// </summary>
    private static readonly string[] Ring =
    {
        "..........",
        ".########.",
        ".#......#.",
        ".#......#.",
        ".#......#.",
        ".#......#.",
        ".#......+.",
        ".########.",
        "..........",
    };

    [Fact]
    public void A_ring_has_its_bounds_grown_and_its_hole_shrunk_by_a_pixel_for_sampling()
    {
        SpriteCoverage c = SpriteCoverage.Measure(Picture(Ring), new PixelRect(0, 0, 10, 9));

        Assert.Equal(new PixelRect(0, 0, 10, 9), c.Bounds); // pixels 1..8 grown to the edges
        Assert.Equal(new PixelRect(3, 3, 4, 3), c.Hole); // transparent pixels 2..7 x 2..5, less one each side
        Assert.True(c.HasHole);
    }

    [Theory]
    [InlineData(new[] { "....", ".##.", ".##.", "...." }, 0, 0, 4, 4)] // a one-pixel margin stays (sampling)
    [InlineData(new[] { "......", "......", "...+..", "......" }, 2, 1, 3, 3)]
    [InlineData(new[] { "####", "####" }, 0, 0, 4, 2)]
    public void Bounds_take_in_every_pixel_with_alpha_and_a_solid_middle_has_no_hole(string[] rows, int x, int y, int w, int h)
    {
        // In the second row the lone pixel at (3, 2) grows to columns 2 to 4 and rows 1 to 3,
        // which is 3 by 3. The solid 4 by 2 picture can't grow past its own edges.
        SpriteCoverage c = SpriteCoverage.Measure(Picture(rows), new PixelRect(0, 0, rows[0].Length, rows.Length));

        Assert.Equal(new PixelRect(x, y, w, h), c.Bounds);
        Assert.False(c.HasHole);
        Assert.False(c.IsEmpty);
    }

    [Fact]
    public void A_hole_too_small_to_keep_after_shrinking_is_none_and_a_clear_picture_is_empty()
    {
        // The gap is 3 by 1, and taking a pixel from the top and bottom leaves no height.
        Assert.False(SpriteCoverage.Measure(Picture("#####", "#...#", "#####"), new PixelRect(0, 0, 5, 3)).HasHole);
        Assert.True(SpriteCoverage.Measure(Picture("...", "..."), new PixelRect(0, 0, 3, 2)).IsEmpty);
    }

    [Fact]
    public void Only_the_sprite_rectangle_of_the_texture_is_measured()
    {
        Texture t = Picture("##....", "##....", "....##");

        // The opaque block in columns 0 and 1 touches this rectangle but lies outside it, so it
        // must not count.
        Assert.True(SpriteCoverage.Measure(t, new PixelRect(2, 0, 4, 2)).IsEmpty);
        // Pixels 4 and 5 of row 2 become 2 and 3 relative to the rectangle. Growing gives columns
        // 1 to 3 and rows 1 to 2, cut at the right and bottom.
        Assert.Equal(new PixelRect(1, 1, 3, 2), SpriteCoverage.Measure(t, new PixelRect(2, 0, 4, 3)).Bounds);
    }

    [Fact]
    public void A_sprite_measures_again_after_its_pixels_change()
    {
        Texture t = Picture("...", "...");
        var sprite = new Sprite("s", t);
        Assert.True(sprite.Coverage.IsEmpty);

        // Byte 3 is the alpha of the first pixel. Coverage was already asked for above, so
        // MarkChanged has to follow the edit for the sprite to measure anew.
        t.Pixels[3] = 255;
        t.MarkChanged();

        Assert.Equal(new PixelRect(0, 0, 2, 2), sprite.Coverage.Bounds);
    }
}
