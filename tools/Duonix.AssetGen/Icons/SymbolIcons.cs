/*
 * Draws twelve signs and symbols as tile icons, combining signed-distance primitives with outlines
 * traced through PathBuilder. The icon methods take no arguments, build their shapes in a space of
 * about -1 to 1 with y downward, and return a new Picture layered from back to front. HeartShape
 * differs: it returns a bare shape, which Heart uses at full size and Clover at half size, so
 * changing the curve changes both icons. No state is kept between calls.
 */
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>Signs and symbols: star, heart, moon, drop, bolt, gem, clover, shield, puzzle, snowflake, flame, sun.</summary>
public static class SymbolIcons
{
    public static Picture Star()
    {
        // The Sd prefix is required: inside this class a plain Star means the icon method, which
        // hides the statically imported shape.
        var star = Round(Sd.Star(0, 0.08f, 5, 0.84f, 0.4f), 0.05f);
        return New().Body(star, "#FFB52E").Gloss(star, -0.22f, -0.2f, 0.16f, 0.09f);
    }

    /// <summary>The classic heart curve, scaled into the picture; also used for clover leaves.</summary>
    public static Sdf HeartShape(float scale = 1f)
    {
        var pb = new PathBuilder();
        const int n = 160;
        // The loop stops before t reaches 2 pi, because that point would repeat the first one.
        for (int i = 0; i < n; i++)
        {
            float t = i * 2 * MathF.PI / n;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The minus sign flips the curve, whose y grows upward. The curve spans about -17 to
            // 11.9 in y, so adding 2.6 centres it; 0.054 then brings the half width of 16 to about
            // 0.86 and the half height to about 0.78.
            pb.MoveTo(x * 0.054f * scale, -(y + 2.6f) * 0.054f * scale);
        }
        return pb.ToPolygon();
    }

    public static Picture Heart()
    {
        var heart = Move(HeartShape(), 0, 0.04f);
        return New().Body(heart, "#FF5A79").Gloss(heart, -0.42f, -0.38f, 0.17f, 0.1f, -40);
    }

    public static Picture Moon()
    {
        // The bite is taken from the upper right, leaving the crescent thickest at the lower left.
        // The craters are painted without a clip, so they must stay in that thick part.
        var moon = Move(Subtract(Circle(0, 0, 0.84f), Circle(0.4f, -0.26f, 0.66f)), -0.02f, 0.05f);
        return New().Body(moon, "#A99BFF")
            .Paint(Circle(-0.45f, 0.18f, 0.08f), "#8C7CF0")
            .Paint(Circle(-0.16f, 0.52f, 0.06f), "#8C7CF0");
    }

    public static Picture Drop()
    {
        // A circle with the two tangent lines from the tip: the tangent points sit at
        // acos(r / distance) either side of the direction toward the tip.
        const float cy = 0.22f, r = 0.6f, tip = -0.88f;
        // The distance from tip to centre is 1.1, so theta is acos(0.6 / 1.1), about 57 degrees.
        // The arc then runs from about -33 to 213 degrees, the long way round through the bottom,
        // and its ends meet the straight sides smoothly.
        float theta = MathF.Acos(r / (cy - tip)) * 180 / MathF.PI;
        var pb = new PathBuilder().MoveTo(0, tip).Arc(0, cy, r, -90 + theta, 270 - theta, 48);
        var drop = Round(pb.ToPolygon(), 0.02f);
        return New().Body(drop, "#3FB6F2").Gloss(drop, -0.25f, 0.1f, 0.1f, 0.2f, 20);
    }

    public static Picture Bolt()
    {
        var bolt = Round(Polygon(V(0.24f, -0.9f), V(-0.58f, 0.12f), V(-0.05f, 0.12f), V(-0.26f, 0.9f),
            V(0.6f, -0.17f), V(0.06f, -0.17f)), 0.035f);
        return New().Body(bolt, "#FFE945");
    }

    public static Picture Gem()
    {
        var gem = Round(Polygon(V(-0.44f, -0.62f), V(0.44f, -0.62f), V(0.86f, -0.15f), V(0, 0.84f), V(-0.86f, -0.15f)), 0.02f);
        // The strokes share the points (-0.26, -0.15) and (0.26, -0.15) on the horizontal line, so
        // the facets close. They are clipped to the gem itself, not to a shrunken copy, so the
        // lines reach its edge.
        var facets = Union(
            Capsule(-0.86f, -0.15f, 0.86f, -0.15f, Line),
            Stroke(new[] { V(-0.44f, -0.62f), V(-0.26f, -0.15f), V(0, 0.84f) }, Line),
            Stroke(new[] { V(0.44f, -0.62f), V(0.26f, -0.15f), V(0, 0.84f) }, Line),
            Stroke(new[] { V(-0.26f, -0.15f), V(0, -0.62f), V(0.26f, -0.15f) }, Line));
        return New().Body(gem, "#3ED6E0").Detail(Intersect(facets, gem))
            .Shine(Polygon(V(-0.36f, -0.54f), V(-0.1f, -0.54f), V(-0.24f, -0.22f)), 0.6f);
    }

