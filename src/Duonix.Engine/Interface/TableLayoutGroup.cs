using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// Lays its children out in rows and columns. Every child with a <see cref="TableCell"/> is a cell, in
/// sibling order, left to right; a cell marked <see cref="TableCell.EndsRow"/> ends its row. A column is as
/// wide as its widest cell, a row as high as its highest (each with the cell's padding), with
/// <see cref="Spacing"/> between them. Spare width goes to the columns holding cells that expand
/// horizontally, by their largest weight; with none, the block of cells sits inside the padded rectangle by
/// <see cref="LayoutGroup.ChildAlignment"/>. Rows share spare height the same way. Children without a cell
/// are left where they are. <see cref="LayoutGroup.ResizeToContent"/> sizes the node to the block.
/// <para>A pass re-places the cells only when something they depend on changed since the last one: the
/// node's size, the padding, spacing or alignment, a cell's settings, or which children there are and which
/// of them are shown. Nothing is allocated per pass once the table has seen its largest shape.</para>
/// </summary>
public sealed class TableLayoutGroup : LayoutGroup
{
    public Vector2 Spacing { get; set; }

    private float[] columnSize = new float[4], columnWeight = new float[4];
    private float[] rowSize = new float[4], rowWeight = new float[4];
    private int columns, rows;

    // What the cells were last placed for (see the class summary).
    private int version = 1, placedVersion;
    private Vector2 placedSize;
    private LayoutPadding placedPadding;
    private Vector2 placedSpacing;
    private TextAnchor placedAlignment;
    private SceneObject?[] placedChildren = new SceneObject?[8];
    private bool[] placedShown = new bool[8];
    private int placedCount = -1;

    /// <summary>Makes <paramref name="child"/> the next cell, asking for its present size.</summary>
    public TableCell Add(RectNode child)
    {
        ArgumentNullException.ThrowIfNull(child);
        SceneObject obj = child.SceneObject;
        if (obj.Parent != SceneObject) obj.SetParent(SceneObject);
        TableCell cell = obj.GetComponent<TableCell>() ?? obj.AddComponent<TableCell>();
        return cell.Size(child.SizeDelta); // sizing it places the cells
    }

    /// <summary>Ends the current row after the last cell added so far.</summary>
    public void Row()
    {
        SceneObject obj = SceneObject;
        for (int i = obj.ChildCount - 1; i >= 0; i--)
            if (CellOf(obj.GetChild(i)) is { } cell)
            {
                cell.EndsRow = true;
                return;
            }
    }

    /// <summary>A cell's settings changed: places the cells in the node's present rectangle now, as the next layout pass would.</summary>
    internal void CellChanged()
    {
        version++;
        if (GetComponent<RectNode>() is { } node) Arrange(node.LocalRect);
    }

    internal override Vector2 PreferredSize(InterfaceRect local)
    {
        Measure();
        return new Vector2(Total(columnSize, columns, Spacing.X) + Padding.Left + Padding.Right,
            Total(rowSize, rows, Spacing.Y) + Padding.Top + Padding.Bottom);
    }

