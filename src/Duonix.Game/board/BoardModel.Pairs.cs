namespace Duonix;

// Board scans built on the connection search, and the expansion of a corner path into the cells a line
// visits. Board order: bottom content row first, left to right.
public sealed partial class BoardModel
{
    /// <summary>
    /// Every cell a line along <paramref name="path"/> visits, from start to end, one cell per step and
    /// no cell twice in a row (repeated corners add nothing); null for fewer than two points.
    /// </summary>
    public static List<CellCoord>? PathToTile(List<CellCoord>? path, int capacity = 16)
    {
        if (path == null || path.Count < 2) return null;
        var result = new List<CellCoord>(capacity);
        AppendPathCells(path, result);
        return result;
    }

    /// <summary>Appends the cells a line along <paramref name="path"/> visits (as <see cref="PathToTile"/>) to <paramref name="cells"/>; nothing for fewer than two points.</summary>
    public static void AppendPathCells(List<CellCoord>? path, List<CellCoord> cells)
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
    /// The first removable pair in board order (the earlier cell first), or (false, (0, 0, 0), (0, 0, 0)).
    /// </summary>
    public (bool found, CellCoord a, CellCoord b) FindOnePair()
    {
        for (int ay = 1; ay <= rowCount - 2; ay++)
        {
            for (int ax = 1; ax <= colCount - 2; ax++)
            {
                if (StateAt(ax, ay) != E_BoardItemState.Used) continue;
                if (FirstPartnerAfter(ax, ay, out int bx, out int by)) return (true, new CellCoord(ax, ay), new CellCoord(bx, by));
            }
        }
        return (false, new CellCoord(0, 0, 0), new CellCoord(0, 0, 0));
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
            int iconA = IconAt(a);
            for (int j = i + 1; j < n; j++)
            {
                CellCoord b = new(usedItems[j].x, usedItems[j].y, 0);
                int cellB = IndexOf(b.x, b.y);
                if (states[cellB] == E_BoardItemState.Used && icons[cellB] == iconA && FindRoute(a.x, a.y, b.x, b.y, out _, out _))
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
        int count = 0;
        for (int ay = 1; ay <= rowCount - 2; ay++)
        {
            for (int ax = 1; ax <= colCount - 2; ax++)
                if (StateAt(ax, ay) == E_BoardItemState.Used && FirstPartnerAfter(ax, ay, out _, out _)) count++;
        }
        return count;
    }

    // The first Used cell after (ax, ay) in board order with its icon that a line joins to it.
    private bool FirstPartnerAfter(int ax, int ay, out int bx, out int by)
    {
        int icon = IconAt(ax, ay);
        int startX = ax + 1;
        for (by = ay; by <= rowCount - 2; by++)
        {
            for (bx = startX; bx <= colCount - 2; bx++)
            {
                int cell = by * colCount + bx;
                if (states[cell] == E_BoardItemState.Used && icons[cell] == icon && FindRoute(ax, ay, bx, by, out _, out _))
                    return true;
            }
            startX = 1;
        }
        bx = 0;
        return false;
    }
}
