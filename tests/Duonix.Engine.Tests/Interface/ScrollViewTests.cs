using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

public class ScrollViewTests
{
    // at the reference size one canvas unit is one pixel, which keeps the numbers readable
    private readonly InterfaceFixture f = new();
    private readonly ScrollView view;
    private readonly RectNode content;

    public ScrollViewTests()
    {
        RectNode viewport = f.Node(f.Root, "view", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 500));
        viewport.SceneObject.AddComponent<Image>();
        view = viewport.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        // a list 1500 high, hanging from the viewport's top edge
        content = f.Node(viewport.SceneObject, "content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1500));
        view.Content = content;
    }

    private Vector2 Centre => InterfaceFixture.CenterOf(view);

    [Fact]
    public void Normalized_position_runs_from_the_bottom_0_to_the_top_1_and_can_be_set()
    {
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(1000f, content.AnchoredPosition.Y, 2); // the content moved up by what was hidden
        view.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(500f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Unrestricted)]
    public void Dragging_past_the_top_edge_depends_on_the_movement_type(ScrollMovement movement)
    {
        view.MovementType = movement;
        view.Inertia = false;
        // pull the list down by 200 (screen y grows downward) once the drag has begun: the top is already showing
        f.Press(Centre);
        f.MoveTo(Centre + new Vector2(0, 20));
        f.MoveTo(Centre + new Vector2(0, 120));
        f.MoveTo(Centre + new Vector2(0, 220));
        float pulled = content.AnchoredPosition.Y;
        f.Release();
        f.Host.RunSeconds(1f);
        float after = content.AnchoredPosition.Y;

        switch (movement)
        {
            case ScrollMovement.Elastic:
                Assert.InRange(pulled, -199f, -1f);  // stretches, with resistance
                Assert.Equal(0f, after, 1);          // and springs back
                break;
            case ScrollMovement.Clamped:
                Assert.Equal(0f, pulled, 3);
                Assert.Equal(0f, after, 3);
                break;
            default:
                Assert.Equal(-200f, pulled, 3);
                Assert.Equal(-200f, after, 3);
                break;
        }
    }

