using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Lays the children out in cells of <see cref="CellSize"/>, row by row from the top-left corner, with
/// <see cref="Spacing"/> between cells and the block of cells placed inside the padded rectangle by
/// <see cref="LayoutGroup.ChildAlignment"/>. The column count is fixed (<see cref="GridConstraint.FixedColumnCount"/>),
/// follows from a fixed row count, or is as many as fit the width (<see cref="GridConstraint.Flexible"/>).
/// <see cref="LayoutGroup.ResizeToContent"/> grows the node's height (its width with a fixed row count).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns and rows for <paramref name="count"/> children in a rectangle of this width.</summary>
    public (int columns, int rows) GridShape(int count, float width)
    {
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                columns = count == 0 ? 1 : (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
                break;
            default:
                float free = width - Padding.Left - Padding.Right + Spacing.X;
                float step = CellSize.X + Spacing.X;
                columns = step > 0f ? Math.Max(1, (int)MathF.Floor(free / step + 0.001f)) : 1;
                break;
        }
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        if (Constraint == GridConstraint.FixedRowCount) rows = Math.Max(rows, Math.Min(count, ConstraintCount));
        return (columns, rows);
    }

    private Vector2 BlockSize(int count, float width, out int columns, out int rows)
    {
        (columns, rows) = GridShape(count, width);
        int usedColumns = Math.Min(columns, Math.Max(count, 1));
        return new Vector2(
            usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    internal override Vector2 PreferredSize(InterfaceRect local)
    {
        Vector2 block = BlockSize(CountLaidOutChildren(), local.Width, out _, out _);
        float w = block.X + Padding.Left + Padding.Right, h = block.Y + Padding.Top + Padding.Bottom;
        return Constraint == GridConstraint.FixedRowCount ? new Vector2(w, local.Height) : new Vector2(local.Width, h);
    }

    internal override void Arrange(InterfaceRect local)
    {
        int count = CountLaidOutChildren();
        if (count == 0) return;
        Vector2 block = BlockSize(count, local.Width, out int columns, out _);
        float availW = local.Width - Padding.Left - Padding.Right, availH = local.Height - Padding.Top - Padding.Bottom;
        float x0 = Padding.Left + (availW - block.X) * TextAnchorMath.Horizontal(ChildAlignment);
        float y0 = Padding.Top + (availH - block.Y) * TextAnchorMath.FromTop(ChildAlignment);
        int k = 0;
        SceneObject obj = SceneObject;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            RectNode? child = LaidOutNode(obj.GetChild(i));
            if (child == null) continue;
            int column = k % columns, row = k / columns;
            PlaceChild(child, x0 + column * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
            k++;
        }
    }
}
