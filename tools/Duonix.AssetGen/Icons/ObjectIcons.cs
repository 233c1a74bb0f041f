/*
 * Draws thirteen man-made objects as tile icons, each from signed-distance shapes stacked on a new
 * Picture. Shapes are laid out in a space of about -1 to 1 with y downward, usually upright and
 * symmetric, and tilted afterwards. Parts that should read as one piece are merged with Union
 * before they are drawn, while parts of different colour become separate layers whose order
 * decides what hides what. The methods keep no state and can run in any order; IconCatalog refers
 * to them as delegates.
 */
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>Made things: key, bell, anchor, crown, umbrella, rocket, hourglass, bulb, balloon, gift, boat, pencil, planet.</summary>
public static class ObjectIcons
{
    public static Picture Key()
    {
        // The hole is subtracted from the finished union, so no part can fill it again. The shaft
        // and both teeth overlap their neighbours, which keeps the key in one piece.
        var key = Subtract(Union(Circle(-0.5f, 0, 0.36f), Box(0.3f, 0, 0.56f, 0.1f, 0.03f),
            Box(0.58f, 0.2f, 0.07f, 0.14f, 0.02f), Box(0.78f, 0.17f, 0.06f, 0.1f, 0.02f)), Circle(-0.56f, 0, 0.14f));
        // Scaling and turning happen about the origin, before the nudge. The -45 turn puts the
        // round end at the lower left and the teeth at the upper right.
        var turned = Move(Rotate(Scale(key, 1.1f), -45), 0.02f, 0.02f);
        return New().Body(turned, "#FF9A4D");
    }

    public static Picture Bell()
    {
        // The left half repeats the right half's points with x negated and in reverse order, so a
        // change to one side must be copied to the other.
        var body = new PathBuilder().MoveTo(0, -0.7f)
            .CubicTo(0.42f, -0.7f, 0.52f, -0.36f, 0.55f, 0.04f).CubicTo(0.58f, 0.36f, 0.68f, 0.44f, 0.8f, 0.54f)
            .LineTo(-0.8f, 0.54f)
            .CubicTo(-0.68f, 0.44f, -0.58f, 0.36f, -0.55f, 0.04f).CubicTo(-0.52f, -0.36f, -0.42f, -0.7f, 0, -0.7f).ToPolygon();
        var bell = Round(body, 0.03f);
        // The clapper and knob go under the bell, so only the parts beyond its outline show. Tilt
        // and scale come last and act on the whole picture, which lets the stripe and gloss use
        // upright coordinates.
        return New().Body(Circle(0, 0.66f, 0.16f), "#FFB74D").Flat(Circle(0, -0.76f, 0.11f), "#3FA89C")
            .Body(bell, "#5ED3C6").Paint(Box(0, 0.36f, 0.62f, 0.05f, 0.03f), "#3FA89C")
            .Gloss(bell, -0.26f, -0.3f, 0.08f, 0.2f, 15).Rotated(15, 0, -0.1f).Scaled(0.9f, 0.04f, 0.02f);
    }

    public static Picture Anchor()
    {
        // Keeping only y below 0.16 turns the full ring into the lower arc. Its lowest point is at
        // 0.08 + 0.64 = 0.72, where the shank, ending at 0.76, runs into it.
        var arc = Intersect(Ring(0, 0.08f, 0.64f, 0.075f), Below(0.16f));
        var fluke = Round(Polygon(V(-0.5f, 0.22f), V(-0.86f, 0.2f), V(-0.7f, -0.06f)), 0.03f);
        var anchor = Union(Ring(0, -0.68f, 0.16f, 0.065f), Capsule(0, -0.5f, 0, 0.76f, 0.075f),
            Capsule(-0.36f, -0.3f, 0.36f, -0.3f, 0.07f), arc, fluke, MirrorX(fluke));
        return New().Body(anchor, "#5B7BE0").Scaled(0.92f);
    }

