/*
 * Builds pictures of household objects by making shapes first and then stacking them on New() from
 * back to front, in a tile where y grows downwards. Parts that belong behind, such as legs,
 * ribbons and straps, are added before the part that covers them. Dice places its pips through
 * Pip, which maps a circle onto a slanted face, and Mitten borrows its heart from SymbolIcons. A
 * closing Rotated or Scaled call acts on the stack as a whole. Nothing is kept between calls.
 */
using System.Numerics;
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>Things around the house: dice, music note, alarm clock, headphones, sock, camera, scissors, book, mitten.</summary>
public static class EverydayIcons
{
    public static Picture Dice()
    {
        // An upright cube seen corner on: top (T, UR, C, UL), left (UL, C, B, LL), right (C, UR, LR, B).
        var t = V(0, -0.8f); var ur = V(0.72f, -0.4f); var lr = V(0.72f, 0.4f);
        var b = V(0, 0.8f); var ll = V(-0.72f, 0.4f); var ul = V(-0.72f, -0.4f); var c = V(0, 0);
        var cube = Round(Polygon(t, ur, lr, b, ll, ul), 0.06f);
        var edges = Union(Capsule(c, ul, Line * 1.3f), Capsule(c, ur, Line * 1.3f), Capsule(c, b, Line * 1.3f));
        // A pip is placed in face coordinates, where 0.5, 0.5 is the middle. Here that is (0,
        // -0.8) plus half of each edge, which gives (0, -0.4). A pip stays on its face while s and
        // t are at least r away from 0 and 1.
        var one = Pip(t, ur - t, ul - t, 0.5f, 0.5f, 0.17f);
        var two = Union(Pip(ul, c - ul, ll - ul, 0.27f, 0.27f, 0.12f), Pip(ul, c - ul, ll - ul, 0.73f, 0.73f, 0.12f));
        var three = Union(Pip(c, ur - c, b - c, 0.24f, 0.24f, 0.11f), Pip(c, ur - c, b - c, 0.5f, 0.5f, 0.11f),
            Pip(c, ur - c, b - c, 0.76f, 0.76f, 0.11f));
        // The whole cube is filled with the colour of the top face, then the left and right faces
        // are painted darker over it. The slightly shrunken cube keeps their sharp corners inside
        // the rounded outline.
        return New().Body(cube, "#FBF8FF").Paint(Intersect(Polygon(ul, c, b, ll), Round(cube, -0.005f)), "#E6DEF6")
            .Paint(Intersect(Polygon(c, ur, lr, b), Round(cube, -0.005f)), "#D3C8EC").Detail(edges)
            .Paint(one, "#FF5A79").Detail(Union(two, three)).Rotated(12, 0, 0).Scaled(0.84f);
    }

