namespace Duonix.Game.Tests.Board;

/// <summary>
/// Clears a board by pairs that <see cref="SaChen.MatchCheck"/> accepts, searching when it must. Emptying
/// cells never blocks a line, so a connectable icon that is on exactly two tiles is taken at once (that
/// never spoils a solution); only icons on four or more tiles branch. Failed states are remembered.
/// Tile states are put back when it returns.
/// </summary>
internal sealed class BoardSolver
{
    private readonly SaChen board;
    private readonly List<BoardItem> tiles = new();
    private readonly HashSet<UInt128> dead = new();

    public BoardSolver(SaChen board)
    {
        this.board = board;
        foreach (CellCoord c in board.usedItemCoords) tiles.Add(board.TileAt(c));
    }

    /// <summary>The pairs of a clearing order (as tile pairs), or null when the board cannot be cleared.</summary>
    public List<(BoardItem, BoardItem)>? Solve()
    {
        var order = new List<(BoardItem, BoardItem)>();
        return Search(0, order) ? order : null;
    }

    private bool Search(UInt128 gone, List<(BoardItem, BoardItem)> order)
    {
        if (order.Count * 2 == tiles.Count) return true;
        if (dead.Contains(gone)) return false;
        var branches = new List<(int, int)>();
        for (int i = 0; i < tiles.Count; i++)
        {
            if (Gone(gone, i)) continue;
            int copies = 0;
            for (int j = 0; j < tiles.Count; j++)
                if (!Gone(gone, j) && tiles[j].m_SpriteNumber == tiles[i].m_SpriteNumber) copies++;
            for (int j = i + 1; j < tiles.Count; j++)
            {
                if (Gone(gone, j) || !board.MatchCheck(tiles[i], tiles[j], out _)) continue;
                if (copies == 2) return Take(gone, i, j, order);
                branches.Add((i, j));
            }
        }
        foreach ((int i, int j) in branches)
            if (Take(gone, i, j, order)) return true;
        dead.Add(gone);
        return false;
    }

    private bool Take(UInt128 gone, int i, int j, List<(BoardItem, BoardItem)> order)
    {
        tiles[i].m_State = tiles[j].m_State = E_BoardItemState.Empty;
        order.Add((tiles[i], tiles[j]));
        bool cleared = Search(gone | (UInt128.One << i) | (UInt128.One << j), order);
        if (!cleared) order.RemoveAt(order.Count - 1);
        tiles[i].m_State = tiles[j].m_State = E_BoardItemState.Used;
        return cleared;
    }

    private static bool Gone(UInt128 gone, int i) => ((gone >> i) & UInt128.One) != UInt128.Zero;
}
