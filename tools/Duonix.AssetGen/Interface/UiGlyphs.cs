/*
 * Describes each button symbol as a Picture built from distance shapes, without rasterising
 * anything here. A builder combines shapes by union, intersection or subtraction, then chains them
 * as coloured layers on the picture from New(), back to front, so the order of the calls decides
 * what hides what. Coordinates are centred on the origin and stay within about -1 to 1, with y
 * growing downwards. The list pairs names with builders; the preview sheet walks it, builds each
 * picture and passes it to Painter.
 */
using Duonix.AssetGen.Icons;
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Interface;

/// <summary>
/// Button symbols, 128 x 128, in the tile icons' style (pastel fill, ink outline, soft light).
/// They sit on the round button or stand alone; each keeps a margin for the button's rim.
/// </summary>
public static class UiGlyphs
{
    /// <summary>
    /// The preview sheet draws the symbols in this order, and a new builder appears there only once
    /// it is listed.
    /// </summary>
    public static readonly IReadOnlyList<IconDef> All =
    [
        new("hint", Hint), new("shuffle", Shuffle), new("pause", Pause), new("play", Play),
        new("home", Home), new("back", Back), new("next", Next), new("restart", Restart),
        new("gear", Gear), new("sound", Sound), new("speaker", Speaker), new("trophy", Trophy),
        new("share", Share), new("rate", Rate), new("medal", Medal), new("lock", Lock),
        new("lock_open", LockOpen), new("help", Help), new("close", Close), new("video", Video),
        new("info", Info), new("quit", Quit), new("stages", Stages), new("notice", Notice),
    ];

    public static Picture Hint()
    {
        // The handle's round end reaches to about 0.40 from the lens centre, outside the 0.34
        // glass, and the rim, drawn last, covers the joint.
        var rim = Ring(-0.16f, -0.16f, 0.44f, 0.12f);
        var glass = Circle(-0.16f, -0.16f, 0.34f);
        var handle = Capsule(0.22f, 0.22f, 0.68f, 0.68f, 0.14f);
        return New().Body(handle, "#A1705A").Flat(glass, "#D8F0FF").Shine(Circle(-0.3f, -0.3f, 0.11f), 0.85f)
            .Body(rim, "#FF9A4D");
    }

    /// <summary>
    /// At 0 degrees the tip points right. Rotation comes before the move, so the head turns about
    /// its own origin and not about the middle of the picture. Size scales the triangle but not its
    /// 0.04 rounding.
    /// </summary>
    private static Sdf ArrowHead(float x, float y, float deg, float size = 0.26f) =>
        Move(Rotate(Round(Polygon(V(-size * 0.7f, -size), V(size * 0.9f, 0), V(-size * 0.7f, size)), 0.04f), deg), x, y);

    public static Picture Shuffle()
    {
        // The curves mirror each other in y. Their last control point is level with the end point,
        // so they arrive flat and meet an unrotated head, whose back edge at about 0.38 overlaps
        // the curve's end at 0.42. Curve a is added last and crosses over b.
        var a = new PathBuilder().MoveTo(-0.78f, 0.44f).CubicTo(-0.2f, 0.44f, 0.0f, -0.44f, 0.42f, -0.44f).ToStroke(0.1f);
        var b = new PathBuilder().MoveTo(-0.78f, -0.44f).CubicTo(-0.2f, -0.44f, 0.0f, 0.44f, 0.42f, 0.44f).ToStroke(0.1f);
        return New().Body(Union(b, ArrowHead(0.56f, 0.44f, 0)), "#5ED3C6")
            .Body(Union(a, ArrowHead(0.56f, -0.44f, 0)), "#FFB347");
    }

    /// <summary>
    /// Box takes half sizes, so the gap between the bars is 2 * (0.27 - 0.16) = 0.22.
    /// </summary>
    public static Picture Pause() =>
        New().Body(Union(Box(-0.27f, 0, 0.16f, 0.6f, 0.08f), Box(0.27f, 0, 0.16f, 0.6f, 0.08f)), "#A99BFF");

    /// <summary>
    /// The triangle reaches further right than left, which keeps its centre of mass near the
    /// middle, at x = -0.06.
    /// </summary>
    public static Picture Play() =>
        New().Body(Round(Polygon(V(-0.4f, -0.6f), V(0.62f, 0), V(-0.4f, 0.6f)), 0.1f), "#5CC46E");

