using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Drawing.Tests;

/// <summary>
/// Merging a list's batches must not change a pixel: see-through quads of two pictures, overlapping and
/// apart, at fractions of a pixel, turned, added and clipped, drawn as built and merged, give the same
/// frame byte for byte. A merge that ignored overlaps changes some two thousand bytes of it, and one that
/// rounded a box inwards the column of pixels the fifth quad shares with the fourth.
/// </summary>
public static class BatchMergeCases
{
    private readonly record struct Quad(bool First, float X, float Y, float W, float H, float Turn = 0,
        BlendMode Blend = BlendMode.Alpha, PixelRect Clip = default);

    private static readonly Quad[] Quads =
    {
        new(true, 10.3f, 10.7f, 30, 20),
        new(false, 30.5f, 20.2f, 30, 30),              // over the first
        new(true, 70.25f, 8.5f, 25, 25),               // apart from the one between: joins the first
        new(false, 100.6f, 30, 20, 20),
        new(true, 120.4f, 32, 6, 16),                  // its first column of pixels is the last of the one before
        new(false, 80, 50.5f, 20, 20),                 // apart: joins the other picture's
        new(true, 40.5f, 40.5f, 20, 20),               // over the second: stays after it
        new(false, 62, 62, 26, 26, Turn: 0.6f),
        new(true, 5, 90, 30, 30, Blend: BlendMode.Additive),
        new(true, 20.5f, 100, 30, 20),                 // over the added one
        new(true, 100.5f, 100.5f, 24, 24, Clip: new PixelRect(96, 96, 20, 20)),
        new(false, 12, 62, 20, 20),
        new(true, 14, 66, 16, 10),
    };

    private static readonly Texture First = Picture("first", (x, y) => new Vector4(0.9f, 0.3f * x, 0.2f, 0.35f + 0.5f * y));
    private static readonly Texture Second = Picture("second", (x, y) => (((int)(x * 4) + (int)(y * 4)) & 1) == 0
        ? new Vector4(0.1f, 0.5f, 0.9f, 0.7f) : new Vector4(0.2f, 0.9f, 0.3f, 0.4f));

    public static IEnumerable<PixelCase> Make()
    {
        var list = new DrawList(Texture.CreateWhite()) { ScreenWidth = SamePixelsTests.Size, ScreenHeight = SamePixelsTests.Size };
        list.Clear();
        Draw(list);
        int built = list.BatchCount;
        list.MergeBatches();
        Assert.True(list.BatchCount < built, $"the list merged nothing ({built} batches)");

        yield return new PixelCase("batches merged from " + built + " to " + list.BatchCount,
            l => Draw(l), l => { Draw(l); l.MergeBatches(); }, MostApart: 0, BytesApart: 0);
    }

    private static void Draw(DrawList list)
    {
        list.FillScreen(new Color(0.3f, 0.25f, 0.2f));
        foreach (Quad q in Quads)
        {
            list.SetClip(q.Clip);
            Vector2 c = new(q.X + q.W / 2, q.Y + q.H / 2);
            float cos = MathF.Cos(q.Turn), sin = MathF.Sin(q.Turn);
            Vector2 P(float dx, float dy) => c + new Vector2(dx * cos - dy * sin, dx * sin + dy * cos);
            float hw = q.W / 2, hh = q.H / 2;
            list.AddQuad(q.First ? First : Second, P(-hw, -hh), P(hw, -hh), P(hw, hh), P(-hw, hh), new Vector4(0, 0, 1, 1),
                new Color(1f, 1f, 1f, 0.85f), q.Blend);
        }
        list.SetClip(default);
    }

    /// <summary>A 16 x 16 picture of premultiplied pixels from a colour (rgb, alpha) at each point of the unit square.</summary>
    private static Texture Picture(string name, Func<float, float, Vector4> colour)
    {
        const int N = 16;
        var pixels = new byte[N * N * 4];
        for (int y = 0; y < N; y++)
            for (int x = 0; x < N; x++)
            {
                Vector4 c = colour((x + 0.5f) / N, (y + 0.5f) / N);
                int i = (y * N + x) * 4;
                pixels[i] = (byte)(c.X * c.W * 255 + 0.5f);
                pixels[i + 1] = (byte)(c.Y * c.W * 255 + 0.5f);
                pixels[i + 2] = (byte)(c.Z * c.W * 255 + 0.5f);
                pixels[i + 3] = (byte)(c.W * 255 + 0.5f);
            }
        return new Texture(name, N, N, pixels);
    }
}
