namespace Duonix;

/// <summary>
/// The board's rule as plain data: per cell an icon number (−1 for none) and a state, the one-cell ring
/// included, and the lists of empty and occupied content cells. The connection search, the scans, the
/// deal and the re-deal (the other parts of this class) run here and touch no scene object; the board
/// (<see cref="SaChen"/>) owns one per deal, forwards to it under the same names and has its tiles draw
/// what it holds. Tests, tools and benchmarks deal and solve boards on it without a host.
/// <para>
/// Invariants between operations are the board's: every content cell is in exactly one of
/// <see cref="emptyItemCoords"/> (Empty, no icon) and <see cref="usedItemCoords"/> (Used or Deleting,
/// with an icon). Only exactly Empty cells let a line through.
/// </para>
/// </summary>
public sealed partial class BoardModel
{
    private readonly int[] icons;
    private readonly E_BoardItemState[] states;

    /// <summary>
    /// An empty board of <paramref name="rowCnt"/> × <paramref name="colCnt"/> tile cells plus the ring;
    /// every content cell joins <paramref name="emptyItemCoords"/>, bottom row first, left to right. The
    /// two lists are the caller's (the board hands in its own), emptied first; new ones when null.
    /// </summary>
    public BoardModel(int rowCnt, int colCnt, List<CellCoord>? emptyItemCoords = null, List<CellCoord>? usedItemCoords = null)
    {
        if (rowCnt < 1 || colCnt < 1) throw new ArgumentOutOfRangeException(nameof(rowCnt), "a board has at least one tile cell");
        rowCountContent = rowCnt;
        colCountContent = colCnt;
        rowCount = rowCnt + 2;
        colCount = colCnt + 2;
        icons = new int[rowCount * colCount];
        states = new E_BoardItemState[rowCount * colCount];
        Array.Fill(icons, -1);
        this.emptyItemCoords = emptyItemCoords ?? new List<CellCoord>(rowCnt * colCnt);
        this.usedItemCoords = usedItemCoords ?? new List<CellCoord>(rowCnt * colCnt);
        this.emptyItemCoords.Clear();
        this.usedItemCoords.Clear();
        for (int y = 1; y <= rowCount - 2; y++)
            for (int x = 1; x <= colCount - 2; x++) this.emptyItemCoords.Add(new CellCoord(x, y, 0));
    }

    /// <summary>An independent copy: cells, states and both lists (a solver's scratch board).</summary>
    public BoardModel Clone()
    {
        var copy = new BoardModel(rowCountContent, colCountContent);
        Array.Copy(icons, copy.icons, icons.Length);
        Array.Copy(states, copy.states, states.Length);
        copy.emptyItemCoords.Clear();
        copy.emptyItemCoords.AddRange(emptyItemCoords);
        copy.usedItemCoords.AddRange(usedItemCoords);
        return copy;
    }

    public readonly int rowCount;
    public readonly int colCount;
    public readonly int rowCountContent;
    public readonly int colCountContent;
    public readonly List<CellCoord> emptyItemCoords;
    public readonly List<CellCoord> usedItemCoords;

    /// <summary>The cell's slot in the per-cell arrays (row by row from the bottom ring row).</summary>
    public int IndexOf(int x, int y) => y * colCount + x;

    public E_BoardItemState StateAt(int x, int y) => states[y * colCount + x];

    public E_BoardItemState StateAt(CellCoord c) => states[c.y * colCount + c.x];

    public int IconAt(int x, int y) => icons[y * colCount + x];

    public int IconAt(CellCoord c) => icons[c.y * colCount + c.x];

    public void SetState(CellCoord c, E_BoardItemState state) => states[c.y * colCount + c.x] = state;

    public void SetIcon(CellCoord c, int icon) => icons[c.y * colCount + c.x] = icon;

    internal E_BoardItemState StateAtIndex(int index) => states[index];

    internal void SetStateAtIndex(int index, E_BoardItemState state) => states[index] = state;

    internal int IconAtIndex(int index) => icons[index];

    internal void SetIconAtIndex(int index, int icon) => icons[index] = icon;

    /// <summary>A cell inside the ring.</summary>
    public bool IsContent(int x, int y) => x >= 1 && x <= colCount - 2 && y >= 1 && y <= rowCount - 2;

    /// <summary>No tile is left (<see cref="usedItemCoords"/> is empty).</summary>
    public bool IsSuccess => usedItemCoords.Count == 0;

    /// <summary>Puts a pair with icon <paramref name="spriteNumber"/> on cells a and b (both Used).</summary>
    public void Item_Gen(CellCoord a, CellCoord b, int spriteNumber)
    {
        SetIcon(a, spriteNumber);
        SetState(a, E_BoardItemState.Used);
        SetIcon(b, spriteNumber);
        SetState(b, E_BoardItemState.Used);
    }

    /// <summary>Empties a cell: no icon, Empty. The lists are the caller's to keep.</summary>
    public void ClearCell(CellCoord c)
    {
        SetIcon(c, -1);
        SetState(c, E_BoardItemState.Empty);
    }
}
