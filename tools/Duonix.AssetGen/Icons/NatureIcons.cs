/*
 * Draws eight plant and weather tile icons as stacks of coloured layers over signed-distance
 * shapes. A method first builds its shapes in a space of about -1 to 1 with y growing downward,
 * then chains layer calls on a new Picture. Call order is the stacking order, so a later layer
 * hides the joins of earlier ones. The methods share no state and do not call one another;
 * IconCatalog holds them as delegates, so nothing is drawn until a Build delegate is invoked.
 */
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>Plants and weather: leaf, flower, pine, cloud, mushroom, cactus, acorn, shell.</summary>
public static class NatureIcons
{
    public static Picture Leaf()
    {
        // The -45 turn lifts the right end, and the shift moves the blade up and right to leave
        // room for the stem. The lower tip lands near (-0.53, 0.53), so the stem, which starts at
        // (-0.5, 0.5), overlaps it.
        var leaf = Move(Rotate(Lens(0.84f, 0.44f), -45), 0.06f, -0.06f);
        var stem = Capsule(-0.5f, 0.5f, -0.82f, 0.82f, 0.06f);
        // The midrib follows the line y = -x. Both vein pairs start on it, at (-0.1, 0.1) and
        // (0.18, -0.18), one vein going straight up and the other straight right.
        var rib = Union(Capsule(-0.5f, 0.5f, 0.5f, -0.5f, Line),
            Capsule(-0.1f, 0.1f, -0.1f, -0.3f, Line), Capsule(-0.1f, 0.1f, 0.3f, 0.1f, Line),
            Capsule(0.18f, -0.18f, 0.18f, -0.48f, Line), Capsule(0.18f, -0.18f, 0.48f, -0.18f, Line));
        // Clipping the rib to the leaf shrunk by 0.08 keeps the thin lines clear of the blade's
        // edge.
        return New().Flat(stem, "#4E9A3E").Body(leaf, "#5CC46E").Detail(Intersect(rib, Round(leaf, -0.08f)));
    }

    public static Picture Flower()
    {
        var petals = new List<Sdf>();
        for (int k = 0; k < 5; k++)
        {
            // With y downward, -90 degrees points up, so petal 0 is centred at (0, -0.48) and the
            // rest follow clockwise, 72 degrees apart.
            float a = (-90 + 72 * k) * MathF.PI / 180;
            petals.Add(Circle(0.52f * MathF.Cos(a), 0.04f + 0.52f * MathF.Sin(a), 0.34f));
        }
        // The petals leave a star-shaped hole reaching about 0.27 from the middle. This radius of
        // 0.3 just covers it, so moving the petals outward needs a larger centre.
        var centre = Circle(0, 0.04f, 0.3f);
        return New().Body(Union(petals.ToArray()), "#F57DD6").Body(centre, "#FFD54F").Face(0, 0.06f, 0.75f);
    }

    public static Picture Pine()
    {
        // Each lower tier starts above the base of the tier over it (-0.62 against -0.4, -0.3
        // against 0.06), so the union is one unbroken tree.
        var tiers = Round(Union(
            Polygon(V(0, -0.9f), V(0.4f, -0.4f), V(-0.4f, -0.4f)),
            Polygon(V(0, -0.62f), V(0.62f, 0.06f), V(-0.62f, 0.06f)),
            Polygon(V(0, -0.3f), V(0.82f, 0.52f), V(-0.82f, 0.52f))), 0.04f);
        var trunk = Box(0, 0.66f, 0.15f, 0.22f, 0.04f);
        return New().Flat(trunk, "#A1705A").Body(tiers, "#2FA36B")
            .Paint(Circle(-0.2f, 0.2f, 0.07f), "#FFE066").Paint(Circle(0.28f, -0.12f, 0.06f), "#FF7A8A")
            .Paint(Circle(0.06f, -0.5f, 0.05f), "#FFE066");
    }

    public static Picture Cloud()
    {
        // The box gives the puffs a flat base at y = 0.5, level with the bottom of the left puff.
        // The final shift moves only the cloud; the face below is placed in picture coordinates.
        var cloud = Move(Union(Circle(-0.46f, 0.16f, 0.34f), Circle(-0.06f, -0.12f, 0.46f), Circle(0.44f, 0.08f, 0.36f),
            Box(0, 0.28f, 0.62f, 0.22f, 0.2f)), 0, 0.06f);
        return New().Body(cloud, "#BFE3FF").Face(0, 0.2f, 0.9f);
    }

    public static Picture Mushroom()
    {
        var cap = Round(Intersect(Ellipse(0, 0.02f, 0.8f, 0.8f), Above(0.02f)), 0.04f);
        var stem = new PathBuilder().MoveTo(-0.26f, 0).LineTo(0.26f, 0).QuadTo(0.36f, 0.5f, 0.3f, 0.84f)
            .LineTo(-0.3f, 0.84f).QuadTo(-0.36f, 0.5f, -0.26f, 0).ToPolygon();
        // As placed, the spots already fit inside the clip; it matters only when one is moved or
        // enlarged toward the rim.
        var spots = Intersect(Union(Circle(-0.42f, -0.28f, 0.15f), Circle(0.12f, -0.56f, 0.13f),
            Circle(0.5f, -0.18f, 0.13f), Circle(-0.05f, -0.14f, 0.09f)), Round(cap, -0.03f));
        return New().Flat(stem, "#FFF1DC").Body(cap, "#B07CE8").Paint(spots, "#FFF8F0");
    }

