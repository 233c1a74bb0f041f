using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>Animals and friends: fish, cat, bird, butterfly, paw, ghost, bunny.</summary>
public static class CreatureIcons
{
    public static Picture Fish()
    {
        var body = new PathBuilder().MoveTo(-0.8f, 0).CubicTo(-0.52f, -0.64f, 0.26f, -0.62f, 0.46f, 0)
            .CubicTo(0.26f, 0.62f, -0.52f, 0.64f, -0.8f, 0).ToPolygon();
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
        var head = Union(Ellipse(0, 0.16f, 0.8f, 0.62f), ear, MirrorX(ear));
        var inner = Round(Polygon(V(-0.6f, -0.2f), V(-0.54f, -0.62f), V(-0.3f, -0.42f)), 0.02f);
        var whiskers = Union(Capsule(-0.34f, 0.22f, -0.74f, 0.14f, Line), Capsule(-0.34f, 0.3f, -0.74f, 0.34f, Line),
            Capsule(0.34f, 0.22f, 0.74f, 0.14f, Line), Capsule(0.34f, 0.3f, 0.74f, 0.34f, Line));
        var mouth = Union(new PathBuilder().Arc(-0.08f, 0.3f, 0.08f, 0, 180, 10).ToStroke(Line * 1.2f),
            new PathBuilder().Arc(0.08f, 0.3f, 0.08f, 0, 180, 10).ToStroke(Line * 1.2f));
        return New().Body(head, "#FFB56B").Paint(Union(inner, MirrorX(inner)), "#FF9AA2")
            .Detail(Union(Ellipse(-0.3f, 0.06f, 0.07f, 0.1f, 24), Ellipse(0.3f, 0.06f, 0.07f, 0.1f, 24)))
            .Paint(Round(Polygon(V(-0.07f, 0.18f), V(0.07f, 0.18f), V(0, 0.26f)), 0.02f), "#FF7A8A")
            .Detail(Union(whiskers, mouth));
    }

    public static Picture Bird()
    {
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
        var upper = Move(Rotate(Ellipse(0, 0, 0.42f, 0.32f, 64), -30), -0.42f, -0.3f);
        var lower = Move(Rotate(Ellipse(0, 0, 0.3f, 0.24f, 64), 35), -0.32f, 0.38f);
        var wings = Union(upper, lower, MirrorX(upper), MirrorX(lower));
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
        var toes = Union(Move(Rotate(Ellipse(0, 0, 0.17f, 0.23f, 40), -30), -0.64f, -0.1f),
            Move(Rotate(Ellipse(0, 0, 0.18f, 0.24f, 40), -10), -0.24f, -0.52f),
            Move(Rotate(Ellipse(0, 0, 0.18f, 0.24f, 40), 10), 0.24f, -0.52f),
            Move(Rotate(Ellipse(0, 0, 0.17f, 0.23f, 40), 30), 0.64f, -0.1f));
        return New().Body(pad, "#C98A6B").Body(toes, "#C98A6B");
    }

    public static Picture Ghost()
    {
        var pb = new PathBuilder().MoveTo(-0.68f, 0.7f).LineTo(-0.68f, -0.1f)
            .CubicTo(-0.68f, -0.94f, 0.68f, -0.94f, 0.68f, -0.1f).LineTo(0.68f, 0.7f);
        const float lobe = 0.17f;
        for (int k = 0; k < 4; k++)
            pb.Arc(0.68f - lobe - 2 * lobe * k, 0.7f, lobe, 0, 180, 12);
        var arm = Move(Rotate(Ellipse(0, 0, 0.2f, 0.1f, 32), -30), -0.72f, 0.12f);
        var ghost = Union(pb.ToPolygon(), arm, MirrorX(arm));
        return New().Body(Scale(ghost, 0.94f), "#F3EEFF")
            .Detail(Union(Ellipse(-0.24f, -0.14f, 0.09f, 0.14f, 24), Ellipse(0.24f, -0.14f, 0.09f, 0.14f, 24),
                Ellipse(0, 0.22f, 0.1f, 0.12f, 24)))
            .Paint(Union(Circle(-0.44f, 0.08f, 0.07f), Circle(0.44f, 0.08f, 0.07f)), "#FFB3C6").Rotated(10);
    }

    public static Picture Bunny()
    {
        var ear = Move(Rotate(Ellipse(0, 0, 0.15f, 0.42f, 48), -10), -0.24f, -0.44f);
        var innerEar = Move(Rotate(Ellipse(0, 0, 0.07f, 0.3f, 32), -10), -0.24f, -0.42f);
        var head = Circle(0, 0.36f, 0.54f);
        return New().Body(Union(ear, MirrorX(ear)), "#F7B6D2").Paint(Union(innerEar, MirrorX(innerEar)), "#FF8FB8")
            .Body(head, "#F7B6D2")
            .Detail(Union(Circle(-0.2f, 0.3f, 0.07f), Circle(0.2f, 0.3f, 0.07f)))
            .Paint(Round(Polygon(V(-0.07f, 0.44f), V(0.07f, 0.44f), V(0, 0.52f)), 0.02f), "#E0577F")
            .Paint(Union(Circle(-0.34f, 0.5f, 0.07f), Circle(0.34f, 0.5f, 0.07f)), "#FF8FB8");
    }
}