    internal override void Arrange(InterfaceRect local)
    {
        if (PlacedFor(local.Size)) return;
        Measure();
        if (columns == 0) return;
        float availW = local.Width - Padding.Left - Padding.Right, availH = local.Height - Padding.Top - Padding.Bottom;
        float x0 = Padding.Left + Share(columnSize, columnWeight, columns, Spacing.X, availW, TextAnchorMath.Horizontal(ChildAlignment));
        float y0 = Padding.Top + Share(rowSize, rowWeight, rows, Spacing.Y, availH, TextAnchorMath.FromTop(ChildAlignment));

        int column = 0, row = 0;
        float x = x0, y = y0;
        SceneObject obj = SceneObject;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject child = obj.GetChild(i);
            TableCell? cell = CellOf(child);
            if (cell == null) continue;
            int span = Math.Min(cell.Columns, columns - column);
            float cellW = 0f;
            for (int c = column; c < column + span; c++) cellW += columnSize[c];
            cellW += (span - 1) * Spacing.X;
            float cellH = rowSize[row];
            LayoutPadding pad = cell.Padding;
            float innerW = cellW - pad.Left - pad.Right, innerH = cellH - pad.Top - pad.Bottom;
            var size = new Vector2(cell.FillsX ? innerW : cell.Width, cell.FillsY ? innerH : cell.Height);
            float left = x + pad.Left + (innerW - size.X) * TextAnchorMath.Horizontal(cell.Alignment);
            float top = y + pad.Top + (innerH - size.Y) * TextAnchorMath.FromTop(cell.Alignment);
            PlaceChild(child.GetComponent<RectNode>()!, left, top, size);

            x += cellW + Spacing.X;
            column += span;
            if (cell.EndsRow || column >= columns)
            {
                column = 0;
                x = x0;
                y += cellH + Spacing.Y;
                row++;
                if (row >= rows) return;
            }
        }
    }

    /// <summary>True when the cells stand as placed for this size and nothing they depend on changed; else remembers the new state.</summary>
    private bool PlacedFor(Vector2 size)
    {
        SceneObject obj = SceneObject;
        int count = obj.ChildCount;
        bool same = placedVersion == version && placedCount == count && placedSize == size && placedPadding == Padding
            && placedSpacing == Spacing && placedAlignment == ChildAlignment;
        if (placedChildren.Length < count)
        {
            placedChildren = new SceneObject?[count * 2];
            placedShown = new bool[count * 2];
            same = false;
        }
        for (int i = 0; i < count; i++)
        {
            SceneObject child = obj.GetChild(i);
            bool shown = child.ActiveSelf && child.IsAlive;
            if (placedChildren[i] != child || placedShown[i] != shown) same = false;
            placedChildren[i] = child;
            placedShown[i] = shown;
        }
        placedVersion = version;
        placedCount = count;
        placedSize = size;
        placedPadding = Padding;
        placedSpacing = Spacing;
        placedAlignment = ChildAlignment;
        return same;
    }

    /// <summary>The grid's shape and each column's and row's asked size and expand weight.</summary>
    private void Measure()
    {
        columns = rows = 0;
        int column = 0;
        SceneObject obj = SceneObject;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            TableCell? cell = CellOf(obj.GetChild(i));
            if (cell == null) continue;
            column += cell.Columns;
            if (column > columns) columns = column;
            if (cell.EndsRow)
            {
                rows++;
                column = 0;
            }
        }
        if (column > 0) rows++;
        Reset(ref columnSize, ref columnWeight, columns);
        Reset(ref rowSize, ref rowWeight, rows);

        int row = 0;
        column = 0;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            TableCell? cell = CellOf(obj.GetChild(i));
            if (cell == null) continue;
            if (cell.Columns == 1) columnSize[column] = MathF.Max(columnSize[column], cell.OuterWidth);
            for (int c = column; c < column + cell.Columns && c < columns; c++)
                columnWeight[c] = MathF.Max(columnWeight[c], cell.ExpandWeightX);
            rowSize[row] = MathF.Max(rowSize[row], cell.OuterHeight);
            rowWeight[row] = MathF.Max(rowWeight[row], cell.ExpandWeightY);
            column += cell.Columns;
            if (cell.EndsRow)
            {
                row++;
                column = 0;
            }
        }
    }

    /// <summary>
    /// Grows the expanding entries of <paramref name="size"/> by their share of the spare room and returns
    /// where the block starts (the alignment's share of the room left when nothing expands).
    /// </summary>
    private static float Share(float[] size, float[] weight, int count, float spacing, float available, float alignment)
    {
        float spare = available - Total(size, count, spacing);
        if (spare <= 0f) return 0f;
        float weights = 0f;
        for (int i = 0; i < count; i++) weights += weight[i];
        if (weights <= 0f) return spare * alignment;
        for (int i = 0; i < count; i++) size[i] += spare * weight[i] / weights;
        return 0f;
    }

    private static float Total(float[] size, int count, float spacing)
    {
        float total = 0f;
        for (int i = 0; i < count; i++) total += size[i];
        return total + Math.Max(0, count - 1) * spacing;
    }

    private static void Reset(ref float[] size, ref float[] weight, int count)
    {
        if (size.Length < count)
        {
            size = new float[count * 2];
            weight = new float[count * 2];
        }
        Array.Clear(size, 0, count);
        Array.Clear(weight, 0, count);
    }

    private static TableCell? CellOf(SceneObject child)
    {
        if (!child.IsAlive) return null;
        TableCell? cell = child.GetComponent<TableCell>();
        if (cell == null || (cell.CollapsesWhenHidden && !child.ActiveSelf)) return null;
        return child.GetComponent<RectNode>() != null ? cell : null;
    }
}
