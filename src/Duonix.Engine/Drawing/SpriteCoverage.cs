namespace Duonix.Engine.Drawing;

/// <summary>
/// Where a sprite's picture has any colour, in pixels of its rectangle (origin top-left): the bounds of
/// every pixel that is not fully transparent, and a fully transparent hole in the middle when it has one
/// (a frame is a ring, not a filled square). Drawing only the bounds minus the hole puts the same pixels on
/// screen as the whole quad, since a premultiplied transparent pixel adds nothing in either blend mode:
/// the bounds are grown and the hole shrunk by one pixel so that bilinear sampling at their edges still
/// reads only what the whole quad would.
/// </summary>
public readonly record struct SpriteCoverage(PixelRect Bounds, PixelRect Hole)
{
    /// <summary>True when no pixel of the sprite has any alpha: it draws nothing.</summary>
    public bool IsEmpty => Bounds.Width <= 0 || Bounds.Height <= 0;

    public bool HasHole => Hole.Width > 0 && Hole.Height > 0;

    /// <summary>Measures the coverage of <paramref name="rect"/> in <paramref name="texture"/> (reads, and so decodes, its pixels).</summary>
    public static SpriteCoverage Measure(Texture texture, PixelRect rect)
    {
        byte[] p = texture.Pixels;
        int stride = texture.Width * 4;
        int x0 = Math.Max(0, rect.X), y0 = Math.Max(0, rect.Y);
        int x1 = Math.Min(texture.Width, rect.X + rect.Width), y1 = Math.Min(texture.Height, rect.Y + rect.Height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return default;
        bool Clear(int x, int y) => p[(y0 + y) * stride + (x0 + x) * 4 + 3] == 0;

        int left = w, right = -1, top = h, bottom = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (Clear(x, y)) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                if (y > bottom) bottom = y;
            }
        if (right < 0) return default;
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(w - 1, right + 1);
        bottom = Math.Min(h - 1, bottom + 1);
        var bounds = new PixelRect(left, top, right - left + 1, bottom - top + 1);
        return new SpriteCoverage(bounds, FindHole(w, h, bounds, Clear));
    }

    /// <summary>
    /// The larger of two transparent rectangles around the centre pixel: grown along the centre row then
    /// up and down, or along the centre column then sideways; shrunk by a pixel on every side.
    /// </summary>
    private static PixelRect FindHole(int w, int h, PixelRect bounds, Func<int, int, bool> clear)
    {
        int cx = w / 2, cy = h / 2;
        if (!clear(cx, cy)) return default;

        int l = cx, r = cx;
        while (l > 0 && clear(l - 1, cy)) l--;
        while (r < w - 1 && clear(r + 1, cy)) r++;
        int t = cy, b = cy;
        while (t > 0 && RowClear(t - 1, l, r, clear)) t--;
        while (b < h - 1 && RowClear(b + 1, l, r, clear)) b++;
        var rowFirst = new PixelRect(l, t, r - l + 1, b - t + 1);

        t = b = cy;
        while (t > 0 && clear(cx, t - 1)) t--;
        while (b < h - 1 && clear(cx, b + 1)) b++;
        l = r = cx;
        while (l > 0 && ColumnClear(l - 1, t, b, clear)) l--;
        while (r < w - 1 && ColumnClear(r + 1, t, b, clear)) r++;
        var columnFirst = new PixelRect(l, t, r - l + 1, b - t + 1);

        PixelRect hole = (long)rowFirst.Width * rowFirst.Height >= (long)columnFirst.Width * columnFirst.Height ? rowFirst : columnFirst;
        // Shrunk for sampling, and kept inside the bounds so the ring's four bands tile them exactly.
        int hl = Math.Max(hole.X + 1, bounds.X + 1), ht = Math.Max(hole.Y + 1, bounds.Y + 1);
        int hr = Math.Min(hole.X + hole.Width - 1, bounds.X + bounds.Width - 1);
        int hb = Math.Min(hole.Y + hole.Height - 1, bounds.Y + bounds.Height - 1);
        return hr - hl >= 2 && hb - ht >= 2 ? new PixelRect(hl, ht, hr - hl, hb - ht) : default;
    }

    private static bool RowClear(int y, int l, int r, Func<int, int, bool> clear)
    {
        for (int x = l; x <= r; x++) if (!clear(x, y)) return false;
        return true;
    }

    private static bool ColumnClear(int x, int t, int b, Func<int, int, bool> clear)
    {
        for (int y = t; y <= b; y++) if (!clear(x, y)) return false;
        return true;
    }
}
