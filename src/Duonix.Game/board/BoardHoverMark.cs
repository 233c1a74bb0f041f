using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.Scene;
using Duonix.Engine.World;
using QEV;

namespace Duonix;

/// <summary>
/// A light mark over the tile under the mouse pointer, so the player sees what a click will hit. Only
/// tiles in play (Used) are marked, only while <see cref="BoardPlayGate"/> is open and the pointer is not
/// over the interface, and not while the keyboard cursor is shown.
/// </summary>
public sealed class BoardHoverMark : Component
{
    public SaChen? board;
    public BoardKeyboardCursor? cursor;
    public ImageDrawer? drawer;

    /// <summary>The tile marked now, or null.</summary>
    public BoardItem? Marked { get; private set; }

    protected override void OnUpdate()
    {
        Marked = FindTile();
        if (drawer == null) return;
        drawer.Visible = Marked != null;
        if (Marked != null) SceneObject.WorldPosition = Marked.SceneObject.WorldPosition;
    }

    private BoardItem? FindTile()
    {
        SaChen? b = board;
        if (b == null || !b.IsValid || b.grid == null || b.currentEventSystem == null) return null;
        if (cursor != null && cursor.IsShown) return null;
        if (!BoardPlayGate.IsOpen(this) || b.currentEventSystem.IsPointerOverInterface) return null;
        Camera? cam = CameraController.inst?.camMain;
        if (cam == null || !cam.IsAlive) return null;
        InputState input = Input;
        Vector3 world = cam.ScreenToWorld(input.PointerPosition);
        BoxHitArea? hit = BoxHitArea.OverlapPoint(Scene, new Vector2(world.X, world.Y));
        BoardItem? item = hit?.GetComponent<BoardItem>();
        return item != null && item.m_State == E_BoardItemState.Used ? item : null;
    }
}
