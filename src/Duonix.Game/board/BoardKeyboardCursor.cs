using System.Numerics;
using Duonix.Engine.Input;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// Keyboard play on the board: the arrow keys move a cursor cell by cell over the tile area (every cell,
/// empty ones too; it stops at the edges), Space or Enter taps the tile under it through the same path
/// as a pointer tap (<see cref="SaChen.TouchDownItem"/>), H and S use the hint and the shuffle exactly as
/// the play screen's buttons do. Keys act only while <see cref="BoardPlayGate"/> is open.
/// <para>
/// The cursor is hidden until a key is used; moving or pressing the mouse hides it again. The first key
/// after it was hidden only shows it where it was, so the player sees the cell before anything happens.
/// A new board puts it back on the top-left tile cell.
/// </para>
/// </summary>
public sealed class BoardKeyboardCursor : Component
{
    public SaChen? board;
    /// <summary>The frame drawn around the cursor's cell.</summary>
    public ImageDrawer? drawer;
    /// <summary>A second, inner ring drawn with the frame (optional).</summary>
    public ImageDrawer? innerDrawer;

    private BoardItem[,]? boardSeen;
    private Vector2 lastPointer;
    private float pulse;

    /// <summary>The cell under the cursor (content cells only).</summary>
    public CellCoord Cell { get; private set; }

    /// <summary>The cursor is shown (a key was used since the mouse last moved).</summary>
    public bool IsShown { get; private set; }

    protected override void OnUpdate()
    {
        SaChen? b = board;
        if (b == null || !b.IsValid || b.boardItems == null)
        {
            boardSeen = null;
            Show(false);
            return;
        }
        if (!ReferenceEquals(boardSeen, b.boardItems))
        {
            boardSeen = b.boardItems;
            Cell = new CellCoord(1, b.rowCount - 2, 0);
            IsShown = false;
        }
        InputState input = Input;
        if (input.PointerPressed || input.PointerPosition != lastPointer) IsShown = false;
        lastPointer = input.PointerPosition;

        if (BoardPlayGate.IsOpen(this)) ReadKeys(b, input);
        Show(IsShown && BoardPlayGate.IsOpen(this));
    }

    private void ReadKeys(SaChen b, InputState input)
    {
        int dx = (input.KeyDown(Key.Right) ? 1 : 0) - (input.KeyDown(Key.Left) ? 1 : 0);
        int dy = (input.KeyDown(Key.Up) ? 1 : 0) - (input.KeyDown(Key.Down) ? 1 : 0);
        bool tap = input.KeyDown(Key.Space) || input.KeyDown(Key.Enter);
        if (dx != 0 || dy != 0 || tap)
        {
            if (!IsShown)
            {
                IsShown = true;
                pulse = 0f;
                return;
            }
            Cell = new CellCoord(Math.Clamp(Cell.x + dx, 1, b.colCount - 2), Math.Clamp(Cell.y + dy, 1, b.rowCount - 2), 0);
            if (dx != 0 || dy != 0) pulse = 0f;
            if (tap) b.StartSequence(b.TouchDownItem(b.TileAt(Cell)));
        }
        if (input.KeyDown(Key.H)) Canvas_Play.inst?.ON_SerarchButtonClick();
        if (input.KeyDown(Key.S)) Canvas_Play.inst?.ON_InterMingleClick();
    }

    private void Show(bool shown)
    {
        if (innerDrawer != null) innerDrawer.Visible = shown;
        if (drawer == null) return;
        drawer.Visible = shown;
        if (!shown || board?.grid == null) return;
        SceneObject.WorldPosition = board.grid.GetCellCenterWorld(Cell.x, Cell.y, 0);
        // A slow breathing of the frame's size draws the eye without hiding the tile.
        pulse += Time.UnscaledDeltaTime;
        float s = 1.06f + 0.04f * MathF.Sin(pulse * 6f);
        SceneObject.LocalScale = new Vector3(s, s, 1f);
    }
}
