/*
 * Checks how SpriteCentre.Measure decides that the middle of a bordered sprite is plain, meaning
 * one colour per row that changes evenly from top to bottom, and which colour At then gives.
 * Pictures are 12 by 12 and built from a shade function, with a border of 3 that leaves columns
 * and rows 3 to 8 as the middle.
 */
using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Tests.Drawing;

public class SpriteCentreTests
{
    /// <summary>A 12 x 12 opaque grey picture whose shade the function gives for each pixel.</summary>
    private static Texture Picture(Func<int, int, int> shade)
    {
        var p = new byte[12 * 12 * 4];
        for (int y = 0; y < 12; y++)
            for (int x = 0; x < 12; x++)
            {
                int i = (y * 12 + x) * 4;
                p[i] = p[i + 1] = p[i + 2] = (byte)shade(x, y);
                p[i + 3] = 255;
            }
        return new Texture("t", 12, 12, p);
    }

    private static readonly Vector4 Border = new(3f);

    /// <summary>
    /// Bilinear sampling reads one pixel beyond the middle, so pixels 2 to 9 count. A rim at column
    /// 0 or row 11 is out of reach, but an odd pixel in column 2 spoils the result.
    /// </summary>
    public static TheoryData<string, Func<int, int, int>, bool> Middles => new()
    {
        { "flat", (_, _) => 200, true },
        { "top to bottom in a straight line", (_, y) => 100 + y * 10, true },
        { "a rim that the middle's sampling never reaches", (x, y) => x == 0 || y == 11 ? 0 : 200, true },
        { "left to right", (x, _) => 100 + x * 10, false },
        { "a curve", (_, y) => 100 + y * y, false },
        { "one odd pixel", (x, y) => x == 6 && y == 5 ? 205 : 200, false },
        { "the pixel next to the middle, which bilinear sampling reads", (x, y) => x == 2 && y == 6 ? 120 : 200, false },
    };

    [Theory]
    [MemberData(nameof(Middles))]
    public void The_middle_counts_as_plain_only_when_every_row_is_one_colour_on_a_straight_line(string what, Func<int, int, int> shade, bool plain)
    {
        Assert.True(SpriteCentre.Measure(Picture(shade), new PixelRect(0, 0, 12, 12), Border).IsPlain == plain, what);
    }

    [Fact]
    public void Its_colour_follows_the_rows_and_a_picture_without_borders_has_no_middle()
    {
        Texture t = Picture((_, y) => 100 + y * 10);
        SpriteCentre centre = SpriteCentre.Measure(t, new PixelRect(0, 0, 12, 12), Border);
        // rows 2..9 are read (the middle, rows 3..8, and one more on each side)
        Assert.Equal(120 / 255f, centre.At(0f).R, 3);
        Assert.Equal(190 / 255f, centre.At(1f).R, 3);
        // Halfway down lies halfway between the end shades: 120 + 0.5 * 70 = 155.
        Assert.Equal(155 / 255f, centre.At(6f / 12f).R, 2);
        // Without borders there is no middle, so even this even gradient isn't plain.
        Assert.False(SpriteCentre.Measure(t, new PixelRect(0, 0, 12, 12), Vector4.Zero).IsPlain);
    }
}
