namespace Duonix.AssetGen.Imaging;

/// <summary>
/// A picture being drawn: premultiplied float RGBA, so that coverage from supersampling and layers
/// blend correctly; converted to straight 8-bit RGBA only when saved.
/// </summary>
public sealed class Raster
{
    private readonly float[] px;

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Blends a premultiplied colour over the pixel (source-over).</summary>
    public void BlendPremultiplied(int x, int y, float r, float g, float b, float a)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || a <= 0) return;
        int i = (y * Width + x) * 4;
        float k = 1 - a;
        px[i] = r + px[i] * k;
        px[i + 1] = g + px[i + 1] * k;
        px[i + 2] = b + px[i + 2] * k;
        px[i + 3] = a + px[i + 3] * k;
    }

    public void Blend(int x, int y, Rgba c) => BlendPremultiplied(x, y, c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    /// <summary>Straight colour of one pixel (transparent pixels read as transparent black).</summary>
    public Rgba Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = px[i + 3];
        if (a <= 1e-6f) return Rgba.Transparent;
        return new Rgba(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    /// <summary>Draws another raster over this one with its top-left corner at (ox, oy).</summary>
    public void DrawOver(Raster src, int ox, int oy)
    {
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                int i = (y * src.Width + x) * 4;
                BlendPremultiplied(ox + x, oy + y, src.px[i], src.px[i + 1], src.px[i + 2], src.px[i + 3]);
            }
    }

    public void Fill(Rgba c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                px[i] = c.R * c.A; px[i + 1] = c.G * c.A; px[i + 2] = c.B * c.A; px[i + 3] = c.A;
            }
    }

    /// <summary>Straight-alpha bytes; fully transparent pixels are stored as 0,0,0,0.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (int p = 0; p < Width * Height; p++)
        {
            int i = p * 4;
            float a = Math.Clamp(px[i + 3], 0, 1);
            byte a8 = ToByte(a);
            if (a8 == 0) continue;
            bytes[i] = ToByte(px[i] / a);
            bytes[i + 1] = ToByte(px[i + 1] / a);
            bytes[i + 2] = ToByte(px[i + 2] / a);
            bytes[i + 3] = a8;
        }
        return bytes;
    }

    public void Save(string path) => PngEncoder.Save(path, Width, Height, ToRgba8());

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
