namespace Duonix;

// The connection search: may two tiles be removed together, and by which line. A line has at most three
// straight legs along rows and columns through Empty cells (the ring counts); candidates are tried in a
// fixed order from the middle between the tiles outward, and the first free one is the line drawn.
public sealed partial class BoardModel
{
    private enum RouteResult
    {
        Free,
        BlockedInLeg1,
        Blocked,
    }

    /// <summary>
    /// True when the tiles carry the same icon and a line joins them; <paramref name="path"/> is then the
    /// corner path [first, corner 1, corner 2, second] of the first free candidate, else null.
    /// <para>
    /// Candidate order: row midY, column midX, row midY − 1, column midX − 1, row midY + 1, column midX + 1,
    /// and so on, where mid = first + ⌈(second − first) / 2⌉ per axis. Rows and columns off the board are
    /// skipped; a direction stops once a candidate fails in its first leg while heading that way from the
    /// first tile, since every later candidate that way crosses the same cell.
    /// </para>
    /// </summary>
    public bool MatchCheck(CellCoord first, CellCoord second, out List<CellCoord>? path)
    {
        path = null;
        if (IconAt(first) != IconAt(second)) return false;
        if (!FindRoute(first.x, first.y, second.x, second.y, out bool isRow, out int k)) return false;
        path = isRow ? RowRoute(first.x, first.y, second.x, second.y, k) : ColumnRoute(first.x, first.y, second.x, second.y, k);
        return true;
    }

    /// <summary>
    /// <see cref="MatchCheck"/> that writes the corner path into <paramref name="path"/> (cleared first)
    /// instead of a new list, for tiles whose icons the caller has compared.
    /// </summary>
    public bool MatchCheckInto(int fx, int fy, int sx, int sy, List<CellCoord> path)
    {
        path.Clear();
        if (!FindRoute(fx, fy, sx, sy, out bool isRow, out int k)) return false;
        path.Add(new CellCoord(fx, fy));
        path.Add(isRow ? new CellCoord(fx, k) : new CellCoord(k, fy));
        path.Add(isRow ? new CellCoord(sx, k) : new CellCoord(k, sy));
        path.Add(new CellCoord(sx, sy));
        return true;
    }

    /// <summary>Cells the search has tested so far: a deterministic measure of its work, for benchmarks.</summary>
    public long CellsTested => cellsTested;

    private long cellsTested;

    /// <summary>
    /// The line search alone (icons not compared): the first free candidate from (fx, fy) to (sx, sy) as
    /// (row or column, its index). The scans use it directly, so counting allocates nothing.
    /// </summary>
    public bool FindRoute(int fx, int fy, int sx, int sy, out bool isRow, out int k)
    {
        isRow = false;
        k = 0;
        int midY = fy + (int)MathF.Ceiling((sy - fy) * 0.5f);
        int midX = fx + (int)MathF.Ceiling((sx - fx) * 0.5f);

        int rowUp = midY, rowDown = midY - 1, colUp = midX, colDown = midX - 1;
        bool rowUpLive = true, rowDownLive = true, colUpLive = true, colDownLive = true;
        for (int i = 0; i < 2 * rowCount; i++)
        {
            if (!rowUpLive && !rowDownLive && !colUpLive && !colDownLive) return false;
            if (i % 2 == 0)
            {
                if (rowUpLive)
                {
                    if (rowUp < rowCount)
                    {
                        int r = rowUp++;
                        RouteResult result = TryRowRoute(fx, fy, sx, sy, r);
                        if (result == RouteResult.Free) { isRow = true; k = r; return true; }
                        if (result == RouteResult.BlockedInLeg1 && r > fy) rowUpLive = false;
                    }
                    else rowUp++;
                }
                if (colUpLive)
                {
                    if (colUp < colCount)
                    {
                        int c = colUp++;
                        RouteResult result = TryColumnRoute(fx, fy, sx, sy, c);
                        if (result == RouteResult.Free) { k = c; return true; }
                        if (result == RouteResult.BlockedInLeg1 && c > fx) colUpLive = false;
                    }
                    else colUp++;
                }
            }
            else
            {
                if (rowDownLive)
                {
                    if (rowDown >= 0)
                    {
                        int r = rowDown--;
                        RouteResult result = TryRowRoute(fx, fy, sx, sy, r);
                        if (result == RouteResult.Free) { isRow = true; k = r; return true; }
                        if (result == RouteResult.BlockedInLeg1 && r < fy) rowDownLive = false;
                    }
                    else rowDown--;
                }
                if (colDownLive)
                {
                    if (colDown >= 0)
                    {
                        int c = colDown--;
                        RouteResult result = TryColumnRoute(fx, fy, sx, sy, c);
                        if (result == RouteResult.Free) { k = c; return true; }
                        if (result == RouteResult.BlockedInLeg1 && c < fx) colDownLive = false;
                    }
                    else colDown--;
                }
            }
        }
        return false;
    }

    internal static List<CellCoord> RowRoute(int fx, int fy, int sx, int sy, int r) =>
        new(4) { new CellCoord(fx, fy), new CellCoord(fx, r), new CellCoord(sx, r), new CellCoord(sx, sy) };

    internal static List<CellCoord> ColumnRoute(int fx, int fy, int sx, int sy, int c) =>
        new(4) { new CellCoord(fx, fy), new CellCoord(c, fy), new CellCoord(c, sy), new CellCoord(sx, sy) };

    // Vertical to row r, along row r, vertical to the second tile.
    private RouteResult TryRowRoute(int fx, int fy, int sx, int sy, int r)
    {
        if (!ColumnLegFree(fx, fy, r, sx, sy)) return RouteResult.BlockedInLeg1;
        if (!RowLegFree(r, fx, sx, sx, sy)) return RouteResult.Blocked;
        return ColumnLegFree(sx, r, sy, sx, sy) ? RouteResult.Free : RouteResult.Blocked;
    }

    // Along the first tile's row to column c, down or up column c, along the second tile's row.
    private RouteResult TryColumnRoute(int fx, int fy, int sx, int sy, int c)
    {
        if (!RowLegFree(fy, fx, c, sx, sy)) return RouteResult.BlockedInLeg1;
        if (!ColumnLegFree(c, fy, sy, sx, sy)) return RouteResult.Blocked;
        return RowLegFree(sy, c, sx, sx, sy) ? RouteResult.Free : RouteResult.Blocked;
    }

    // Steps from (x, fromY) to (x, toY), testing every cell reached (the end included, the start not).
    private bool ColumnLegFree(int x, int fromY, int toY, int sx, int sy)
    {
        int step = toY > fromY ? 1 : -1;
        for (int y = fromY; y != toY;)
        {
            y += step;
            if (!Passable(x, y, sx, sy)) return false;
        }
        return true;
    }

    private bool RowLegFree(int y, int fromX, int toX, int sx, int sy)
    {
        int step = toX > fromX ? 1 : -1;
        for (int x = fromX; x != toX;)
        {
            x += step;
            if (!Passable(x, y, sx, sy)) return false;
        }
        return true;
    }

    // Only exactly Empty cells let a line through, except the second tile's own cell.
    private bool Passable(int x, int y, int sx, int sy)
    {
        cellsTested++;
        return (x == sx && y == sy) || states[y * colCount + x] == E_BoardItemState.Empty;
    }
}
