using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Interface;

/// <summary>
/// Its rectangle in plain colour that runs from <see cref="Graphic.Color"/> at the top to
/// <see cref="Bottom"/> at the bottom: a soft wash of light over part of a screen for the cost of one
/// plain quad, where a picture stretched over it would cost a texture sample for every pixel.
/// </summary>
public sealed class VerticalGradient : Graphic
{
    public VerticalGradient() => RaycastTarget = false;

    /// <summary>The colour at the bottom edge (the top edge has <see cref="Graphic.Color"/>).</summary>
    public Color Bottom { get; set; } = Color.Clear;

    protected internal override void DrawElement(in InterfaceDrawContext context)
    {
        Color top = DrawColor(context);
        Color bottom = Bottom * StateTint;
        bottom = bottom with { A = bottom.A * context.Alpha };
        InterfaceRect r = context.LocalRect;
        if ((top.A <= 0f && bottom.A <= 0f) || r.Width <= 0f || r.Height <= 0f) return;
        DrawList list = context.List;
        uint t = top.ToPackedPremultiplied(), b = bottom.ToPackedPremultiplied();
        int v = list.BeginTriangles(list.White, BlendMode.Alpha, 4, 6);
        list.SetVertex(v, context.LocalToScreen(new Vector2(r.X, r.YMax)), t, Vector2.Zero);
        list.SetVertex(v + 1, context.LocalToScreen(new Vector2(r.XMax, r.YMax)), t, Vector2.Zero);
        list.SetVertex(v + 2, context.LocalToScreen(new Vector2(r.XMax, r.Y)), b, Vector2.Zero);
        list.SetVertex(v + 3, context.LocalToScreen(new Vector2(r.X, r.Y)), b, Vector2.Zero);
        list.AddQuadIndices(v, v + 1, v + 2, v + 3);
    }
}
