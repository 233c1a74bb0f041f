/*
 * Builds each icon as a Picture from signed distance shapes laid out in a tile of roughly -1 to 1,
 * with y growing downwards, so ears have negative y. A method first makes its shapes, then chains
 * them onto New() as layers. Later layers cover earlier ones, so tails, arms and stalks go in
 * before the body that hides their joints. MirrorX turns a left-hand shape into its right-hand
 * partner. Round with a negative amount shrinks a shape, and intersecting with that smaller shape
 * keeps markings off the outline. The methods share no state and can be called in any order.
 */
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>
/// Animals and friends: fish, cat, bird, butterfly, paw, ghost, bunny, and the small folk of garden
/// and sea: whale, turtle, crab, snail, ladybug, penguin, bee, octopus.
/// </summary>
public static class CreatureIcons
{
    public static Picture Fish()
    {
        // The curve's handles reach 0.64, but a cubic only gets three quarters of the way to them,
        // so the body is about 0.47 high on each side of its axis.
        var body = new PathBuilder().MoveTo(-0.8f, 0).CubicTo(-0.52f, -0.64f, 0.26f, -0.62f, 0.46f, 0)
            .CubicTo(0.26f, 0.62f, -0.52f, 0.64f, -0.8f, 0).ToPolygon();
        // The triangle starts at x = 0.3, inside the body that ends at 0.46, so the joint is
        // covered. The circle bites in from the right as far as 0.98 - 0.22 = 0.76, which gives
        // the tail its notch.
        var tail = Subtract(Round(Polygon(V(0.3f, 0), V(0.86f, -0.46f), V(0.86f, 0.46f)), 0.04f), Circle(0.98f, 0, 0.22f));
        var fin = Round(Polygon(V(-0.2f, -0.4f), V(0.08f, -0.66f), V(0.16f, -0.38f)), 0.03f);
        var gill = new PathBuilder().Arc(-0.62f, 0, 0.34f, -40, 40, 12).ToStroke(Line);
        return New().Body(fin, "#FFB38A").Body(tail, "#FF8A65").Body(body, "#FF8A65").Detail(gill)
            .Paint(Circle(-0.46f, -0.08f, 0.11f), "#FFFFFF").Detail(Circle(-0.48f, -0.08f, 0.06f))
            .Paint(Union(Circle(0.0f, 0.08f, 0.07f), Circle(0.2f, -0.14f, 0.06f), Circle(0.16f, 0.22f, 0.05f)), "#FFB38A")
            .Scaled(0.96f, -0.03f, 0.02f);
    }

    public static Picture Cat()
    {
        var ear = Round(Polygon(V(-0.74f, -0.06f), V(-0.6f, -0.82f), V(-0.12f, -0.44f)), 0.05f);
        // The ears are merged with the head before colouring, so the three shapes become one layer
        // with no seam between them.
        var head = Union(Ellipse(0, 0.16f, 0.8f, 0.62f), ear, MirrorX(ear));
        var inner = Round(Polygon(V(-0.6f, -0.2f), V(-0.54f, -0.62f), V(-0.3f, -0.42f)), 0.02f);
        var whiskers = Union(Capsule(-0.34f, 0.22f, -0.74f, 0.14f, Line), Capsule(-0.34f, 0.3f, -0.74f, 0.34f, Line),
            Capsule(0.34f, 0.22f, 0.74f, 0.14f, Line), Capsule(0.34f, 0.3f, 0.74f, 0.34f, Line));
        // Two half circles of radius 0.08 centred at x = -0.08 and 0.08 meet at x = 0 under the
        // nose. Angles 0 to 180 run through the bottom because y grows downwards.
        var mouth = Union(new PathBuilder().Arc(-0.08f, 0.3f, 0.08f, 0, 180, 10).ToStroke(Line * 1.2f),
            new PathBuilder().Arc(0.08f, 0.3f, 0.08f, 0, 180, 10).ToStroke(Line * 1.2f));
        return New().Body(head, "#FFB56B").Paint(Union(inner, MirrorX(inner)), "#FF9AA2")
            .Detail(Union(Ellipse(-0.3f, 0.06f, 0.07f, 0.1f, 24), Ellipse(0.3f, 0.06f, 0.07f, 0.1f, 24)))
            .Paint(Round(Polygon(V(-0.07f, 0.18f), V(0.07f, 0.18f), V(0, 0.26f)), 0.02f), "#FF7A8A")
            .Detail(Union(whiskers, mouth));
    }

