using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// One tile of the board, on an object made from the tile template (<see cref="RM.P_BoardItem"/>). The
/// drawers, the hit area, the background picture and the two colours come with the template. The tile
/// draws one cell of the board's <see cref="BoardModel"/>: its state and icon number are the model's
/// (read and written there), and the board tells it when to show a new picture.
/// <para>
/// Look: a cell with an icon reads as a tile (face in <see cref="m_InitBgColor"/>, rim in
/// <see cref="m_RimColor"/>); a cell without one, never filled or removed, reads as an empty slot (face in
/// the faint <see cref="m_EmptyBgColor"/>, rim in <see cref="m_EmptyRimColor"/>, no icon). A selected tile
/// shows <see cref="m_SelectedBgColor"/> and <see cref="m_SelectedRimColor"/>.
/// </para>
/// </summary>
public class BoardItem : Component
{
    public CellCoord coord;
    private BoardModel? cells;
    private int cell;

    /// <summary>The state of the tile's cell; a tile of no board (the template) is an empty cell.</summary>
    public E_BoardItemState m_State
    {
        get => cells != null ? cells.StateAtIndex(cell) : E_BoardItemState.Empty;
        set
        {
            if (cells != null) cells.SetStateAtIndex(cell, value);
            else if (value != E_BoardItemState.Empty) throw new InvalidOperationException("a tile of no board holds no state");
        }
    }

    /// <summary>Index of the tile's icon in the board's icon list; −1 when it has none (always, on no board).</summary>
    public int m_SpriteNumber
    {
        get => cells != null ? cells.IconAtIndex(cell) : -1;
        set
        {
            if (cells != null) cells.SetIconAtIndex(cell, value);
            else if (value != -1) throw new InvalidOperationException("a tile of no board holds no icon");
        }
    }

    /// <summary>True while the tile's press pulse runs.</summary>
    public bool IsScaleCor;
    public BoxHitArea? collider;
    public ImageDrawer? m_SpriteRendererIcon;
    public ImageDrawer? m_SpriteRendererBg;
    public ImageDrawer? m_SpriteRendererBgRect;
    public Sprite? m_InitBgSprite;
    public Color m_InitBgColor = Color.White;
    public Color m_SelectedBgColor = Color.White;
    public Color m_RimColor = Color.White;
    public Color m_SelectedRimColor = Color.White;
    public Color m_EmptyBgColor = Color.White.WithAlpha(0.08f);
    public Color m_EmptyRimColor = Color.Clear;

    private bool showsSlot;

    /// <summary>A tile object starts as an empty cell.</summary>
    protected override void OnCreate() => ClearOnly();

    /// <summary>From now on the tile draws cell <paramref name="index"/> of <paramref name="model"/> (<see cref="BoardModel.IndexOf"/>).</summary>
    public void Show(BoardModel model, int index)
    {
        cells = model;
        cell = index;
    }

    /// <summary>
    /// Resets the tile to an empty cell: cell (0, 0, 0), <see cref="E_BoardItemState.Empty"/>, no icon, the
    /// background picture at rest, shown as an empty slot. The pulse flag, the hit area and the drawers'
    /// visibility are left as they are.
    /// </summary>
    public void ClearOnly()
    {
        coord = new CellCoord(0, 0, 0);
        m_State = E_BoardItemState.Empty;
        m_SpriteNumber = -1;
        if (m_SpriteRendererBg != null) m_SpriteRendererBg.Sprite = m_InitBgSprite;
        SetIconImage(null);
        ShowSlot(true);
    }

    /// <summary>
    /// Shows <paramref name="sprite"/> as the icon; null shows none. (An image drawer without a picture
    /// would draw a plain square, so "no icon" also hides the icon drawer.) Gaining or losing the icon
    /// switches between the tile look and the slot look; a new icon on a tile keeps its colours, so a
    /// selected tile that is re-dealt stays selected on screen.
    /// </summary>
    public void SetIconImage(Sprite? sprite)
    {
        if (m_SpriteRendererIcon != null)
        {
            m_SpriteRendererIcon.Sprite = sprite;
            m_SpriteRendererIcon.Visible = sprite != null;
        }
        if ((sprite == null) != showsSlot) ShowSlot(sprite == null);
    }

    /// <summary>True while the cell shows as an empty slot rather than a tile.</summary>
    public bool ShowsSlot => showsSlot;

    private void ShowSlot(bool slot)
    {
        showsSlot = slot;
        if (m_SpriteRendererBg != null) m_SpriteRendererBg.Color = slot ? m_EmptyBgColor : m_InitBgColor;
        if (m_SpriteRendererBgRect != null) m_SpriteRendererBgRect.Color = slot ? m_EmptyRimColor : m_RimColor;
    }

    /// <summary>Switches the touch target off (a removed tile or a border cell).</summary>
    public void m_DisableCollider()
    {
        if (collider != null) collider.Enabled = false;
    }

    /// <summary>The selected look: face and rim in their selected colours.</summary>
    public void Select()
    {
        if (m_SpriteRendererBg != null) m_SpriteRendererBg.Color = m_SelectedBgColor;
        if (m_SpriteRendererBgRect != null) m_SpriteRendererBgRect.Color = m_SelectedRimColor;
    }

    /// <summary>The look at rest: face and rim in their rest colours.</summary>
    public void DeSelect()
    {
        if (m_SpriteRendererBg != null) m_SpriteRendererBg.Color = m_InitBgColor;
        if (m_SpriteRendererBgRect != null) m_SpriteRendererBgRect.Color = m_RimColor;
    }
}
