using System.Numerics;
using System.Runtime.InteropServices;

namespace Duonix.Engine.Drawing;

/// <summary>One vertex of the draw list: screen pixels (origin top-left), premultiplied packed colour, texture coordinate.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct DrawVertex
{
    public Vector2 Position;
    public uint Color;
    public Vector2 UV;

    public DrawVertex(Vector2 position, uint color, Vector2 uv)
    {
        Position = position;
        Color = color;
        UV = uv;
    }
}
