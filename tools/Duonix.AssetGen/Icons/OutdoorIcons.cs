/*
 * Draws buildings, a tent, a kite and a car as icons in the same layered style as the other sets.
 * A method defines its shapes in a space of about -1 to 1 with y downward, then adds them to a new
 * Picture from back to front. Symmetric parts are described once on one side and joined with their
 * MirrorX copy. Turns and scales of the whole picture come at the end of the chain, so coordinates
 * before them belong to the untransformed drawing. The methods share no state.
 */
using Duonix.AssetGen.Imaging;
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>Buildings and days out: house, tent, kite, lighthouse, castle, windmill, car.</summary>
public static class OutdoorIcons
{
    public static Picture House()
    {
        var roof = Round(Polygon(V(0, -0.8f), V(0.9f, -0.04f), V(-0.9f, -0.04f)), 0.04f);
        var walls = Box(0, 0.34f, 0.68f, 0.4f, 0.04f);
        var chimney = Box(0.46f, -0.5f, 0.1f, 0.22f, 0.02f);
        // The arch is a circle centred on the box's top edge (0.56 - 0.18 = 0.38) with the box's
        // half width as its radius, so curve and sides meet without a step. The other arched doors
        // here keep the same relation.
        var door = Union(Box(0, 0.56f, 0.16f, 0.18f), Circle(0, 0.38f, 0.16f));
        var window = Box(-0.4f, 0.3f, 0.14f, 0.14f, 0.03f);
        var frames = Union(Capsule(-0.4f, 0.18f, -0.4f, 0.42f, Line), Capsule(-0.52f, 0.3f, -0.28f, 0.3f, Line));
        // The chimney is drawn first because its foot at y = -0.28 lies below the roof slope,
        // which must cover it.
        return New().Flat(chimney, "#C9695A").Body(walls, "#FFE3B8").Body(roof, "#F0725C")
            .Flat(Union(window, MirrorX(window)), "#9FD8F5").Detail(Union(frames, MirrorX(frames)))
            .Flat(door, "#B9785A").Paint(Circle(0.08f, 0.54f, 0.035f), "#FFD54F")
            .Paint(Circle(0, -0.34f, 0.13f), "#FFF3D6").Detail(Union(Capsule(0, -0.46f, 0, -0.22f, Line), Capsule(-0.12f, -0.34f, 0.12f, -0.34f, Line)))
            .Scaled(1.0f, 0.0f, 0.04f);
    }

    public static Picture Tent()
    {
        var tent = Round(Polygon(V(0, -0.7f), V(0.86f, 0.72f), V(-0.86f, 0.72f)), 0.04f);
        var opening = Polygon(V(0, -0.16f), V(0.32f, 0.76f), V(-0.32f, 0.76f));
        // The folded flap shares the edge from (0, -0.16) to (-0.32, 0.76) with the opening, so no
        // strip of tent shows between them. Move both edges together.
        var flap = Polygon(V(0, -0.16f), V(-0.32f, 0.76f), V(-0.5f, 0.76f));
        var pole = Capsule(0, -0.72f, 0, -0.9f, 0.035f);
        var flag = Round(Polygon(V(0.02f, -0.92f), V(0.32f, -0.84f), V(0.02f, -0.76f)), 0.02f);
        // Opening and flap run down to 0.76, past the tent's inset edge at about 0.74, and the
        // clip trims them to the rounded shape.
        return New().Flat(pole, "#8D6E63").Flat(flag, "#FF5A79").Body(tent, "#FFA447")
            .Paint(Intersect(opening, Round(tent, -0.02f)), "#7A4A2E").Paint(Intersect(flap, Round(tent, -0.02f)), "#FFC37A")
            .Detail(Intersect(Union(Capsule(0, -0.62f, 0, -0.16f, Line), Capsule(0, -0.16f, -0.5f, 0.76f, Line)), Round(tent, -0.03f)))
            .Paint(Union(Circle(0.5f, 0.3f, 0.04f), Circle(0.3f, -0.04f, 0.04f)), "#E0812E");
    }

