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
        // Texture and rectangle never change: worked out once, not for every draw.
        UV = new Vector4(
            (float)Rect.X / texture.Width, (float)Rect.Y / texture.Height,
            (float)(Rect.X + Rect.Width) / texture.Width, (float)(Rect.Y + Rect.Height) / texture.Height);
    }

    private SpriteCoverage coverage;
    private int coverageVersion;
    private SpriteCentre centre;
    private int centreVersion = -1;
    private bool coverageMeasured;
    private Vector4 boundsFractions, holeFractions;

    public string Name { get; }
    public Texture Texture { get; }
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>9-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public Vector2 SizeInUnits => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates (0..1) of the rectangle: left, top, right, bottom.</summary>
    public Vector4 UV { get; }

    /// <summary>
    /// Where the picture has colour (<see cref="SpriteCoverage"/>), measured on first use and again after
    /// the texture's pixels change. Reading it decodes a texture that was not decoded yet.
    /// </summary>
    public SpriteCoverage Coverage
    {
        get
        {
            if (coverageVersion != Texture.Version || !coverageMeasured) Measure();
            return coverage;
        }
    }

    /// <summary>
    /// <see cref="Coverage"/> as fractions of the rectangle from its left and its top (left, top, right,
    /// bottom), for drawing: the bounds, and the hole (all zero without one). False when nothing is covered.
    /// </summary>
    internal bool CoveredFractions(out Vector4 bounds, out Vector4 hole)
    {
        if (coverageVersion != Texture.Version || !coverageMeasured) Measure();
        bounds = boundsFractions;
        hole = holeFractions;
        return !coverage.IsEmpty;
    }

    /// <summary>
    /// The 9-slice middle when it is plain colour or a straight top-to-bottom blend (<see cref="SpriteCentre"/>),
    /// measured on first use and again after the texture's pixels change.
    /// </summary>
    public SpriteCentre Centre
    {
        get
        {
            if (centreVersion != Texture.Version)
            {
                centre = SpriteCentre.Measure(Texture, Rect, Border);
                centreVersion = Texture.Version;
            }
            return centre;
        }
    }

    private void Measure() => TakeCoverage(SpriteCoverage.Measure(Texture, Rect));

    /// <summary>Sets <see cref="Coverage"/> for the texture's present pixels, measured elsewhere on the same picture.</summary>
    internal void TakeCoverage(SpriteCoverage measured)
    {
        // A sheet may be made on a worker while the frame reads this: the flag goes last.
        coverage = measured;
        boundsFractions = Fractions(measured.Bounds);
        holeFractions = measured.HasHole ? Fractions(measured.Hole) : Vector4.Zero;
        coverageVersion = Texture.Version;
        Volatile.Write(ref coverageMeasured, true);
    }

    private Vector4 Fractions(PixelRect r)
    {
        float w = Rect.Width, h = Rect.Height;
        return new Vector4(r.X / w, r.Y / h, (r.X + r.Width) / w, (r.Y + r.Height) / h);
    }

    public override string ToString() => $"Sprite '{Name}'";
}
