/*
 * Tests a carousel that glides to its nearest item and scales items by their distance from the
 * place in focus. Build sets up a scroll view whose content carries the SnapScrolling component
 * and the items. A test then moves the content, sets a velocity or marks a drag, runs frames, and
 * reads the content's X, the nearest index, the item scales and the view's inertia. With the
 * default layout item i lies at -300 * i and is in place when X is 300 * i. A drag or a fast fling
 * holds the glide back.
 */
using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix.Game.Tests.Qev;

public class SnapScrollingTests
{
    private const float Spacing = 300f;

    private readonly HeadlessHost host = HeadlessHost.Create(frameTime: 1f / 60f);
    private ScrollView view = null!;
    private RectNode content = null!;
    private SnapScrolling snap = null!;
    private readonly List<RectNode> items = new();

    public SnapScrollingTests() => host.Scene.RethrowStepExceptions = true;

    /// <summary>A carousel of <paramref name="count"/> items; direction -1 lays them out right to left.</summary>
    private void Build(int count, int direction = -1)
    {
        SceneObject canvas = host.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var viewport = new SceneObject("Viewport");
        viewport.AddComponent<RectNode>().SizeDelta = new Vector2(1000f, 400f);
        viewport.AddComponent<Image>();
        view = viewport.AddComponent<ScrollView>();
        view.Vertical = false;
        // The content may rest at any X, so a movement seen in a test comes from the glide or from
        // a fling and not from the view pulling it back inside its bounds.
        view.MovementType = ScrollMovement.Unrestricted;
        var contentObject = new SceneObject("Content");
        content = contentObject.AddComponent<RectNode>();
        content.SizeDelta = new Vector2(200f, 200f);
        snap = contentObject.AddComponent<SnapScrolling>();
        for (int i = 0; i < count; i++)
        {
            var item = new SceneObject("Item" + i);
            RectNode node = item.AddComponent<RectNode>();
            node.SizeDelta = new Vector2(200f, 200f);
            node.AnchoredPosition = new Vector2(direction * i * Spacing, 0f);
            item.SetParent(contentObject);
            items.Add(node);
        }
        contentObject.SetParent(viewport);
        view.Content = content;
        snap.ConnectTo(view);
        // The viewport joins the canvas last, so the carousel enters the scene with its items and
        // its scroll view already in place.
        viewport.SetParent(canvas);
        host.RunFrames(3);
    }

    private float X => content.AnchoredPosition.X;

