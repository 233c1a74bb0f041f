using Duonix.AssetGen.Imaging;

namespace Duonix.AssetGen.Shapes;

/// <summary>
/// A drawing as an ordered list of filled distance-field layers (later layers paint over earlier
/// ones). Coordinates are picture units: the view spans -HalfWidth..HalfWidth by
/// -HalfHeight..HalfHeight, y pointing down.
/// </summary>
public sealed class Picture
{
    /// <summary>The ink of outlines and details: a dark plum that reads softer than black.</summary>
    public static readonly Rgba Ink = Rgba.Hex("#3A2D4D");

    public Picture(float halfWidth = 1, float halfHeight = 1, float outline = 0.07f)
    {
        HalfWidth = halfWidth;
        HalfHeight = halfHeight;
        OutlineWidth = outline;
        BevelWidth = outline * 2.2f;
    }

    public float HalfWidth { get; }
    public float HalfHeight { get; }

    /// <summary>Width of the dark band painted just outside each outlined layer.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Depth of the lit/shaded rim inside Body layers.</summary>
    public float BevelWidth { get; set; }

    /// <summary>Lightening at the top of the view and darkening at its bottom, for Body layers.</summary>
    public float GradientTop { get; set; } = 0.22f;
    public float GradientBottom { get; set; } = -0.10f;

    public Rgba OutlineColour { get; set; } = Ink;

    public List<(Sdf Shape, Rgba Colour, LayerKind Kind)> Layers { get; } = new();

    public Picture Body(Sdf shape, Rgba colour)
    {
        Layers.Add((shape, colour, LayerKind.Body));
        return this;
    }

    public Picture Body(Sdf shape, string hex) => Body(shape, Rgba.Hex(hex));

    public Picture Flat(Sdf shape, Rgba colour)
    {
        Layers.Add((shape, colour, LayerKind.Flat));
        return this;
    }

    public Picture Flat(Sdf shape, string hex) => Flat(shape, Rgba.Hex(hex));

    public Picture Paint(Sdf shape, Rgba colour)
    {
        Layers.Add((shape, colour, LayerKind.Paint));
        return this;
    }

    public Picture Paint(Sdf shape, string hex) => Paint(shape, Rgba.Hex(hex));

    /// <summary>Dark detail lines and dots in the outline colour.</summary>
    public Picture Detail(Sdf shape) => Paint(shape, OutlineColour);

    /// <summary>Turns every layer drawn so far about (cx, cy) (clockwise on screen); the light stays put.</summary>
    public Picture Rotated(float degrees, float cx = 0, float cy = 0)
    {
        for (int i = 0; i < Layers.Count; i++)
            Layers[i] = Layers[i] with { Shape = Sd.Rotate(Layers[i].Shape, degrees, cx, cy) };
        return this;
    }

    /// <summary>Scales every layer drawn so far about the origin, then moves it by (dx, dy).</summary>
    public Picture Scaled(float k, float dx = 0, float dy = 0)
    {
        for (int i = 0; i < Layers.Count; i++)
            Layers[i] = Layers[i] with { Shape = Sd.Move(Sd.Scale(Layers[i].Shape, k), dx, dy) };
        return this;
    }

    /// <summary>A translucent white shine spot.</summary>
    public Picture Shine(Sdf shape, float alpha = 0.55f) => Paint(shape, Rgba.White.WithAlpha(alpha));
}