    public static Picture Kite()
    {
        var kite = Round(Polygon(V(0, -0.84f), V(0.48f, -0.34f), V(0, 0.42f), V(-0.48f, -0.34f)), 0.04f);
        // The quarters meet at (0, -0.34), where the sticks cross. Painting only the upper right
        // and lower left gives the two-colour pattern over the kite's base colour.
        var quarters = Union(Intersect(kite, RightOf(0), Above(-0.34f)), Intersect(kite, LeftOf(0), Below(-0.34f)));
        var sticks = Intersect(Union(Capsule(0, -0.84f, 0, 0.42f, Line), Capsule(-0.48f, -0.34f, 0.48f, -0.34f, Line)), Round(kite, -0.03f));
        var tail = new PathBuilder().MoveTo(0, 0.42f).QuadTo(-0.24f, 0.56f, 0.0f, 0.68f).QuadTo(0.24f, 0.8f, 0.06f, 0.92f).ToStroke(0.03f);
        // A bow is two lenses on one line: their centres lie 20 degrees apart in slope, matching
        // the turn, and about 0.23 apart. At 0.26 long each they overlap slightly, which forms the
        // knot.
        var bow = Union(LeafAt(-0.2f, 0.54f, 0.13f, 0.07f, 20), LeafAt(0.02f, 0.62f, 0.13f, 0.07f, 20));
        var bow2 = Union(LeafAt(0.02f, 0.8f, 0.13f, 0.07f, -20), LeafAt(0.24f, 0.72f, 0.13f, 0.07f, -20));
        // The kite stays upright until the final turn of 22 degrees, so its quarters can be cut
        // with plain horizontal and vertical half planes.
        return New().Detail(tail).Flat(bow, "#7EC8E3").Flat(bow2, "#FFD66B").Body(kite, "#FF8FB0").Paint(quarters, "#FFD66B")
            .Detail(sticks).Rotated(22, 0, 0).Scaled(1.12f, 0.1f, -0.02f);
    }

    public static Picture Lighthouse()
    {
        var tower = Polygon(V(-0.3f, 0.78f), V(0.3f, 0.78f), V(0.19f, -0.24f), V(-0.19f, -0.24f));
        // The bands are deliberately wider than the tower and take their slanted ends from the
        // intersection, so they still fit if the taper changes.
        var stripes = Intersect(Union(Box(0, 0.5f, 1, 0.12f), Box(0, 0.02f, 1, 0.12f)), tower);
        var beams = Union(Polygon(V(-0.1f, -0.5f), V(-0.88f, -0.76f), V(-0.88f, -0.3f)),
            Polygon(V(0.1f, -0.5f), V(0.88f, -0.76f), V(0.88f, -0.3f)));
        var lamp = Box(0, -0.46f, 0.15f, 0.14f, 0.02f);
        var roof = Round(Polygon(V(-0.22f, -0.6f), V(0.22f, -0.6f), V(0, -0.84f)), 0.04f);
        var gallery = Box(0, -0.28f, 0.32f, 0.06f, 0.03f);
        var door = Union(Box(0, 0.7f, 0.09f, 0.08f), Circle(0, 0.62f, 0.09f));
        var rock = Box(0, 0.82f, 0.5f, 0.08f, 0.06f);
        // The beams come first, at 0.7 opacity, so the tower and lamp cover their inner ends. The
        // gallery comes after the tower and lamp to hide the seam between them.
        return New().Paint(beams, Rgba.Hex("#FFE066").WithAlpha(0.7f))
            .Body(tower, "#FFFFFF").Paint(stripes, "#F25C66").Flat(door, "#7A4A2E").Flat(lamp, "#FFE066")
            .Body(roof, "#F25C66").Flat(gallery, "#4A4E6D").Flat(rock, "#9A8AA8");
    }

    public static Picture Castle()
    {
        var wall = Box(0, 0.46f, 0.5f, 0.4f, 0.02f);
        // The merlons reach down to y = 0.12, past the wall's top at 0.06, and are merged with the
        // wall before drawing, so they share one outline.
        var merlons = Union(Box(-0.26f, 0.02f, 0.09f, 0.1f, 0.02f), Box(0, 0.02f, 0.09f, 0.1f, 0.02f), Box(0.26f, 0.02f, 0.09f, 0.1f, 0.02f));
        var tower = Box(-0.6f, 0.3f, 0.22f, 0.56f, 0.03f);
        var roof = Round(Polygon(V(-0.86f, -0.26f), V(-0.34f, -0.26f), V(-0.6f, -0.78f)), 0.03f);
        var pole = Capsule(-0.6f, -0.76f, -0.6f, -0.94f, 0.025f);
        var flag = Round(Polygon(V(-0.58f, -0.96f), V(-0.36f, -0.89f), V(-0.58f, -0.82f)), 0.015f);
        var gate = Union(Box(0, 0.7f, 0.16f, 0.16f), Circle(0, 0.54f, 0.16f));
        var slit = Union(Box(-0.6f, 0.14f, 0.05f, 0.1f, 0.04f), Box(-0.6f, 0.5f, 0.05f, 0.1f, 0.04f));
        var bricks = Intersect(Union(Capsule(-0.4f, 0.28f, -0.2f, 0.28f, Line), Capsule(0.2f, 0.38f, 0.4f, 0.38f, Line),
            Capsule(0.22f, 0.7f, 0.4f, 0.7f, Line)), wall);
        // The second flag is moved by 1.2, the distance between the poles at -0.6 and 0.6, not
        // mirrored. Both flags therefore fly to the right.
        return New().Detail(Union(pole, MirrorX(pole))).Flat(Union(flag, Move(flag, 1.2f, 0)), "#FFD54F")
            .Body(Union(wall, merlons), "#C3BCE8").Body(Union(tower, MirrorX(tower)), "#B2AADF")
            .Body(Union(roof, MirrorX(roof)), "#FF7FA4").Paint(bricks, "#9E94CF")
            .Flat(gate, "#6E5E8A").Detail(Union(slit, MirrorX(slit))).Scaled(0.94f, 0.0f, 0.06f);
    }

