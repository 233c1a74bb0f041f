using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Interface;

/// <summary>
/// A rasterized glyph at one pixel size: where it is in its atlas page and where it sits from the pen.
/// Its place is kept in pixels and its UVs follow the page's present size, since a page can grow after
/// the glyph was placed (labels keep these across frames).
/// </summary>
internal sealed class GlyphBitmap
{
    private readonly int x, y;
    private Vector4 uv;
    private int uvWidth, uvHeight;

    public GlyphBitmap(Texture? texture, int x, int y, int width, int height, int offsetX, int offsetY)
    {
        Texture = texture;
        this.x = x;
        this.y = y;
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    /// <summary>A glyph with nothing to draw (a space, or one too big for any page).</summary>
    public static GlyphBitmap Empty(int offsetX, int offsetY) => new(null, 0, 0, 0, 0, offsetX, offsetY);

    /// <summary>Null for a glyph with nothing to draw (a space).</summary>
    public Texture? Texture { get; }

    /// <summary>Texture coordinates (left, top, right, bottom) at the page's present size.</summary>
    public Vector4 UV
    {
        get
        {
            if (Texture == null) return default;
            if (uvWidth != Texture.Width || uvHeight != Texture.Height)
            {
                uvWidth = Texture.Width;
                uvHeight = Texture.Height;
                float w = uvWidth, h = uvHeight;
                uv = new Vector4(x / w, y / h, (x + Width) / w, (y + Height) / h);
            }
            return uv;
        }
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The picture's top-left corner from the pen on the baseline, in pixels, y downward.</summary>
    public int OffsetX { get; }
    public int OffsetY { get; }
}