    private void MoveContent(float x) => content.AnchoredPosition = new Vector2(x, 0f);

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(20f, 1f, 1f)]
    [InlineData(30f, 1f, 2f / 3f)]
    [InlineData(40f, 1f, 0.5f)]
    [InlineData(400f, 1f, 0.5f)]
    [InlineData(40f, 2f, 1f)]
    [InlineData(5f, 0f, 0.5f)]
    public void Target_scale_is_full_in_place_and_never_below_half(float distance, float expandSpeed, float expected)
    {
        // The cases fit 20 * expandSpeed / distance, held between 0.5 and 1: a distance of 30
        // gives 20 / 30, a distance of 40 gives 0.5, and doubling the speed at 40 gives 1 again.
        Assert.Equal(expected, SnapScrolling.TargetScale(distance, expandSpeed), 5);
    }

    [Fact]
    public void Items_settle_at_their_target_scales_around_the_item_in_place()
    {
        Build(3);
        host.RunSeconds(1f);

        Assert.Equal(0f, X);
        Assert.Equal(1f, items[0].LocalScale.X, 3);
        Assert.Equal(0.5f, items[1].LocalScale.X, 3);
        Assert.Equal(0.5f, items[2].LocalScale.Y, 3);
    }

    [Fact]
    public void Let_go_between_two_items_it_glides_to_the_nearest_and_a_tie_goes_to_the_lower_index()
    {
        Build(3);
        // X is 400, which is 100 from item 1 at 300 and 200 from item 2 at 600.
        MoveContent(Spacing + 100f);
        host.RunSeconds(2f);
        Assert.Equal(Spacing, X, 1);
        Assert.Equal(1, snap.NearestIndex);

        // At 450 both neighbours are 150 away, and the lower index wins.
        MoveContent(Spacing * 1.5f);
        host.Frame();
        Assert.Equal(1, snap.NearestIndex);
        host.RunSeconds(2f);
        Assert.Equal(Spacing, X, 1);
    }

    [Fact]
    public void While_dragging_the_list_does_not_glide_but_the_items_still_rescale()
    {
        Build(3);
        // Inertia is switched off first to show that the start of a drag switches it on.
        view.Inertia = false;
        snap.SetScrolling(true);
        Assert.True(view.Inertia);
        MoveContent(150f);
        float before = items[0].LocalScale.X;

        host.RunSeconds(0.5f);

        Assert.Equal(150f, X);
        Assert.True(snap.IsScrolling);
        // Item 0 starts in place near full scale; 150 away its target is 0.5, so the drop shows
        // that scaling goes on while the glide is held.
        Assert.True(items[0].LocalScale.X < before - 0.2f);

        snap.SetScrolling(false);
        host.RunSeconds(2f);
        Assert.Equal(0f, X, 1);
    }

    [Fact]
    public void A_fast_fling_is_left_to_inertia_until_it_slows_then_the_glide_takes_over()
    {
        Build(10);
        MoveContent(10f);
        view.Inertia = true;
        view.Velocity = new Vector2(3000f, 0f);

        bool sawFling = false;
        for (int frames = 0; view.Velocity.X > SnapScrolling.FlingSpeed; frames++)
        {
            Assert.True(frames < 600, "the fling did not slow down within 600 frames");
            float x = X;
            host.Frame();
            // On the frame that brings the speed down to the limit the glide may already act, so
            // the checks for a free fling are skipped.
            if (view.Velocity.X <= SnapScrolling.FlingSpeed) break;
            sawFling = true;
            Assert.True(view.Inertia);
            Assert.True(X > x);
        }
        // Guards against a loop that left on its first frame without checking a fling at all.
        Assert.True(sawFling);
        // One more frame lets the component see the slowed velocity and switch inertia off.
        host.Frame();
        Assert.False(view.Inertia);

        host.RunSeconds(3f);
        Assert.Equal(snap.NearestIndex * Spacing, X, 1);
        // The range leaves room for where the fling dies down, but demands that it passed at least
        // one item and stopped well before the last, index 9.
        Assert.InRange(snap.NearestIndex, 2, 6);
    }

    [Theory]
    [InlineData(999f, false, true)]
    [InlineData(1000f, true, true)]
    [InlineData(1001f, true, false)]
    public void At_exactly_the_fling_speed_inertia_is_left_alone_and_the_glide_runs(float speed, bool inertiaAfter, bool glides)
    {
        Build(3);
        view.Enabled = false; // hold the velocity where the test puts it
        view.Inertia = true;
        view.Velocity = new Vector2(speed, 0f);
        // Item 0 at X = 0 is the nearest, so a glide shows as X falling below 100.
        MoveContent(100f);

        host.Frame();

        // The two limits differ at equality: inertia goes off only below the fling speed, while
        // the glide runs up to and including it.
        Assert.Equal(inertiaAfter, view.Inertia);
        Assert.Equal(glides, X < 100f);
    }

    [Fact]
    public void SetScrolling_on_a_disabled_component_changes_nothing()
    {
        Build(3);
        view.Inertia = false;
        snap.Enabled = false;

        snap.SetScrolling(true);

        Assert.False(snap.IsScrolling);
        Assert.False(view.Inertia);
    }

    [Fact]
    public void Items_laid_out_left_to_right_keep_the_list_free_even_during_a_drag()
    {
        Build(3, direction: 1);
        MoveContent(-150f);
        snap.SetScrolling(true);

        host.Frame();

        // The frame itself must clear the drag flag set just before it and undo the inertia that
        // came with it.
        Assert.False(snap.IsScrolling);
        Assert.False(view.Inertia);
        // In this layout item 1 would be in place at X = -300, yet the list moves the other way,
        // towards 0.
        Assert.True(X > -150f);
    }
}