    public static Picture Bird()
    {
        // The tail's first point lies inside the body circle, whose left side is at -0.64, and the
        // body is painted later, so no gap shows between them.
        var tail = Round(Polygon(V(-0.52f, 0.1f), V(-0.9f, -0.16f), V(-0.82f, 0.26f)), 0.04f);
        var body = Circle(-0.02f, 0.1f, 0.62f);
        var beak = Round(Polygon(V(0.52f, -0.12f), V(0.86f, 0.0f), V(0.52f, 0.12f)), 0.03f);
        var crest = Union(LeafAt(-0.06f, -0.6f, 0.14f, 0.06f, -70), LeafAt(0.08f, -0.6f, 0.14f, 0.06f, -110));
        var wing = Move(Rotate(Lens(0.34f, 0.17f), 20), -0.16f, 0.22f);
        return New().Body(tail, "#3F8FD0").Body(crest, "#3F8FD0").Body(beak, "#FFB74D").Body(body, "#5DADE2")
            .Flat(wing, "#8CC8F0").Detail(Circle(0.24f, -0.08f, 0.07f))
            .Paint(Circle(0.3f, 0.12f, 0.07f), "#FF9AA2");
    }

    public static Picture Butterfly()
    {
        // The ellipse is made at the origin, turned, and only then moved. Rotate turns about the
        // origin, so moving first would swing the wing away from its place.
        var upper = Move(Rotate(Ellipse(0, 0, 0.42f, 0.32f, 64), -30), -0.42f, -0.3f);
        var lower = Move(Rotate(Ellipse(0, 0, 0.3f, 0.24f, 64), 35), -0.32f, 0.38f);
        var wings = Union(upper, lower, MirrorX(upper), MirrorX(lower));
        // The mirrored wings don't quite touch: the upper ones stop about 0.02 short of x = 0 and
        // the lower ones about 0.04. This capsule, 0.09 to each side, closes both gaps and covers
        // the roots of the antennae, so it has to stay the last layer.
        var body = Capsule(0, -0.42f, 0, 0.6f, 0.09f);
        var antennae = Union(new PathBuilder().MoveTo(0, -0.44f).QuadTo(-0.1f, -0.78f, -0.3f, -0.84f).ToStroke(0.03f),
            new PathBuilder().MoveTo(0, -0.44f).QuadTo(0.1f, -0.78f, 0.3f, -0.84f).ToStroke(0.03f));
        var spots = Union(Circle(-0.46f, -0.32f, 0.13f), Circle(0.46f, -0.32f, 0.13f),
            Circle(-0.32f, 0.38f, 0.09f), Circle(0.32f, 0.38f, 0.09f));
        return New().Detail(antennae).Body(wings, "#FF9EC7").Paint(spots, "#FFE066").Body(body, "#7A5A8C");
    }