    public static Picture Cactus()
    {
        // An arm is two capsules sharing an elbow point, and its inner end lies within the trunk's
        // half width of 0.22, so the union has no gap.
        var body = Union(
            Capsule(0, -0.66f, 0, 0.56f, 0.22f),
            Capsule(-0.52f, -0.32f, -0.52f, 0.02f, 0.14f), Capsule(-0.52f, 0.02f, -0.05f, 0.14f, 0.14f),
            Capsule(0.52f, -0.5f, 0.52f, -0.14f, 0.14f), Capsule(0.52f, -0.14f, 0.05f, -0.04f, 0.14f));
        var pot = Round(Polygon(V(-0.46f, 0.52f), V(0.46f, 0.52f), V(0.36f, 0.88f), V(-0.36f, 0.88f)), 0.02f);
        var ribs = Union(Capsule(0, -0.6f, 0, 0.44f, Line), Capsule(-0.52f, -0.3f, -0.52f, 0.0f, Line),
            Capsule(0.52f, -0.46f, 0.52f, -0.16f, Line));
        // The pot comes last because the trunk's round foot reaches y = 0.78, well below the pot's
        // top edge at about 0.5.
        return New().Body(body, "#4DB6AC").Detail(Intersect(ribs, Round(body, -0.06f)))
            .Paint(Circle(0, -0.9f + 0.14f, 0.09f), "#FF7AA8").Body(pot, "#E88A5A");
    }

    public static Picture Acorn()
    {
        var nut = new PathBuilder().MoveTo(-0.56f, -0.12f).LineTo(0.56f, -0.12f)
            .CubicTo(0.6f, 0.42f, 0.26f, 0.78f, 0, 0.9f).CubicTo(-0.26f, 0.78f, -0.6f, 0.42f, -0.56f, -0.12f).ToPolygon();
        var cap = Round(Intersect(Ellipse(0, 0.0f, 0.72f, 0.64f), Above(0.02f)), 0.04f);
        var stalk = Capsule(0.02f, -0.6f, 0.14f, -0.86f, 0.07f);
        // The last three lines mirror the first three across x = 0, which makes the crosshatch
        // symmetric.
        var hatch = Union(Capsule(-0.6f, -0.2f, -0.1f, -0.62f, Line), Capsule(-0.3f, 0.0f, 0.35f, -0.56f, Line),
            Capsule(0.15f, 0.0f, 0.62f, -0.38f, Line), Capsule(0.6f, -0.2f, 0.1f, -0.62f, Line),
            Capsule(0.3f, 0.0f, -0.35f, -0.56f, Line), Capsule(-0.15f, 0.0f, -0.62f, -0.38f, Line));
        return New().Body(nut, "#E0A866").Flat(stalk, "#7A5A48").Body(cap, "#9A7560")
            .Detail(Intersect(hatch, Round(cap, -0.06f)));
    }

    public static Picture Shell()
    {
        // The triangle opens 45 degrees either side of straight up from the pivot (0, 0.56) and
        // overshoots the circle, so the circle alone shapes the outer edge.
        var fan = Intersect(Circle(0, 0.56f, 1.22f),
            Polygon(V(0, 0.56f), V(-1.4f, -0.84f), V(1.4f, -0.84f)));
        var bumps = new List<Sdf> { fan };
        for (int k = 0; k <= 6; k++)
        {
            // Seven bumps run from -135 to -45 degrees. They reach 1.1 + 0.15 = 1.25 from the
            // pivot, 0.03 beyond the fan, which scallops its edge.
            float a = (-135 + 15 * k) * MathF.PI / 180;
            bumps.Add(Circle(1.1f * MathF.Cos(a), 0.56f + 1.1f * MathF.Sin(a), 0.15f));
        }
        var shell = Intersect(Union(bumps.ToArray()), Above(0.62f));
        var hinge = Box(0, 0.66f, 0.3f, 0.18f, 0.08f);
        var ribs = new List<Sdf>();
        for (int k = 1; k <= 5; k++)
        {
            float a = (-135 + 15 * k + 7.5f) * MathF.PI / 180;
            ribs.Add(Capsule(0, 0.56f, 1.1f * MathF.Cos(a), 0.56f + 1.1f * MathF.Sin(a), Line));
        }
        // Used only as the clip for the ribs. It needs the same 0.06 shift as the drawn parts, or
        // the ribs would be cut off centre.
        var all = Move(Union(shell, hinge), 0, 0.06f);
        return New().Body(Move(shell, 0, 0.06f), "#FFAB91").Body(Move(hinge, 0, 0.06f), "#FF8F73")
            .Detail(Intersect(Move(Union(ribs.ToArray()), 0, 0.06f), Round(all, -0.09f), Above(0.5f)));
    }
}
