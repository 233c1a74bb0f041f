using System.Diagnostics;

namespace Duonix.StageTable;

/// <summary>
/// Clears a board by pairs the connection search accepts. An icon on exactly two tiles is removed as
/// soon as it connects: emptying cells never blocks a line, so that never spoils a solution. Only icons
/// on four or more tiles make choices, and those are searched depth first with failed states remembered.
/// The board's tile states are restored afterwards.
/// </summary>
internal sealed class PairSolver
{
    private readonly SaChen board;
    private readonly List<BoardItem> tiles = new();
    private readonly HashSet<UInt128> failed = new();

    public PairSolver(SaChen board)
    {
        this.board = board;
        foreach (CellCoord c in board.usedItemCoords) tiles.Add(board.TileAt(c));
    }

    public long Nodes { get; private set; }
    public double Milliseconds { get; private set; }

    public bool Solve()
    {
        var watch = Stopwatch.StartNew();
        failed.Clear();
        Nodes = 0;
        bool ok = Search(0);
        Milliseconds = watch.Elapsed.TotalMilliseconds;
        return ok;
    }

    private bool Search(UInt128 removed)
    {
        Nodes++;
        if (removed == (UInt128.One << tiles.Count) - 1) return true;
        if (failed.Contains(removed)) return false;

        var choices = new List<(int, int)>();
        for (int i = 0; i < tiles.Count; i++)
        {
            if (IsRemoved(removed, i)) continue;
            int sameIcon = 0;
            for (int j = 0; j < tiles.Count; j++)
                if (!IsRemoved(removed, j) && tiles[j].m_SpriteNumber == tiles[i].m_SpriteNumber) sameIcon++;
            for (int j = i + 1; j < tiles.Count; j++)
            {
                if (IsRemoved(removed, j) || !board.MatchCheck(tiles[i], tiles[j], out _)) continue;
                if (sameIcon == 2) return Try(removed, i, j);
                choices.Add((i, j));
            }
        }
        foreach ((int i, int j) in choices)
            if (Try(removed, i, j)) return true;
        failed.Add(removed);
        return false;
    }

    private bool Try(UInt128 removed, int i, int j)
    {
        tiles[i].m_State = tiles[j].m_State = E_BoardItemState.Empty;
        bool ok = Search(removed | (UInt128.One << i) | (UInt128.One << j));
        tiles[i].m_State = tiles[j].m_State = E_BoardItemState.Used;
        return ok;
    }

    private static bool IsRemoved(UInt128 removed, int i) => ((removed >> i) & UInt128.One) != UInt128.Zero;
}
