using System.Numerics;
using Duonix.AssetGen.Imaging;

namespace Duonix.AssetGen.Shapes;

/// <summary>
/// Renders a <see cref="Picture"/> by supersampling: every pixel averages a grid of samples,
/// each of which is painted layer by layer. The average is taken on premultiplied colour so
/// that edges against transparency keep their true colour.
/// </summary>
public static class Painter
{
    private static readonly Vector2 LightDir = Vector2.Normalize(new Vector2(-0.55f, -0.85f));

    public static Raster Render(Picture pic, int width, int height, int samples = 4)
    {
        var raster = new Raster(width, height);
        float sx = 2 * pic.HalfWidth / width;
        float sy = 2 * pic.HalfHeight / height;
        float weight = 1f / (samples * samples);
        // Half the pixel diagonal: a pixel whose centre lies farther than this from every edge
        // (shape edges and outline edges) is one flat colour, so one sample serves it. The
        // fields are 1-Lipschitz (unions, cuts and offsets of exact distances), which makes
        // this test safe.
        float reach = 0.5f * MathF.Sqrt(sx * sx + sy * sy);
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                var centre = new Vector2(-pic.HalfWidth + (x + 0.5f) * sx, -pic.HalfHeight + (y + 0.5f) * sy);
                if (IsFlat(pic, centre, reach))
                {
                    var c = Sample(pic, centre);
                    raster.BlendPremultiplied(x, y, c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    continue;
                }
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < samples; j++)
                    for (int i = 0; i < samples; i++)
                    {
                        var p = new Vector2(
                            -pic.HalfWidth + (x + (i + 0.5f) / samples) * sx,
                            -pic.HalfHeight + (y + (j + 0.5f) / samples) * sy);
                        var c = Sample(pic, p);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                raster.BlendPremultiplied(x, y, r * weight, g * weight, b * weight, a * weight);
            }
        });
        return raster;
    }

    private static bool IsFlat(Picture pic, Vector2 p, float reach)
    {
        foreach (var (shape, _, kind) in pic.Layers)
        {
            float d = shape(p);
            if (MathF.Abs(d) <= reach) return false;
            if (kind != LayerKind.Paint && MathF.Abs(d - pic.OutlineWidth) <= reach) return false;
        }
        return true;
    }

    /// <summary>The straight colour of one point: all layers composited source-over.</summary>
    public static Rgba Sample(Picture pic, Vector2 p)
    {
        float r = 0, g = 0, b = 0, a = 0;
        foreach (var (shape, colour, kind) in pic.Layers)
        {
            float d = shape(p);
            Rgba c;
            if (d < 0)
                c = kind == LayerKind.Body ? Shade(pic, shape, colour, p, -d) : colour;
            else if (kind != LayerKind.Paint && d < pic.OutlineWidth)
                c = pic.OutlineColour;
            else
                continue;
            float k = 1 - c.A;
            r = c.R * c.A + r * k; g = c.G * c.A + g * k; b = c.B * c.A + b * k; a = c.A + a * k;
        }
        return a <= 0 ? Rgba.Transparent : new Rgba(r / a, g / a, b / a, a);
    }

    private static Rgba Shade(Picture pic, Sdf shape, Rgba colour, Vector2 p, float depth)
    {
        float t = Math.Clamp((p.Y + pic.HalfHeight) / (2 * pic.HalfHeight), 0, 1);
        var c = colour.Lighten(pic.GradientTop + (pic.GradientBottom - pic.GradientTop) * t);
        if (depth < pic.BevelWidth)
        {
            // Rim light: the outward normal of the edge, from the field's gradient, faced
            // toward the light brightens, faced away darkens, fading toward the inside.
            float e = pic.BevelWidth * 0.08f;
            float d0 = -depth;
            var n = new Vector2(shape(p + new Vector2(e, 0)) - d0, shape(p + new Vector2(0, e)) - d0);
            float len = n.Length();
            if (len > 1e-9f)
            {
                float facing = Vector2.Dot(n / len, LightDir);
                float fade = 1 - depth / pic.BevelWidth;
                fade *= fade;
                c = c.Lighten(facing > 0 ? facing * 0.45f * fade : facing * 0.22f * fade);
            }
        }
        return c;
    }
}
