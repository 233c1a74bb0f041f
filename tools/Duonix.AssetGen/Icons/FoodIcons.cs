using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Icons.IconKit;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Icons;

/// <summary>Things to eat and drink: apple, cherry, carrot, ice cream, candy, cupcake, mug, bone.</summary>
public static class FoodIcons
{
    public static Picture Apple()
    {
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
        var stems = Union(
            new PathBuilder().MoveTo(-0.38f, 0.22f).QuadTo(-0.3f, -0.3f, 0.1f, -0.72f).ToStroke(0.045f),
            new PathBuilder().MoveTo(0.36f, 0.26f).QuadTo(0.28f, -0.2f, 0.1f, -0.72f).ToStroke(0.045f));
        var leaf = LeafAt(0.42f, -0.7f, 0.3f, 0.13f, 10);
        return New().Flat(stems, "#6D8B3A").Body(leaf, "#5CC46E").Body(left, "#D3204F").Body(right, "#D3204F")
            .Gloss(left, -0.52f, 0.38f, 0.08f, 0.06f).Gloss(right, 0.26f, 0.42f, 0.08f, 0.06f);
    }

    public static Picture Carrot()
    {
        var root = new PathBuilder().MoveTo(0.42f, -0.3f).LineTo(-0.86f, 0).LineTo(0.42f, 0.3f)
            .Arc(0.42f, 0, 0.3f, 90, -90, 24).ToPolygon();
        var tops = Union(LeafAt(0.9f, 0, 0.22f, 0.1f, 0), LeafAt(0.86f, -0.22f, 0.22f, 0.1f, -35),
            LeafAt(0.86f, 0.22f, 0.22f, 0.1f, 35));
        var ridges = Union(Capsule(0.2f, -0.2f, 0.2f, -0.05f, Line), Capsule(-0.1f, 0.14f, -0.1f, 0.02f, Line),
            Capsule(-0.4f, -0.1f, -0.4f, -0.02f, Line), Capsule(0.45f, 0.08f, 0.45f, 0.24f, Line));
        Sdf Turn(Sdf s) => Move(Rotate(s, -45), -0.12f, 0.12f);
        return New().Body(Turn(tops), "#5DBB4E").Body(Turn(Round(root, 0.03f)), "#FF8A2B").Detail(Turn(ridges));
    }

    public static Picture IceCream()
    {
        var cone = Round(Polygon(V(-0.44f, -0.06f), V(0.44f, -0.06f), V(0, 0.86f)), 0.04f);
        var waffle = Intersect(Union(Capsule(-0.3f, 0.0f, 0.12f, 0.6f, Line), Capsule(0.0f, 0.0f, 0.3f, 0.42f, Line),
            Capsule(0.3f, 0.0f, -0.12f, 0.6f, Line), Capsule(0.0f, 0.0f, -0.3f, 0.42f, Line)), Round(cone, -0.05f));
        var scoop = Union(Circle(0, -0.4f, 0.46f), Circle(-0.34f, -0.08f, 0.16f), Circle(0, -0.04f, 0.17f),
            Circle(0.34f, -0.08f, 0.16f), Box(0, -0.2f, 0.5f, 0.12f, 0.1f));
        return New().Body(cone, "#E8B36A").Detail(waffle).Body(scoop, "#F7A8D0")
            .Paint(Union(Capsule(-0.22f, -0.52f, -0.14f, -0.58f, 0.03f), Capsule(0.14f, -0.36f, 0.22f, -0.3f, 0.03f),
                Capsule(0.06f, -0.66f, 0.12f, -0.72f, 0.03f)), "#7EC8E3")
            .Gloss(scoop, -0.24f, -0.56f, 0.12f, 0.07f);
    }

    public static Picture Candy()
    {
        var wrapL = Round(Polygon(V(-0.3f, 0), V(-0.84f, -0.34f), V(-0.84f, 0.34f)), 0.05f);
        var sweet = Circle(0, 0, 0.42f);
        var swirl = Intersect(Union(Ring(-0.1f, -0.1f, 0.22f, 0.05f), Ring(0.14f, 0.12f, 0.28f, 0.04f)), Round(sweet, -0.06f));
        var wraps = Union(wrapL, MirrorX(wrapL));
        var folds = Union(Capsule(-0.56f, -0.1f, -0.74f, -0.18f, Line), Capsule(-0.56f, 0.1f, -0.74f, 0.18f, Line),
            Capsule(0.56f, -0.1f, 0.74f, -0.18f, Line), Capsule(0.56f, 0.1f, 0.74f, 0.18f, Line));
        Sdf Turn(Sdf s) => Rotate(Scale(s, 0.86f), -28);
        return New().Body(Turn(wraps), "#D9C2FF").Detail(Turn(folds)).Body(Turn(sweet), "#B98BFF")
            .Paint(Turn(swirl), "#F4ECFF");
    }

    public static Picture Cupcake()
    {
        var liner = Round(Polygon(V(-0.6f, 0.06f), V(0.6f, 0.06f), V(0.44f, 0.86f), V(-0.44f, 0.86f)), 0.03f);
        var pleats = Intersect(Union(Capsule(-0.3f, 0.1f, -0.22f, 0.9f, Line), Capsule(0, 0.1f, 0, 0.9f, Line),
            Capsule(0.3f, 0.1f, 0.22f, 0.9f, Line)), Round(liner, -0.04f));
        var frosting = Union(Ellipse(0, 0.0f, 0.72f, 0.22f), Ellipse(0, -0.26f, 0.54f, 0.2f), Ellipse(0, -0.5f, 0.32f, 0.16f));
        var cherry = Circle(0.04f, -0.74f, 0.12f);
        return New().Body(liner, "#7EC8E3").Detail(pleats).Body(frosting, "#FFE3F1").Body(cherry, "#F4514E")
            .Paint(Union(Capsule(-0.4f, -0.04f, -0.3f, 0.0f, 0.03f), Capsule(0.22f, -0.3f, 0.32f, -0.26f, 0.03f),
                Capsule(0.36f, 0.02f, 0.46f, -0.02f, 0.03f), Capsule(-0.2f, -0.32f, -0.12f, -0.36f, 0.03f)), "#FFB300");
    }

    public static Picture Mug()
    {
        var cup = Box(-0.12f, 0.14f, 0.56f, 0.6f, 0.14f);
        var handle = Intersect(Ring(0.44f, 0.12f, 0.27f, 0.085f), RightOf(0.3f));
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
        return New().Body(turned, "#F3E3C3").Gloss(turned, -0.1f, -0.06f, 0.28f, 0.05f, -35);
    }
}
