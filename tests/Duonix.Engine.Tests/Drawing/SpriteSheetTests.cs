/*
 * Checks that SpriteSheet.Pack copies several sprites into one shared texture without changing how
 * they look, and that textures decode late and only once. Packing itself reads no pixels; the
 * first use of the sheet's Pixels decodes the sources, which the counter in the decode callback
 * makes visible. The second class asks one texture for its pixels from several threads.
 */
using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Tests.Drawing;

public class SpriteSheetTests
{
    /// <summary>
    /// The bytes vary from pixel to pixel and with the seed, so a picture copied to the wrong
    /// place, or from the wrong source, doesn't match.
    /// </summary>
    private static byte[] Pattern(int w, int h, int seed)
    {
        var p = new byte[w * h * 4];
        for (int i = 0; i < p.Length; i++) p[i] = (byte)(i * 7 + seed * 31);
        return p;
    }

    private static byte[] PixelsOf(Sprite s)
    {
        // Rows are copied one at a time because a row of the texture is wider than a row of the
        // sprite; this makes sprites from textures of different widths comparable byte for byte.
        PixelRect r = s.Rect;
        var p = new byte[r.Width * r.Height * 4];
        for (int row = 0; row < r.Height; row++)
            Buffer.BlockCopy(s.Texture.Pixels, ((r.Y + row) * s.Texture.Width + r.X) * 4, p, row * r.Width * 4, r.Width * 4);
        return p;
    }

    [Fact]
    public void Packed_pictures_show_the_same_pixels_from_one_texture_with_clear_margins_between_them()
    {
        int decodes = 0;
        var fromFile = new Texture("file", 6, 4, () => { decodes++; return Pattern(6, 4, 1); });
        var own = new Texture("own", 8, 8, Pattern(8, 8, 2));
        // "a" and "c" share a source, which tests that it is decoded once. "b" shows only part of
        // its texture, so packing must start from its rectangle and not from the corner.
        Sprite[] pictures =
        {
            new("a", fromFile, pivot: new Vector2(0.25f, 0.75f), pixelsPerUnit: 50f),
            new("b", own, new PixelRect(2, 3, 5, 4), border: new Vector4(1, 2, 1, 2)),
            new("c", fromFile),
        };

        Sprite[] packed = SpriteSheet.Pack("sheet", pictures);

        Assert.Equal(0, decodes); // nothing is read before the sheet is
        Assert.Equal(3, packed.Length);
        Texture sheet = Assert.Single(packed.Select(s => s.Texture).Distinct());
        // Reading Pixels is what makes the sheet, so the decode count can only rise from here.
        _ = sheet.Pixels;
        Assert.Equal(1, decodes); // the picture used twice is read once
        Assert.False(fromFile.IsDecoded); // decoded for the sheet only, and let go again
        Assert.True(own.IsDecoded);
        for (int i = 0; i < pictures.Length; i++)
        {
            Assert.Equal(pictures[i].Name, packed[i].Name);
            Assert.Equal(pictures[i].Pivot, packed[i].Pivot);
            Assert.Equal(pictures[i].PixelsPerUnit, packed[i].PixelsPerUnit);
            Assert.Equal(pictures[i].Border, packed[i].Border);
            Assert.Equal(PixelsOf(pictures[i]), PixelsOf(packed[i]));
        }

        // Every pixel of the sheet outside the pictures is clear, and no two pictures come within two
        // pixels of each other.
        byte[] p = sheet.Pixels;
        for (int y = 0; y < sheet.Height; y++)
            for (int x = 0; x < sheet.Width; x++)
            {
                int inside = packed.Count(s => x >= s.Rect.X && x < s.Rect.X + s.Rect.Width && y >= s.Rect.Y && y < s.Rect.Y + s.Rect.Height);
                // Each rectangle is grown by Margin on every side, and a pixel inside two of the
                // grown ones means that the pictures stand too close.
                int near = packed.Count(s => x >= s.Rect.X - SpriteSheet.Margin && x < s.Rect.X + s.Rect.Width + SpriteSheet.Margin
                    && y >= s.Rect.Y - SpriteSheet.Margin && y < s.Rect.Y + s.Rect.Height + SpriteSheet.Margin);
                Assert.True(near <= 1, $"pictures closer than the margin at {x},{y}");
                if (inside == 0) Assert.Equal(0, p[(y * sheet.Width + x) * 4 + 3]);
            }
        Assert.Empty(SpriteSheet.Pack("none", Array.Empty<Sprite>()));
    }
}

public class TextureDecodingTests
{
    [Fact]
    public void Threads_asking_for_the_pixels_at_once_decode_the_picture_once()
    {
        int decodes = 0;
        var texture = new Texture("t", 64, 64, () =>
        {
            // If the texture did let two threads in, a plain increment could lose a count and hide
            // it.
            Interlocked.Increment(ref decodes);
            Thread.Sleep(20); // long enough for the other threads to ask meanwhile
            return new byte[64 * 64 * 4];
        });
        byte[][] seen = new byte[8][];
        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => seen[i] = texture.Pixels);
        Assert.Equal(1, decodes);
        // Sameness is by reference: all callers must get the one array, not equal copies.
        Assert.All(seen, p => Assert.Same(seen[0], p));
    }
}
