/*
 * Checks the rectangular hit test in two forms: the area's own OverlapPoint, which follows the
 * offset, rotation and scale of its object, and the static one, which picks one area out of a
 * scene. Box builds each area in the host's scene. xUnit makes a new instance, and with it a new
 * host, for each case, so areas from one case cannot answer in another.
 */
using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix.Engine.Tests.World;

public class BoxHitAreaTests
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    private BoxHitArea Box(Vector3 position, Vector2 size, Vector2 offset = default, float rotation = 0f, Vector3? scale = null,
        SceneObject? parent = null)
    {
        var obj = host.Scene.CreateObject("Box", parent);
        obj.LocalPosition = position;
        obj.LocalRotation = rotation;
        obj.LocalScale = scale ?? Vector3.One;
        BoxHitArea area = obj.AddComponent<BoxHitArea>();
        area.Size = size;
        area.Offset = offset;
        return area;
    }

    // A 2 x 1 box centred at (1.5, 1) (object at (1, 1), offset (0.5, 0)): x 0.5..2.5, y 0.5..1.5.
    [Theory]
    [InlineData(1.5f, 1f, true)]
    [InlineData(0.5f, 0.5f, true)]   // corner: edges count
    [InlineData(2.5f, 1.5f, true)]
    [InlineData(0.49f, 1f, false)]
    [InlineData(2.51f, 1f, false)]
    [InlineData(1.5f, 1.51f, false)]
    [InlineData(1f, 0.49f, false)]
    public void Point_test_covers_the_offset_box_edges_included(float x, float y, bool hit)
    {
        BoxHitArea area = Box(new Vector3(1f, 1f, -1f), new Vector2(2f, 1f), new Vector2(0.5f, 0f));
        Assert.Equal(hit, area.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(0f, 0.9f, true)]   // turned a quarter: the 2 x 1 box now stands 1 wide and 2 tall
    [InlineData(0.9f, 0f, false)]
    [InlineData(0.45f, -0.95f, true)]
    public void The_box_turns_with_its_object(float x, float y, bool hit)
    {
        // Turning the point back by 90 degrees maps (x, y) to (y, -x), to be compared with half
        // extents 1 x 0.5. (0, 0.9) becomes (0.9, 0) and is inside; (0.9, 0) becomes (0, -0.9) and
        // is outside.
        BoxHitArea area = Box(Vector3.Zero, new Vector2(2f, 1f), rotation: 90f);
        Assert.Equal(hit, area.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void The_box_scales_with_its_object_and_its_parents()
    {
        var parent = host.Scene.CreateObject("Board");
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        // The parent's scale of 2 moves the centre from 1 to 2 and multiplies the child's own
        // scale: half width 0.5 x 1.5 x 2 = 1.5, half height 0.5 x 0.5 x 2 = 0.5.
        BoxHitArea area = Box(new Vector3(1f, 0f, 0f), Vector2.One, parent: parent, scale: new Vector3(1.5f, 0.5f, 1f));

        // centre at world (2, 0); half extents 1.5 x 0.5
        Assert.True(area.OverlapPoint(new Vector2(3.5f, 0.5f)));
        Assert.False(area.OverlapPoint(new Vector2(3.6f, 0f)));
        Assert.False(area.OverlapPoint(new Vector2(2f, 0.6f)));

        // A box squashed to zero width must contain no point, not even its own centre, although
        // edges otherwise count.
        area.SceneObject.LocalScale = new Vector3(0f, 1f, 1f);
        Assert.False(area.OverlapPoint(new Vector2(2f, 0f)));
    }

    [Fact]
    public void Scene_point_test_skips_switched_off_areas_and_prefers_the_latest_enabled()
    {
        BoxHitArea first = Box(Vector3.Zero, Vector2.One);
        BoxHitArea second = Box(Vector3.Zero, Vector2.One);
        BoxHitArea elsewhere = Box(new Vector3(5f, 0f, 0f), Vector2.One);
        var origin = Vector2.Zero;

        Assert.Same(second, BoxHitArea.OverlapPoint(host.Scene, origin));

        second.Enabled = false;
        Assert.Same(first, BoxHitArea.OverlapPoint(host.Scene, origin));
        // The area's own test respects Enabled too, not just the scene-wide search.
        Assert.False(second.OverlapPoint(origin));

        first.SceneObject.SetActive(false);
        Assert.Null(BoxHitArea.OverlapPoint(host.Scene, origin));

        // The order of these two steps matters: second comes back before first, so first is now
        // the latest enabled and wins, although it was created earlier.
        second.Enabled = true;
        first.SceneObject.SetActive(true);
        Assert.Same(first, BoxHitArea.OverlapPoint(host.Scene, origin));

        elsewhere.SceneObject.DestroyNow();
        // A destroyed object must leave the search at once, with no frame run in between.
        Assert.Null(BoxHitArea.OverlapPoint(host.Scene, new Vector2(5f, 0f)));
    }
}
