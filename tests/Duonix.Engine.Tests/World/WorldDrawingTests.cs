/*
 * Drives the world renderer through a headless host and checks the geometry it emits. The
 * constructor puts one camera in the scene, a test adds image or line drawers, and BuildDrawList
 * turns the scene into vertices, indices and batches whose positions are window pixels with y
 * growing downwards. Expected values are therefore worked out by hand as 270 + 96x and 480 - 96y.
 * A plain image takes four vertices, so vertex counts stand for the number of quads drawn.
 */
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.World;

namespace Duonix.Engine.Tests.World;

public class WorldDrawingTests
{
    // 540 x 960 window, half height 5: 96 px per unit, world origin at the window's centre.
    private readonly HeadlessHost host = HeadlessHost.Create();

    /// <summary>
    /// xUnit constructs the class anew for each test, so objects and sort counters from one test
    /// never reach another.
    /// </summary>
    public WorldDrawingTests()
    {
        host.Scene.CreateObject("Main Camera").AddComponent<Camera>().ClearsBackground = false;
    }

    /// <summary>
    /// With no sprite the image still draws a unit square centred on its position, so its left edge
    /// lies at x - 0.5; the ordering tests rely on that.
    /// </summary>
    private ImageDrawer Image(Vector3 position, int sortOrder = 0, Sprite? sprite = null)
    {
        var obj = host.Scene.CreateObject("Icon");
        obj.LocalPosition = position;
        ImageDrawer image = obj.AddComponent<ImageDrawer>();
        image.Sprite = sprite;
        image.SortOrder = sortOrder;
        return image;
    }

    [Fact]
    public void An_image_covers_its_sprite_size_times_scale_placed_by_the_pivot()
    {
        var texture = new Texture("icons", 200, 100, Enumerable.Repeat((byte)255, 200 * 100 * 4).ToArray());
        // The rect is the right half of the 200 pixel wide texture, which is why u runs from 0.5
        // to 1 below.
        var sprite = new Sprite("icon", texture, new PixelRect(100, 0, 100, 100), pivot: new Vector2(0f, 1f));
        ImageDrawer image = Image(new Vector3(1f, 1f, -1f), sprite: sprite);
        image.SceneObject.LocalScale = new Vector3(2f, 0.5f, 1f);

        DrawList list = host.BuildDrawList();

        // one unit square, scaled to 2 x 0.5, hanging down-right from its top-left pivot at (1, 1)
        Assert.Equal(4, list.VertexCount);
        // Vertex 0 is the top-left corner at (366, 384) and vertex 2 the opposite one at (558,
        // 432): 192 x 48 pixels, or 2 x 0.5 units.
        Assert.Equal(new Vector2(270f + 96f, 480f - 96f), list.Vertices[0].Position);
        Assert.Equal(new Vector2(270f + 96f * 3f, 480f - 48f), list.Vertices[2].Position);
        Assert.Equal(new Vector2(0.5f, 0f), list.Vertices[0].UV);
        Assert.Equal(new Vector2(1f, 1f), list.Vertices[2].UV);
        Assert.Same(texture, list.Batches[0].Texture);
    }

