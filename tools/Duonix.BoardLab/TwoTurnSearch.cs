namespace Duonix.BoardLab;

/// <summary>
/// The reference a peer would write for "is there a line of at most two turns": a breadth-first search
/// over (cell, heading) that counts turns, through Empty cells of the model (the ring included) up to the
/// second cell. Buffers are kept between calls, so a call allocates nothing.
/// </summary>
public sealed class TwoTurnSearch
{
    private static readonly int[] Dx = [1, -1, 0, 0];
    private static readonly int[] Dy = [0, 0, 1, -1];

    private readonly BoardModel board;
    private readonly int[] turns;
    private readonly int[] queue;
    private readonly int rows, cols;

    public TwoTurnSearch(BoardModel board)
    {
        this.board = board;
        rows = board.rowCount;
        cols = board.colCount;
        turns = new int[rows * cols * 4];
        queue = new int[rows * cols * 4];
    }

    /// <summary>The two cells carry the same icon and a line of at most two turns joins them.</summary>
    public bool Connects(CellCoord first, CellCoord second) =>
        board.IconAt(first) == board.IconAt(second) && LineWithin2Turns(first.x, first.y, second.x, second.y);

    /// <summary>A line of at most two turns joins the cells (icons not compared).</summary>
    public bool LineWithin2Turns(int fx, int fy, int sx, int sy)
    {
        Array.Fill(turns, int.MaxValue);
        int head = 0, tail = 0;
        for (int d = 0; d < 4; d++)
        {
            int x = fx + Dx[d], y = fy + Dy[d];
            if (!Open(x, y, sx, sy)) continue;
            int s = (y * cols + x) * 4 + d;
            turns[s] = 0;
            queue[tail++] = s;
        }
        while (head < tail)
        {
            int s = queue[head++];
            int d = s & 3, cell = s >> 2, x = cell % cols, y = cell / cols;
            if (x == sx && y == sy) return true;
            int t = turns[s];
            for (int nd = 0; nd < 4; nd++)
            {
                int nt = nd == d ? t : t + 1;
                if (nt > 2) continue;
                int nx = x + Dx[nd], ny = y + Dy[nd];
                if (!Open(nx, ny, sx, sy)) continue;
                int ns = (ny * cols + nx) * 4 + nd;
                if (nt >= turns[ns]) continue;
                turns[ns] = nt;
                queue[tail++] = ns;
            }
        }
        return false;
    }

    private bool Open(int x, int y, int sx, int sy) =>
        x >= 0 && y >= 0 && x < cols && y < rows && ((x == sx && y == sy) || board.StateAt(x, y) == E_BoardItemState.Empty);

    /// <summary>The count <see cref="BoardModel.FindMatchingCountAll"/> gives, found with this search.</summary>
    public int CountAll()
    {
        int count = 0;
        for (int ay = 1; ay <= rows - 2; ay++)
        {
            for (int ax = 1; ax <= cols - 2; ax++)
            {
                if (board.StateAt(ax, ay) != E_BoardItemState.Used) continue;
                var a = new CellCoord(ax, ay);
                bool found = false;
                for (int by = ay, bx0 = ax + 1; by <= rows - 2 && !found; by++, bx0 = 1)
                {
                    for (int bx = bx0; bx <= cols - 2; bx++)
                    {
                        var b = new CellCoord(bx, by);
                        if (board.StateAt(b) == E_BoardItemState.Used && Connects(a, b))
                        {
                            found = true;
                            break;
                        }
                    }
                }
                if (found) count++;
            }
        }
        return count;
    }
}
