using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.World;

/// <summary>
/// A rectangular grid whose origin is its object's position. The centre of cell (x, y, z) lies at
/// ((x + ½)·w, (y + ½)·h, z·d) local to the object (the depth axis has no half-cell offset, so a cell
/// coordinate z of −1 is the depth −d); a point maps back to the cell that contains it (floor per axis;
/// a zero cell size maps that axis to 0). World conversions go through the object's placement, so a
/// moved, scaled or turned grid object moves its cells with it.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector3 CellSize { get; set; } = Vector3.One;

    public Vector3 GetCellCenterLocal(int x, int y, int z) =>
        new((x + 0.5f) * CellSize.X, (y + 0.5f) * CellSize.Y, z * CellSize.Z);

    public Vector3 GetCellCenterWorld(int x, int y, int z) => SceneObject.TransformPoint(GetCellCenterLocal(x, y, z));

    public (int X, int Y, int Z) LocalToCell(Vector3 local) => (
        (int)MathF.Floor(SafeDiv(local.X, CellSize.X)),
        (int)MathF.Floor(SafeDiv(local.Y, CellSize.Y)),
        (int)MathF.Floor(SafeDiv(local.Z, CellSize.Z)));

    public (int X, int Y, int Z) WorldToCell(Vector3 world) => LocalToCell(SceneObject.InverseTransformPoint(world));

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;
}
