/*
 * Checks how nodes on a canvas get their rectangles, from the canvas scale through anchors, pivots
 * and scales to the grid and row layouts. Tests build a small tree with InterfaceFixture, set its
 * fields and compare the result with numbers worked out by hand. Plain nodes are mostly read
 * straight away, while tests of written local positions and of layout groups run Host.Frame first,
 * since that runs the layout pass. Screen rectangles count Y down from the window's top, and
 * canvas rectangles count Y up from the bottom, so the signs differ between tests.
 */
using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

/// <summary>
/// The expected numbers rest on a reference canvas of 1080 x 1920 units, whose size the fixture's
/// default window shares.
/// </summary>
public class CanvasLayoutTests
{
    // portrait at the reference, half size, a 3:4 tablet (wider: canvas 1440 x 1920) and a tall 9:21 phone (canvas 1080 x 2520)
    [Theory]
    [InlineData(1080, 1920, 1.0f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1536, 2048, 1.0666667f, 1440f, 1920f)]
    [InlineData(900, 2100, 0.8333333f, 1080f, 2520f)]
    public void Canvas_keeps_the_whole_reference_and_grows_along_the_spare_axis(int w, int h, float scale, float cw, float ch)
    {
        // The scale is the smaller of width / 1080 and height / 1920, and the canvas is the window
        // divided by it. For 1536 x 2048 the ratios are 1.422 and 1.067, so 1.067 is used: the
        // height stays 1920 and the width becomes 1536 / 1.067 = 1440.
        var f = new InterfaceFixture(w, h);
        Assert.Equal(scale, f.Canvas.Scale, 4);
        Assert.Equal(cw, f.Canvas.Size.X, 1);
        Assert.Equal(ch, f.Canvas.Size.Y, 1);

        RectNode full = f.Node(f.Root, "full", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        full.Stretch();
        AssertRect(new InterfaceRect(0, 0, w, h), full.GetScreenRect());
    }

    [Fact]
    public void A_scale_factor_draws_the_canvas_larger_still_covers_the_window_and_hits_where_it_draws()
    {
        var f = new InterfaceFixture(1280, 720);
        // The window alone gives min(1280 / 1080, 720 / 1920) = 0.375, and the factor doubles it
        // to 0.75. The canvas shrinks to match, 1280 / 0.75 = 1706.667 by 720 / 0.75 = 960, so a
        // stretched node still ends at the window's edges.
        f.Canvas.ScaleFactor = 2f;
        Assert.Equal(0.75f, f.Canvas.Scale, 4);
        Assert.Equal(1706.667f, f.Canvas.Size.X, 1);
        Assert.Equal(960f, f.Canvas.Size.Y, 1);

        RectNode full = f.Node(f.Root, "full", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        full.Stretch();
        AssertRect(new InterfaceRect(0, 0, 1280, 720), full.GetScreenRect());
        Image box = f.Box(f.Root, "box", Vector2.Zero, new Vector2(200, 100));
        AssertRect(new InterfaceRect(640 - 75, 360 - 37.5f, 150, 75), box.SceneObject.GetComponent<RectNode>()!.GetScreenRect());
        // The drawn box runs from x = 565 to 715. The first point, 570, is inside and the second,
        // 560, is just outside, so a hit test that ignored the scale factor would fail one of
        // them.
        Assert.Same(box, f.Pointer.Raycast(new Vector2(640 - 70, 360), out _));
        Assert.Null(f.Pointer.Raycast(new Vector2(640 - 80, 360), out _));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    public void Anchors_and_pivot_place_a_node_against_its_parents_edges(int w, int h)
    {
        var f = new InterfaceFixture(w, h);
        float s = f.Canvas.Scale;

        // top-right corner, 10 left and 20 down of it
        RectNode corner = f.Node(f.Root, "corner", new Vector2(1, 1), new Vector2(-10, -20), new Vector2(100, 50));
        // Node uses the anchor as the pivot too, so the position places the node's own top-right
        // corner. Its left edge is then 10 + 100 = 110 units from the window's right edge.
        AssertRect(new InterfaceRect(w - 110 * s, 20 * s, 100 * s, 50 * s), corner.GetScreenRect());

        // a bar stretched along the bottom, 40 units in from both sides, 30 high, pivot at its bottom
        RectNode bar = f.Node(f.Root, "bar", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        bar.Pivot = new Vector2(0.5f, 0);
        // On a stretched axis SizeDelta is added to the span between the anchors, so -80 leaves 40
        // units free on each side. Vertically both anchors are 0, so 30 is the plain height.
        bar.SizeDelta = new Vector2(-80, 30);
        AssertRect(new InterfaceRect(40 * s, h - 30 * s, w - 80 * s, 30 * s), bar.GetScreenRect());

        // a centred child of the corner node, scaled 2 about its pivot: scale applies to it and what is below
        RectNode child = f.Node(corner.SceneObject, "child", new Vector2(0.5f), Vector2.Zero, new Vector2(20, 10));
        child.LocalScale = new Vector3(2, 2, 1);
        RectNode grandchild = f.Node(child.SceneObject, "grandchild", new Vector2(0, 0), new Vector2(5, 0), new Vector2(4, 4));
        InterfaceRect cornerRect = corner.GetScreenRect();
        // The 20 x 10 child is drawn 40 x 20 about its centred pivot, so its edges lie 20 and 10
        // units from the corner node's centre.
        AssertRect(new InterfaceRect(cornerRect.Center.X - 20 * s, cornerRect.Center.Y - 10 * s, 40 * s, 20 * s), child.GetScreenRect());
        // grandchild: pivot at the child's bottom-left (anchor 0,0), moved 5 units right: all in the child's doubled units
        InterfaceRect gc = grandchild.GetScreenRect();
        Assert.Equal(cornerRect.Center.X - 20 * s + 10 * s, gc.X, 2);
        Assert.Equal(8 * s, gc.Width, 2);
    }

    [Fact]
    public void Layout_pass_writes_local_positions_and_screen_points_map_back_to_local_ones()
    {
        var f = new InterfaceFixture(540, 960);
        RectNode parent = f.Node(f.Root, "parent", new Vector2(0.5f), new Vector2(100, 0), new Vector2(400, 400));
        RectNode child = f.Node(parent.SceneObject, "child", new Vector2(0, 1), new Vector2(30, -40), new Vector2(60, 80));
        // The layout pass has to run before SceneObject.LocalPosition is read, as it writes the
        // anchored result there.
        f.Host.Frame();

        // the child's pivot sits at its anchor (the parent's top-left) plus its anchored position, relative to the parent's pivot
        Assert.Equal(new Vector3(-200 + 30, 200 - 40, 0), child.SceneObject.LocalPosition);
        Assert.Equal(new Vector3(100, 0, 0), parent.SceneObject.LocalPosition);

        Assert.True(parent.ScreenToLocal(child.PivotScreenPosition, out Vector2 local));
        Assert.Equal(-170f, local.X, 3);
        Assert.Equal(160f, local.Y, 3);
        // The parent's pivot is 100 units right of the middle of a 1080 unit canvas, so x is 640 /
        // 1080. The round trip back to the screen must give the very same point.
        Vector2 viewport = f.Canvas.ScreenToViewport(parent.PivotScreenPosition);
        Assert.Equal(new Vector2((540 + 100) / 1080f, 0.5f), viewport);
        Assert.Equal(parent.PivotScreenPosition, f.Canvas.ViewportToScreen(viewport));
    }

    [Fact]
    public void Grid_layout_fills_rows_of_fixed_columns_and_grows_to_its_content()
    {
        var f = new InterfaceFixture();
        RectNode grid = f.Node(f.Root, "grid", new Vector2(0, 1), Vector2.Zero, new Vector2(300, 10));
        GridLayoutGroup layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.Spacing = new Vector2(10, 20);
        layout.Padding = new LayoutPadding(5, 5, 7, 3);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        // The node starts only 10 high, so the height checked below can only come from its
        // content.
        layout.ResizeToContent = true;
        var cells = new RectNode[5];
        for (int i = 0; i < 5; i++) cells[i] = f.Node(grid.SceneObject, "cell" + i, new Vector2(0.5f), Vector2.Zero, new Vector2(1, 1));
        cells[4].SceneObject.SetActive(false); // inactive children take no cell
        f.Host.Frame();

        // 4 cells in 2 rows: 7 + 50 + 20 + 50 + 3
        Assert.Equal(130f, grid.Size.Y, 3);
        InterfaceRect g = grid.GetCanvasRect();
        InterfaceRect c3 = cells[3].GetCanvasRect();
        // Cell 3 is the second column of the second row: one cell and one gap, 100 + 10, past the
        // left padding. Its top is 50 + 20 = 70 below the first row's, and a further 50 reaches
        // its bottom edge, which is Y in canvas units.
        Assert.Equal(g.X + 5 + 110, c3.X, 3);
        Assert.Equal(g.YMax - 7 - 70 - 50, c3.Y, 3);
        Assert.Equal(new Vector2(100, 50), c3.Size);
    }

    [Fact]
    public void Horizontal_layout_places_children_in_sibling_order_and_aligns_the_row()
    {
        var f = new InterfaceFixture();
        RectNode row = f.Node(f.Root, "row", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100));
        HorizontalLayoutGroup layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        RectNode a = f.Node(row.SceneObject, "a", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 40));
        RectNode b = f.Node(row.SceneObject, "b", new Vector2(0.5f), Vector2.Zero, new Vector2(50, 60));
        // b was created second, so putting it first shows that the row follows sibling order and
        // not creation order.
        b.SceneObject.SetAsFirstSibling();
        f.Host.Frame();

        InterfaceRect r = row.GetCanvasRect(), ra = a.GetCanvasRect(), rb = b.GetCanvasRect();
        // row of 50 + 10 + 100 = 160 centred in 400: starts 120 in; b first
        Assert.Equal(r.X + 120, rb.X, 3);
        // a starts after b's width and one gap: 120 + 50 + 10.
        Assert.Equal(r.X + 180, ra.X, 3);
        Assert.Equal(r.Center.Y, ra.Center.Y, 3);
        Assert.Equal(r.Center.Y, rb.Center.Y, 3);
    }

    /// <summary>
    /// Compares each side rounded to two decimals, since scales such as 0.8333 leave small float
    /// errors in the products.
    /// </summary>
    internal static void AssertRect(InterfaceRect expected, InterfaceRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
