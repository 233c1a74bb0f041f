using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// The board object as the scene has it: the grid, the board component, its line drawers (used in
/// rotation) and its removal effect templates.
/// </summary>
public static class BoardLayout
{
    public const int LineDrawerCount = 6;

    public static SaChen Build(GameScene scene, ResourceStore resources)
    {
        SceneObject obj = scene.CreateObject("SaChen");
        obj.AddComponent<GridLayout>();
        SaChen board = obj.AddComponent<SaChen>();
        var lines = new LineDrawer[LineDrawerCount];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = scene.CreateObject("Line" + i, obj).AddComponent<LineDrawer>();
        board.lineRenderers = lines;
        return board;
    }
}
