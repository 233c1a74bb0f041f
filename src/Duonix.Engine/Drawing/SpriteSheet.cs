namespace Duonix.Engine.Drawing;

/// <summary>
/// Several pictures put side by side into one texture, so that what draws them draws in one batch
/// instead of one per picture (a software GL driver pays for every draw call on the frame thread).
/// The sheet is made from its pictures when its pixels are first read (normally its first upload), and
/// pictures decoded only for it let their pixels go again. Each picture is framed by a margin that
/// repeats its edge pixels, so bilinear sampling at a picture's edge reads what it read in the picture's
/// own clamped texture, whether that edge is transparent or not, at any size it is drawn.
/// </summary>
public static class SpriteSheet
{
    /// <summary>Pixels of repeated edge around each picture in the sheet.</summary>
    public const int Margin = 2;

    /// <summary>
    /// Sprites that show the same pictures from one new texture, in the same order (pivot, pixels per unit
    /// and borders kept); an empty list gives an empty array. A sheet made anew for what a screen shows
    /// now can name the one it is <paramref name="replacing"/>, whose device copy then goes once this
    /// one is uploaded (<see cref="Texture.Replaces"/>).
    /// </summary>
    public static Sprite[] Pack(string name, IReadOnlyList<Sprite> pictures, Texture? replacing = null)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (pictures.Count == 0) return Array.Empty<Sprite>();
        int cellWidth = 0, cellHeight = 0;
        foreach (Sprite s in pictures)
        {
            cellWidth = Math.Max(cellWidth, s.Rect.Width + 2 * Margin);
            cellHeight = Math.Max(cellHeight, s.Rect.Height + 2 * Margin);
        }
        int columns = (int)Math.Ceiling(Math.Sqrt(pictures.Count));
        int rows = (pictures.Count + columns - 1) / columns;
        var places = new PixelRect[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
        {
            PixelRect r = pictures[i].Rect;
            places[i] = new PixelRect((i % columns) * cellWidth + Margin, (i / columns) * cellHeight + Margin, r.Width, r.Height);
        }
        Sprite[] sources = pictures.ToArray();
        int width = columns * cellWidth, height = rows * cellHeight;
        var sprites = new Sprite[sources.Length];
        var sheet = new Texture(name, width, height, () => Compose(sources, sprites, places, width, height)) { Replaces = replacing };
        for (int i = 0; i < sources.Length; i++)
        {
            Sprite s = sources[i];
            sprites[i] = new Sprite(s.Name, sheet, places[i], s.Pivot, s.PixelsPerUnit, s.Border);
        }
        return sprites;
    }

    private static byte[] Compose(Sprite[] sources, Sprite[] sprites, PixelRect[] places, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // A picture decoded here is let go after its last copy, so that only one is held at a time.
        var lastUse = new Dictionary<Texture, int>();
        for (int i = 0; i < sources.Length; i++) lastUse[sources[i].Texture] = i;
        var decodedHere = new HashSet<Texture>();
        for (int i = 0; i < sources.Length; i++)
        {
            Texture from = sources[i].Texture;
            if (!from.IsDecoded) decodedHere.Add(from);
            byte[] p = from.Pixels;
            PixelRect r = sources[i].Rect, to = places[i];
            for (int row = 0; row < r.Height; row++)
                Buffer.BlockCopy(p, ((r.Y + row) * from.Width + r.X) * 4, pixels, ((to.Y + row) * width + to.X) * 4, r.Width * 4);
            RepeatEdges(pixels, width, to);
            // Measured now, while the picture is at hand: a sprite first drawn after the sheet let its
            // pixels go would otherwise make the whole sheet again to find where it has colour.
            sprites[i].TakeCoverage(SpriteCoverage.Measure(from, r));
            if (lastUse[from] == i && decodedHere.Contains(from)) from.ReleasePixels();
        }
        return pixels;
    }

    // Fills the margin around a placed picture with copies of its outermost pixels (corners included).
    private static void RepeatEdges(byte[] pixels, int width, PixelRect to)
    {
        int stride = width * 4;
        for (int row = to.Y; row < to.Y + to.Height; row++)
        {
            int first = row * stride + to.X * 4, last = first + (to.Width - 1) * 4;
            for (int m = 1; m <= Margin; m++)
            {
                Buffer.BlockCopy(pixels, first, pixels, first - m * 4, 4);
                Buffer.BlockCopy(pixels, last, pixels, last + m * 4, 4);
            }
        }
        int from = (to.X - Margin) * 4, length = (to.Width + 2 * Margin) * 4;
        for (int m = 1; m <= Margin; m++)
        {
            Buffer.BlockCopy(pixels, to.Y * stride + from, pixels, (to.Y - m) * stride + from, length);
            Buffer.BlockCopy(pixels, (to.Y + to.Height - 1) * stride + from, pixels, (to.Y + to.Height - 1 + m) * stride + from, length);
        }
    }
}
