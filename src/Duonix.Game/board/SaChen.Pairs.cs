namespace Duonix;

// Board scans built on the connection search, and the expansion of a corner path into the cells a line
// visits. Board order: bottom content row first, left to right.
public partial class SaChen
{
    /// <summary>
    /// Every cell a line along <paramref name="path"/> visits, from start to end, one cell per step and
    /// no cell twice in a row (repeated corners add nothing); null for fewer than two points.
    /// </summary>
    public List<CellCoord>? PathToTile(List<CellCoord>? path)
    {
        if (path == null || path.Count < 2) return null;
        var result = new List<CellCoord>(rowCount + colCount);
        AppendPathCells(path, result);
        return result;
    }

    /// <summary>Appends the cells a line along <paramref name="path"/> visits (as <see cref="PathToTile"/>) to <paramref name="cells"/>; nothing for fewer than two points.</summary>
    internal static void AppendPathCells(List<CellCoord>? path, List<CellCoord> cells)
    {
        if (path == null || path.Count < 2) return;
        CellCoord cur = path[0];
        cells.Add(cur);
        for (int k = 1; k < path.Count; k++)
        {
            CellCoord to = path[k];
            int dx = Math.Sign(to.x - cur.x), dy = Math.Sign(to.y - cur.y), dz = Math.Sign(to.z - cur.z);
            while (cur != to)
            {
                cur = new CellCoord(cur.x + dx, cur.y + dy, cur.z + dz);
                cells.Add(cur);
            }
        }
    }

    /// <summary>
    /// The first removable pair in board order (the earlier tile first) with its corner path, or
    /// (null, null, null).
    /// </summary>
    public (BoardItem? a, BoardItem? b, List<CellCoord>? path) FindOnePair()
    {
        if (boardItems == null) return (null, null, null);
        for (int ay = 1; ay <= rowCount - 2; ay++)
        {
            for (int ax = 1; ax <= colCount - 2; ax++)
            {
                BoardItem a = boardItems[ay, ax];
                if (a.m_State != E_BoardItemState.Used) continue;
                BoardItem? b = FirstPartnerAfter(a, ax, ay);
                if (b != null && MatchCheck(a, b, out List<CellCoord>? path)) return (a, b, path);
            }
        }
        return (null, null, null);
    }

    /// <summary>
    /// The first removable pair in the order of <paramref name="usedItems"/> (entries i &lt; j), or
    /// (false, (0, 0, 0), (0, 0, 0)). The first tile's state is not tested: the caller passes occupied cells.
    /// </summary>
    public (bool found, CellCoord a, CellCoord b) FindOnePair(List<CellCoord> usedItems)
    {
        int n = usedItems.Count;
        for (int i = 0; i < n - 1; i++)
        {
            CellCoord a = new(usedItems[i].x, usedItems[i].y, 0);
            BoardItem tileA = TileAt(a);
            for (int j = i + 1; j < n; j++)
            {
                CellCoord b = new(usedItems[j].x, usedItems[j].y, 0);
                BoardItem tileB = TileAt(b);
                if (tileB.m_State == E_BoardItemState.Used && tileB.m_SpriteNumber == tileA.m_SpriteNumber
                    && FindRoute(tileA, tileB, out _, out _))
                    return (true, a, b);
            }
        }
        return (false, new CellCoord(0, 0, 0), new CellCoord(0, 0, 0));
    }

    /// <summary>
    /// The number of Used tiles that have a connectable partner later in board order. When every icon is on
    /// exactly two tiles this is the number of pairs removable now; 0 with tiles left means the board is stuck.
    /// </summary>
    public int FindMatchingCountAll()
    {
        if (boardItems == null) return 0;
        int count = 0;
        for (int ay = 1; ay <= rowCount - 2; ay++)
        {
            for (int ax = 1; ax <= colCount - 2; ax++)
            {
                BoardItem a = boardItems[ay, ax];
                if (a.m_State == E_BoardItemState.Used && FirstPartnerAfter(a, ax, ay) != null) count++;
            }
        }
        return count;
    }

    // The first Used tile after (ax, ay) in board order with a's icon that a line joins to a.
    private BoardItem? FirstPartnerAfter(BoardItem a, int ax, int ay)
    {
        BoardItem[,] items = boardItems!;
        int startX = ax + 1;
        for (int by = ay; by <= rowCount - 2; by++)
        {
            for (int bx = startX; bx <= colCount - 2; bx++)
            {
                BoardItem b = items[by, bx];
                if (b.m_State == E_BoardItemState.Used && b.m_SpriteNumber == a.m_SpriteNumber && FindRoute(a, b, out _, out _))
                    return b;
            }
            startX = 1;
        }
        return null;
    }
}