    public static Picture Home()
    {
        // The roof goes over both other bodies: it hides the chimney's foot at y = -0.26, below
        // the slope there, and the top of the house at -0.12.
        var roof = Round(Polygon(V(0, -0.8f), V(0.82f, -0.06f), V(-0.82f, -0.06f)), 0.06f);
        var house = Box(0, 0.34f, 0.56f, 0.46f, 0.06f);
        var chimney = Box(0.46f, -0.46f, 0.1f, 0.2f, 0.03f);
        return New().Body(chimney, "#A1705A").Body(house, "#FFE0B2").Body(roof, "#FF7A6E")
            .Flat(Box(0.2f, 0.52f, 0.14f, 0.26f, 0.04f), "#A1705A").Flat(Box(-0.24f, 0.32f, 0.13f, 0.13f, 0.03f), "#9FD8FF");
    }

    /// <summary>
    /// Points left and serves both directions, as Next mirrors it. The shaft starts at x = -0.2,
    /// inside the head, whose back is at -0.06, so the union has no seam.
    /// </summary>
    private static Sdf Arrow()
    {
        var head = Round(Polygon(V(-0.76f, 0), V(-0.06f, -0.6f), V(-0.06f, 0.6f)), 0.07f);
        return Union(head, Box(0.26f, 0, 0.46f, 0.2f, 0.08f));
    }

    public static Picture Back() => New().Body(Arrow(), "#5ED3C6");

    public static Picture Next() => New().Body(MirrorX(Arrow()), "#5ED3C6");

    public static Picture Restart()
    {
        // The arc leaves an 80 degree gap at the top. Its start, at -60 degrees, lies near (0.28,
        // -0.44), where the head is placed; -150 is -60 - 90, the tangent there, so the head
        // points into the gap. Change the start angle and the head's position and angle must
        // follow.
        var arc = new PathBuilder().Arc(0, 0.04f, 0.56f, -60, 220, 40).ToStroke(0.13f);
        return New().Body(Union(arc, ArrowHead(0.26f, -0.5f, -150, 0.3f)), "#FF9A4D");
    }

    public static Picture Gear()
    {
        // The tooth spans y from -0.87 to -0.53, so its inner end sinks into the 0.58 disc and
        // joins it.
        var tooth = Box(0, -0.7f, 0.15f, 0.17f, 0.05f);
        var teeth = new Sdf[9];
        teeth[0] = Circle(0, 0, 0.58f);
        // Slot 0 holds the disc, so tooth k goes to k + 1, turned about the centre: k = 2 gives 90
        // degrees.
        for (int k = 0; k < 8; k++) teeth[k + 1] = Rotate(tooth, 45 * k);
        return New().Body(Subtract(Union(teeth), Circle(0, 0, 0.22f)), "#8FB2FF");
    }

    public static Picture Sound()
    {
        // One note head is used twice. Each stem ends at about its head's centre height (0.51 for
        // 0.5, 0.39 for 0.38), and the right note sits 0.12 higher to follow the slanted beam, so
        // stem, head and beam must move together.
        var head = Move(Rotate(Ellipse(0, 0, 0.22f, 0.16f, 40), -25), 0, 0);
        var notes = Union(Move(head, -0.42f, 0.5f), Move(head, 0.4f, 0.38f),
            Box(-0.26f, -0.05f, 0.065f, 0.56f), Box(0.56f, -0.17f, 0.065f, 0.56f),
            Round(Polygon(V(-0.32f, -0.6f), V(0.62f, -0.74f), V(0.62f, -0.52f), V(-0.32f, -0.38f)), 0.02f));
        return New().Body(notes, "#F57DD6");
    }

    public static Picture Speaker()
    {
        // The box ends at x = -0.34, past the cone's left edge at -0.42, so they merge. The waves
        // span 45 degrees either side of the rightward axis and share one centre.
        var box = Box(-0.52f, 0, 0.18f, 0.24f, 0.05f);
        var cone = Round(Polygon(V(-0.42f, -0.22f), V(0.0f, -0.6f), V(0.0f, 0.6f), V(-0.42f, 0.22f)), 0.05f);
        var waves = Union(new PathBuilder().Arc(0.02f, 0, 0.36f, -45, 45, 16).ToStroke(0.07f),
            new PathBuilder().Arc(0.02f, 0, 0.66f, -45, 45, 20).ToStroke(0.07f));
        return New().Body(Union(box, cone), "#5B7BE0").Body(waves, "#8FB2FF");
    }

