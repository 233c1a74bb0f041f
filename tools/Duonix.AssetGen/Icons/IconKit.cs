using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>Small pieces that several icons share, so the set keeps one style.</summary>
public static class IconKit
{
    /// <summary>Thin detail lines are about 2.5 px wide at 128 px.</summary>
    public const float Line = 0.022f;

    public static Picture New() => new();

    /// <summary>A lens (intersection of two circles) lying along x from -len to +len, half width w.</summary>
    public static Sdf Lens(float len, float w)
    {
        // Circle centres (0, +-c) with radius R through the tips: R^2 = len^2 + c^2, R - c = w.
        float c = (len * len - w * w) / (2 * w);
        float r = c + w;
        return Intersect(Circle(0, -c, r), Circle(0, c, r));
    }

    /// <summary>A lens placed with its centre at (x, y), turned by deg degrees (clockwise on screen).</summary>
    public static Sdf LeafAt(float x, float y, float len, float w, float deg) =>
        Move(Rotate(Lens(len, w), deg), x, y);

    /// <summary>A small cute face: two eye dots and a smile, centred at (x, y).</summary>
    public static Picture Face(this Picture pic, float x, float y, float size = 1f)
    {
        float e = 0.07f * size;
        pic.Detail(Circle(x - 0.2f * size, y - 0.05f * size, e));
        pic.Detail(Circle(x + 0.2f * size, y - 0.05f * size, e));
        var smile = new PathBuilder().Arc(x, y + 0.02f * size, 0.14f * size, 25, 155, 16);
        pic.Detail(smile.ToStroke(0.028f * size));
        return pic;
    }

    /// <summary>A glossy oval highlight, drawn only where it lies inside <paramref name="clip"/>.</summary>
    public static Picture Gloss(this Picture pic, Sdf clip, float x, float y, float rx, float ry, float deg = -30)
    {
        var spot = Move(Rotate(Ellipse(0, 0, rx, ry, 48), deg), x, y);
        return pic.Shine(Intersect(spot, Round(clip, -0.06f)));
    }
}
