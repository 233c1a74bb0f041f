using System.Numerics;

namespace Duonix.AssetGen.Shapes;

/// <summary>Primitive distance fields and the operations that combine and move them.</summary>
public static class Sd
{
    public static Vector2 V(float x, float y) => new(x, y);

    public static Sdf Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    /// <summary>A box centred at (cx, cy) with half sizes (hx, hy) and corner radius r (inside the box).</summary>
    public static Sdf Box(float cx, float cy, float hx, float hy, float r = 0)
    {
        var c = new Vector2(cx, cy);
        var h = new Vector2(hx - r, hy - r);
        return p =>
        {
            var q = Vector2.Abs(p - c) - h;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
        };
    }

    /// <summary>A capsule: every point within r of the segment a-b.</summary>
    public static Sdf Capsule(Vector2 a, Vector2 b, float r) => p => SegmentDistance(p, a, b) - r;

    public static Sdf Capsule(float ax, float ay, float bx, float by, float r) => Capsule(V(ax, ay), V(bx, by), r);

    /// <summary>A stroke of half width r along an open polyline.</summary>
    public static Sdf Stroke(IReadOnlyList<Vector2> pts, float r)
    {
        var a = pts.ToArray();
        return p =>
        {
            float d = float.MaxValue;
            for (int i = 0; i + 1 < a.Length; i++)
                d = MathF.Min(d, SegmentDistance(p, a[i], a[i + 1]));
            return d - r;
        };
    }

    /// <summary>A ring of the given centre radius and half thickness.</summary>
    public static Sdf Ring(float cx, float cy, float r, float halfThickness) =>
        p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - halfThickness;

    /// <summary>An ellipse, as a fine polygon so that its distances stay exact.</summary>
    public static Sdf Ellipse(float cx, float cy, float rx, float ry, int segments = 96) =>
        Polygon(PathBuilder.EllipsePoints(cx, cy, rx, ry, segments));

    /// <summary>Exact distance to a simple closed polygon (any winding).</summary>
    public static Sdf Polygon(IReadOnlyList<Vector2> pts)
    {
        var v = pts.ToArray();
        var min = v[0];
        var max = v[0];
        foreach (var q in v) { min = Vector2.Min(min, q); max = Vector2.Max(max, q); }
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        return p =>
        {
            // Far from the polygon its box distance is a lower bound that is large enough
            // to decide nothing; it saves the full loop for most samples.
            var q = Vector2.Abs(p - centre) - half;
            float boxDist = Vector2.Max(q, Vector2.Zero).Length();
            if (boxDist > 0.3f) return boxDist;
            return PolygonDistance(p, v);
        };
    }

    public static Sdf Polygon(params Vector2[] pts) => Polygon((IReadOnlyList<Vector2>)pts);

    /// <summary>A regular star with its first point straight up.</summary>
    public static Sdf Star(float cx, float cy, int points, float outer, float inner, float rotationDeg = 0)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
        {
            float a = (-90 + rotationDeg + i * 180f / points) * MathF.PI / 180;
            float r = i % 2 == 0 ? outer : inner;
            pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return Polygon(pts);
    }

    public static Sdf Union(params Sdf[] parts) => p =>
    {
        float d = parts[0](p);
        for (int i = 1; i < parts.Length; i++) d = MathF.Min(d, parts[i](p));
        return d;
    };

    public static Sdf Subtract(Sdf a, params Sdf[] cut) => p =>
    {
        float d = a(p);
        for (int i = 0; i < cut.Length; i++) d = MathF.Max(d, -cut[i](p));
        return d;
    };

    public static Sdf Intersect(params Sdf[] parts) => p =>
    {
        float d = parts[0](p);
        for (int i = 1; i < parts.Length; i++) d = MathF.Max(d, parts[i](p));
        return d;
    };

    /// <summary>Polynomial smooth minimum: joins shapes with a fillet of size k.</summary>
    public static Sdf SmoothUnion(float k, params Sdf[] parts) => p =>
    {
        float d = parts[0](p);
        for (int i = 1; i < parts.Length; i++)
        {
            float b = parts[i](p);
            float h = Math.Clamp(0.5f + 0.5f * (b - d) / k, 0, 1);
            d = b + (d - b) * h - k * h * (1 - h);
        }
        return d;
    };

    /// <summary>Grows (r &gt; 0) or shrinks the shape; growing also rounds its corners.</summary>
    public static Sdf Round(Sdf a, float r) => p => a(p) - r;

    /// <summary>The band of half width t around the shape's edge.</summary>
    public static Sdf Shell(Sdf a, float t) => p => MathF.Abs(a(p)) - t;

    public static Sdf Move(Sdf a, float dx, float dy) => p => a(new Vector2(p.X - dx, p.Y - dy));

    /// <summary>Rotates the shape clockwise on screen (y down) about (cx, cy).</summary>
    public static Sdf Rotate(Sdf a, float degrees, float cx = 0, float cy = 0)
    {
        float r = -degrees * MathF.PI / 180;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return p =>
        {
            float x = p.X - cx, y = p.Y - cy;
            return a(new Vector2(cx + x * c - y * s, cy + x * s + y * c));
        };
    }

    public static Sdf Scale(Sdf a, float k) => p => a(p / k) * k;

    public static Sdf MirrorX(Sdf a) => p => a(new Vector2(-p.X, p.Y));

    /// <summary>The half plane y &lt;= yMax (use with Intersect to cut shapes).</summary>
    public static Sdf Above(float yMax) => p => p.Y - yMax;

    public static Sdf Below(float yMin) => p => yMin - p.Y;

    public static Sdf LeftOf(float xMax) => p => p.X - xMax;

    public static Sdf RightOf(float xMin) => p => xMin - p.X;

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-12f), 0, 1);
        return (pa - ba * h).Length();
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