    public static Picture Clover()
    {
        // The half-size heart has its tip at about y = 0.39, and moving it up by 0.34 leaves the
        // tip just past the origin. The four turned copies therefore overlap in the middle.
        var leaf = Move(HeartShape(0.5f), 0, -0.34f);
        var leaves = Union(Rotate(leaf, 45), Rotate(leaf, 135), Rotate(leaf, 225), Rotate(leaf, 315));
        var stem = new PathBuilder().MoveTo(0.05f, 0.1f).QuadTo(0.2f, 0.6f, 0.52f, 0.86f).ToStroke(0.06f);
        var veins = Union(Capsule(-0.3f, -0.3f, 0.3f, 0.3f, Line), Capsule(-0.3f, 0.3f, 0.3f, -0.3f, Line));
        var body = Move(leaves, 0, -0.05f);
        // The veins get the same -0.05 shift as the leaves, so their crossing stays at the
        // clover's centre.
        return New().Flat(stem, "#6FA53A").Body(body, "#8BC34A").Detail(Intersect(Move(veins, 0, -0.05f), Round(body, -0.1f)));
    }

    public static Picture Shield()
    {
        var shield = new PathBuilder().MoveTo(-0.74f, -0.66f).QuadTo(0, -0.98f, 0.74f, -0.66f)
            .LineTo(0.72f, -0.05f).QuadTo(0.62f, 0.6f, 0, 0.9f).QuadTo(-0.62f, 0.6f, -0.72f, -0.05f).ToPolygon();
        // Shrinking the outline by 0.17 gives a border of even width that follows any change to
        // the shield.
        var inner = Round(shield, -0.17f);
        var star = Round(Sd.Star(0, -0.02f, 5, 0.3f, 0.14f), 0.02f);
        return New().Body(shield, "#4C7CF0").Flat(inner, "#8FB2FF").Flat(star, "#FFFFFF");
    }

    public static Picture Puzzle()
    {
        // The tabs are added before the sockets are cut. A tab's centre lies 0.1 outside the box's
        // edge, which leaves a neck narrower than the knob.
        var piece = Subtract(
            Union(Box(-0.04f, 0.08f, 0.6f, 0.6f, 0.1f), Circle(-0.04f, -0.62f, 0.2f), Circle(0.66f, 0.08f, 0.2f)),
            Circle(-0.68f, 0.08f, 0.2f), Circle(-0.04f, 0.72f, 0.2f));
        return New().Body(piece, "#6FCF5A").Gloss(piece, -0.4f, -0.32f, 0.12f, 0.07f);
    }

    public static Picture Snowflake()
    {
        const float w = 0.075f;
        // One arm points straight up from the origin, with its side branches in mirrored pairs.
        // The copies turned in steps of 60 degrees meet at the centre, so the flake is one
        // connected shape.
        var arm = Union(Capsule(0, 0, 0, -0.82f, w),
            Capsule(0, -0.5f, 0.26f, -0.74f, w * 0.85f), Capsule(0, -0.5f, -0.26f, -0.74f, w * 0.85f),
            Capsule(0, -0.22f, 0.2f, -0.38f, w * 0.8f), Capsule(0, -0.22f, -0.2f, -0.38f, w * 0.8f));
        var flake = Union(arm, Rotate(arm, 60), Rotate(arm, 120), Rotate(arm, 180), Rotate(arm, 240), Rotate(arm, 300));
        return New().Body(flake, "#8FD8FF");
    }

    public static Picture Flame()
    {
        // The last curve returns to the starting point, so the outline closes without an extra
        // straight edge.
        var flame = new PathBuilder().MoveTo(0.05f, -0.9f)
            .CubicTo(0.3f, -0.55f, 0.74f, -0.28f, 0.7f, 0.25f)
            .CubicTo(0.67f, 0.64f, 0.36f, 0.88f, 0, 0.88f)
            .CubicTo(-0.38f, 0.88f, -0.7f, 0.62f, -0.68f, 0.22f)
            .CubicTo(-0.66f, -0.08f, -0.48f, -0.22f, -0.36f, -0.5f)
            .CubicTo(-0.26f, -0.26f, -0.16f, -0.18f, -0.08f, -0.26f)
            .CubicTo(0.02f, -0.45f, -0.04f, -0.68f, 0.05f, -0.9f).ToPolygon();
        var core = new PathBuilder().MoveTo(0.02f, -0.18f)
            .CubicTo(0.2f, 0.0f, 0.42f, 0.2f, 0.38f, 0.46f)
            .CubicTo(0.34f, 0.7f, 0.16f, 0.76f, 0, 0.76f)
            .CubicTo(-0.2f, 0.76f, -0.38f, 0.64f, -0.38f, 0.42f)
            .CubicTo(-0.38f, 0.16f, -0.12f, 0.06f, 0.02f, -0.18f).ToPolygon();
        return New().Body(flame, "#FF6A3D").Flat(core, "#FFD54F");
    }

    public static Picture Sun()
    {
        // After rounding, the ray's base lies at about 0.55 from the centre while the disc ends at
        // 0.5, so a thin gap separates them. Enlarging the disc means moving the ray outward.
        var ray = Round(Polygon(V(-0.12f, -0.6f), V(0.12f, -0.6f), V(0, -0.84f)), 0.05f);
        var rays = Union(ray, Rotate(ray, 45), Rotate(ray, 90), Rotate(ray, 135), Rotate(ray, 180),
            Rotate(ray, 225), Rotate(ray, 270), Rotate(ray, 315));
        var disc = Circle(0, 0, 0.5f);
        return New().Body(rays, "#FF9E2B").Body(disc, "#FFC83D").Face(0, 0.02f, 1.1f)
            .Paint(Circle(-0.3f, 0.14f, 0.07f), "#FF8A65").Paint(Circle(0.3f, 0.14f, 0.07f), "#FF8A65");
    }
}