    public static Picture Paw()
    {
        var pad = Round(new PathBuilder().MoveTo(0, 0.0f).CubicTo(0.34f, 0.0f, 0.56f, 0.3f, 0.5f, 0.56f)
            .CubicTo(0.44f, 0.82f, 0.2f, 0.74f, 0, 0.74f).CubicTo(-0.2f, 0.74f, -0.44f, 0.82f, -0.5f, 0.56f)
            .CubicTo(-0.56f, 0.3f, -0.34f, 0.0f, 0, 0.0f).ToPolygon(), 0.02f);
        // Both sides are written out instead of mirrored, with angles of -30 and -10 against 10
        // and 30. A change to one toe has to be repeated on its partner.
        var toes = Union(Move(Rotate(Ellipse(0, 0, 0.17f, 0.23f, 40), -30), -0.64f, -0.1f),
            Move(Rotate(Ellipse(0, 0, 0.18f, 0.24f, 40), -10), -0.24f, -0.52f),
            Move(Rotate(Ellipse(0, 0, 0.18f, 0.24f, 40), 10), 0.24f, -0.52f),
            Move(Rotate(Ellipse(0, 0, 0.17f, 0.23f, 40), 30), 0.64f, -0.1f));
        return New().Body(pad, "#C98A6B").Body(toes, "#C98A6B");
    }

    public static Picture Ghost()
    {
        // The outline runs up the left side, over the top and down the right side to (0.68, 0.7).
        // The loop below then closes it along the hem, from right to left.
        var pb = new PathBuilder().MoveTo(-0.68f, 0.7f).LineTo(-0.68f, -0.1f)
            .CubicTo(-0.68f, -0.94f, 0.68f, -0.94f, 0.68f, -0.1f).LineTo(0.68f, 0.7f);
        const float lobe = 0.17f;
        // Each half circle starts where the last one ended. The centres fall at 0.51, 0.17, -0.17
        // and -0.51, so four lobes 0.34 wide cover the 1.36 between the sides and finish at the
        // starting point. Changing the lobe size or the count alone breaks that fit.
        for (int k = 0; k < 4; k++)
            pb.Arc(0.68f - lobe - 2 * lobe * k, 0.7f, lobe, 0, 180, 12);
        var arm = Move(Rotate(Ellipse(0, 0, 0.2f, 0.1f, 32), -30), -0.72f, 0.12f);
        var ghost = Union(pb.ToPolygon(), arm, MirrorX(arm));
        // Only the silhouette is scaled by 0.94. Eyes, mouth and cheeks keep their own
        // coordinates, while the closing tilt of 10 turns everything together.
        return New().Body(Scale(ghost, 0.94f), "#F3EEFF")
            .Detail(Union(Ellipse(-0.24f, -0.14f, 0.09f, 0.14f, 24), Ellipse(0.24f, -0.14f, 0.09f, 0.14f, 24),
                Ellipse(0, 0.22f, 0.1f, 0.12f, 24)))
            .Paint(Union(Circle(-0.44f, 0.08f, 0.07f), Circle(0.44f, 0.08f, 0.07f)), "#FFB3C6").Rotated(10);
    }

    public static Picture Bunny()
    {
        // The ear reaches down to about y = -0.03, below the head's top at -0.18, and the head is
        // painted afterwards, so the ear seems to grow from behind it.
        var ear = Move(Rotate(Ellipse(0, 0, 0.15f, 0.42f, 48), -10), -0.24f, -0.44f);
        var innerEar = Move(Rotate(Ellipse(0, 0, 0.07f, 0.3f, 32), -10), -0.24f, -0.42f);
        var head = Circle(0, 0.36f, 0.54f);
        return New().Body(Union(ear, MirrorX(ear)), "#F7B6D2").Paint(Union(innerEar, MirrorX(innerEar)), "#FF8FB8")
            .Body(head, "#F7B6D2")
            .Detail(Union(Circle(-0.2f, 0.3f, 0.07f), Circle(0.2f, 0.3f, 0.07f)))
            .Paint(Round(Polygon(V(-0.07f, 0.44f), V(0.07f, 0.44f), V(0, 0.52f)), 0.02f), "#E0577F")
            .Paint(Union(Circle(-0.34f, 0.5f, 0.07f), Circle(0.34f, 0.5f, 0.07f)), "#FF8FB8");
    }

