using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Interface;

/// <summary>A rasterized glyph at one pixel size: where it is in its atlas page and where it sits from the pen.</summary>
internal sealed class GlyphBitmap
{
    public GlyphBitmap(Texture? texture, Vector4 uv, int width, int height, int offsetX, int offsetY)
    {
        Texture = texture;
        UV = uv;
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    /// <summary>Null for a glyph with nothing to draw (a space).</summary>
    public Texture? Texture { get; }
    public Vector4 UV { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The picture's top-left corner from the pen on the baseline, in pixels, y downward.</summary>
    public int OffsetX { get; }
    public int OffsetY { get; }
}
