using Duonix.Engine.Drawing;

namespace Duonix.Engine.Interface;

/// <summary>
/// One page of glyph pictures: an engine texture (premultiplied white, the glyph's coverage in every
/// channel) filled shelf by shelf. Each new glyph bumps the texture's version so the back end uploads it again.
/// </summary>
internal sealed class FontAtlas
{
    private const int Padding = 1;
    private int shelfX, shelfY, shelfHeight;

    public FontAtlas(string name, int size)
    {
        Texture = new Texture(name, size, size);
    }

    public Texture Texture { get; }

    /// <summary>Whether a picture of this size fits on an empty page of <paramref name="pageSize"/> pixels.</summary>
    public static bool Fits(int width, int height, int pageSize) =>
        width + 2 * Padding <= pageSize && height + 2 * Padding <= pageSize;

    /// <summary>Finds room for a picture of this size; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int size = Texture.Width;
        if (!Fits(width, height, size)) { x = y = 0; return false; }
        if (shelfX + width + 2 * Padding > size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + height + 2 * Padding > size) { x = y = 0; return false; }
        x = shelfX + Padding;
        y = shelfY + Padding;
        shelfX += width + 2 * Padding;
        shelfHeight = Math.Max(shelfHeight, height + 2 * Padding);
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
}