    public static Picture Whale()
    {
        // The blend of 0.2 fills the corner between the oval body and the tail stem, so they read
        // as one curve where a plain Union would leave a crease.
        var body = SmoothUnion(0.2f, Ellipse(-0.16f, 0.2f, 0.66f, 0.48f), Capsule(0.3f, 0.32f, 0.64f, -0.02f, 0.12f));
        var flukes = Union(LeafAt(0.55f, -0.22f, 0.22f, 0.1f, -115), LeafAt(0.82f, -0.11f, 0.22f, 0.1f, -20));
        // The ellipse hangs down to 0.92 while the body ends near 0.68. Intersecting the two makes
        // the pale belly follow the whale's own underside.
        var belly = Intersect(body, Ellipse(-0.24f, 0.62f, 0.66f, 0.3f));
        var spout = Union(Capsule(-0.3f, -0.3f, -0.3f, -0.58f, 0.05f),
            new PathBuilder().MoveTo(-0.3f, -0.58f).QuadTo(-0.42f, -0.8f, -0.6f, -0.66f).ToStroke(0.045f),
            new PathBuilder().MoveTo(-0.3f, -0.58f).QuadTo(-0.18f, -0.8f, 0.0f, -0.66f).ToStroke(0.045f),
            Circle(-0.64f, -0.6f, 0.06f), Circle(0.04f, -0.6f, 0.06f));
        return New().Flat(spout, "#9FD8FF").Body(flukes, "#5E8EE8").Body(body, "#6E9CF0").Paint(belly, "#D6E8FF")
            .Detail(Circle(-0.5f, 0.08f, 0.065f)).Detail(new PathBuilder().Arc(-0.58f, 0.14f, 0.14f, 30, 110, 10).ToStroke(Line))
            .Paint(Circle(-0.34f, 0.22f, 0.07f), "#FF9AA2").Scaled(0.94f, 0.0f, 0.02f);
    }

    public static Picture Turtle()
    {
        // The ellipse is cut through its centre at y = 0.16, which leaves a dome with a flat
        // underside. The rim covers y from 0.13 to 0.31 and hides that cut along with the tops of
        // the legs, so it's painted after both.
        var shell = Round(Intersect(Ellipse(-0.08f, 0.16f, 0.62f, 0.6f), Above(0.16f)), 0.04f);
        var rim = Box(-0.08f, 0.22f, 0.72f, 0.09f, 0.09f);
        var skin = Union(Capsule(0.36f, 0.2f, 0.62f, 0.0f, 0.13f), Circle(0.68f, -0.06f, 0.2f),
            Box(-0.46f, 0.42f, 0.13f, 0.17f, 0.08f), Box(0.28f, 0.42f, 0.13f, 0.17f, 0.08f),
            Round(Polygon(V(-0.68f, 0.16f), V(-0.86f, 0.3f), V(-0.64f, 0.3f)), 0.03f));
        var hex = Round(Polygon(V(-0.22f, -0.14f), V(-0.14f, -0.28f), V(0.02f, -0.28f), V(0.1f, -0.14f),
            V(0.02f, 0.0f), V(-0.14f, 0.0f)), 0.02f);
        // The six seams start at the six corners of hex and run outwards beyond the area they may
        // fill. The shrunken shell trims their ends. If hex moves, these start points must move
        // with it.
        var plates = Intersect(Union(Capsule(-0.22f, -0.14f, -0.56f, -0.06f, Line), Capsule(0.1f, -0.14f, 0.42f, -0.08f, Line),
            Capsule(-0.14f, 0.0f, -0.2f, 0.14f, Line), Capsule(0.02f, 0.0f, 0.08f, 0.14f, Line),
            Capsule(-0.14f, -0.28f, -0.26f, -0.44f, Line), Capsule(0.02f, -0.28f, 0.14f, -0.44f, Line)), Round(shell, -0.05f));
        return New().Body(skin, "#A9DB78").Body(shell, "#4CB07A").Paint(hex, "#3E9466").Detail(plates)
            .Flat(rim, "#8ED19F").Detail(Circle(0.74f, -0.1f, 0.055f))
            .Detail(new PathBuilder().Arc(0.7f, -0.04f, 0.1f, 20, 90, 8).ToStroke(Line)).Scaled(1.0f, 0.0f, -0.06f);
    }