    public static Picture Crown()
    {
        var crown = Round(Polygon(V(-0.7f, 0.56f), V(-0.7f, -0.38f), V(-0.38f, 0.0f), V(0, -0.58f),
            V(0.38f, 0.0f), V(0.7f, -0.38f), V(0.7f, 0.56f)), 0.03f);
        // The balls rest on the crown's points: the middle one ends at -0.7 + 0.12 = -0.58,
        // exactly the height of the middle point. Move both together.
        var balls = Union(Circle(-0.7f, -0.5f, 0.11f), Circle(0, -0.7f, 0.12f), Circle(0.7f, -0.5f, 0.11f));
        var band = Box(0, 0.38f, 0.7f, 0.14f, 0.03f);
        return New().Flat(balls, "#FFE58A").Body(crown, "#FFCE3D").Flat(band, "#F5A623")
            .Paint(Circle(0, 0.38f, 0.08f), "#F4514E").Paint(Circle(-0.42f, 0.38f, 0.06f), "#3ED6E0")
            .Paint(Circle(0.42f, 0.38f, 0.06f), "#3ED6E0");
    }

    public static Picture Umbrella()
    {
        // At the canopy's cut edge the three circles are about 0.53 wide and 0.58 apart, so a
        // narrow point of about 0.05 remains between neighbours.
        var canopy = Subtract(Intersect(Circle(0, 0.06f, 0.86f), Above(0.06f)),
            Circle(-0.58f, 0.2f, 0.3f), Circle(0, 0.2f, 0.3f), Circle(0.58f, 0.2f, 0.3f));
        // The arc starts at angle 0, which is (0, 0.64), the end of the shaft. It sweeps through
        // 90 degrees, downward here, and ends at (-0.34, 0.64) as the hook.
        var handle = Union(Capsule(0, 0, 0, 0.64f, 0.06f),
            new PathBuilder().Arc(-0.17f, 0.64f, 0.17f, 0, 180, 20).ToStroke(0.06f));
        var ribs = Intersect(Union(Capsule(0, -0.8f, -0.3f, -0.05f, Line), Capsule(0, -0.8f, 0.3f, -0.05f, Line)),
            Round(canopy, -0.05f));
        return New().Flat(handle, "#8D6E63").Body(canopy, "#F06292").Detail(ribs);
    }

    public static Picture Rocket()
    {
        var body = new PathBuilder().MoveTo(0, -0.9f).CubicTo(0.36f, -0.62f, 0.4f, -0.1f, 0.3f, 0.46f)
            .LineTo(-0.3f, 0.46f).CubicTo(-0.4f, -0.1f, -0.36f, -0.62f, 0, -0.9f).ToPolygon();
        var fin = Round(Polygon(V(-0.3f, 0.0f), V(-0.62f, 0.38f), V(-0.6f, 0.66f), V(-0.26f, 0.44f)), 0.03f);
        var flame = Round(Polygon(V(-0.18f, 0.46f), V(0.18f, 0.46f), V(0, 0.88f)), 0.04f);
        var window = Circle(0, -0.24f, 0.16f);
        // Flame and fins come before the body, which covers their inner edges; the window and
        // stripe then go on top of it.
        return New().Body(flame, "#FFB74D").Body(Union(fin, MirrorX(fin)), "#FF6F61").Body(body, "#E3E8FF")
            .Flat(window, "#7EC8E3").Shine(Circle(-0.05f, -0.29f, 0.05f), 0.8f)
            .Paint(Box(0, 0.3f, 0.26f, 0.04f, 0.02f), "#FF6F61");
    }

