namespace Duonix;

// The connection search on the board's tiles, forwarded to the model (BoardModel.PathSearch.cs): the
// icons are the tiles' own, the cells those of their coordinates.
public partial class SaChen
{
    /// <summary>
    /// True when the tiles carry the same icon and a line joins them; <paramref name="path"/> is then the
    /// corner path [first, corner 1, corner 2, second] of the first free candidate, else null. The
    /// candidate order is <see cref="BoardModel.MatchCheck"/>'s.
    /// </summary>
    public bool MatchCheck(BoardItem first, BoardItem second, out List<CellCoord>? path)
    {
        path = null;
        if (!FindRoute(first, second, out bool isRow, out int k)) return false;
        int fx = first.coord.x, fy = first.coord.y, sx = second.coord.x, sy = second.coord.y;
        path = isRow ? BoardModel.RowRoute(fx, fy, sx, sy, k) : BoardModel.ColumnRoute(fx, fy, sx, sy, k);
        return true;
    }

    /// <summary>MatchCheck that writes the corner path into <paramref name="path"/> (cleared first) instead of a new list.</summary>
    internal bool MatchCheckInto(BoardItem first, BoardItem second, List<CellCoord> path)
    {
        path.Clear();
        if (model == null || first.m_SpriteNumber != second.m_SpriteNumber) return false;
        return model.MatchCheckInto(first.coord.x, first.coord.y, second.coord.x, second.coord.y, path);
    }

    // MatchCheck without the corner path: the first free candidate as (row or column, its index).
    private bool FindRoute(BoardItem first, BoardItem second, out bool isRow, out int k)
    {
        isRow = false;
        k = 0;
        if (model == null || first.m_SpriteNumber != second.m_SpriteNumber) return false;
        return model.FindRoute(first.coord.x, first.coord.y, second.coord.x, second.coord.y, out isRow, out k);
    }
}