    public static Picture Crab()
    {
        // The triangle has its tip near the middle of the circle and widens upwards past its top
        // edge, so subtracting it opens the round claw into a pincer.
        var claw = Subtract(Circle(-0.62f, -0.44f, 0.22f), Round(Polygon(V(-0.62f, -0.42f), V(-0.78f, -0.76f), V(-0.46f, -0.74f)), 0.01f));
        var arm = Capsule(-0.36f, 0.08f, -0.6f, -0.3f, 0.075f);
        var legs = Union(Capsule(-0.48f, 0.28f, -0.84f, 0.3f, 0.05f), Capsule(-0.46f, 0.42f, -0.8f, 0.58f, 0.05f),
            Capsule(-0.36f, 0.54f, -0.6f, 0.8f, 0.05f));
        var stalk = Capsule(-0.18f, 0.0f, -0.2f, -0.3f, 0.04f);
        var eye = Circle(-0.2f, -0.36f, 0.11f);
        var body = Ellipse(0, 0.24f, 0.6f, 0.38f);
        // The pupils are placed by hand because both sit 0.02 to the right of their eye centres,
        // at -0.18 and 0.22. Mirroring the left one would put the other at 0.18 and make the crab
        // look cross-eyed.
        return New().Flat(Union(legs, MirrorX(legs)), "#E85F45").Flat(Union(arm, MirrorX(arm), stalk, MirrorX(stalk)), "#E85F45")
            .Body(Union(claw, MirrorX(claw)), "#FF7A5C").Body(body, "#FF7A5C")
            .Flat(Union(eye, MirrorX(eye)), "#FFFFFF").Detail(Union(Circle(-0.18f, -0.34f, 0.05f), Circle(0.22f, -0.34f, 0.05f)))
            .Detail(new PathBuilder().Arc(0, 0.2f, 0.14f, 25, 155, 12).ToStroke(Line))
            .Paint(Union(Circle(-0.32f, 0.3f, 0.07f), Circle(0.32f, 0.3f, 0.07f)), "#FFB3A0");
    }

    public static Picture Snail()
    {
        // One capsule lies along the ground and the other stands up as neck and head. The blend of
        // 0.12 rounds the corner where they meet.
        var foot = SmoothUnion(0.12f, Capsule(-0.7f, 0.56f, 0.78f, 0.6f, 0.14f), Capsule(-0.64f, 0.5f, -0.62f, 0.0f, 0.18f));
        var stalks = Union(Capsule(-0.7f, -0.1f, -0.84f, -0.48f, 0.035f), Capsule(-0.56f, -0.12f, -0.5f, -0.52f, 0.035f));
        var shell = Circle(0.14f, -0.04f, 0.52f);
        var spiral = new PathBuilder();
        const int n = 48;
        // The bound is inclusive, so 49 points are made and t reaches exactly 1 at the last one.
        for (int i = 0; i <= n; i++)
        {
            // The cast matters: integer division would give 0 for each step before the last.
            float t = i / (float)n;
            // The angle runs from 90 to 720 degrees, which is one and three quarter turns, while
            // the radius shrinks from 0.4 to 0.072. The line therefore starts at the bottom of the
            // shell, at (0.14, 0.36), and ends just right of its centre.
            float a = (90 + 630 * t) * MathF.PI / 180, r = 0.4f * (1 - 0.82f * t);
            // The centre (0.14, -0.04) repeats the shell's centre, so the two have to be moved
            // together. A largest radius of 0.4 leaves 0.12 free inside the shell's 0.52.
            spiral.MoveTo(0.14f + r * MathF.Cos(a), -0.04f + r * MathF.Sin(a));
        }
        return New().Detail(stalks).Detail(Union(Circle(-0.85f, -0.52f, 0.075f), Circle(-0.49f, -0.56f, 0.075f)))
            .Body(foot, "#C9B3F5").Body(shell, "#F5A45D").Detail(spiral.ToStroke(Line * 1.3f))
            .Detail(Circle(-0.66f, 0.14f, 0.05f)).Detail(new PathBuilder().Arc(-0.68f, 0.24f, 0.08f, 20, 120, 8).ToStroke(Line))
            .Gloss(shell, -0.14f, -0.34f, 0.1f, 0.06f);
    }

