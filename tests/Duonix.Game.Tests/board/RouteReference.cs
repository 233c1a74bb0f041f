namespace Duonix.Game.Tests.Board;

/// <summary>
/// A plain restatement of the connection rule, written for checking and not for speed: the candidate
/// lines in their documented order with no pruning (the two-turn breadth-first reference is
/// Duonix.BoardLab's <c>TwoTurnSearch</c>). Blocked(x, y) tells whether a cell stops a line (the second
/// tile's cell never does).
/// </summary>
internal static class RouteReference
{
    /// <summary>Candidates in order: row midY, column midX, row midY − 1, column midX − 1, row midY + 1, …</summary>
    public static List<(bool isRow, int index)> CandidateOrder(int fx, int fy, int sx, int sy, int rowCount, int colCount)
    {
        int midY = fy + (int)MathF.Ceiling((sy - fy) * 0.5f);
        int midX = fx + (int)MathF.Ceiling((sx - fx) * 0.5f);
        var order = new List<(bool, int)>();
        for (int k = 0; k < rowCount; k++)
        {
            int rUp = midY + k, cUp = midX + k, rDown = midY - 1 - k, cDown = midX - 1 - k;
            if (rUp < rowCount) order.Add((true, rUp));
            if (cUp < colCount) order.Add((false, cUp));
            if (rDown >= 0) order.Add((true, rDown));
            if (cDown >= 0) order.Add((false, cDown));
        }
        return order;
    }

    /// <summary>The corner path of the first free candidate, or null.</summary>
    public static List<CellCoord>? FirstFreeRoute(int fx, int fy, int sx, int sy, int rowCount, int colCount, Func<int, int, bool> blocked)
    {
        foreach ((bool isRow, int i) in CandidateOrder(fx, fy, sx, sy, rowCount, colCount))
        {
            List<CellCoord> corners = isRow
                ? [new(fx, fy), new(fx, i), new(sx, i), new(sx, sy)]
                : [new(fx, fy), new(i, fy), new(i, sy), new(sx, sy)];
            if (CornersFree(corners, blocked)) return corners;
        }
        return null;
    }

    private static bool CornersFree(List<CellCoord> corners, Func<int, int, bool> blocked)
    {
        for (int k = 1; k < corners.Count; k++)
        {
            CellCoord from = corners[k - 1], to = corners[k];
            int dx = Math.Sign(to.x - from.x), dy = Math.Sign(to.y - from.y);
            for (int x = from.x, y = from.y; x != to.x || y != to.y;)
            {
                x += dx;
                y += dy;
                if (blocked(x, y)) return false;
            }
        }
        return true;
    }
}