    public static Picture Trophy()
    {
        // The second curve returns to the starting point, which closes the outline.
        var cup = new PathBuilder().MoveTo(-0.52f, -0.74f).LineTo(0.52f, -0.74f)
            .CubicTo(0.52f, -0.1f, 0.3f, 0.12f, 0, 0.14f).CubicTo(-0.3f, 0.12f, -0.52f, -0.1f, -0.52f, -0.74f).ToPolygon();
        // Clipping keeps just the outer part of each ring. The cup is added last and covers the
        // cut ends as well as the top of the stem, at y = 0.1.
        var handles = Union(Intersect(Ring(-0.52f, -0.42f, 0.24f, 0.07f), LeftOf(-0.44f)),
            Intersect(Ring(0.52f, -0.42f, 0.24f, 0.07f), RightOf(0.44f)));
        var stem = Union(Box(0, 0.3f, 0.1f, 0.2f), Box(0, 0.6f, 0.42f, 0.14f, 0.05f));
        return New().Body(handles, "#FFCE3D").Body(stem, "#F5A623").Body(cup, "#FFCE3D")
            .Flat(Round(Star(0, -0.36f, 5, 0.2f, 0.09f), 0.02f), "#FFF3C4");
    }

    public static Picture Share()
    {
        // The lines run between the dot centres, and the dots go on top to hide their ends. Two
        // bodies of one colour keep the dots distinct, where a single union would merge everything
        // into one silhouette.
        var links = Union(Capsule(-0.44f, 0, 0.42f, -0.46f, 0.07f), Capsule(-0.44f, 0, 0.42f, 0.46f, 0.07f));
        var dots = Union(Circle(-0.44f, 0, 0.24f), Circle(0.42f, -0.46f, 0.24f), Circle(0.42f, 0.46f, 0.24f));
        return New().Body(links, "#3FB6F2").Body(dots, "#3FB6F2");
    }

    public static Picture Rate()
    {
        var cuff = Box(-0.6f, 0.22f, 0.16f, 0.44f, 0.05f);
        // The thumb starts at y = -0.08, inside the fist, whose top is at -0.16, so the two join.
        var hand = Union(Box(0.06f, 0.26f, 0.42f, 0.42f, 0.16f),
            Capsule(-0.16f, -0.08f, 0.02f, -0.66f, 0.15f));
        var fingers = Union(Capsule(0.14f, 0.08f, 0.44f, 0.08f, Line), Capsule(0.14f, 0.3f, 0.44f, 0.3f, Line),
            Capsule(0.14f, 0.52f, 0.44f, 0.52f, Line));
        return New().Body(hand, "#FFC999").Detail(fingers).Body(cuff, "#5B7BE0")
            .Flat(Round(Star(0.58f, -0.56f, 5, 0.24f, 0.11f), 0.02f), "#FFC83D");
    }

    public static Picture Medal()
    {
        // The straps mirror each other and cross on the way down. The disc, whose top is at y =
        // -0.2, is added after them and covers where they meet it.
        var strapL = Round(Polygon(V(-0.5f, -0.86f), V(-0.2f, -0.86f), V(0.12f, -0.18f), V(-0.18f, -0.18f)), 0.03f);
        var strapR = Round(Polygon(V(0.5f, -0.86f), V(0.2f, -0.86f), V(-0.12f, -0.18f), V(0.18f, -0.18f)), 0.03f);
        var disc = Circle(0, 0.3f, 0.5f);
        return New().Body(strapL, "#FF6F61").Body(strapR, "#5B7BE0").Body(disc, "#FFCE3D")
            .Flat(Circle(0, 0.3f, 0.34f), "#FFE07A").Flat(Round(Star(0, 0.32f, 5, 0.22f, 0.1f), 0.02f), "#F5A623");
    }

    /// <summary>
    /// Shared by both locks, which differ just in the shackle. The body goes over it and hides what
    /// reaches below its top edge at y = -0.2, so the legs of the closed shackle seem to enter the
    /// body.
    /// </summary>
    private static Picture LockWith(Sdf shackle)
    {
        var body = Box(0, 0.3f, 0.62f, 0.5f, 0.12f);
        var keyhole = Union(Circle(0, 0.22f, 0.11f), Round(Polygon(V(-0.06f, 0.24f), V(0.06f, 0.24f), V(0.1f, 0.54f), V(-0.1f, 0.54f)), 0.02f));
        return New().Body(shackle, "#B8C0CC").Body(body, "#FFCE3D").Paint(keyhole, Picture.Ink);
    }

