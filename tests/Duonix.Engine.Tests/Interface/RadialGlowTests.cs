/*
 * Draws one shape at a time on a 1080 by 1920 screen and inspects the vertices and batches that
 * come out. Both shapes are centred with no offset, so their middle is at pixel (540, 960), and
 * the checks rely on that point. Expected colours are compared in packed, premultiplied form, as
 * the vertices store them.
 */
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

public class RadialGlowTests
{
    private readonly InterfaceFixture f = new();

    /// <summary>
    /// The size is the full width and height, so the ellipse has radii of half of each: 400 by 200
    /// gives 200 and 100.
    /// </summary>
    private RadialGlow Glow(Vector2 size, Color color)
    {
        RectNode node = f.Node(f.Root, "glow", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        RadialGlow glow = node.SceneObject.AddComponent<RadialGlow>();
        glow.Color = color;
        return glow;
    }

    [Fact]
    public void It_fills_the_ellipse_of_its_rectangle_in_plain_colour_from_full_in_the_middle_to_nothing_at_the_rim()
    {
        Glow(new Vector2(400, 200), new Color(1f, 0.5f, 0f, 0.5f)).Segments = 64;
        DrawList list = f.Draw();

        DrawBatch batch = Assert.Single(list.Batches.ToArray());
        Assert.Same(list.White, batch.Texture);
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        ReadOnlySpan<int> ix = list.Indices;
        float area = 0f;
        for (int i = 0; i + 2 < ix.Length; i += 3)
        {
            Vector2 a = v[ix[i]].Position, b = v[ix[i + 1]].Position, c = v[ix[i + 2]].Position;
            // Half the cross product of two edges is the triangle's area, and Abs makes the
            // winding irrelevant. Summed over the mesh, overlaps would push the total too high and
            // gaps too low.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        // The ellipse has about 62,832 square pixels and a 64-gon inside it about 62,731, well
        // within the tolerance.
        Assert.Equal(MathF.PI * 200 * 100, area, 0.01f * area); // a 64-gon is within a per cent of the ellipse

        Vector2 centre = new(540, 960);
        foreach (DrawVertex vertex in v)
        {
            Vector2 d = vertex.Position - centre;
            // Distance scaled by the radii: 0 in the middle and 1 on the rim, whether that is 200
            // pixels sideways or 100 down. Vertices in between only have to stay inside.
            float r = MathF.Sqrt(d.X * d.X / (200f * 200f) + d.Y * d.Y / (100f * 100f));
            Assert.True(r <= 1.0001f, "a vertex outside the ellipse");
            if (r < 1e-4f) Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f).ToPackedPremultiplied(), vertex.Color);
            if (r > 0.9999f) Assert.Equal(0u, vertex.Color >> 24); // the rim fades to nothing
        }
    }

    [Fact]
    public void A_see_through_glow_draws_nothing_and_a_falloff_needs_two_values()
    {
        // With zero alpha the glow must add no batch at all, rather than an invisible one.
        RadialGlow glow = Glow(new Vector2(100, 100), Color.White.WithAlpha(0f));
        Assert.Equal(0, f.Draw().BatchCount);
        Assert.Throws<ArgumentException>(() => glow.Falloff = new[] { 1f });
    }
}

public class VerticalGradientTests
{
    private readonly InterfaceFixture f = new();

    [Fact]
    public void It_is_one_plain_quad_from_its_colour_at_the_top_to_the_bottom_colour()
    {
        RectNode node = f.Node(f.Root, "wash", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        VerticalGradient wash = node.SceneObject.AddComponent<VerticalGradient>();
        wash.Color = new Color(1f, 0f, 0f, 0f);
        wash.Bottom = new Color(1f, 0f, 0f, 0.5f);
        f.Root.AddComponent<InputGroup>().Alpha = 0.5f; // a group's alpha dims both ends

        DrawList list = f.Draw();
        DrawBatch batch = Assert.Single(list.Batches.ToArray());
        Assert.Same(list.White, batch.Texture);
        foreach (DrawVertex v in list.Vertices)
        {
            // The quad spans y 860 to 1060 and screen y grows downward, so 960 parts its top
            // corners from its bottom ones.
            bool top = v.Position.Y < 960f;
            // The bottom alpha is 0.5 times the group's 0.5, hence 0.25. At the top alpha is zero,
            // and premultiplying clears the red as well, so the whole packed value is 0.
            Assert.Equal(top ? 0u : new Color(1f, 0f, 0f, 0.25f).ToPackedPremultiplied(), v.Color);
        }
    }
}