    public static Picture Ladybug()
    {
        var legs = Union(Capsule(-0.5f, -0.1f, -0.84f, -0.24f, 0.045f), Capsule(-0.56f, 0.2f, -0.88f, 0.24f, 0.045f),
            Capsule(-0.48f, 0.48f, -0.78f, 0.66f, 0.045f));
        var antennae = Union(new PathBuilder().MoveTo(-0.1f, -0.62f).QuadTo(-0.16f, -0.84f, -0.36f, -0.86f).ToStroke(0.03f),
            new PathBuilder().MoveTo(0.1f, -0.62f).QuadTo(0.16f, -0.84f, 0.36f, -0.86f).ToStroke(0.03f));
        var head = Circle(0, -0.46f, 0.28f);
        var body = Circle(0, 0.14f, 0.62f);
        // The shrunken body has a radius of 0.58 and the farthest spot reaches about 0.55 from its
        // centre, so the trim starts to matter only when a spot is moved or enlarged.
        var spots = Intersect(Union(Circle(-0.3f, -0.12f, 0.12f), Circle(0.32f, -0.1f, 0.1f), Circle(-0.36f, 0.34f, 0.1f),
            Circle(0.3f, 0.38f, 0.13f), Circle(-0.1f, 0.6f, 0.08f)), Round(body, -0.04f));
        // The head and its eyes go in before the body, whose top edge at y = -0.48 then cuts
        // across the head and leaves just its upper part in view.
        return New().Detail(Union(legs, MirrorX(legs), antennae)).Detail(Union(Circle(-0.38f, -0.86f, 0.06f), Circle(0.38f, -0.86f, 0.06f)))
            .Flat(head, "#4A3F5C").Paint(Union(Circle(-0.12f, -0.56f, 0.055f), Circle(0.12f, -0.56f, 0.055f)), "#FFFFFF")
            .Body(body, "#F0453A").Detail(spots).Detail(Capsule(0, -0.42f, 0, 0.7f, Line * 1.2f))
            .Gloss(body, -0.3f, -0.22f, 0.1f, 0.06f).Rotated(-18, 0, 0.1f).Scaled(0.96f, 0, -0.02f);
    }

    public static Picture Penguin()
    {
        var body = SmoothUnion(0.2f, Circle(0, -0.38f, 0.4f), Ellipse(0, 0.24f, 0.56f, 0.56f));
        var flipper = LeafAt(-0.56f, 0.2f, 0.3f, 0.1f, 115);
        var feet = Union(Ellipse(-0.22f, 0.8f, 0.18f, 0.09f, 32), Ellipse(0.22f, 0.8f, 0.18f, 0.09f, 32));
        // Two blended circles form the pale patch around the eyes and an ellipse forms the belly.
        // The belly reaches y = 0.76 but the body shrunk by 0.06 ends near 0.74, so the Intersect
        // below is what keeps a dark border at the bottom.
        var face = Union(SmoothUnion(0.1f, Circle(-0.15f, -0.34f, 0.19f), Circle(0.15f, -0.34f, 0.19f)), Ellipse(0, 0.3f, 0.38f, 0.46f));
        var beak = Round(Polygon(V(-0.1f, -0.26f), V(0.1f, -0.26f), V(0, -0.14f)), 0.03f);
        return New().Flat(feet, "#FFA94D").Body(Union(flipper, MirrorX(flipper)), "#3D4663").Body(body, "#4A5578")
            .Paint(Intersect(face, Round(body, -0.06f)), "#FAF7FF")
            .Detail(Union(Circle(-0.15f, -0.38f, 0.06f), Circle(0.15f, -0.38f, 0.06f))).Flat(beak, "#FFA94D")
            .Paint(Union(Circle(-0.28f, -0.2f, 0.06f), Circle(0.28f, -0.2f, 0.06f)), "#FFB3C6");
    }

