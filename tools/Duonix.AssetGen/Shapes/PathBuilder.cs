using System.Numerics;

namespace Duonix.AssetGen.Shapes;

/// <summary>
/// Builds outlines from lines, Bezier curves and arcs, flattened into points for
/// <see cref="Sd.Polygon(IReadOnlyList{Vector2})"/> or <see cref="Sd.Stroke"/>.
/// Angles are in degrees, measured clockwise on screen from the +x axis (y points down).
/// </summary>
public sealed class PathBuilder
{
    private const int CurveSteps = 16;
    private readonly List<Vector2> pts = new();

    public IReadOnlyList<Vector2> Points => pts;

    public Vector2 Current => pts[^1];

    public PathBuilder MoveTo(float x, float y)
    {
        pts.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder LineTo(float x, float y) => MoveTo(x, y);

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Current;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        for (int i = 1; i <= CurveSteps; i++)
        {
            float t = i / (float)CurveSteps, u = 1 - t;
            pts.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Current;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        for (int i = 1; i <= CurveSteps; i++)
        {
            float t = i / (float)CurveSteps, u = 1 - t;
            pts.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }
        return this;
    }

    /// <summary>Appends the arc of a circle from angle a0 to a1 (both ends included).</summary>
    public PathBuilder Arc(float cx, float cy, float r, float a0, float a1, int steps = 32)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180;
            pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return this;
    }

    public Sdf ToPolygon() => Sd.Polygon(pts);

    public Sdf ToStroke(float halfWidth) => Sd.Stroke(pts, halfWidth);

    public static List<Vector2> EllipsePoints(float cx, float cy, float rx, float ry, int segments)
    {
        var list = new List<Vector2>(segments);
        for (int i = 0; i < segments; i++)
        {
            float a = i * 2 * MathF.PI / segments;
            list.Add(new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
        return list;
    }
}
