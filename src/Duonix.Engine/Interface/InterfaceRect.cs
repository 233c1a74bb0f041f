using System.Numerics;

namespace Duonix.Engine.Interface;

/// <summary>
/// An axis-aligned float rectangle. In canvas units (y grows upward) <see cref="X"/>, <see cref="Y"/>
/// is the bottom-left corner; in screen pixels (y grows downward) it is the top-left corner. Which one a
/// value is says the member that returns it.
/// </summary>
public readonly record struct InterfaceRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges count as inside on the low side and outside on the high side, so two touching rects never both contain a point.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>The overlap of two rectangles (zero size when they do not meet).</summary>
    public static InterfaceRect Intersect(InterfaceRect a, InterfaceRect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new InterfaceRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>A rectangle from two corners in any order (a mirrored scale swaps them).</summary>
    public static InterfaceRect FromCorners(Vector2 a, Vector2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
}