    public static Picture Bee()
    {
        var body = Ellipse(0.02f, 0.16f, 0.6f, 0.44f);
        var sting = Round(Polygon(V(0.56f, 0.06f), V(0.86f, 0.18f), V(0.56f, 0.3f)), 0.02f);
        var wings = Union(Move(Rotate(Ellipse(0, 0, 0.2f, 0.32f, 48), -20), -0.06f, -0.42f),
            Move(Rotate(Ellipse(0, 0, 0.18f, 0.28f, 48), 25), 0.3f, -0.36f));
        // The boxes are taller than the body, 0.6 against 0.44 from the middle, so the trim gives
        // each stripe the curve of the body at both ends.
        var stripes = Intersect(Union(Box(0.0f, 0.16f, 0.09f, 0.6f), Box(0.3f, 0.16f, 0.08f, 0.6f)), Round(body, -0.02f));
        var antennae = Union(new PathBuilder().MoveTo(-0.4f, -0.16f).QuadTo(-0.5f, -0.46f, -0.7f, -0.5f).ToStroke(0.03f),
            new PathBuilder().MoveTo(-0.3f, -0.2f).QuadTo(-0.32f, -0.5f, -0.44f, -0.64f).ToStroke(0.03f));
        return New().Detail(antennae).Detail(Union(Circle(-0.72f, -0.5f, 0.06f), Circle(-0.46f, -0.66f, 0.06f)))
            .Flat(sting, "#4A3F5C").Flat(wings, "#E3F4FF").Body(body, "#FFCD38").Paint(stripes, "#4A3F5C")
            .Detail(Circle(-0.34f, 0.06f, 0.06f)).Detail(new PathBuilder().Arc(-0.38f, 0.14f, 0.1f, 40, 140, 8).ToStroke(Line))
            .Paint(Circle(-0.18f, 0.26f, 0.06f), "#FF9AA2").Rotated(-12, 0, 0.1f).Scaled(0.98f, 0.0f, 0.06f);
    }

    public static Picture Octopus()
    {
        var head = Ellipse(0, -0.32f, 0.52f, 0.5f);
        var arms = new List<Sdf>();
        // The sign s flips x, so one set of numbers yields three arms on each side, six in all.
        // Each arm starts inside the head ellipse, and the head is painted over those ends.
        foreach (float s in new[] { -1f, 1f })
        {
            // The second curve brings the tip back from x = 0.78 to 0.6, which gives the outer arm
            // its inward curl.
            arms.Add(new PathBuilder().MoveTo(s * 0.34f, 0.04f).QuadTo(s * 0.72f, 0.12f, s * 0.78f, 0.44f)
                .QuadTo(s * 0.82f, 0.66f, s * 0.6f, 0.64f).ToStroke(0.1f));
            arms.Add(new PathBuilder().MoveTo(s * 0.22f, 0.1f).QuadTo(s * 0.38f, 0.5f, s * 0.48f, 0.7f)
                .QuadTo(s * 0.54f, 0.86f, s * 0.34f, 0.84f).ToStroke(0.1f));
            arms.Add(new PathBuilder().MoveTo(s * 0.08f, 0.12f).QuadTo(s * 0.08f, 0.5f, s * 0.16f, 0.8f).ToStroke(0.1f));
        }
        return New().Body(Union(arms.ToArray()), "#D98AE8").Body(head, "#E39BF0").Face(0, -0.26f, 1.1f)
            .Paint(Union(Circle(-0.32f, -0.14f, 0.07f), Circle(0.32f, -0.14f, 0.07f)), "#FF9AC8")
            .Gloss(head, -0.24f, -0.56f, 0.12f, 0.07f);
    }
}
