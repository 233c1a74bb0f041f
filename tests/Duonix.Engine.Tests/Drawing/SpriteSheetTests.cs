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
    public void Packed_pictures_show_the_same_pixels_from_one_texture_framed_by_their_own_edges()
    {
        int decodes = 0;
        var fromFile = new Texture("file", 6, 4, () => { decodes++; return Pattern(6, 4, 1); });
        var own = new Texture("own", 8, 8, Pattern(8, 8, 2));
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

        // Around each picture its edge repeats for the margin's width (what a clamped texture samples
        // there); the rest of the sheet is clear, and no two pictures' margins meet.
        byte[] p = sheet.Pixels;
        for (int y = 0; y < sheet.Height; y++)
            for (int x = 0; x < sheet.Width; x++)
            {
                Sprite[] near = packed.Where(s => x >= s.Rect.X - SpriteSheet.Margin && x < s.Rect.X + s.Rect.Width + SpriteSheet.Margin
                    && y >= s.Rect.Y - SpriteSheet.Margin && y < s.Rect.Y + s.Rect.Height + SpriteSheet.Margin).ToArray();
                Assert.True(near.Length <= 1, $"pictures closer than the margin at {x},{y}");
                uint seen = BitConverter.ToUInt32(p, (y * sheet.Width + x) * 4);
                if (near.Length == 0)
                {
                    Assert.Equal(0u, seen);
                    continue;
                }
                PixelRect r = near[0].Rect;
                int ex = Math.Clamp(x, r.X, r.X + r.Width - 1), ey = Math.Clamp(y, r.Y, r.Y + r.Height - 1);
                Assert.Equal(BitConverter.ToUInt32(p, (ey * sheet.Width + ex) * 4), seen);
            }

        // Each packed sprite knows where it has colour without the sheet's pixels being read again.
        var edged = new Texture("edged", 4, 3, new byte[4 * 3 * 4]);
        edged.Pixels[(1 * 4 + 3) * 4 + 3] = 255; // one opaque pixel on the right edge
        Sprite[] measured = SpriteSheet.Pack("measured", new[] { new Sprite("e", edged) });
        _ = measured[0].Texture.Pixels;
        measured[0].Texture.ReleasePixels();
        Assert.Equal(new PixelRect(2, 0, 2, 3), measured[0].Coverage.Bounds);
        Assert.False(measured[0].Texture.IsDecoded);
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
