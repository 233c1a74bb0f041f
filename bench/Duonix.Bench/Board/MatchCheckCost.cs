/*
 * Measure tries crossing rows and columns in turn, working outward from the middle between the two
 * tiles, and hands each to the local function Route. Route walks from the first tile over that
 * line to the second, adds each tested cell to the shared count and can switch off the direction
 * it was called for. The walk has to keep step with SaChen.MatchCheck, or the counts no longer
 * describe that search.
 */
namespace Duonix.Bench.Board;

/// <summary>
/// Counts the cells <see cref="SaChen.MatchCheck"/> tests for a pair, by walking the same candidates in
/// the same order with the same pruning. A deterministic measure of a call's work, used to pick the
/// worst pairs (timing every pair would pick different pairs from run to run).
/// </summary>
internal static class MatchCheckCost
{
    /// <summary>
    /// Icons are not compared, so pairs that do not match can be measured too.
    /// </summary>
    public static (int cells, bool connects) Measure(SaChen board, BoardItem first, BoardItem second)
    {
        int fx = first.coord.x, fy = first.coord.y, sx = second.coord.x, sy = second.coord.y;
        int rowCount = board.rowCount, colCount = board.colCount;
        // Rounding up suits both signs: rows 2 and 5, or 5 and 2, give 4, so up starts at 4 and
        // down at 3.
        int midY = fy + (int)MathF.Ceiling((sy - fy) * 0.5f);
        int midX = fx + (int)MathF.Ceiling((sx - fx) * 0.5f);
        int rowUp = midY, rowDown = midY - 1, colUp = midX, colDown = midX - 1;
        bool ru = true, rd = true, cu = true, cd = true;
        int cells = 0;
        for (int i = 0; i < 2 * rowCount; i++)
        {
            if (!ru && !rd && !cu && !cd) return (cells, false);
            if (i % 2 == 0)
            {
                if (ru && rowUp++ < rowCount && Route(true, rowUp - 1, ref cells, ref ru, r => r > fy)) return (cells, true);
                if (cu && colUp++ < colCount && Route(false, colUp - 1, ref cells, ref cu, c => c > fx)) return (cells, true);
            }
            else
            {
                if (rd && rowDown-- >= 0 && Route(true, rowDown + 1, ref cells, ref rd, r => r < fy)) return (cells, true);
                if (cd && colDown-- >= 0 && Route(false, colDown + 1, ref cells, ref cd, c => c < fx)) return (cells, true);
            }
        }
        return (cells, false);

        bool Route(bool isRow, int k, ref int count, ref bool live, Func<int, bool> away)
        {
            (int x, int y)[] corners = isRow
                ? [(fx, fy), (fx, k), (sx, k), (sx, sy)]
                : [(fx, fy), (k, fy), (k, sy), (sx, sy)];
            for (int leg = 1; leg < 4; leg++)
            {
                (int x, int y) = corners[leg - 1];
                (int tx, int ty) = corners[leg];
                int dx = Math.Sign(tx - x), dy = Math.Sign(ty - y);
                while (x != tx || y != ty)
                {
                    x += dx;
                    y += dy;
                    count++;
                    // The second tile is occupied but is the goal, so it counts as open.
                    bool open = (x == sx && y == sy) || board.TileAt(new CellCoord(x, y)).m_State == E_BoardItemState.Empty;
                    if (!open)
                    {
                        // Once k lies beyond the first tile, lines farther out would cross the
                        // same blocked cell on their first leg, so this direction is finished.
                        if (leg == 1 && away(k)) live = false;
                        return false;
                    }
                }
            }
            return true;
        }
    }
}
