using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix.Bench;

/// <summary>Layout pieces the interface benches share.</summary>
public static class BenchLayout
{
    /// <summary>A grid of a fixed number of columns on <paramref name="content"/> that grows to hold its cells.</summary>
    public static GridLayoutGroup ColumnGrid(SceneObject content, Vector2 cellSize, Vector2 spacing, int columns)
    {
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ResizeToContent = true;
        return grid;
    }
}
