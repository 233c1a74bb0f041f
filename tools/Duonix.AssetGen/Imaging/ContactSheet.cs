namespace Duonix.AssetGen.Imaging;

/// <summary>
/// Lays pictures out on a grid over a light tile-coloured background, to look at a whole set at
/// once (at full size and at the size a board shows them).
/// </summary>
public static class ContactSheet
{
    public static Raster Make(IReadOnlyList<Raster> pictures, int columns, int cell, Rgba background)
    {
        int rows = (pictures.Count + columns - 1) / columns;
        var sheet = new Raster(columns * cell, rows * cell);
        sheet.Fill(background);
        for (int i = 0; i < pictures.Count; i++)
        {
            var pic = pictures[i];
            int ox = (i % columns) * cell + (cell - pic.Width) / 2;
            int oy = (i / columns) * cell + (cell - pic.Height) / 2;
            sheet.DrawOver(pic, ox, oy);
        }
        return sheet;
    }

    /// <summary>Box-filter downscale (area average), as a renderer's linear minification roughly does.</summary>
    public static Raster Downscale(Raster src, int size)
    {
        var dst = new Raster(size, size);
        float k = src.Width / (float)size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int sy = (int)(y * k); sy < (int)((y + 1) * k); sy++)
                    for (int sx = (int)(x * k); sx < (int)((x + 1) * k); sx++)
                    {
                        var c = src.Get(sx, sy);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                        n++;
                    }
                if (n > 0) dst.BlendPremultiplied(x, y, r / n, g / n, b / n, a / n);
            }
        return dst;
    }
}
