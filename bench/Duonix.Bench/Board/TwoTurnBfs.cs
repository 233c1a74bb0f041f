/*
 * Answers by plain search what the board's own search answers, both as a timing baseline and as a
 * check on it. The constructor sizes the buffers from the board, so the board must be generated
 * first and keep its size, while tile states are read afresh in each call. Connects refills the
 * shared buffers, and CountAll calls it for pairs of equal tiles.
 */
namespace Duonix.Bench.Board;

/// <summary>
/// The reference a peer would write for "is there a line of at most two turns": a breadth-first search
/// over (cell, heading) that counts turns, through Empty cells of the board (the ring included) up to
/// the second tile. Buffers are kept between calls, so a call allocates nothing.
/// </summary>
internal sealed class TwoTurnBfs
{
    private static readonly int[] Dx = [1, -1, 0, 0];
    private static readonly int[] Dy = [0, 0, 1, -1];

    private readonly SaChen board;
    private readonly int[] turns;
    private readonly int[] queue;
    private readonly int rows, cols;

    public TwoTurnBfs(SaChen board)
    {
        this.board = board;
        rows = board.rowCount;
        cols = board.colCount;
        turns = new int[rows * cols * 4];
        queue = new int[rows * cols * 4];
    }

    public bool Connects(BoardItem first, BoardItem second)
    {
        if (first.m_SpriteNumber != second.m_SpriteNumber) return false;
        BoardItem[,] items = board.boardItems!;
        int sx = second.coord.x, sy = second.coord.y;
        Array.Fill(turns, int.MaxValue);
        int head = 0, tail = 0;
        // The first tile is itself occupied, so the search starts on its open neighbours, and
        // setting out costs no turn.
        for (int d = 0; d < 4; d++)
        {
            int x = first.coord.x + Dx[d], y = first.coord.y + Dy[d];
            if (!Open(items, x, y, sx, sy)) continue;
            // Cell and heading share one index: with 12 columns, x 3, y 2 and heading 1 give 27 *
            // 4 + 1 = 109, which the shift and mask below take apart again.
            int s = (y * cols + x) * 4 + d;
            turns[s] = 0;
            queue[tail++] = s;
        }
        while (head < tail)
        {
            int s = queue[head++];
            int d = s & 3, cell = s >> 2, x = cell % cols, y = cell / cols;
            // States with more than two turns are not queued, so any arrival is good enough.
            if (x == sx && y == sy) return true;
            int t = turns[s];
            for (int nd = 0; nd < 4; nd++)
            {
                int nt = nd == d ? t : t + 1;
                if (nt > 2) continue;
                int nx = x + Dx[nd], ny = y + Dy[nd];
                if (!Open(items, nx, ny, sx, sy)) continue;
                int ns = (ny * cols + nx) * 4 + nd;
                // The queue runs in order of steps, not turns, so a state can come up again with
                // fewer turns and is then followed again.
                if (nt >= turns[ns]) continue;
                turns[ns] = nt;
                queue[tail++] = ns;
            }
        }
        return false;
    }

    /// <summary>
    /// The bounds are tested first because they guard the array access.
    /// </summary>
    private bool Open(BoardItem[,] items, int x, int y, int sx, int sy) =>
        x >= 0 && y >= 0 && x < cols && y < rows && ((x == sx && y == sy) || items[y, x].m_State == E_BoardItemState.Empty);

    /// <summary>The count <see cref="SaChen.FindMatchingCountAll"/> gives, found with this search.</summary>
    public int CountAll()
    {
        BoardItem[,] items = board.boardItems!;
        int count = 0;
        for (int ay = 1; ay <= rows - 2; ay++)
        {
            for (int ax = 1; ax <= cols - 2; ax++)
            {
                BoardItem a = items[ay, ax];
                if (a.m_State != E_BoardItemState.Used) continue;
                bool found = false;
                // b starts just after a, and later rows restart at column 1, so no pair is tried
                // twice.
                for (int by = ay, bx0 = ax + 1; by <= rows - 2 && !found; by++, bx0 = 1)
                {
                    for (int bx = bx0; bx <= cols - 2; bx++)
                    {
                        BoardItem b = items[by, bx];
                        if (b.m_State == E_BoardItemState.Used && b.m_SpriteNumber == a.m_SpriteNumber && Connects(a, b))
                        {
                            found = true;
                            break;
                        }
                    }
                }
                // This counts tiles that have a partner later in board order, not pairs: four
                // equal tiles that all connect give 3.
                if (found) count++;
            }
        }
        return count;
    }
}