    [Fact]
    public void A_fling_glides_on_with_decaying_velocity_and_stops()
    {
        view.MovementType = ScrollMovement.Clamped;
        f.Press(Centre);
        for (int i = 1; i <= 4; i++) f.MoveTo(Centre - new Vector2(0, 40 * i)); // 40 px a frame upward
        f.Release();
        float released = content.AnchoredPosition.Y;
        float v0 = view.Velocity.Y;
        Assert.True(v0 > 500f, $"velocity after the fling {v0}");

        f.Host.Frame();
        float v1 = view.Velocity.Y;
        Assert.InRange(v1, 1f, v0 - 1f);
        Assert.True(content.AnchoredPosition.Y > released);
        f.Host.RunSeconds(10f);
        Assert.Equal(0f, view.Velocity.Y);
        Assert.InRange(content.AnchoredPosition.Y, released, 1000f); // clamped at the bottom at most

        // inertia off: the content stops where the finger let go
        view.Inertia = false;
        view.VerticalNormalizedPosition = 0.5f;
        float y = content.AnchoredPosition.Y;
        // the drag begins at the first move (past the threshold) and the content follows from there
        f.Drag(Centre, Centre - new Vector2(0, 100));
        float dropped = content.AnchoredPosition.Y;
        f.Host.RunFrames(10);
        Assert.Equal(y + 80, dropped, 2);
        Assert.Equal(dropped, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_viewport_clips_the_content_and_the_pointer()
    {
        // the content's centre is 750 below the viewport's top edge, which is 500 above its bottom edge
        Image hidden = f.Box(content.SceneObject, "hidden", new Vector2(0, -700), new Vector2(100, 100));
        Image straddling = f.Box(content.SceneObject, "straddling", new Vector2(0, 250), new Vector2(100, 100));
        f.Host.Frame();
        Assert.NotEqual(hidden, f.Pointer.Raycast(InterfaceFixture.CenterOf(hidden), out _));
        InterfaceRect s = straddling.RectNode!.GetScreenRect();
        Assert.Equal(straddling, f.Pointer.Raycast(new Vector2(s.Center.X, s.Y + 10), out _));
        Assert.NotEqual(straddling, f.Pointer.Raycast(new Vector2(s.Center.X, s.YMax - 10), out _));

        var list = f.Draw();
        InterfaceRect v = view.SceneObject.GetComponent<RectNode>()!.GetScreenRect();
        int clippedBatches = 0;
        foreach (var batch in list.Batches)
        {
            if (batch.Clip.Width == 0) continue;
            clippedBatches++;
            Assert.Equal(new Duonix.Engine.Drawing.PixelRect((int)v.X, (int)v.Y, (int)v.Width, (int)v.Height), batch.Clip);
        }
        Assert.Equal(1, clippedBatches); // the straddling item; the hidden one is not drawn at all
    }

    [Fact]
    public void The_wheel_scrolls_a_notch_at_a_time_and_switched_off_axes_stay_put()
    {
        view.MovementType = ScrollMovement.Clamped;
        f.Host.Services.Input.ReportPointerPosition(Centre);
        f.Host.Services.Input.ReportScroll(-1f); // towards the user: further down the list
        f.Host.Frame();
        Assert.Equal(view.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        f.Host.Services.Input.ReportScroll(3f);  // back up, past the top: clamped
        f.Host.Frame();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        // vertical only: a diagonal drag moves the content along y alone
        view.VerticalNormalizedPosition = 0.5f;
        Vector2 before = content.AnchoredPosition;
        f.Drag(Centre, Centre + new Vector2(120, -120));
        Assert.Equal(before.X, content.AnchoredPosition.X);
        Assert.True(content.AnchoredPosition.Y > before.Y);
    }

    [Fact]
    public void A_list_draws_every_row_it_shows_and_what_sticks_out_of_a_row_whatever_far_it_was_scrolled()
    {
        // 15 rows of 100 in a grid; each row has a badge sticking 30 out of its top, which can show inside
        // the viewport while its row is still below it.
        GridLayoutGroup grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(400, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        var parts = new List<RectNode>();
        for (int i = 0; i < 15; i++)
        {
            RectNode row = f.Node(content.SceneObject, "row" + i, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100));
            row.SceneObject.AddComponent<Image>();
            RectNode badge = f.Node(row.SceneObject, "badge" + i, new Vector2(0.5f, 1f), new Vector2(0, 30), new Vector2(40, 40));
            badge.SceneObject.AddComponent<Image>();
            parts.Add(row);
            parts.Add(badge);
        }
        InterfaceRect shown = view.SceneObject.GetComponent<RectNode>()!.GetScreenRect();

        foreach (float position in new[] { 1f, 0f, 0.37f, 0.93f, 0.05f })
        {
            view.VerticalNormalizedPosition = position;
            DrawList list = f.Draw();
            foreach (RectNode part in parts)
            {
                InterfaceRect r = part.GetScreenRect();
                bool visible = r.X < shown.XMax && shown.X < r.XMax && r.Y < shown.YMax && shown.Y < r.YMax;
                Assert.True(visible == IsDrawn(list, r), part.SceneObject.Name + " at " + position + (visible ? " not drawn" : " drawn"));
            }
        }
    }

    // Drawn: a quad of the list has both of its corners (neighbouring rows share one).
    private static bool IsDrawn(DrawList list, InterfaceRect r) =>
        HasVertexAt(list, new Vector2(r.X, r.Y)) && HasVertexAt(list, new Vector2(r.XMax, r.YMax));

    private static bool HasVertexAt(DrawList list, Vector2 p)
    {
        foreach (DrawVertex v in list.Vertices)
            if (MathF.Abs(v.Position.X - p.X) < 0.01f && MathF.Abs(v.Position.Y - p.Y) < 0.01f) return true;
        return false;
    }
}
