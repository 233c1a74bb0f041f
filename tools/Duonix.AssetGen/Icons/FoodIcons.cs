/*
 * Composes pictures of food and drink from simple shapes, coloured layer by layer on top of New(),
 * with y growing downwards. Stems, handles and cones go in early so that the fruit, cup or scoop
 * added later hides where they join. Carrot and Candy are laid out along the x axis and pass each
 * part through a local Turn function, while others tilt the finished stack with Rotated. Repeated
 * parts such as seeds, drips and grapes come from small tables of positions or angles. The methods
 * hold no common state.
 */
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>
/// Things to eat and drink: apple, cherry, carrot, ice cream, candy, cupcake, mug, bone, lemon,
/// donut, strawberry, grapes, watermelon, fried egg, cheese, teapot.
/// </summary>
public static class FoodIcons
{
    public static Picture Apple()
    {
        // Two overlapping circles blended by 0.12 give the apple its broad shoulders. The first
        // circle taken away dips to -0.5 + 0.14 = -0.36, exactly where the stem begins.
        var body = Subtract(SmoothUnion(0.12f, Circle(-0.27f, 0.16f, 0.6f), Circle(0.27f, 0.16f, 0.6f)),
            Circle(0, -0.5f, 0.14f), Circle(0, 0.86f, 0.1f));
        var stem = new PathBuilder().MoveTo(0, -0.36f).QuadTo(0.02f, -0.62f, 0.14f, -0.8f).ToStroke(0.06f);
        var leaf = LeafAt(0.4f, -0.62f, 0.26f, 0.12f, -20);
        return New().Flat(stem, "#7A5A48").Body(body, "#F4514E").Body(leaf, "#5CC46E")
            .Gloss(body, -0.42f, -0.08f, 0.1f, 0.18f, 20);
    }

    public static Picture Cherry()
    {
        var left = Circle(-0.4f, 0.5f, 0.32f);
        var right = Circle(0.38f, 0.54f, 0.32f);
        // Both stems end at (0.1, -0.72), so they meet in one point. Their lower ends lie 0.04
        // inside the tops of the cherries, which are painted over them.
        var stems = Union(
            new PathBuilder().MoveTo(-0.38f, 0.22f).QuadTo(-0.3f, -0.3f, 0.1f, -0.72f).ToStroke(0.045f),
            new PathBuilder().MoveTo(0.36f, 0.26f).QuadTo(0.28f, -0.2f, 0.1f, -0.72f).ToStroke(0.045f));
        var leaf = LeafAt(0.42f, -0.7f, 0.3f, 0.13f, 10);
        return New().Flat(stems, "#6D8B3A").Body(leaf, "#5CC46E").Body(left, "#D3204F").Body(right, "#D3204F")
            .Gloss(left, -0.52f, 0.38f, 0.08f, 0.06f).Gloss(right, 0.26f, 0.42f, 0.08f, 0.06f);
    }

    public static Picture Carrot()
    {
        // The carrot lies on its side with the tip at the left. The arc goes from 90 to -90
        // degrees through the right-hand side, so it rounds off the thick end and returns to the
        // first point (0.42, -0.3).
        var root = new PathBuilder().MoveTo(0.42f, -0.3f).LineTo(-0.86f, 0).LineTo(0.42f, 0.3f)
            .Arc(0.42f, 0, 0.3f, 90, -90, 24).ToPolygon();
        var tops = Union(LeafAt(0.9f, 0, 0.22f, 0.1f, 0), LeafAt(0.86f, -0.22f, 0.22f, 0.1f, -35),
            LeafAt(0.86f, 0.22f, 0.22f, 0.1f, 35));
        var ridges = Union(Capsule(0.2f, -0.2f, 0.2f, -0.05f, Line), Capsule(-0.1f, 0.14f, -0.1f, 0.02f, Line),
            Capsule(-0.4f, -0.1f, -0.4f, -0.02f, Line), Capsule(0.45f, 0.08f, 0.45f, 0.24f, Line));
        // Tilts a part about the origin and then shifts it. The root's tip at (-0.86, 0) ends up
        // near (-0.73, 0.73), in the lower left. Leaves, root and ridges must all pass through
        // here to stay aligned.
        Sdf Turn(Sdf s) => Move(Rotate(s, -45), -0.12f, 0.12f);
        return New().Body(Turn(tops), "#5DBB4E").Body(Turn(Round(root, 0.03f)), "#FF8A2B").Detail(Turn(ridges));
    }

