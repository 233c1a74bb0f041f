/*
 * Each case draws quads into a DrawList, lets CullHidden drop or cut what opaque quads hide, and
 * compares the total triangle area left with a figure worked out by hand. The draw actions in
 * Cases record onto a 100 x 80 screen, with Window and Gradient building the scenes they share.
 * The test method runs the cull once everything is recorded, and Area then sums the triangles the
 * batches still index. No pixels are rendered, so overlapping quads count once each.
 */
using System.Numerics;
using Duonix.Engine.Drawing;

namespace Duonix.Engine.Tests.Drawing;

/// <summary>What the cull leaves out, measured as the screen area the list still draws (its pixels are checked on a GL device).</summary>
public class CoverCullTests
{
    private const int W = 100, H = 80;
    private static readonly Texture Picture = new("p", 2, 2);
    private static readonly Vector4 Uv = new(0, 0, 1, 1);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f), Panel = new(0.9f, 0.9f, 0.8f);

    /// <summary>
    /// The hole cut under a panel stays one pixel inside it on each side, so a 40 x 40 panel
    /// removes 38 x 38 and the window case leaves 8000 - 1444 + 1600 = 8156. Area reads vertices
    /// and ignores clips, which is why the clipped panel still counts its full 1600.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, float> Cases => new()
    {
        // Backdrop picture 30 x 20 (600), dimming over the screen (8000), panel 40 x 40 (1600).
        { "a window: the picture under its panel goes, the dimming is cut around it",
            l => { Window(l, Panel); }, 8000 - 38 * 38 + 1600 },
        { "a see-through panel covers nothing", l => Window(l, Panel.WithAlpha(0.95f)), 600 + 8000 + 1600 },
        { "a panel drawn first covers nothing drawn after it",
            l => { l.AddRect(Picture, 1, 1, 2, 2, Uv, Color.White); l.AddColorRect(20, 20, 40, 40, Panel); l.AddRect(Picture, 25, 25, 30, 20, Uv, Color.White); },
            4 + 1600 + 600 },
        { "a clip narrows what a panel covers",
            l => { l.AddRect(Picture, 25, 25, 30, 20, Uv, Color.White); l.SetClip(new PixelRect(0, 0, 40, 80)); l.AddColorRect(20, 20, 40, 40, Panel); },
            600 + 1600 },
        { "off screen and fully transparent quads go",
            l => { l.AddRect(Picture, -30, 0, 28, 10, Uv, Color.White); l.AddRect(Picture, 10, 10, 10, 10, Uv, Color.Clear); l.AddRect(Picture, 0, 0, 5, 5, Uv, Color.White); },
            25 },
        { "a vertical gradient is cut as a plain colour is",
            l => { l.AddRect(Picture, 25, 25, 30, 20, Uv, Color.White); Gradient(l); l.AddColorRect(20, 20, 40, 40, Panel); },
            8000 - 38 * 38 + 1600 },
        { "a picture only partly under the panel stays", l => { l.AddRect(Picture, 10, 30, 30, 10, Uv, Color.White); l.AddColorRect(20, 20, 40, 40, Panel); }, 300 + 1600 },
    };

    /// <summary>
    /// Corners run clockwise from the top left, with both top ones Dim and both bottom ones clear,
    /// so the colour changes only with y.
    /// </summary>
    private static void Gradient(DrawList l)
    {
        int v = l.BeginTriangles(l.White, BlendMode.Alpha, 4, 6);
        l.SetVertex(v, new Vector2(0, 0), Dim, Vector2.Zero);
        l.SetVertex(v + 1, new Vector2(W, 0), Dim, Vector2.Zero);
        l.SetVertex(v + 2, new Vector2(W, H), Color.Clear, Vector2.Zero);
        l.SetVertex(v + 3, new Vector2(0, H), Color.Clear, Vector2.Zero);
        l.AddQuadIndices(v, v + 1, v + 2, v + 3);
    }

    private static void Window(DrawList l, Color panel)
    {
        // The picture spans 25 to 55 by 25 to 45, wholly inside the panel's 20 to 60, so an opaque
        // panel removes all 600 of it.
        l.AddRect(Picture, 25, 25, 30, 20, Uv, Color.White);
        l.AddColorRect(0, 0, W, H, Dim);
        l.AddColorRect(20, 20, 40, 40, panel);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_no_pixel_shows_is_left_out(string what, Action<DrawList> draw, float area)
    {
        var list = new DrawList(Texture.CreateWhite()) { ScreenWidth = W, ScreenHeight = H };
        list.Clear();
        draw(list);
        // Culling has to follow the last draw call, because what hides a quad is drawn after it.
        list.CullHidden();
        Assert.True(Math.Abs(Area(list) - area) < 0.01f, $"{what}: draws {Area(list)} pixels, not {area}");
    }

    private static float Area(DrawList list)
    {
        float sum = 0;
        ReadOnlySpan<int> ix = list.Indices;
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        foreach (DrawBatch b in list.Batches)
            for (int i = b.IndexStart; i + 2 < b.IndexStart + b.IndexCount; i += 3)
            {
                Vector2 p = v[ix[i]].Position, q = v[ix[i + 1]].Position, r = v[ix[i + 2]].Position;
                // Half the cross product of two edges is the triangle's area, and Abs makes the
                // winding irrelevant: a 40 x 40 quad gives 800 + 800.
                sum += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2;
            }
        return sum;
    }
}
