using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Interface;

/// <summary>
/// Draws a sprite (or, without one, a plain colour) into its rectangle, tinted by <see cref="Graphic.Color"/>.
/// <list type="bullet">
/// <item><see cref="ImageType.Simple"/>: the sprite stretched over the rectangle (or fitted, centred, with
/// <see cref="PreserveAspect"/>).</item>
/// <item><see cref="ImageType.Sliced"/>: a 9-slice by the sprite's border; corners keep their size (one sprite
/// pixel is 100 / PixelsPerUnit canvas units, divided by <see cref="PixelsPerUnitMultiplier"/>), edges and
/// centre stretch.</item>
/// <item><see cref="ImageType.Filled"/>: the part <see cref="FillAmount"/> (0..1) of the picture, cut
/// horizontally, vertically or radially (a full turn from <see cref="FillOrigin"/>, clockwise unless
/// <see cref="FillClockwise"/> is off).</item>
/// </list>
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>
    /// A sliced picture whose middle is plain colour or a straight top-to-bottom blend draws that middle
    /// in plain colour (<see cref="SpriteCentre"/>); off, the middle always samples the picture.
    /// </summary>
    public bool PlainMiddle { get; set; } = true;
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>How much of a filled image shows, kept within 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle node to the sprite's own size in canvas units.</summary>
    public void SetNativeSize()
    {
        RectNode? node = RectNode;
        if (Sprite == null || node == null) return;
        float k = 100f / Sprite.PixelsPerUnit;
        node.SizeDelta = new Vector2(Sprite.Rect.Width * k, Sprite.Rect.Height * k);
    }

    protected internal override void DrawElement(in InterfaceDrawContext context)
    {
        Color color = DrawColor(context);
        if (color.A <= 0f) return;
        InterfaceRect r = context.LocalRect;
        if (r.Width == 0f || r.Height == 0f) return;
        Texture texture = Sprite?.Texture ?? context.List.White;
        Vector4 uv = Sprite?.UV ?? new Vector4(0f, 0f, 1f, 1f);
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced)
            r = ImageGeometry.PreserveAspect(r, Sprite.Rect.Width, Sprite.Rect.Height);

        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                DrawSliced(context, texture, uv, r, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                DrawRadial(context, texture, uv, r, color);
                break;
            case ImageType.Filled:
                InterfaceRect part = ImageGeometry.LinearFill(r, fillAmount, FillMethod, FillOrigin);
                if (part.Width > 0f && part.Height > 0f) AddQuad(context, texture, r, uv, part, color);
                break;
            default:
                AddQuad(context, texture, r, uv, r, color);
                break;
        }
    }

    /// <summary>One quad of <paramref name="part"/>, its texture coordinates taken from where it lies in <paramref name="whole"/>.</summary>
    private void AddQuad(in InterfaceDrawContext context, Texture texture, InterfaceRect whole, Vector4 uv, InterfaceRect part, Color color)
    {
        Vector2 topLeft = new(part.X, part.YMax), bottomRight = new(part.XMax, part.Y);
        Vector2 uvTopLeft = ImageGeometry.UvAt(whole, uv, topLeft), uvBottomRight = ImageGeometry.UvAt(whole, uv, bottomRight);
        context.List.AddQuad(texture,
            context.LocalToScreen(topLeft), context.LocalToScreen(new Vector2(part.XMax, part.YMax)),
            context.LocalToScreen(bottomRight), context.LocalToScreen(new Vector2(part.X, part.Y)),
            new Vector4(uvTopLeft.X, uvTopLeft.Y, uvBottomRight.X, uvBottomRight.Y), color, Blend);
    }

    private static void SetCorner(in InterfaceDrawContext context, DrawList list, int index, InterfaceRect whole, Vector4 uv, Vector2 p, Color color) =>
        list.SetVertex(index, context.LocalToScreen(p), color, ImageGeometry.UvAt(whole, uv, p));

    private void DrawRadial(in InterfaceDrawContext context, Texture texture, Vector4 uv, InterfaceRect r, Color color)
    {
        if (fillAmount >= 1f) { AddQuad(context, texture, r, uv, r, color); return; }
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxRadialPoints];
        int n = ImageGeometry.RadialFan(r, fillAmount, FillOrigin, FillClockwise, points);
        if (n < 3) return;
        DrawList list = context.List;
        int v = list.BeginTriangles(texture, Blend, n, (n - 2) * 3);
        for (int i = 0; i < n; i++) SetCorner(context, list, v + i, r, uv, points[i], color);
        for (int i = 1; i + 1 < n; i++) { list.AddIndex(v); list.AddIndex(v + i); list.AddIndex(v + i + 1); }
    }

    private void DrawSliced(in InterfaceDrawContext context, Texture texture, Vector4 uv, InterfaceRect r, Color color)
    {
        Sprite sprite = Sprite!;
        Span<float> xs = stackalloc float[4], ys = stackalloc float[4], us = stackalloc float[4], vs = stackalloc float[4];
        float unitsPerPixel = 100f / sprite.PixelsPerUnit / (PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f);
        ImageGeometry.Slices(r, uv, sprite.Border, unitsPerPixel, new Vector2(texture.Width, texture.Height), xs, ys, us, vs);
        DrawList list = context.List;
        // A plain middle first, in plain colour (a clear one not at all): the slices do not overlap, so
        // their order is free, and the eight textured ones then stay in one batch.
        SpriteCentre plain = PlainMiddle && ys[2] > ys[1] && xs[2] > xs[1] ? sprite.Centre : default;
        bool plainMiddle = plain.IsPlain;
        if (plainMiddle && (plain.Top.A > 0f || plain.Bottom.A > 0f))
        {
            Color top = color * plain.At(vs[2]), bottom = color * plain.At(vs[1]);
            int v = list.BeginTriangles(list.White, Blend, 4, 6);
            list.SetVertex(v, context.LocalToScreen(xs[1], ys[2]), top, Vector2.Zero);
            list.SetVertex(v + 1, context.LocalToScreen(xs[2], ys[2]), top, Vector2.Zero);
            list.SetVertex(v + 2, context.LocalToScreen(xs[2], ys[1]), bottom, Vector2.Zero);
            list.SetVertex(v + 3, context.LocalToScreen(xs[1], ys[1]), bottom, Vector2.Zero);
            list.AddQuadIndices(v, v + 1, v + 2, v + 3);
        }
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || (plainMiddle && row == 1 && col == 1)) continue;
                int v = list.BeginTriangles(texture, Blend, 4, 6);
                list.SetVertex(v, context.LocalToScreen(xs[col], ys[row + 1]), color, new Vector2(us[col], vs[row + 1]));
                list.SetVertex(v + 1, context.LocalToScreen(xs[col + 1], ys[row + 1]), color, new Vector2(us[col + 1], vs[row + 1]));
                list.SetVertex(v + 2, context.LocalToScreen(xs[col + 1], ys[row]), color, new Vector2(us[col + 1], vs[row]));
                list.SetVertex(v + 3, context.LocalToScreen(xs[col], ys[row]), color, new Vector2(us[col], vs[row]));
                list.AddQuadIndices(v, v + 1, v + 2, v + 3);
            }
        }
    }
}