    public static Picture IceCream()
    {
        var cone = Round(Polygon(V(-0.44f, -0.06f), V(0.44f, -0.06f), V(0, 0.86f)), 0.04f);
        // Two pairs of slanted lines cross to make the waffle pattern. The cone shrunk by 0.05
        // trims them, so none touches its border.
        var waffle = Intersect(Union(Capsule(-0.3f, 0.0f, 0.12f, 0.6f, Line), Capsule(0.0f, 0.0f, 0.3f, 0.42f, Line),
            Capsule(0.3f, 0.0f, -0.12f, 0.6f, Line), Capsule(0.0f, 0.0f, -0.3f, 0.42f, Line)), Round(cone, -0.05f));
        // The three small circles hang below the ball as drips, down to y = 0.13 in the middle,
        // and the box fills the gaps between them. Together they cover the cone's flat top at
        // -0.06.
        var scoop = Union(Circle(0, -0.4f, 0.46f), Circle(-0.34f, -0.08f, 0.16f), Circle(0, -0.04f, 0.17f),
            Circle(0.34f, -0.08f, 0.16f), Box(0, -0.2f, 0.5f, 0.12f, 0.1f));
        return New().Body(cone, "#E8B36A").Detail(waffle).Body(scoop, "#F7A8D0")
            .Paint(Union(Capsule(-0.22f, -0.52f, -0.14f, -0.58f, 0.03f), Capsule(0.14f, -0.36f, 0.22f, -0.3f, 0.03f),
                Capsule(0.06f, -0.66f, 0.12f, -0.72f, 0.03f)), "#7EC8E3")
            .Gloss(scoop, -0.24f, -0.56f, 0.12f, 0.07f);
    }

    public static Picture Candy()
    {
        // The point of the triangle is at x = -0.3, inside the sweet's radius of 0.42, so the
        // wrapper seems pinched where it disappears behind the sweet.
        var wrapL = Round(Polygon(V(-0.3f, 0), V(-0.84f, -0.34f), V(-0.84f, 0.34f)), 0.05f);
        var sweet = Circle(0, 0, 0.42f);
        var swirl = Intersect(Union(Ring(-0.1f, -0.1f, 0.22f, 0.05f), Ring(0.14f, 0.12f, 0.28f, 0.04f)), Round(sweet, -0.06f));
        var wraps = Union(wrapL, MirrorX(wrapL));
        var folds = Union(Capsule(-0.56f, -0.1f, -0.74f, -0.18f, Line), Capsule(-0.56f, 0.1f, -0.74f, 0.18f, Line),
            Capsule(0.56f, -0.1f, 0.74f, -0.18f, Line), Capsule(0.56f, 0.1f, 0.74f, 0.18f, Line));
        // Shrinks and tilts a part about the origin, where the sweet is centred, so the sweet
        // stays in place while the wrappers swing round it. Every layer has to go through it to
        // line up.
        Sdf Turn(Sdf s) => Rotate(Scale(s, 0.86f), -28);
        return New().Body(Turn(wraps), "#D9C2FF").Detail(Turn(folds)).Body(Turn(sweet), "#B98BFF")
            .Paint(Turn(swirl), "#F4ECFF");
    }

