using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

public class TableLayoutTests
{
    // A 400 x 300 table, padding 10 all round, spacing 20 x 10:
    //   row 0: [a 100 x 50]        [b 80 x 40, expands and fills across]
    //   row 1: [c 60 x 30, spans both columns, expands down, fills down, padded 5 left]
    private static (InterfaceFixture f, RectNode table, RectNode a, RectNode b, RectNode c) TwoRows()
    {
        var f = new InterfaceFixture();
        RectNode table = f.Node(f.Root, "table", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        TableLayoutGroup layout = table.SceneObject.AddComponent<TableLayoutGroup>();
        layout.Padding = LayoutPadding.All(10);
        layout.Spacing = new Vector2(20, 10);
        RectNode a = f.Node(table.SceneObject, "a", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50));
        RectNode b = f.Node(table.SceneObject, "b", new Vector2(0.5f), Vector2.Zero, new Vector2(80, 40));
        RectNode c = f.Node(table.SceneObject, "c", new Vector2(0.5f), Vector2.Zero, new Vector2(60, 30));
        layout.Add(a);
        layout.Add(b).ExpandX().FillX().Row();
        layout.Add(c).Span(2).ExpandY().FillY().Pad(5, 0, 0, 0).Align(TextAnchor.UpperLeft);
        f.Host.Frame();
        return (f, table, a, b, c);
    }

    [Fact]
    public void Expanding_columns_and_rows_take_the_spare_room_and_filling_children_take_their_cell()
    {
        var (_, table, a, b, c) = TwoRows();
        InterfaceRect t = table.GetCanvasRect();
        float top = t.YMax;

        // column 0 is 100 wide; column 1 takes the rest: 400 - 20 padding - 100 - 20 spacing = 260
        CanvasLayoutTests.AssertRect(new InterfaceRect(t.X + 10, top - 10 - 50, 100, 50), a.GetCanvasRect());
        // b fills across, keeps its own height, centred in the 50 high row
        CanvasLayoutTests.AssertRect(new InterfaceRect(t.X + 130, top - 10 - 45, 260, 40), b.GetCanvasRect());
        // row 1 takes the rest of the height: 300 - 20 - 50 - 10 = 220; c keeps its width, fills down, 5 in
        CanvasLayoutTests.AssertRect(new InterfaceRect(t.X + 15, t.Y + 10, 60, 220), c.GetCanvasRect());
    }

    [Fact]
    public void A_new_size_of_the_table_places_the_cells_again()
    {
        var (f, table, _, b, c) = TwoRows();
        table.SizeDelta = new Vector2(500, 400);
        f.Host.Frame();
        Assert.Equal(360f, b.GetCanvasRect().Width, 2);
        Assert.Equal(320f, c.GetCanvasRect().Height, 2);
    }

    [Fact]
    public void A_hidden_child_keeps_its_cell_unless_it_collapses()
    {
        var (f, _, a, b, c) = TwoRows();
        InterfaceRect before = c.GetCanvasRect();
        a.SceneObject.SetActive(false);
        b.SceneObject.SetActive(false);
        f.Host.Frame();
        CanvasLayoutTests.AssertRect(before, c.GetCanvasRect());

        a.SceneObject.GetComponent<TableCell>()!.CollapseWhenHidden();
        b.SceneObject.GetComponent<TableCell>()!.CollapseWhenHidden();
        f.Host.Frame();
        // c is alone now: one row of all the padded height
        Assert.Equal(280f, c.GetCanvasRect().Height, 2);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Without_expanding_cells_the_block_sits_by_the_alignment_and_content_sizing_hugs_it(TextAnchor alignment,
        float h, float v)
    {
        var f = new InterfaceFixture();
        RectNode table = f.Node(f.Root, "table", new Vector2(0.5f), Vector2.Zero, new Vector2(500, 400));
        TableLayoutGroup layout = table.SceneObject.AddComponent<TableLayoutGroup>();
        layout.ChildAlignment = alignment;
        layout.Spacing = new Vector2(0, 30);
        RectNode a = f.Node(table.SceneObject, "a", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50));
        RectNode b = f.Node(table.SceneObject, "b", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 70));
        layout.Add(a).Row();
        layout.Add(b).Row();

        // block 200 x 150; a (narrower) centred in its 200 wide column: placed as built, before any layout pass
        InterfaceRect t = table.GetCanvasRect();
        InterfaceRect ra = a.GetCanvasRect();
        Assert.Equal(t.X + 300 * h + 50, ra.X, 2);
        Assert.Equal(t.YMax - 250 * v - 50, ra.Y, 2);

        layout.ResizeToContent = true;
        f.Host.Frame();
        Assert.Equal(new Vector2(200, 150), table.Size);
    }
}