    [Fact]
    public void A_picture_draws_only_where_it_has_colour_a_ring_as_four_bands_around_its_hole()
    {
        // 10 x 10 pixels, 100 per unit: opaque rows 0..1 and 8..9 and columns 0..1 and 8..9, clear inside.
        var pixels = new byte[10 * 10 * 4];
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if (x < 2 || x > 7 || y < 2 || y > 7) pixels[(y * 10 + x) * 4 + 3] = 255;
        // At 10 pixels per unit the picture is one unit wide, so it covers 96 x 96 screen pixels.
        var ring = new Sprite("ring", new Texture("ring", 10, 10, pixels), pixelsPerUnit: 10f);
        Image(Vector3.Zero, sprite: ring);
        Image(new Vector3(2f, 0f, 0f), sprite: new Sprite("clear", new Texture("clear", 4, 4), pixelsPerUnit: 4f));

        DrawList list = host.BuildDrawList();

        Assert.Equal(16, list.VertexCount); // a 4 x 4 grid of shared corners; the clear picture drew nothing
        Assert.Equal(4 * 6, list.IndexCount); // four bands of two triangles
        float area = 0f;
        // Each triangle adds half its cross product, made absolute so that winding does not
        // matter. Overlapping bands would be counted twice and push the sum over the expected
        // area.
        for (int t = 0; t < list.IndexCount; t += 3)
        {
            DrawVertex a = list.Vertices[list.Indices[t]], b = list.Vertices[list.Indices[t + 1]], c = list.Vertices[list.Indices[t + 2]];
            Vector2 ab = b.Position - a.Position, ac = c.Position - a.Position;
            area += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) * 0.5f;
        }
        // The picture's top-left corner is at (222, 432), so a vertex at x = 222 must have u = 0
        // and one at x = 318 must have u = 1.
        foreach (DrawVertex v in list.Vertices)
        {
            // each corner samples the part of the picture it covers: uv follows position
            Assert.Equal((v.Position.X - (270f - 48f)) / 96f, v.UV.X, 4);
            Assert.Equal((v.Position.Y - (480f - 48f)) / 96f, v.UV.Y, 4);
        }
        // The clear middle is 6 x 6 pixels, but only 4 x 4 of the 100 (0.16) is left undrawn: each
        // band is 3 pixels wide, reaching one pixel past the opaque 2.
        Assert.Equal(96f * 96f * (1f - 0.16f), area, 0);
    }

    [Fact]
    public void Hidden_transparent_or_switched_off_images_draw_nothing()
    {
        // Each image is switched off in a different way, and any one still drawn would add
        // vertices.
        ImageDrawer a = Image(Vector3.Zero), b = Image(Vector3.Zero), c = Image(Vector3.Zero), d = Image(Vector3.Zero);
        a.Visible = false;
        b.Color = Color.White.WithAlpha(0f);
        c.Enabled = false;
        d.SceneObject.SetActive(false);

        Assert.Equal(0, host.BuildDrawList().VertexCount);
    }

    [Fact]
    public void Drawables_draw_in_sort_order_and_ties_keep_the_order_they_were_enabled()
    {
        Image(new Vector3(1f, 0f, 0f), sortOrder: 5);
        Image(new Vector3(2f, 0f, 0f));
        Image(new Vector3(3f, 0f, 0f));
        Image(new Vector3(4f, 0f, 0f), sortOrder: -1);

        DrawList list = host.BuildDrawList();

        // Every fourth vertex starts a new quad. The image at x = 1 starts at pixel 318, and (318
        // - 270) / 96 + 0.5 gives back 1.
        float[] lefts = { list.Vertices[0].Position.X, list.Vertices[4].Position.X, list.Vertices[8].Position.X, list.Vertices[12].Position.X };
        Assert.Equal(new[] { 4f, 2f, 3f, 1f }, lefts.Select(x => (x - 270f) / 96f + 0.5f)); // by their x positions
    }

    [Fact]
    public void The_draw_order_is_sorted_again_only_when_the_set_or_a_sort_order_changes()
    {
        Camera camera = host.Scene.FindComponent<Camera>()!;
        ImageDrawer a = Image(new Vector3(1f, 0f, 0f), sortOrder: 2);
        ImageDrawer b = Image(new Vector3(2f, 0f, 0f), sortOrder: 1);
        ImageDrawer c = Image(new Vector3(3f, 0f, 0f), sortOrder: 1);
        // Each call builds a whole draw list, so a call whose result is ignored still counts as a
        // frame.
        float[] Lefts()
        {
            DrawList list = host.BuildDrawList();
            var xs = new float[list.VertexCount / 4];
            for (int i = 0; i < xs.Length; i++) xs[i] = (list.Vertices[i * 4].Position.X - 270f) / 96f + 0.5f;
            return xs;
        }

        Assert.Equal(new[] { 2f, 3f, 1f }, Lefts());
        // Read after the first build, so the initial sort is not part of the count.
        int sorts = camera.DrawOrderSortCount;
        Lefts();
        Lefts();
        Assert.Equal(sorts, camera.DrawOrderSortCount);

        a.SortOrder = 0; // an order key changed
        Assert.Equal(new[] { 1f, 2f, 3f }, Lefts());
        b.Enabled = false; // the set changed
        Assert.Equal(new[] { 1f, 3f }, Lefts());
        b.Enabled = true; // back, now enabled after c: ties follow the new enable order
        Assert.Equal(new[] { 1f, 3f, 2f }, Lefts());
        c.SortOrder = -5;
        Assert.Equal(new[] { 3f, 1f, 2f }, Lefts());
        // Four changes, each followed by its own build, add exactly four sorts.
        Assert.Equal(sorts + 4, camera.DrawOrderSortCount);
    }

    /// <summary>
    /// The quad count is points - 1, and never below zero: no points or a single point draw
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void A_line_draws_one_quad_per_segment(int points, int quads)
    {
        LineDrawer line = host.Scene.CreateObject("Line").AddComponent<LineDrawer>();
        // The count comes first because SetPosition throws for an index at or beyond it.
        line.PositionCount = points;
        for (int i = 0; i < points; i++) line.SetPosition(i, new Vector3(i, i % 2, -0.5f));

        Assert.Equal(quads * 4, host.BuildDrawList().VertexCount);
    }

    [Fact]
    public void A_line_segment_is_as_wide_as_its_width_and_reaches_half_a_width_past_its_points()
    {
        LineDrawer line = host.Scene.CreateObject("Line").AddComponent<LineDrawer>();
        line.Width = 0.25f;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(-1f, 0f, 0f));
        line.SetPosition(1, new Vector3(1f, 0f, 0f));

        DrawList list = host.BuildDrawList();
        float xs = float.MaxValue, xe = float.MinValue, ys = float.MaxValue, ye = float.MinValue;
        foreach (DrawVertex v in list.Vertices)
        {
            xs = Math.Min(xs, v.Position.X); xe = Math.Max(xe, v.Position.X);
            ys = Math.Min(ys, v.Position.Y); ye = Math.Max(ye, v.Position.Y);
        }

        // Two units of length plus 0.125 at each end make 2.25 units, or 216 pixels; the height is
        // 24 pixels.
        Assert.Equal(96f * 2.25f, xe - xs, 3);
        Assert.Equal(96f * 0.25f, ye - ys, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.Zero));
        // Shrinking the count puts index 1 out of range for reading too.
        line.PositionCount = 1;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));
    }
}