    public static Picture Cupcake()
    {
        var liner = Round(Polygon(V(-0.6f, 0.06f), V(0.6f, 0.06f), V(0.44f, 0.86f), V(-0.44f, 0.86f)), 0.03f);
        // The outer pleats lean by 0.08 from top to bottom, half the 0.16 of the liner's sides,
        // because they stand half as far out. They run past the bottom edge and are trimmed there.
        var pleats = Intersect(Union(Capsule(-0.3f, 0.1f, -0.22f, 0.9f, Line), Capsule(0, 0.1f, 0, 0.9f, Line),
            Capsule(0.3f, 0.1f, 0.22f, 0.9f, Line)), Round(liner, -0.04f));
        // The three ellipses narrow from 0.72 to 0.54 to 0.32 and overlap in height, so they merge
        // into one swirl without gaps.
        var frosting = Union(Ellipse(0, 0.0f, 0.72f, 0.22f), Ellipse(0, -0.26f, 0.54f, 0.2f), Ellipse(0, -0.5f, 0.32f, 0.16f));
        var cherry = Circle(0.04f, -0.74f, 0.12f);
        return New().Body(liner, "#7EC8E3").Detail(pleats).Body(frosting, "#FFE3F1").Body(cherry, "#F4514E")
            .Paint(Union(Capsule(-0.4f, -0.04f, -0.3f, 0.0f, 0.03f), Capsule(0.22f, -0.3f, 0.32f, -0.26f, 0.03f),
                Capsule(0.36f, 0.02f, 0.46f, -0.02f, 0.03f), Capsule(-0.2f, -0.32f, -0.12f, -0.36f, 0.03f)), "#FFB300");
    }

    public static Picture Mug()
    {
        var cup = Box(-0.12f, 0.14f, 0.56f, 0.6f, 0.14f);
        // The ring is cut at x = 0.3, which lies behind the cup, whose right side is at -0.12 +
        // 0.56 = 0.44. The cup is painted later, so the cut ends don't show.
        var handle = Intersect(Ring(0.44f, 0.12f, 0.27f, 0.085f), RightOf(0.3f));
        // The second strand repeats the first, shifted 0.38 to the right. In each, the handles on
        // both sides of the middle point lie almost on one line, which keeps the bend smooth.
        var steam = Union(
            new PathBuilder().MoveTo(-0.32f, -0.56f).QuadTo(-0.42f, -0.7f, -0.3f, -0.8f).QuadTo(-0.2f, -0.88f, -0.3f, -0.94f).ToStroke(0.045f),
            new PathBuilder().MoveTo(0.06f, -0.56f).QuadTo(-0.04f, -0.7f, 0.08f, -0.8f).QuadTo(0.18f, -0.88f, 0.08f, -0.94f).ToStroke(0.045f));
        var heart = Move(SymbolIcons.HeartShape(0.3f), -0.12f, 0.2f);
        return New().Flat(steam, "#E7E3F0").Body(handle, "#4FC1A6").Body(cup, "#4FC1A6")
            .Paint(Box(-0.12f, -0.38f, 0.44f, 0.04f, 0.03f), "#7A5A48").Flat(heart, "#FFFFFF");
    }

    public static Picture Bone()
    {
        var bone = Union(Capsule(-0.52f, 0, 0.52f, 0, 0.18f),
            Circle(-0.64f, -0.18f, 0.2f), Circle(-0.64f, 0.18f, 0.2f), Circle(0.64f, -0.18f, 0.2f), Circle(0.64f, 0.18f, 0.2f));
        var turned = Rotate(Round(bone, 0.02f), -35);
        // The highlight is placed on the bone after turning, so it carries the same -35 degrees
        // itself. If the bone's angle changes, this one must follow.
        return New().Body(turned, "#F3E3C3").Gloss(turned, -0.1f, -0.06f, 0.28f, 0.05f, -35);
    }

    public static Picture Lemon()
    {
        // The small circles poke out beyond the ellipse, to 0.82 against 0.7, and the blend draws
        // them into the pointed ends of the lemon.
        var fruit = SmoothUnion(0.1f, Ellipse(0, 0.06f, 0.7f, 0.5f), Circle(-0.72f, 0.06f, 0.1f), Circle(0.72f, 0.06f, 0.1f));
        var leaf = LeafAt(0.2f, -0.5f, 0.26f, 0.11f, -35);
        var pores = Union(Circle(0.3f, 0.28f, 0.025f), Circle(0.44f, 0.12f, 0.025f), Circle(0.14f, 0.4f, 0.025f),
            Circle(-0.2f, 0.32f, 0.025f), Circle(0.5f, 0.34f, 0.025f));
        return New().Body(leaf, "#6CC46A").Detail(Intersect(Capsule(0.0f, -0.38f, 0.38f, -0.62f, Line), Round(leaf, -0.04f)))
            .Body(fruit, "#FFE45C").Paint(pores, "#F2C230").Gloss(fruit, -0.3f, -0.14f, 0.2f, 0.08f, -10)
            .Rotated(-25, 0, 0.06f);
    }

