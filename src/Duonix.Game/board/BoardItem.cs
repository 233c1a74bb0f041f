using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// One tile of the board, on an object made from the tile template (<see cref="RM.P_BoardItem"/>). The
/// drawers, the hit area, the background picture and the two colours come with the template; the board
/// sets the cell, the state and the icon.
/// </summary>
public class BoardItem : Component
{
    public CellCoord coord;
    public E_BoardItemState m_State;
    /// <summary>Index of the tile's icon in the board's icon list; −1 when it has none.</summary>
    public int m_SpriteNumber;
    /// <summary>True while the tile's press pulse runs.</summary>
    public bool IsScaleCor;
    public BoxHitArea? collider;
    public ImageDrawer? m_SpriteRendererIcon;
    public ImageDrawer? m_SpriteRendererBg;
    public ImageDrawer? m_SpriteRendererBgRect;
    public Sprite? m_InitBgSprite;
    public Color m_InitBgColor = Color.White;
    public Color m_SelectedBgColor = Color.White;

    public BoardItem() => m_SpriteNumber = -1;

    /// <summary>A tile object starts as an empty cell.</summary>
    protected override void OnCreate() => ClearOnly();

    /// <summary>
    /// Resets the tile to an empty cell: cell (0, 0, 0), <see cref="E_BoardItemState.Empty"/>, no icon, the
    /// background picture and colour at rest. The pulse flag, the hit area and the drawers' visibility
    /// are left as they are.
    /// </summary>
    public void ClearOnly()
    {
        coord = new CellCoord(0, 0, 0);
        m_State = E_BoardItemState.Empty;
        m_SpriteNumber = -1;
        SetIconImage(null);
        if (m_SpriteRendererBg != null)
        {
            m_SpriteRendererBg.Sprite = m_InitBgSprite;
            m_SpriteRendererBg.Color = m_InitBgColor;
        }
    }

    /// <summary>
    /// Shows <paramref name="sprite"/> as the icon; null shows none. (An image drawer without a picture
    /// would draw a plain square, so "no icon" also hides the icon drawer.)
    /// </summary>
    public void SetIconImage(Sprite? sprite)
    {
        if (m_SpriteRendererIcon == null) return;
        m_SpriteRendererIcon.Sprite = sprite;
        m_SpriteRendererIcon.Visible = sprite != null;
    }

    /// <summary>Switches the touch target off (a removed tile or a border cell).</summary>
    public void m_DisableCollider()
    {
        if (collider != null) collider.Enabled = false;
    }

    public void Select()
    {
        if (m_SpriteRendererBg != null) m_SpriteRendererBg.Color = m_SelectedBgColor;
    }

    public void DeSelect()
    {
        if (m_SpriteRendererBg != null) m_SpriteRendererBg.Color = m_InitBgColor;
    }
}
