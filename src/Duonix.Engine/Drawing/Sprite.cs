using System.Numerics;

namespace Duonix.Engine.Drawing;

/// <summary>An integer pixel rectangle, origin top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// A picture: a rectangle of a texture, a pivot (0..1, origin bottom-left as world space runs upward),
/// its size in world units (pixels / <see cref="PixelsPerUnit"/>) and 9-slice borders in pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, PixelRect? rect = null, Vector2? pivot = null,
        float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new PixelRect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
    }

    private SpriteCoverage coverage;
    private int coverageVersion;
    private bool coverageMeasured;

    public string Name { get; }
    public Texture Texture { get; }
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>9-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public Vector2 SizeInUnits => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates (0..1) of the rectangle: left, top, right, bottom.</summary>
    public Vector4 UV => new(
        (float)Rect.X / Texture.Width, (float)Rect.Y / Texture.Height,
        (float)(Rect.X + Rect.Width) / Texture.Width, (float)(Rect.Y + Rect.Height) / Texture.Height);

    /// <summary>
    /// Where the picture has colour (<see cref="SpriteCoverage"/>), measured on first use and again after
    /// the texture's pixels change. Reading it decodes a texture that was not decoded yet.
    /// </summary>
    public SpriteCoverage Coverage
    {
        get
        {
            if (coverageVersion != Texture.Version || !coverageMeasured)
            {
                coverage = SpriteCoverage.Measure(Texture, Rect);
                coverageVersion = Texture.Version;
                coverageMeasured = true;
            }
            return coverage;
        }
    }

    public override string ToString() => $"Sprite '{Name}'";
}
