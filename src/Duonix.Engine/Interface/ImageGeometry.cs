using System.Numerics;

namespace Duonix.Engine.Interface;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// Where a fill starts. <see cref="Default"/> is left for a horizontal fill, bottom for a vertical one and
/// top for a radial one; a horizontal fill reads only Right (else left), a vertical one only Top (else bottom).
/// </summary>
public enum FillOrigin { Default, Left, Right, Bottom, Top }

/// <summary>
/// The shapes an image draws, in its own units (y upward), with texture coordinates. Texture coordinates
/// are given as the sprite's (left, top, right, bottom) and follow the position linearly.
/// </summary>
internal static class ImageGeometry
{
    /// <summary>Most points a radial fan has: centre, start, four corners, end.</summary>
    public const int MaxRadialPoints = 7;

    public static Vector2 UvAt(InterfaceRect rect, Vector4 uv, Vector2 p)
    {
        float fx = rect.Width != 0f ? (p.X - rect.X) / rect.Width : 0f;
        float fy = rect.Height != 0f ? (p.Y - rect.Y) / rect.Height : 0f;
        return new Vector2(uv.X + (uv.Z - uv.X) * fx, uv.W + (uv.Y - uv.W) * fy);
    }

    /// <summary>The part of the rectangle a horizontal or vertical fill covers.</summary>
    public static InterfaceRect LinearFill(InterfaceRect r, float amount, FillMethod method, FillOrigin origin)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            float w = r.Width * amount;
            return origin == FillOrigin.Right ? new InterfaceRect(r.XMax - w, r.Y, w, r.Height) : r with { Width = w };
        }
        float h = r.Height * amount;
        return origin == FillOrigin.Top ? new InterfaceRect(r.X, r.YMax - h, r.Width, h) : r with { Height = h };
    }

    /// <summary>
    /// A radial fill as a triangle fan: writes the centre, then the rim points from the origin around by
    /// <paramref name="amount"/> of a full turn; returns the point count (0 for nothing, else 3..7; the fan's
    /// triangles are (0, i, i + 1)). The sweep is measured in the rectangle stretched to a square, so each
    /// eighth of a turn reaches a corner or an edge's middle and the covered area is exactly
    /// <paramref name="amount"/> of the rectangle at every multiple of 1/8.
    /// </summary>
    public static int RadialFan(InterfaceRect r, float amount, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 270f,
            FillOrigin.Left => 180f,
            _ => 90f,
        };
        float sweep = amount * 360f;
        Span<float> cornerSweeps = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float corner = 45f + 90f * k;
            float along = clockwise ? start - corner : corner - start;
            along = ((along % 360f) + 360f) % 360f;
            if (along > 0f && along < sweep) cornerSweeps[corners++] = along;
        }
        cornerSweeps[..corners].Sort();
        int n = 0;
        points[n++] = FromSquare(r, Vector2.Zero);
        points[n++] = FromSquare(r, Rim(start));
        for (int i = 0; i < corners; i++) points[n++] = FromSquare(r, Rim(clockwise ? start - cornerSweeps[i] : start + cornerSweeps[i]));
        points[n++] = FromSquare(r, Rim(clockwise ? start - sweep : start + sweep));
        return n;
    }

    /// <summary>The point of the square's rim (-1..1) in the direction of an angle (degrees, counter-clockwise from +x).</summary>
    private static Vector2 Rim(float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float x = MathF.Cos(a), y = MathF.Sin(a);
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        x /= m;
        y /= m;
        // snap rounding noise so corners and edge middles are exact
        if (MathF.Abs(x) > 0.99999f) x = MathF.Sign(x);
        if (MathF.Abs(y) > 0.99999f) y = MathF.Sign(y);
        if (MathF.Abs(x) < 1e-5f) x = 0f;
        if (MathF.Abs(y) < 1e-5f) y = 0f;
        return new Vector2(x, y);
    }

    private static Vector2 FromSquare(InterfaceRect r, Vector2 s) =>
        new(r.X + (s.X + 1f) * 0.5f * r.Width, r.Y + (s.Y + 1f) * 0.5f * r.Height);

    /// <summary>The largest rectangle of the sprite's shape centred in <paramref name="r"/>.</summary>
    public static InterfaceRect PreserveAspect(InterfaceRect r, float spriteWidth, float spriteHeight)
    {
        if (spriteWidth <= 0f || spriteHeight <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        float aspect = spriteWidth / spriteHeight;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new InterfaceRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new InterfaceRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>
    /// The four column (x) and row (y, bottom up) edges of a 9-slice in local units and in texture
    /// coordinates; borders that do not fit the rectangle shrink in proportion.
    /// </summary>
    public static void Slices(InterfaceRect r, Vector4 uv, Vector4 borderPixels, float unitsPerPixel, Vector2 texturePixels,
        Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        float l = borderPixels.X * unitsPerPixel, b = borderPixels.Y * unitsPerPixel;
        float rr = borderPixels.Z * unitsPerPixel, t = borderPixels.W * unitsPerPixel;
        if (l + rr > r.Width && l + rr > 0f) { float k = r.Width / (l + rr); l *= k; rr *= k; }
        if (b + t > r.Height && b + t > 0f) { float k = r.Height / (b + t); b *= k; t *= k; }
        xs[0] = r.X; xs[1] = r.X + l; xs[2] = r.XMax - rr; xs[3] = r.XMax;
        ys[0] = r.Y; ys[1] = r.Y + b; ys[2] = r.YMax - t; ys[3] = r.YMax;
        float du = 1f / texturePixels.X, dv = 1f / texturePixels.Y;
        us[0] = uv.X; us[1] = uv.X + borderPixels.X * du; us[2] = uv.Z - borderPixels.Z * du; us[3] = uv.Z;
        // rows run bottom up while texture rows run top down
        vs[0] = uv.W; vs[1] = uv.W - borderPixels.Y * dv; vs[2] = uv.Y + borderPixels.W * dv; vs[3] = uv.Y;
    }
}
