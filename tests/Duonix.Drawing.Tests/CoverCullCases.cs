using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Drawing.Tests;

/// <summary>
/// Leaving out what an opaque panel drawn later covers must not change a pixel: a lobby of see-through
/// pictures and plain shapes, a window's dimming over all of it and opaque panels at fractions of a
/// pixel (one clipped) over that. The plain frame draws every rectangle as two triangles in an order the
/// cull does not take for a rectangle, so nothing of it is left out or cut; the culled one as quads.
/// </summary>
public static class CoverCullCases
{
    public static IEnumerable<PixelCase> Make()
    {
        yield return new PixelCase("what opaque panels cover, left out", l => Draw(l, false, Wash), l => Draw(l, true, Wash),
            MostApart: 0, BytesApart: 0);
        // A gradient cut across its rows gets the colour of the row at the cut, rounded.
        yield return new PixelCase("a gradient cut around a panel", l => Draw(l, false, Rising), l => Draw(l, true, Rising),
            MostApart: 1, BytesApart: int.MaxValue);
    }

    private static readonly Texture Dots = Picture();
    private static readonly Color Wash = new(0.9f, 0.4f, 0.5f, 0.07f), Rising = new(0.9f, 0.4f, 0.5f, 0.5f);

    private static void Draw(DrawList list, bool quads, Color washBottom)
    {
        const int S = SamePixelsTests.Size;
        list.FillScreen(new Color(0.12f, 0.13f, 0.2f));
        Rect(list, quads, list.White, 0, 30, S, 98, Wash, bottom: washBottom);                   // a wash, cut by the panel
        Rect(list, quads, Dots, 20.4f, 24.6f, 30, 30, new Color(1f, 1f, 1f, 0.8f));               // under the panel
        Rect(list, quads, Dots, 44.5f, 40.5f, 40, 40, new Color(1f, 1f, 1f, 0.9f));               // half under it
        Rect(list, quads, list.White, 60, 30, 20, 20, new Color(0.2f, 0.8f, 0.4f, 0.5f), BlendMode.Additive);
        Rect(list, quads, list.White, 10, 10, 8, 8, new Color(0f, 0f, 0f, 0f));                   // draws nothing
        Rect(list, quads, list.White, 0, 0, S, S, new Color(0.05f, 0.06f, 0.1f, 0.62f));         // the dimming
        Rect(list, quads, list.White, 16.3f, 20.7f, 50.2f, 44.6f, new Color(0.96f, 0.93f, 0.85f)); // the panel
        Rect(list, quads, Dots, 30, 30, 20, 20, new Color(1f, 1f, 1f, 1f));                      // on the panel
        list.SetClip(new PixelRect(70, 90, 40, 20));
        Rect(list, quads, list.White, 60.5f, 80.5f, 60, 40, new Color(0.3f, 0.5f, 0.9f));          // clipped panel
        list.SetClip(default);
    }

    /// <summary>A rectangle (a vertical gradient to <paramref name="bottom"/> when given), as a quad or as two triangles the cull does not read as one.</summary>
    private static void Rect(DrawList list, bool quad, Texture texture, float x, float y, float w, float h, Color color,
        BlendMode blend = BlendMode.Alpha, Color? bottom = null)
    {
        Color low = bottom ?? color;
        int v = list.BeginTriangles(texture, blend, 4, 6);
        list.SetVertex(v, new Vector2(x, y), color, new Vector2(0, 0));
        list.SetVertex(v + 1, new Vector2(x + w, y), color, new Vector2(1, 0));
        list.SetVertex(v + 2, new Vector2(x + w, y + h), low, new Vector2(1, 1));
        list.SetVertex(v + 3, new Vector2(x, y + h), low, new Vector2(0, 1));
        if (quad) list.AddQuadIndices(v, v + 1, v + 2, v + 3);
        else foreach (int i in new[] { 1, 2, 3, 3, 0, 1 }) list.AddIndex(v + i);
    }

    /// <summary>An 8 x 8 picture of see-through dots, premultiplied.</summary>
    private static Texture Picture()
    {
        const int N = 8;
        var pixels = new byte[N * N * 4];
        for (int i = 0; i < N * N; i++)
        {
            byte a = (byte)((i * 37) % 5 == 0 ? 0 : 60 + (i * 53) % 190);
            pixels[i * 4] = (byte)(a * 0.8f);
            pixels[i * 4 + 1] = (byte)(a * 0.5f);
            pixels[i * 4 + 2] = (byte)(a * 0.2f);
            pixels[i * 4 + 3] = a;
        }
        return new Texture("dots", N, N, pixels);
    }
}