    public static Picture Hourglass()
    {
        var glass = new PathBuilder().MoveTo(-0.46f, -0.7f).LineTo(0.46f, -0.7f)
            .CubicTo(0.46f, -0.3f, 0.1f, -0.16f, 0.1f, 0).CubicTo(0.1f, 0.16f, 0.46f, 0.3f, 0.46f, 0.7f)
            .LineTo(-0.46f, 0.7f).CubicTo(-0.46f, 0.3f, -0.1f, 0.16f, -0.1f, 0)
            .CubicTo(-0.1f, -0.16f, -0.46f, -0.3f, -0.46f, -0.7f).ToPolygon();
        var inside = Round(glass, -0.05f);
        // The two half planes keep the band from -0.34 to -0.06, giving the sand a level surface
        // and stopping it just above the neck at y = 0.
        var sandTop = Intersect(inside, Below(-0.34f), Above(-0.06f));
        // A large circle centred below the glass leaves a mound with its top at 1.02 - 0.62 = 0.4.
        // The falling stream ends at 0.5, inside the mound, so the two join.
        var sandBottom = Intersect(inside, Circle(0, 1.02f, 0.62f));
        var plates = Union(Box(0, -0.78f, 0.64f, 0.09f, 0.05f), Box(0, 0.78f, 0.64f, 0.09f, 0.05f));
        return New().Body(glass, "#D6F0FF").Paint(Union(sandTop, sandBottom, Capsule(0, -0.06f, 0, 0.5f, 0.025f)), "#F5B94C")
            .Body(plates, "#A47551");
    }

    public static Picture Bulb()
    {
        // The smooth union blends the round glass into its neck instead of leaving a sharp corner
        // where they meet.
        var glass = SmoothUnion(0.2f, Circle(0, -0.24f, 0.56f), Box(0, 0.3f, 0.24f, 0.2f, 0.06f));
        var socket = Box(0, 0.62f, 0.25f, 0.2f, 0.07f);
        var threads = Intersect(Union(Capsule(-0.3f, 0.56f, 0.3f, 0.5f, Line), Capsule(-0.3f, 0.7f, 0.3f, 0.64f, Line)), socket);
        var filament = new PathBuilder().MoveTo(-0.14f, 0.26f).LineTo(-0.14f, -0.12f).LineTo(-0.07f, -0.24f)
            .LineTo(0, -0.12f).LineTo(0.07f, -0.24f).LineTo(0.14f, -0.12f).LineTo(0.14f, 0.26f).ToStroke(Line);
        var ray = Capsule(0, -0.9f, 0, -0.96f, 0.045f);
        // The upright ray is only a pattern. Turning it about (0, -0.24), the centre of the round
        // glass, spaces the four copies evenly; the whole group is moved down when drawn.
        var rays = Union(Rotate(ray, -50, 0, -0.24f), Rotate(ray, 50, 0, -0.24f), Rotate(ray, -90, 0, -0.24f), Rotate(ray, 90, 0, -0.24f));
        return New().Flat(Move(rays, 0, 0.14f), "#FFD54F").Body(glass, "#FFF07A").Detail(filament).Body(socket, "#9FA8B5").Detail(threads)
            .Gloss(glass, -0.28f, -0.46f, 0.1f, 0.18f, 30);
    }

    public static Picture Balloon()
    {
        var balloon = Ellipse(0.08f, -0.3f, 0.48f, 0.56f);
        var knot = Round(Polygon(V(-0.02f, 0.38f), V(0.18f, 0.38f), V(0.08f, 0.24f)), 0.02f);
        var line = new PathBuilder().MoveTo(0.08f, 0.38f).QuadTo(0.24f, 0.5f, 0.06f, 0.62f).QuadTo(-0.14f, 0.74f, 0.04f, 0.92f).ToStroke(0.03f);
        // The string and knot go first so the balloon hides the knot's tip. The closing turn tilts
        // string, knot, balloon and gloss as one.
        return New().Flat(line, "#8D6E63").Body(knot, "#FF5D5D").Body(balloon, "#FF5D5D")
            .Gloss(balloon, -0.14f, -0.52f, 0.09f, 0.18f, 25).Rotated(-14, 0, 0.6f);
    }