    /// <summary>
    /// The legs start at y = -0.34, above the cut through the ring at -0.25, so the overlap leaves
    /// no gap.
    /// </summary>
    public static Picture Lock() =>
        LockWith(Union(Intersect(Ring(0, -0.3f, 0.38f, 0.1f), Above(-0.25f)),
            Box(-0.38f, -0.14f, 0.1f, 0.2f), Box(0.38f, -0.14f, 0.1f, 0.2f)));

    /// <summary>The lock opened: shackle lifted and swung, for the newest reachable stage.</summary>
    public static Picture LockOpen() =>
        LockWith(Move(Union(Intersect(Ring(0, -0.3f, 0.38f, 0.1f), Above(-0.25f)),
            Box(-0.38f, -0.2f, 0.1f, 0.1f), Box(0.38f, -0.06f, 0.1f, 0.24f)), 0.38f, -0.14f));

    public static Picture Help()
    {
        // The arc runs from the left over the top to the lower right. The end is written 405, not
        // 45, so that the angle keeps rising through 270, the top.
        var hook = new PathBuilder().Arc(0, -0.32f, 0.34f, 180, 405, 30).LineTo(0.0f, 0.12f).LineTo(0, 0.26f).ToStroke(0.14f);
        return New().Body(Union(hook, Circle(0, 0.62f, 0.15f)), "#A99BFF");
    }

    public static Picture Close() =>
        New().Body(Union(Capsule(-0.5f, -0.5f, 0.5f, 0.5f, 0.16f), Capsule(-0.5f, 0.5f, 0.5f, -0.5f, 0.16f)), "#FF5A79");

    public static Picture Video()
    {
        // The lens tip touches the body's right edge at x = 0.4. The body is added last and covers
        // the bottoms of the reels, which reach y = -0.3 against its top at -0.32.
        var body = Box(-0.16f, 0.08f, 0.56f, 0.4f, 0.12f);
        var lens = Round(Polygon(V(0.4f, 0.08f), V(0.84f, -0.26f), V(0.84f, 0.42f)), 0.05f);
        var reels = Union(Circle(-0.42f, -0.5f, 0.2f), Circle(0.08f, -0.5f, 0.2f));
        return New().Body(reels, "#F06292").Body(lens, "#F06292").Body(body, "#F06292")
            .Flat(Round(Polygon(V(-0.3f, -0.1f), V(0.04f, 0.08f), V(-0.3f, 0.26f)), 0.03f), "#FFFFFF");
    }

    public static Picture Info() =>
        New().Body(Circle(0, 0, 0.8f), "#3FB6F2").Paint(Union(Circle(0, -0.4f, 0.12f), Box(0, 0.2f, 0.1f, 0.34f, 0.05f)), "#FFFFFF");

    public static Picture Quit()
    {
        // The arc leaves a 60 degree gap centred on the top, and the upright bar passes through
        // it.
        var arc = new PathBuilder().Arc(0, 0.06f, 0.56f, -60, 240, 40).ToStroke(0.12f);
        return New().Body(Union(arc, Capsule(0, -0.72f, 0, -0.06f, 0.12f)), "#FF5A79");
    }

    public static Picture Stages()
    {
        // Centres 0.72 apart and half sizes of 0.3 leave gaps of 0.12. The star marks the lower
        // right cell.
        var cells = Union(Box(-0.36f, -0.36f, 0.3f, 0.3f, 0.1f), Box(0.36f, -0.36f, 0.3f, 0.3f, 0.1f),
            Box(-0.36f, 0.36f, 0.3f, 0.3f, 0.1f), Box(0.36f, 0.36f, 0.3f, 0.3f, 0.1f));
        return New().Body(cells, "#7BD389").Flat(Round(Star(0.36f, 0.38f, 5, 0.18f, 0.08f), 0.02f), "#FFF3C4");
    }

    public static Picture Notice()
    {
        // The last box caps the horn's wide end: it spans y from -0.69 to 0.59 and so covers the
        // edge from -0.66 to 0.56. The back piece overlaps the narrow end by 0.04.
        var horn = Round(Polygon(V(-0.46f, -0.2f), V(0.56f, -0.66f), V(0.56f, 0.56f), V(-0.46f, 0.2f)), 0.06f);
        var back = Box(-0.58f, 0, 0.16f, 0.22f, 0.05f);
        var grip = Round(Polygon(V(-0.4f, 0.18f), V(-0.14f, 0.26f), V(-0.22f, 0.68f), V(-0.44f, 0.66f)), 0.04f);
        return New().Body(grip, "#A1705A").Body(Union(horn, back), "#FFB52E").Body(Box(0.6f, -0.05f, 0.09f, 0.64f, 0.06f), "#FF9A4D");
    }
}
