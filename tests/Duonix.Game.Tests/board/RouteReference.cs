namespace Duonix.Game.Tests.Board;

/// <summary>
/// Plain restatements of the connection rules, written for checking and not for speed: the candidate
/// lines in their documented order with no pruning, and a breadth-first search for a line of at most two
/// turns. Blocked(x, y) tells whether a cell stops a line (the second tile's cell never does).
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

    /// <summary>Whether a line with at most two turns joins the cells (breadth-first over cell and heading).</summary>
    public static bool ConnectsWithin2Turns(int fx, int fy, int sx, int sy, int rowCount, int colCount, Func<int, int, bool> blocked)
    {
        int[] dxs = [1, -1, 0, 0];
        int[] dys = [0, 0, 1, -1];
        var turns = new int[colCount, rowCount, 4];
        foreach (int i in Enumerable.Range(0, turns.Length)) turns[i % colCount, i / colCount % rowCount, i / (colCount * rowCount)] = int.MaxValue;
        var queue = new Queue<(int x, int y, int d)>();
        for (int d = 0; d < 4; d++)
        {
            int x = fx + dxs[d], y = fy + dys[d];
            if (x < 0 || y < 0 || x >= colCount || y >= rowCount || blocked(x, y)) continue;
            turns[x, y, d] = 0;
            queue.Enqueue((x, y, d));
        }
        while (queue.Count > 0)
        {
            (int x, int y, int d) = queue.Dequeue();
            if (x == sx && y == sy) return true;
            for (int nd = 0; nd < 4; nd++)
            {
                int t = turns[x, y, d] + (nd == d ? 0 : 1);
                int nx = x + dxs[nd], ny = y + dys[nd];
                if (t > 2 || nx < 0 || ny < 0 || nx >= colCount || ny >= rowCount || blocked(nx, ny)) continue;
                if (t >= turns[nx, ny, nd]) continue;
                turns[nx, ny, nd] = t;
                queue.Enqueue((nx, ny, nd));
            }
        }
        return false;
    }
}
