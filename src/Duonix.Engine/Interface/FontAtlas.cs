using Duonix.Engine.Drawing;

namespace Duonix.Engine.Interface;

/// <summary>
/// One page of glyph pictures: an engine texture (premultiplied white, the glyph's coverage in every
/// channel) filled shelf by shelf. A page starts small and grows (wider, then taller, up to the largest
/// page size) when a glyph finds no room, so a screen of Latin text costs a small texture and not a whole
/// large page. Growing keeps the same texture and every glyph's pixel place; only the texture's size, and
/// so the glyphs' UVs, change. Each new glyph bumps the texture's version so the back end uploads it again.
/// </summary>
internal sealed class FontAtlas
{
    private const int Padding = 1;

    // Shelves top to bottom; only the last may still get taller.
    private readonly List<Shelf> shelves = new();
    private readonly int maxSize;

    public FontAtlas(string name, int width, int height, int maxSize)
    {
        this.maxSize = maxSize;
        Texture = new Texture(name, width, height);
    }

    public Texture Texture { get; }

    /// <summary>Whether a picture of this size fits on an empty page of <paramref name="pageSize"/> x <paramref name="pageSize"/> pixels.</summary>
    public static bool Fits(int width, int height, int pageSize) =>
        width + 2 * Padding <= pageSize && height + 2 * Padding <= pageSize;

    /// <summary>Finds room for a picture of this size at the page's present size; false when there is none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        int w = width + 2 * Padding, h = height + 2 * Padding;
        int pageW = Texture.Width, pageH = Texture.Height;
        if (w > pageW || h > pageH) return false;
        // First fit among the closed shelves (a page that grew wider has room at their right ends)...
        for (int i = 0; i < shelves.Count - 1; i++)
        {
            Shelf s = shelves[i];
            if (h <= s.Height && s.X + w <= pageW) return Put(i, w, h, out x, out y);
        }
        // ...then the open one, which may get taller...
        if (shelves.Count > 0)
        {
            Shelf last = shelves[^1];
            if (last.X + w <= pageW && last.Y + Math.Max(last.Height, h) <= pageH) return Put(shelves.Count - 1, w, h, out x, out y);
        }
        // ...then a new shelf under it.
        int top = shelves.Count > 0 ? shelves[^1].Y + shelves[^1].Height : 0;
        if (top + h > pageH) return false;
        shelves.Add(new Shelf { Y = top });
        return Put(shelves.Count - 1, w, h, out x, out y);
    }

    /// <summary>
    /// Doubles the page's width, or its height once it is as wide as it is tall, keeping the pixels in place;
    /// false when the page is already as large as a page may be.
    /// </summary>
    public bool Grow()
    {
        int w = Texture.Width, h = Texture.Height;
        if (w >= maxSize && h >= maxSize) return false;
        if ((w <= h && w < maxSize) || h >= maxSize) w = Math.Min(maxSize, w * 2);
        else h = Math.Min(maxSize, h * 2);
        Texture.Resize(w, h);
        return true;
    }

    /// <summary>Copies an 8-bit coverage picture to (x, y) as premultiplied white.</summary>
    public void Write(byte[] coverage, int width, int height, int x, int y)
    {
        byte[] pixels = Texture.Pixels;
        int stride = Texture.Width * 4;
        for (int row = 0; row < height; row++)
        {
            int o = (y + row) * stride + x * 4;
            int s = row * width;
            for (int col = 0; col < width; col++, o += 4)
            {
                byte a = coverage[s + col];
                pixels[o] = a;
                pixels[o + 1] = a;
                pixels[o + 2] = a;
                pixels[o + 3] = a;
            }
        }
        Texture.MarkChanged();
    }

    private bool Put(int shelf, int w, int h, out int x, out int y)
    {
        Shelf s = shelves[shelf];
        x = s.X + Padding;
        y = s.Y + Padding;
        s.X += w;
        s.Height = Math.Max(s.Height, h);
        shelves[shelf] = s;
        return true;
    }

    private struct Shelf
    {
        public int Y, X, Height;
    }
}