    public static Picture Donut()
    {
        var dough = Subtract(Circle(0, 0.04f, 0.8f), Circle(0, 0.04f, 0.26f));
        var drips = new List<Sdf> { Circle(0, 0.0f, 0.64f) };
        // These angles lie mostly between 0 and 180, the lower half, so the icing seems to run
        // downwards. Each drip reaches 0.62 + 0.12 = 0.74 from the origin, 0.1 past the plain
        // icing, and still stays on the dough.
        foreach (float deg in new[] { 20f, 65f, 110f, 150f, 200f })
        {
            float a = deg * MathF.PI / 180;
            drips.Add(Circle(0.62f * MathF.Cos(a), 0.62f * MathF.Sin(a), 0.12f));
        }
        // The hole is taken out after the drips are merged. At 0.36 it is wider than the dough's
        // 0.26, so a band of bare dough 0.1 wide shows around the middle.
        var icing = Subtract(Union(drips.ToArray()), Circle(0, 0.04f, 0.36f));
        var sprinkles = Union(Capsule(-0.46f, -0.2f, -0.36f, -0.3f, 0.035f), Capsule(0.12f, -0.5f, 0.26f, -0.48f, 0.035f),
            Capsule(0.42f, -0.14f, 0.48f, 0.0f, 0.035f), Capsule(-0.22f, 0.44f, -0.1f, 0.5f, 0.035f),
            Capsule(0.3f, 0.4f, 0.38f, 0.3f, 0.035f), Capsule(-0.48f, 0.2f, -0.44f, 0.32f, 0.035f));
        var sprinkles2 = Union(Capsule(-0.14f, -0.5f, -0.22f, -0.4f, 0.035f), Capsule(0.36f, -0.36f, 0.46f, -0.3f, 0.035f),
            Capsule(0.1f, 0.48f, 0.2f, 0.5f, 0.035f), Capsule(-0.52f, -0.02f, -0.5f, 0.08f, 0.035f));
        return New().Body(dough, "#E8B36A").Flat(icing, "#FF8FC8").Paint(sprinkles, "#FFFFFF").Paint(sprinkles2, "#7EC8E3")
            .Gloss(icing, -0.3f, -0.38f, 0.14f, 0.06f, -35);
    }

    public static Picture Strawberry()
    {
        var berry = new PathBuilder().MoveTo(0, -0.48f).CubicTo(0.5f, -0.62f, 0.84f, -0.4f, 0.76f, 0.0f)
            .CubicTo(0.68f, 0.4f, 0.24f, 0.8f, 0, 0.88f).CubicTo(-0.24f, 0.8f, -0.68f, 0.4f, -0.76f, 0.0f)
            .CubicTo(-0.84f, -0.4f, -0.5f, -0.62f, 0, -0.48f).ToPolygon();
        var sepals = new List<Sdf>();
        // Each pair is an angle and a leaf length. The leaf that points straight up is shorter,
        // 0.16 against 0.22.
        foreach (var (deg, len) in new[] { (-165f, 0.22f), (-125f, 0.22f), (-55f, 0.22f), (-15f, 0.22f), (-90f, 0.16f) })
        {
            float a = deg * MathF.PI / 180;
            // Leaf centres lie on a flat ellipse around (0, -0.5), and each leaf is turned by the
            // same angle, so it points away from the middle. At -90 the centre is (0, -0.64).
            sepals.Add(LeafAt(0.2f * MathF.Cos(a), -0.5f + 0.14f * MathF.Sin(a), len, 0.09f, deg));
        }
        var stem = new PathBuilder().MoveTo(0, -0.56f).QuadTo(0.0f, -0.76f, 0.12f, -0.88f).ToStroke(0.05f);
        var seeds = new List<Sdf>();
        float[,] at = { { -0.42f, -0.16f }, { 0.0f, -0.2f }, { 0.42f, -0.16f }, { -0.22f, 0.1f }, { 0.22f, 0.1f },
            { -0.5f, 0.16f }, { 0.5f, 0.16f }, { 0.0f, 0.36f }, { -0.26f, 0.44f }, { 0.26f, 0.44f }, { 0.0f, 0.66f } };
        // Each row of the table holds x and y. GetLength(0) counts the rows, where Length would
        // count both columns and run past the end.
        for (int k = 0; k < at.GetLength(0); k++) seeds.Add(LeafAt(at[k, 0], at[k, 1], 0.05f, 0.025f, 90));
        return New().Flat(stem, "#4E9A3E").Body(berry, "#F43F5A").Paint(Union(seeds.ToArray()), "#FFE9A0")
            .Body(Union(sepals.ToArray()), "#5CC46E").Gloss(berry, -0.46f, -0.16f, 0.08f, 0.16f, 10)
            .Rotated(-20, 0, 0.1f).Scaled(0.94f, 0.0f, 0.0f);
    }