    /// <summary>A round pip painted on a cube face: the face is origin + s * u + t * v for s, t in 0..1.</summary>
    private static Sdf Pip(Vector2 origin, Vector2 u, Vector2 v, float s, float t, float r)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 32; i++)
        {
            // The points go once round the circle without repeating the first. Because u and v are
            // slanted, the circle comes out squashed to match the face: radius 0.17 on top becomes
            // about 0.17 wide and 0.10 high from the centre.
            float a = i * 2 * MathF.PI / 32;
            pts.Add(origin + u * (s + r * MathF.Cos(a)) + v * (t + r * MathF.Sin(a)));
        }
        return Polygon(pts);
    }

    public static Picture MusicNote()
    {
        var heads = Union(Move(Rotate(Ellipse(0, 0, 0.25f, 0.18f, 48), -25), -0.42f, 0.56f),
            Move(Rotate(Ellipse(0, 0, 0.25f, 0.18f, 48), -25), 0.44f, 0.4f));
        // Each stem stands 0.2 to the right of its note head's centre, and the tops end inside the
        // sloping beam. Moving a head means moving its stem too.
        var stems = Union(Capsule(-0.22f, 0.5f, -0.22f, -0.44f, 0.065f), Capsule(0.64f, 0.34f, 0.64f, -0.6f, 0.065f));
        var beam = Round(Polygon(V(-0.28f, -0.6f), V(0.7f, -0.8f), V(0.7f, -0.56f), V(-0.28f, -0.36f)), 0.03f);
        var note = Union(heads, stems, beam);
        return New().Body(note, "#F06BAA").Gloss(heads, -0.5f, 0.5f, 0.1f, 0.05f, -25).Gloss(heads, 0.36f, 0.34f, 0.1f, 0.05f, -25)
            .Scaled(1.0f, -0.04f, 0.06f);
    }

    public static Picture AlarmClock()
    {
        // The half disc is shaped near the origin and tilted there before it is moved, because
        // Rotate turns about the origin. Its mirror image makes the second bell.
        var bell = Move(Rotate(Intersect(Circle(0, 0.04f, 0.24f), Above(0.04f)), -38), -0.46f, -0.5f);
        var legs = Union(Capsule(-0.34f, 0.56f, -0.52f, 0.84f, 0.07f), Capsule(0.34f, 0.56f, 0.52f, 0.84f, 0.07f));
        var hammer = Union(Capsule(0, -0.5f, 0, -0.72f, 0.045f), Capsule(-0.14f, -0.74f, 0.14f, -0.74f, 0.06f));
        var body = Circle(0, 0.1f, 0.62f);
        var face = Circle(0, 0.1f, 0.47f);
        // The ticks lie 0.36 from the centre (0, 0.1), which the body, face, hands and hub also
        // use. Moving the clock means changing all of them.
        var ticks = Union(Circle(0, -0.26f, 0.04f), Circle(0, 0.46f, 0.04f), Circle(-0.36f, 0.1f, 0.04f), Circle(0.36f, 0.1f, 0.04f));
        var hands = Union(Capsule(0, 0.1f, 0, -0.18f, 0.035f), Capsule(0, 0.1f, 0.22f, 0.2f, 0.035f));
        return New().Flat(legs, "#C45A45").Flat(hammer, "#C45A45").Body(Union(bell, MirrorX(bell)), "#FFC857")
            .Body(body, "#FF8A5B").Flat(face, "#FFFBF2").Paint(ticks, "#C9B8D8").Detail(hands)
            .Paint(Circle(0, 0.1f, 0.06f), "#FF5A79").Gloss(body, -0.36f, -0.3f, 0.1f, 0.05f, -45);
    }

    public static Picture Headphones()
    {
        // The ring is cut just below its centre to leave an arch. Its ends, near x = -0.66 and
        // 0.66, fall inside the cups, which are painted later and hide the cuts.
        var band = Intersect(Ring(0, 0.14f, 0.66f, 0.085f), Above(0.16f));
        var cup = Box(-0.64f, 0.4f, 0.17f, 0.3f, 0.13f);
        var pad = Box(-0.42f, 0.4f, 0.08f, 0.25f, 0.07f);
        return New().Body(band, "#6F7BD8").Flat(Union(pad, MirrorX(pad)), "#4A4E6D")
            .Body(Union(cup, MirrorX(cup)), "#8C97F0").Paint(Union(Circle(-0.66f, 0.4f, 0.07f), Circle(0.66f, 0.4f, 0.07f)), "#FFB3C6")
            .Gloss(cup, -0.7f, 0.22f, 0.04f, 0.1f, 0).Gloss(MirrorX(cup), 0.58f, 0.22f, 0.04f, 0.1f, 0);
    }

    public static Picture Sock()
    {
        var sock = SmoothUnion(0.16f, Box(0.22f, -0.26f, 0.3f, 0.52f, 0.08f), Capsule(0.2f, 0.46f, -0.42f, 0.46f, 0.3f));
        // The box is wider than the leg, so the sock itself sets the cuff's sides. The ribs are
        // trimmed to the cuff in turn.
        var cuff = Intersect(Box(0.22f, -0.6f, 0.4f, 0.2f), Round(sock, 0.001f));
        var ribs = Intersect(Union(Capsule(0.06f, -0.76f, 0.06f, -0.46f, Line), Capsule(0.22f, -0.76f, 0.22f, -0.46f, Line),
            Capsule(0.38f, -0.76f, 0.38f, -0.46f, Line)), cuff);
        var stripes = Intersect(Union(Box(0, -0.24f, 1, 0.06f), Box(0, -0.04f, 1, 0.06f)), Round(sock, -0.02f));
        var heel = Intersect(Circle(0.52f, 0.68f, 0.3f), Round(sock, -0.02f));
        // The circle is centred on the very tip of the foot, -0.42 - 0.3 = -0.72, so the patch
        // reaches 0.3 back from it.
        var toe = Intersect(Circle(-0.72f, 0.46f, 0.3f), Round(sock, -0.02f));
        return New().Body(sock, "#7ED3A1").Paint(stripes, "#FFFFFF").Paint(Union(heel, toe), "#4FB884")
            .Flat(cuff, "#FFFFFF").Detail(ribs).Rotated(12, 0, 0).Scaled(1.0f, 0.04f, 0.06f);
    }

    public static Picture Camera()
    {
        var body = Box(0, 0.16f, 0.84f, 0.54f, 0.14f);
        var hump = Box(-0.22f, -0.42f, 0.3f, 0.16f, 0.06f);
        var button = Box(0.5f, -0.42f, 0.14f, 0.09f, 0.04f);
        return New().Body(button, "#FF6F7D").Body(hump, "#8590A6").Body(body, "#A1AABD")
            .Paint(Box(0, 0.16f, 0.84f, 0.1f), "#7D879B").Paint(Box(0.56f, -0.18f, 0.12f, 0.07f, 0.03f), "#FFF3B0")
            .Flat(Circle(0, 0.18f, 0.38f), "#5C6577").Flat(Circle(0, 0.18f, 0.24f), "#7EC8E3")
            .Shine(Circle(-0.08f, 0.1f, 0.07f), 0.8f);
    }

    public static Picture Scissors()
    {
        Picture pic = New();
        // The side -1 is added second and lies on top. The result of the chain is dropped, so the
        // loop relies on Body changing pic itself.
        foreach (float s in new[] { 1f, -1f })
        {
            var blade = Move(Rotate(Lens(0.52f, 0.11f), s * -74), s * 0.12f, -0.36f);
            // The grip takes the opposite sign to its blade, so each half crosses over at the
            // screw, (0, 0.06), which is also the point given to the final tilt.
            var grip = Union(Ring(-s * 0.34f, 0.6f, 0.2f, 0.075f), Capsule(0, 0.06f, -s * 0.24f, 0.44f, 0.08f));
            pic.Body(blade, "#D5DCE6").Body(grip, "#FF6B8B");
        }
        return pic.Flat(Circle(0, 0.06f, 0.07f), "#8C96AB").Rotated(-20, 0, 0.06f);
    }

    public static Picture Book()
    {
        var cover = Round(Polygon(V(-0.88f, -0.4f), V(0, -0.28f), V(0.88f, -0.4f), V(0.88f, 0.56f), V(0, 0.7f), V(-0.88f, 0.56f)), 0.04f);
        // The page stops at x = -0.02, so it and its mirror image leave a strip of cover 0.04 wide
        // showing as the spine.
        var page = new PathBuilder().MoveTo(-0.02f, -0.38f).QuadTo(-0.4f, -0.6f, -0.8f, -0.52f).LineTo(-0.8f, 0.44f)
            .QuadTo(-0.4f, 0.36f, -0.02f, 0.56f).ToPolygon();
        var lines = new List<Sdf>();
        for (int k = 0; k < 4; k++)
        {
            float y = -0.26f + 0.18f * k;
            lines.Add(new PathBuilder().MoveTo(-0.66f, y - 0.06f).QuadTo(-0.4f, y - 0.1f, -0.16f, y + 0.02f).ToStroke(Line));
        }
        var text = Union(lines.ToArray());
        var ribbon = Round(Polygon(V(0.22f, 0.5f), V(0.36f, 0.48f), V(0.36f, 0.88f), V(0.29f, 0.8f), V(0.22f, 0.88f)), 0.015f);
        return New().Flat(ribbon, "#FF5A79").Body(cover, "#3FA7A0").Body(page, "#FFFDF5").Body(MirrorX(page), "#FFFDF5")
            .Paint(Union(text, MirrorX(text)), "#B8AED0").Scaled(1.0f, 0.0f, -0.04f);
    }

    public static Picture Mitten()
    {
        var hand = SmoothUnion(0.12f, Circle(0.16f, -0.3f, 0.42f), Box(0.16f, 0.1f, 0.42f, 0.38f, 0.12f));
        // The thumb starts inside the hand and is painted before it, so the hand's edge stays
        // whole across the joint.
        var thumb = Capsule(-0.1f, 0.3f, -0.5f, -0.08f, 0.16f);
        var cuff = Box(0.1f, 0.62f, 0.54f, 0.2f, 0.09f);
        var ribs = Intersect(Union(Capsule(-0.2f, 0.48f, -0.2f, 0.76f, Line), Capsule(0.1f, 0.48f, 0.1f, 0.76f, Line),
            Capsule(0.4f, 0.48f, 0.4f, 0.76f, Line)), cuff);
        var heart = Move(SymbolIcons.HeartShape(0.26f), 0.2f, -0.08f);
        return New().Body(thumb, "#4FB3D9").Body(hand, "#4FB3D9").Flat(heart, "#FFFFFF").Flat(cuff, "#F2F6FF").Detail(ribs)
            .Paint(Intersect(Box(0.16f, 0.34f, 0.44f, 0.03f), Round(hand, -0.02f)), "#3A95BD")
            .Rotated(-10, 0, 0.1f).Scaled(1.0f, 0.0f, -0.02f);
    }
}
