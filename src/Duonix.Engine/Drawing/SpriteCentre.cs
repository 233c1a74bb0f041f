namespace Duonix.Engine.Drawing;

/// <summary>
/// The middle of a 9-slice picture when it is one colour in every row and runs from its top colour to
/// its bottom colour in a straight line (a flat or top-to-bottom shaded panel): then the middle draws as
/// a plain-colour quad with those colours at its top and bottom edges, which puts the same pixels on
/// screen (to within a level of rounding) as sampling the picture, at a fraction of a software
/// rasterizer's cost. The rows read are the middle's and one more on each side, which bilinear sampling
/// at its edges reaches.
/// </summary>
public readonly record struct SpriteCentre(bool IsPlain, Color Top, Color Bottom, float TopV, float BottomV)
{
    /// <summary>How far (in 0..255 levels) a pixel may stray from the straight line and still count.</summary>
    private const int Tolerance = 1;

    /// <summary>The colour the picture shows at texture coordinate <paramref name="v"/> of its middle.</summary>
    public Color At(float v)
    {
        float t = BottomV > TopV ? Math.Clamp((v - TopV) / (BottomV - TopV), 0f, 1f) : 0f;
        return Color.Lerp(Top, Bottom, t);
    }

    /// <summary>Reads (and so decodes) the texture; not plain when the middle is empty or not such a blend.</summary>
    public static SpriteCentre Measure(Texture texture, PixelRect rect, System.Numerics.Vector4 border)
    {
        int x0 = rect.X + (int)border.X - 1, x1 = rect.X + rect.Width - (int)border.Z;
        int y0 = rect.Y + (int)border.W - 1, y1 = rect.Y + rect.Height - (int)border.Y;
        x0 = Math.Max(x0, rect.X); y0 = Math.Max(y0, rect.Y);
        x1 = Math.Min(x1, rect.X + rect.Width - 1); y1 = Math.Min(y1, rect.Y + rect.Height - 1);
        if (x1 < x0 || y1 <= y0 || border == default) return default;

        byte[] p = texture.Pixels;
        int stride = texture.Width * 4;
        for (int y = y0; y <= y1; y++)
        {
            float t = (float)(y - y0) / (y1 - y0);
            int row = y * stride;
            for (int x = x0; x <= x1; x++)
            {
                int i = row + x * 4;
                for (int c = 0; c < 4; c++)
                {
                    float expected = p[y0 * stride + x0 * 4 + c] + (p[y1 * stride + x0 * 4 + c] - p[y0 * stride + x0 * 4 + c]) * t;
                    if (Math.Abs(p[i + c] - expected) > Tolerance) return default;
                }
            }
        }
        return new SpriteCentre(true, Unpremultiplied(p, y0 * stride + x0 * 4), Unpremultiplied(p, y1 * stride + x0 * 4),
            (y0 + 0.5f) / texture.Height, (y1 + 0.5f) / texture.Height);
    }

    private static Color Unpremultiplied(byte[] p, int i)
    {
        float a = p[i + 3] / 255f;
        if (a <= 0f) return new Color(0f, 0f, 0f, 0f);
        return new Color(p[i] / 255f / a, p[i + 1] / 255f / a, p[i + 2] / 255f / a, a);
    }
}