    public static Picture Grapes()
    {
        var pic = New().Flat(new PathBuilder().MoveTo(0, -0.42f).QuadTo(0.0f, -0.7f, 0.12f, -0.86f).ToStroke(0.05f), "#7A5A48")
            .Body(LeafAt(0.4f, -0.64f, 0.28f, 0.13f, -20), "#6CC46A");
        // Rows run from the single grape at the bottom up to the four at the top, so a higher row
        // overlaps the one below. Neighbours stand 0.36 apart with a radius of 0.2, so they
        // overlap slightly and no background shows between them.
        float[,] at = { { 0.0f, 0.66f }, { -0.18f, 0.38f }, { 0.18f, 0.38f }, { -0.36f, 0.08f }, { 0.0f, 0.08f }, { 0.36f, 0.08f },
            { -0.54f, -0.22f }, { -0.18f, -0.24f }, { 0.18f, -0.24f }, { 0.54f, -0.22f } };
        for (int k = 0; k < at.GetLength(0); k++)
        {
            var grape = Circle(at[k, 0], at[k, 1], 0.2f);
            // Each highlight is added right after its own grape, so the next grape can cover it.
            // The chain's result is dropped, which works because the calls change pic itself.
            pic.Body(grape, "#9B6BDB").Gloss(grape, at[k, 0] - 0.08f, at[k, 1] - 0.08f, 0.05f, 0.035f);
        }
        return pic.Scaled(0.98f, 0.0f, 0.0f);
    }

    public static Picture Watermelon()
    {
        // Rind, pith and flesh are discs around the same centre (0, -0.34) with radii 0.92, 0.78
        // and 0.7. The differences leave a rind 0.14 wide and a pale band 0.08 wide.
        var slice = Intersect(Circle(0, -0.34f, 0.92f), Below(-0.34f));
        var pith = Intersect(Circle(0, -0.34f, 0.78f), Below(-0.34f));
        var flesh = Intersect(Circle(0, -0.34f, 0.7f), Below(-0.26f));
        var seeds = new List<Sdf>();
        foreach (var (deg, r) in new[] { (25f, 0.46f), (55f, 0.5f), (90f, 0.48f), (125f, 0.5f), (155f, 0.46f), (70f, 0.24f), (110f, 0.24f) })
        {
            float a = deg * MathF.PI / 180;
            // Seeds are placed by angle and distance from the slice's centre and turned to point
            // away from it. For 90 and 0.48 the seed lands at (0, 0.14).
            seeds.Add(LeafAt(r * MathF.Cos(a), -0.34f + r * MathF.Sin(a), 0.06f, 0.035f, deg));
        }
        return New().Body(slice, "#4DB35E").Paint(pith, "#EEF9DA").Paint(flesh, "#FF5E6C").Detail(Union(seeds.ToArray()))
            .Shine(Intersect(Box(0, -0.3f, 0.66f, 0.04f), flesh), 0.45f).Rotated(-14, 0, 0).Scaled(1.0f, 0.0f, 0.06f);
    }

