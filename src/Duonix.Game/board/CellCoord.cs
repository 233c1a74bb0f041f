namespace Duonix;

/// <summary>
/// A cell of the board: x is the column from 0 at the left, y the row from 0 at the bottom, z 0 on the
/// board (−1 places effects one cell-depth in front of it). Equal when all three parts are equal.
/// </summary>
public readonly record struct CellCoord(int x, int y, int z = 0)
{
    public override string ToString() => "(" + x + ", " + y + ", " + z + ")";
}
