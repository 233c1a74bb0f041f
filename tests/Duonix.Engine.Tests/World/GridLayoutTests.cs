/*
 * Checks how GridLayout converts between cell indices and positions, in both directions. A cell's
 * centre lies half a cell beyond its lower-left corner in x and y, and a point belongs to the cell
 * found by rounding down. Local results use the cell size alone, while world results add the
 * object's scale and position.
 */
using System.Numerics;
using Duonix.Engine.Hosting;
using Duonix.Engine.World;

namespace Duonix.Engine.Tests.World;

public class GridLayoutTests
{
    private static GridLayout Grid(Vector3 position, Vector3 cellSize, Vector3? scale = null)
    {
        HeadlessHost host = HeadlessHost.Create();
        var obj = host.Scene.CreateObject("Grid");
        obj.LocalPosition = position;
        obj.LocalScale = scale ?? Vector3.One;
        GridLayout grid = obj.AddComponent<GridLayout>();
        grid.CellSize = cellSize;
        return grid;
    }

    /// <summary>
    /// With the origin at (-5, -6) and unit cells, cell (9, 11) has its centre at -5 + 9.5 = 4.5
    /// and -6 + 11.5 = 5.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -4.5f, -5.5f, 0f)]
    [InlineData(9, 11, 0, 4.5f, 5.5f, 0f)]
    [InlineData(3, 4, -1, -1.5f, -1.5f, -1f)] // depth has no half-cell offset
    [InlineData(-1, -1, 0, -5.5f, -6.5f, 0f)] // the ring around the board lies outside cell 0
    public void Cell_centres_lie_half_a_cell_in_from_the_grid_origin(int x, int y, int z, float wx, float wy, float wz)
    {
        GridLayout grid = Grid(new Vector3(-5f, -6f, 0f), Vector3.One);
        Assert.Equal(new Vector3(wx, wy, wz), grid.GetCellCenterWorld(x, y, z));
        Assert.Equal((x, y, z), grid.WorldToCell(new Vector3(wx, wy, wz)));
    }

    [Theory]
    [InlineData(-5f, -6f, 0, 0)]       // the lower-left corner belongs to cell (0, 0)
    [InlineData(-4.0001f, -6f, 0, 0)]
    [InlineData(-4f, -5f, 1, 1)]       // a shared edge belongs to the cell above and to the right
    [InlineData(-5.0001f, -6f, -1, 0)] // just outside floors to -1, not to 0
    public void Points_map_to_the_cell_that_contains_them(float wx, float wy, int cx, int cy)
    {
        // Relative to the origin, x = -4.0001 is 0.9999 and rounds down to 0, while x = -5.0001 is
        // -0.0001 and rounds down to -1. Truncation would give 0 for both and pull outside points
        // onto the board.
        GridLayout grid = Grid(new Vector3(-5f, -6f, 0f), Vector3.One);
        (int x, int y, _) = grid.WorldToCell(new Vector3(wx, wy, 0f));
        Assert.Equal((cx, cy), (x, y));
    }

    [Fact]
    public void Cell_size_and_object_scale_both_stretch_the_grid()
    {
        GridLayout grid = Grid(new Vector3(1f, 1f, 0f), new Vector3(0.5f, 2f, 1f), new Vector3(2f, 1f, 1f));

        // Local centre: 2.5 x 0.5 = 1.25 and 2.5 x 2 = 5, without the object's scale. The world
        // centre then doubles x and adds the position: 1 + 1.25 x 2 = 3.5 and 1 + 5 = 6.
        Assert.Equal(new Vector3(1.25f, 5f, 0f), grid.GetCellCenterLocal(2, 2, 0));
        Assert.Equal(new Vector3(1f + 2.5f, 1f + 5f, 0f), grid.GetCellCenterWorld(2, 2, 0));
        Assert.Equal((2, 2, 0), grid.WorldToCell(new Vector3(3.5f, 6f, 0f)));
        Assert.Equal((2, 2, 0), grid.LocalToCell(new Vector3(1.25f, 5f, 0f)));
    }
}