    public static Picture FriedEgg()
    {
        // The wide blend of 0.22 melts four uneven circles into one wavy edge.
        var white = SmoothUnion(0.22f, Circle(-0.3f, 0.12f, 0.5f), Circle(0.36f, -0.06f, 0.44f), Circle(0.22f, 0.36f, 0.32f),
            Circle(-0.38f, -0.26f, 0.3f));
        var yolk = Circle(-0.02f, 0.02f, 0.3f);
        return New().Body(white, "#FFFFFF").Body(yolk, "#FFB627").Gloss(yolk, -0.12f, -0.1f, 0.09f, 0.06f)
            .Rotated(-10, 0, 0).Scaled(0.98f, 0.0f, 0.0f);
    }

    public static Picture Cheese()
    {
        var wedge = Polygon(V(-0.84f, 0.0f), V(0.5f, -0.62f), V(0.86f, -0.3f), V(0.86f, 0.54f), V(-0.84f, 0.66f));
        var bites = new[] { Circle(-0.3f, 0.72f, 0.16f), Circle(0.92f, 0.16f, 0.17f) };
        // The wedge is rounded before the bites are taken out, so the bites keep their exact
        // radius. Their centres lie just outside the edge, which leaves open notches, unlike the
        // holes painted on the face.
        var cheese = Subtract(Round(wedge, 0.02f), bites);
        // These are the first three corners of the wedge again, and the dividing line below runs
        // between the first and third. The three places have to be changed together.
        var top = Polygon(V(-0.84f, 0.0f), V(0.5f, -0.62f), V(0.86f, -0.3f));
        var holes = Union(Circle(-0.4f, 0.3f, 0.1f), Circle(0.06f, 0.16f, 0.13f), Circle(0.44f, 0.36f, 0.08f),
            Circle(0.56f, -0.04f, 0.06f), Circle(-0.02f, 0.46f, 0.06f));
        return New().Body(cheese, "#FFC94A").Paint(Intersect(top, Round(cheese, -0.01f)), "#FFE38A")
            .Detail(Intersect(Capsule(-0.84f, 0.0f, 0.86f, -0.3f, Line), Round(cheese, -0.02f))).Paint(holes, "#E8A12E")
            .Scaled(1.0f, 0.0f, 0.04f);
    }

    public static Picture Teapot()
    {
        var body = Ellipse(0, 0.24f, 0.56f, 0.46f);
        // A half disc makes the dome and the flat box its brim. The lid is added after the knob
        // and reaches y = -0.46, just above the knob's lower edge at -0.43, so the knob sits
        // firmly on it.
        var lid = Union(Intersect(Circle(0, -0.16f, 0.3f), Above(-0.16f)), Box(0, -0.17f, 0.36f, 0.05f, 0.04f));
        var knob = Circle(0, -0.52f, 0.09f);
        var spout = new PathBuilder().MoveTo(-0.36f, 0.26f).QuadTo(-0.66f, 0.24f, -0.82f, -0.18f).ToStroke(0.09f);
        var handle = Intersect(Ring(0.58f, 0.2f, 0.24f, 0.075f), RightOf(0.42f));
        var foot = Box(0, 0.72f, 0.34f, 0.07f, 0.04f);
        var dots = Intersect(Union(Circle(-0.3f, 0.12f, 0.06f), Circle(0.06f, 0.02f, 0.06f), Circle(0.34f, 0.18f, 0.06f),
            Circle(-0.12f, 0.4f, 0.06f), Circle(0.22f, 0.46f, 0.06f)), Round(body, -0.05f));
        return New().Body(handle, "#8AA4F5").Body(spout, "#8AA4F5").Flat(foot, "#7590E8").Body(body, "#9DB4FF")
            .Paint(dots, "#FFFFFF").Body(knob, "#FFD28A").Body(lid, "#8AA4F5")
            .Gloss(body, -0.28f, -0.02f, 0.14f, 0.07f, -25).Scaled(1.0f, 0.04f, 0.02f);
    }
}
