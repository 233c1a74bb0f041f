using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Interface;

/// <summary>
/// A soft round light filling its rectangle (an ellipse in a rectangle that is not square): its colour
/// in the middle, fading outwards along <see cref="Falloff"/> to nothing at the rim. Drawn as rings of
/// plain-colour triangles with the colour interpolated between them, so it needs no picture and no
/// texture sample per pixel, where a blurred-dot picture stretched over half the screen samples one for
/// every pixel of its square. Nothing outside the ellipse is drawn.
/// </summary>
public sealed class RadialGlow : Graphic
{
    /// <summary>The default fade: full in the middle, gently at first, to nothing at the rim.</summary>
    public static readonly float[] SoftFalloff = { 1f, 0.87f, 0.55f, 0.2f, 0f };

    private float[] falloff = SoftFalloff;
    private int segments = 24;
    private float[] cos = Array.Empty<float>(), sin = Array.Empty<float>();

    public RadialGlow() => RaycastTarget = false;

    /// <summary>Alpha factors at evenly spaced radii, from the middle (first) to the rim (last); at least two.</summary>
    public float[] Falloff
    {
        get => falloff;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2) throw new ArgumentException("a falloff needs the middle and the rim", nameof(value));
            falloff = value;
        }
    }

    /// <summary>Pieces around the circle (at least 8): more keep a very large glow's rings round.</summary>
    public int Segments
    {
        get => segments;
        set => segments = Math.Max(8, value);
    }

    protected internal override void DrawElement(in InterfaceDrawContext context)
    {
        Color color = DrawColor(context);
        InterfaceRect r = context.LocalRect;
        if (color.A <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        if (cos.Length != segments) MakeCircle();

        int rings = falloff.Length - 1;
        DrawList list = context.List;
        int first = list.BeginTriangles(list.White, BlendMode.Alpha, 1 + segments * rings, segments * 3 * (2 * rings - 1));
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        list.SetVertex(first, context.LocalToScreen(centre), color.WithAlpha(color.A * falloff[0]).ToPackedPremultiplied(), Vector2.Zero);
        for (int ring = 1; ring <= rings; ring++)
        {
            float k = (float)ring / rings, rx = r.Width * 0.5f * k, ry = r.Height * 0.5f * k;
            uint c = color.WithAlpha(color.A * falloff[ring]).ToPackedPremultiplied();
            for (int s = 0; s < segments; s++)
            {
                var p = new Vector2(centre.X + cos[s] * rx, centre.Y + sin[s] * ry);
                list.SetVertex(RingVertex(first, ring, s), context.LocalToScreen(p), c, Vector2.Zero);
            }
        }

        for (int s = 0; s < segments; s++)
        {
            int next = (s + 1) % segments;
            list.AddIndex(first);
            list.AddIndex(RingVertex(first, 1, s));
            list.AddIndex(RingVertex(first, 1, next));
            for (int ring = 2; ring <= rings; ring++)
                list.AddQuadIndices(RingVertex(first, ring - 1, s), RingVertex(first, ring - 1, next),
                    RingVertex(first, ring, next), RingVertex(first, ring, s));
        }
    }

    private int RingVertex(int first, int ring, int segment) => first + 1 + (ring - 1) * segments + segment;

    private void MakeCircle()
    {
        cos = new float[segments];
        sin = new float[segments];
        for (int s = 0; s < segments; s++)
        {
            float a = s * MathF.Tau / segments;
            cos[s] = MathF.Cos(a);
            sin[s] = MathF.Sin(a);
        }
    }
}