    public static Picture Windmill()
    {
        var tower = Polygon(V(-0.32f, 0.86f), V(0.32f, 0.86f), V(0.18f, -0.12f), V(-0.18f, -0.12f));
        var cap = Round(Intersect(Circle(0, -0.1f, 0.24f), Above(-0.1f)), 0.02f);
        // The sail sits to one side of its arm (y = 0.08), so the turned copies lean the same way
        // round like a pinwheel.
        var blade = Union(Box(0.4f, 0.08f, 0.24f, 0.1f, 0.02f), Capsule(0.1f, 0, 0.64f, 0, 0.03f));
        var lattice = Intersect(Union(Capsule(0.28f, -0.1f, 0.28f, 0.2f, Line), Capsule(0.44f, -0.1f, 0.44f, 0.2f, Line),
            Capsule(0.16f, 0.08f, 0.64f, 0.08f, Line)), Round(Box(0.4f, 0.08f, 0.24f, 0.1f, 0.02f), -0.02f));
        var blades = new List<Sdf>();
        var frames = new List<Sdf>();
        // The four angles are 90 degrees apart. Blade and lattice turn about the origin first and
        // only then move to the hub at (0, -0.24); the other order would swing them around the
        // wrong point.
        foreach (float deg in new[] { -60f, 30f, 120f, 210f })
        {
            blades.Add(Move(Rotate(blade, deg), 0, -0.24f));
            frames.Add(Move(Rotate(lattice, deg), 0, -0.24f));
        }
        var door = Union(Box(0, 0.74f, 0.1f, 0.12f), Circle(0, 0.62f, 0.1f));
        // The arms start about 0.07 from the hub's centre, so the disc of radius 0.08 has to come
        // last to cover the gap in the middle.
        return New().Body(tower, "#F2B57E").Flat(door, "#9A5B3E").Paint(Circle(0, 0.26f, 0.07f), "#9FD8F5")
            .Body(cap, "#C0705A").Body(Union(blades.ToArray()), "#F5F7FF").Detail(Union(frames.ToArray()))
            .Flat(Circle(0, -0.24f, 0.08f), "#8D6E63").Scaled(0.96f, 0.0f, 0.02f);
    }

    public static Picture Car()
    {
        var cabin = Round(Polygon(V(-0.5f, 0.04f), V(-0.3f, -0.42f), V(0.28f, -0.42f), V(0.54f, 0.04f)), 0.07f);
        var body = Box(0, 0.22f, 0.86f, 0.25f, 0.16f);
        var wheel = Circle(-0.46f, 0.5f, 0.21f);
        // The panes end at y = 0.02, below the body's top edge at -0.03. Painting them before the
        // body lets it cut them off in a straight line.
        var windows = Union(Polygon(V(-0.36f, 0.02f), V(-0.22f, -0.3f), V(-0.04f, -0.3f), V(-0.04f, 0.02f)),
            Polygon(V(0.04f, 0.02f), V(0.04f, -0.3f), V(0.22f, -0.3f), V(0.38f, 0.02f)));
        // Wheels follow the body so they overlap its lower edge. The yellow lamp at the right and
        // the red one at the left make the car face right, so they are placed singly, not
        // mirrored.
        return New().Body(cabin, "#5EA8FF").Paint(windows, "#D6EEFF").Body(body, "#5EA8FF")
            .Detail(Capsule(0, 0.02f, 0, 0.34f, Line)).Paint(Box(0.76f, 0.14f, 0.08f, 0.06f, 0.03f), "#FFE066")
            .Paint(Box(-0.8f, 0.14f, 0.05f, 0.05f, 0.02f), "#FF8A80")
            .Body(Union(wheel, MirrorX(wheel)), "#4A4E6D").Flat(Union(Circle(-0.46f, 0.5f, 0.08f), Circle(0.46f, 0.5f, 0.08f)), "#D5DCE6")
            .Gloss(body, -0.5f, 0.06f, 0.16f, 0.04f, 0).Scaled(1.0f, 0.0f, -0.06f);
    }
}
