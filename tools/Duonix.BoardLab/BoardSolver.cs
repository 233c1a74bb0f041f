namespace Duonix.BoardLab;

/// <summary>
/// Clears a board by pairs that <see cref="BoardModel.MatchCheck"/> accepts, searching when it must.
/// Emptying cells never blocks a line, so a connectable icon that is on exactly two tiles is taken at once
/// (that never spoils a solution); only icons on four or more tiles branch, depth first, with failed
/// states remembered. It searches on a copy: the board it is given (a running game's, say) is never touched.
/// </summary>
public sealed class BoardSolver
{
    private readonly BoardModel board;
    private readonly List<CellCoord> tiles = new();
    private readonly HashSet<UInt128> dead = new();

    /// <summary>A solver for the occupied cells of <paramref name="board"/> as they are now (at most 128).</summary>
    public BoardSolver(BoardModel board)
    {
        this.board = board.Clone();
        tiles.AddRange(board.usedItemCoords);
        if (tiles.Count > 128) throw new ArgumentException("the solver takes at most 128 tiles", nameof(board));
    }

    /// <summary>States searched by the last <see cref="Solve"/>.</summary>
    public long Nodes { get; private set; }

    /// <summary>A clearing order as cell pairs, or null when the board cannot be cleared.</summary>
    public List<(CellCoord a, CellCoord b)>? Solve()
    {
        dead.Clear();
        Nodes = 0;
        var order = new List<(CellCoord, CellCoord)>();
        return Search(0, order) ? order : null;
    }

    private bool Search(UInt128 gone, List<(CellCoord, CellCoord)> order)
    {
        Nodes++;
        if (order.Count * 2 == tiles.Count) return true;
        if (dead.Contains(gone)) return false;
        var branches = new List<(int, int)>();
        for (int i = 0; i < tiles.Count; i++)
        {
            if (Gone(gone, i)) continue;
            int icon = board.IconAt(tiles[i]), copies = 0;
            for (int j = 0; j < tiles.Count; j++)
                if (!Gone(gone, j) && board.IconAt(tiles[j]) == icon) copies++;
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

    private bool Take(UInt128 gone, int i, int j, List<(CellCoord, CellCoord)> order)
    {
        board.SetState(tiles[i], E_BoardItemState.Empty);
        board.SetState(tiles[j], E_BoardItemState.Empty);
        order.Add((tiles[i], tiles[j]));
        bool cleared = Search(gone | (UInt128.One << i) | (UInt128.One << j), order);
        if (!cleared) order.RemoveAt(order.Count - 1);
        board.SetState(tiles[i], E_BoardItemState.Used);
        board.SetState(tiles[j], E_BoardItemState.Used);
        return cleared;
    }

    private static bool Gone(UInt128 gone, int i) => ((gone >> i) & UInt128.One) != UInt128.Zero;
}
