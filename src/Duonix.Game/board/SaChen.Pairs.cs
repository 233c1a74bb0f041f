namespace Duonix;

// Board scans built on the connection search, forwarded to the model (BoardModel.Pairs.cs). Board order:
// bottom content row first, left to right.
public partial class SaChen
{
    /// <summary>
    /// Every cell a line along <paramref name="path"/> visits, from start to end, one cell per step and
    /// no cell twice in a row (repeated corners add nothing); null for fewer than two points.
    /// </summary>
    public List<CellCoord>? PathToTile(List<CellCoord>? path) => BoardModel.PathToTile(path, rowCount + colCount);

    /// <summary>Appends the cells a line along <paramref name="path"/> visits (as <see cref="PathToTile"/>) to <paramref name="cells"/>; nothing for fewer than two points.</summary>
    internal static void AppendPathCells(List<CellCoord>? path, List<CellCoord> cells) => BoardModel.AppendPathCells(path, cells);

    /// <summary>
    /// The first removable pair in board order (the earlier tile first) with its corner path, or
    /// (null, null, null).
    /// </summary>
    public (BoardItem? a, BoardItem? b, List<CellCoord>? path) FindOnePair()
    {
        if (model == null || boardItems == null) return (null, null, null);
        (bool found, CellCoord ca, CellCoord cb) = model.FindOnePair();
        if (!found) return (null, null, null);
        BoardItem a = TileAt(ca), b = TileAt(cb);
        return MatchCheck(a, b, out List<CellCoord>? path) ? (a, b, path) : (null, null, null);
    }

    /// <summary>
    /// The first removable pair in the order of <paramref name="usedItems"/> (entries i &lt; j), or
    /// (false, (0, 0, 0), (0, 0, 0)). The first tile's state is not tested: the caller passes occupied cells.
    /// </summary>
    public (bool found, CellCoord a, CellCoord b) FindOnePair(List<CellCoord> usedItems) =>
        model != null ? model.FindOnePair(usedItems) : (false, new CellCoord(0, 0, 0), new CellCoord(0, 0, 0));

    /// <summary>
    /// The number of Used tiles that have a connectable partner later in board order. When every icon is on
    /// exactly two tiles this is the number of pairs removable now; 0 with tiles left means the board is stuck.
    /// </summary>
    public int FindMatchingCountAll() => model?.FindMatchingCountAll() ?? 0;
}