    public static Picture Gift()
    {
        var box = Box(0, 0.3f, 0.56f, 0.52f, 0.06f);
        var lid = Box(0, -0.22f, 0.68f, 0.15f, 0.05f);
        var bow = Union(Move(Rotate(Ellipse(0, 0, 0.34f, 0.17f), -35), -0.28f, -0.56f),
            Move(Rotate(Ellipse(0, 0, 0.34f, 0.17f), 35), 0.28f, -0.56f));
        // The ribbon strips reuse the half heights of box and lid, 0.52 and 0.15, so a change of
        // size there must be repeated here. The bow is drawn first so the lid covers its lower
        // edge.
        return New().Body(bow, "#FFD54F").Body(box, "#7C83FD").Body(lid, "#8F96FF")
            .Flat(Box(0, 0.3f, 0.12f, 0.52f), "#FFD54F").Flat(Box(0, -0.22f, 0.12f, 0.15f), "#FFD54F")
            .Flat(Circle(0, -0.44f, 0.11f), "#FFC107");
    }

    public static Picture Boat()
    {
        var hull = Round(Polygon(V(-0.84f, 0.38f), V(0.84f, 0.38f), V(0.56f, 0.78f), V(-0.56f, 0.78f)), 0.03f);
        var mast = Capsule(0, -0.84f, 0, 0.4f, 0.045f);
        var sail = Round(new PathBuilder().MoveTo(0.1f, -0.82f).QuadTo(0.5f, -0.3f, 0.72f, 0.26f).LineTo(0.1f, 0.26f).ToPolygon(), 0.02f);
        var jib = Round(Polygon(V(-0.1f, -0.56f), V(-0.1f, 0.26f), V(-0.6f, 0.26f)), 0.02f);
        // The hull follows the mast and hides its foot. The stripe is not clipped: its half width
        // of 0.76 is about the hull's own at that height, so a narrower hull needs a shorter
        // stripe.
        return New().Flat(mast, "#8D6E63").Body(sail, "#FFF6E0").Body(jib, "#FFE0B2").Body(hull, "#E57352")
            .Paint(Box(0, 0.5f, 0.76f, 0.04f), "#FFF6E0");
    }

    public static Picture Pencil()
    {
        var body = Box(0.1f, 0, 0.52f, 0.2f, 0.02f);
        var tip = Round(Polygon(V(-0.42f, -0.2f), V(-0.88f, 0), V(-0.42f, 0.2f)), 0.02f);
        var lead = Intersect(tip, LeftOf(-0.72f));
        var eraser = Box(0.74f, 0, 0.14f, 0.2f, 0.07f);
        var ferrule = Box(0.58f, 0, 0.07f, 0.21f, 0.01f);
        // The parts are drawn flat with the tip at the left, and each must pass through this same
        // transform to stay aligned. It takes the tip from (-0.88, 0) to about (0.66, 0.66), the
        // lower right.
        Sdf Turn(Sdf s) => MirrorX(Move(Rotate(s, -45), -0.04f, 0.04f));
        // The body covers the inner ends of eraser and tip, and the ferrule, drawn last, covers
        // the join between body and eraser.
        return New().Body(Turn(eraser), "#FF9EB5").Body(Turn(tip), "#F6D7A7").Paint(Turn(lead), Picture.Ink)
            .Body(Turn(body), "#5C9DFF").Detail(Turn(Capsule(-0.4f, 0.07f, 0.58f, 0.07f, Line)))
            .Body(Turn(ferrule), "#B8C0CC");
    }

    public static Picture Planet()
    {
        var ring = Rotate(Subtract(Ellipse(0, 0, 0.88f, 0.3f), Ellipse(0, 0, 0.66f, 0.16f)), -20);
        // The half planes turn by the same -20 degrees as the ring, so the cut runs along its long
        // axis. The back half goes under the planet and the front half over it, which makes the
        // ring appear to pass around.
        var ringBack = Intersect(ring, Rotate(Above(0), -20));
        var ringFront = Intersect(ring, Rotate(Below(0), -20));
        var planet = Circle(0, 0, 0.5f);
        return New().Body(ringBack, "#FFD28A").Body(planet, "#A78BFA")
            .Paint(Intersect(Rotate(Box(0, -0.22f, 0.6f, 0.05f), -20), Round(planet, -0.04f)), "#8E6FF0")
            .Body(ringFront, "#FFD28A");
    }
}
