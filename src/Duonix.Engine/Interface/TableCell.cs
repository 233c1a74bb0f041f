using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// How one child of a <see cref="TableLayoutGroup"/> sits in its cell. The cell asks for the child's
/// <see cref="Width"/> x <see cref="Height"/> plus its padding; a column (row) with an expanding cell
/// takes a share of the table's spare width (height) by weight; a child that fills takes its cell's
/// whole size less the padding, otherwise it keeps its asked size and sits in the cell by
/// <see cref="Alignment"/>. <see cref="EndsRow"/> starts the next row after this cell.
/// <para>The setters return the cell, so a layout reads as one line per cell:
/// <c>table.Add(node).ExpandX().FillX().Pad(0, 0, 20, 0).Row()</c>. Each change re-places the table's
/// cells at once (not only in the next layout pass), so where a cell is reads right while it is built.</para>
/// </summary>
public sealed class TableCell : Component
{
    private float width, height, expandWeightX, expandWeightY;
    private bool fillsX, fillsY, endsRow, collapsesWhenHidden;
    private LayoutPadding padding;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private int columns = 1;

    public float Width { get => width; set { width = value; Changed(); } }
    public float Height { get => height; set { height = value; Changed(); } }
    public float ExpandWeightX { get => expandWeightX; set { expandWeightX = value; Changed(); } }
    public float ExpandWeightY { get => expandWeightY; set { expandWeightY = value; Changed(); } }
    public bool FillsX { get => fillsX; set { fillsX = value; Changed(); } }
    public bool FillsY { get => fillsY; set { fillsY = value; Changed(); } }
    public LayoutPadding Padding { get => padding; set { padding = value; Changed(); } }
    public TextAnchor Alignment { get => alignment; set { alignment = value; Changed(); } }
    public int Columns { get => columns; set { columns = value; Changed(); } }
    public bool EndsRow { get => endsRow; set { endsRow = value; Changed(); } }

    /// <summary>A hidden child keeps its cell (nothing else moves when it hides) unless this is set.</summary>
    public bool CollapsesWhenHidden { get => collapsesWhenHidden; set { collapsesWhenHidden = value; Changed(); } }

    /// <summary>The child's node (the cell lives on the child's object).</summary>
    public RectNode Node => GetComponent<RectNode>()!;

    public TableCell Size(float width, float height)
    {
        Width = width;
        Height = height;
        return this;
    }

    public TableCell Size(Vector2 size) => Size(size.X, size.Y);

    public TableCell Expand(float weight = 1f) => ExpandX(weight).ExpandY(weight);

    public TableCell ExpandX(float weight = 1f)
    {
        ExpandWeightX = weight;
        return this;
    }

    public TableCell ExpandY(float weight = 1f)
    {
        ExpandWeightY = weight;
        return this;
    }

    public TableCell Fill() => FillX().FillY();

    public TableCell FillX()
    {
        FillsX = true;
        return this;
    }

    public TableCell FillY()
    {
        FillsY = true;
        return this;
    }

    public TableCell Pad(float all) => Pad(all, all, all, all);

    public TableCell Pad(float left, float right, float top, float bottom)
    {
        Padding = new LayoutPadding(left, right, top, bottom);
        return this;
    }

    public TableCell Align(TextAnchor alignment)
    {
        Alignment = alignment;
        return this;
    }

    /// <summary>The cell spans <paramref name="columns"/> columns (it does not widen them).</summary>
    public TableCell Span(int columns)
    {
        Columns = Math.Max(1, columns);
        return this;
    }

    public TableCell Row()
    {
        EndsRow = true;
        return this;
    }

    public TableCell CollapseWhenHidden()
    {
        CollapsesWhenHidden = true;
        return this;
    }

    /// <summary>The width the cell asks of its column: the child's width and the side padding.</summary>
    // The table re-places its cells at once, so the tree reads right before its first layout pass.
    private void Changed() => SceneObject?.Parent?.GetComponent<TableLayoutGroup>()?.CellChanged();

    internal float OuterWidth => Width + Padding.Left + Padding.Right;

    internal float OuterHeight => Height + Padding.Top + Padding.Bottom;
}
