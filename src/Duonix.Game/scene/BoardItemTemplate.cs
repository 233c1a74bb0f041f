using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// The tile template ("IconHolder/BoardItem"): a one-cell touch target with three drawers, back to front
/// the face ("Bg", tinted by the tile's colours), the rim ("BgRect") and the icon ("Icon", a child of its
/// own so the press pulse can scale it alone). Pictures come from "Tiles"; the icon is set by the board.
/// The colours make three looks told apart at a glance: tile (ivory face, tan rim), selected (amber face,
/// orange rim) and empty slot (a faint face, a fainter rim, no icon).
/// </summary>
public static class BoardItemTemplate
{
    public const string FacePicture = "Tiles/tile_bg";
    public const string FramePicture = "Tiles/tile_frame";

    /// <summary>Face colour at rest: a warm ivory that keeps every icon colour readable.</summary>
    public static readonly Color RestColor = Color.FromHex("#F6F0E4");

    /// <summary>Face colour while selected: amber, told apart from rest by brightness as well as hue.</summary>
    public static readonly Color SelectedColor = Color.FromHex("#FFB938");

    /// <summary>Rim at rest: a warm tan edge that makes the face read as a raised tile on the night backdrop.</summary>
    public static readonly Color RimColor = Color.FromHex("#C9B28C");

    /// <summary>Rim while selected: a deep orange ring, so the selection shows even at a glance.</summary>
    public static readonly Color SelectedRimColor = Color.FromHex("#E8590C");

    /// <summary>A cell without a tile: a faint slot of the face picture, and a fainter outline.</summary>
    public static readonly Color EmptyColor = Color.FromHex("#FFF8EC").WithAlpha(0.07f);
    public static readonly Color EmptyRimColor = Color.FromHex("#FFF8EC").WithAlpha(0.1f);

    /// <summary>Icon size in cells: inside the face, clear of the rim.</summary>
    public const float IconSize = 0.7f;

    public const int FaceSortOrder = 0;
    public const int FrameSortOrder = 1;
    public const int IconSortOrder = 2;

    public static SceneObject Build(ResourceStore resources)
    {
        Sprite? face = resources.LoadSprite(FacePicture);
        Sprite? frame = resources.LoadSprite(FramePicture);

        var root = new SceneObject("P_BoardItem");
        BoardItem item = root.AddComponent<BoardItem>();
        BoxHitArea hit = root.AddComponent<BoxHitArea>();
        hit.Size = Vector2.One;

        ImageDrawer bg = AddDrawer(root, "Bg", face, Vector2.One, FaceSortOrder);
        bg.Color = RestColor;
        ImageDrawer rim = AddDrawer(root, "BgRect", frame, Vector2.One, FrameSortOrder);
        // Without its picture the rim would draw as a solid square over the face.
        rim.Visible = frame != null;
        ImageDrawer icon = AddDrawer(root, "Icon", null, new Vector2(IconSize, IconSize), IconSortOrder);
        icon.Visible = false;

        item.collider = hit;
        item.m_SpriteRendererBg = bg;
        item.m_SpriteRendererBgRect = rim;
        item.m_SpriteRendererIcon = icon;
        item.m_InitBgSprite = face;
        item.m_InitBgColor = RestColor;
        item.m_SelectedBgColor = SelectedColor;
        item.m_RimColor = RimColor;
        item.m_SelectedRimColor = SelectedRimColor;
        item.m_EmptyBgColor = EmptyColor;
        item.m_EmptyRimColor = EmptyRimColor;
        return root;
    }

    private static ImageDrawer AddDrawer(SceneObject parent, string name, Sprite? sprite, Vector2 size, int sortOrder)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        ImageDrawer drawer = child.AddComponent<ImageDrawer>();
        drawer.Sprite = sprite;
        drawer.Size = size;
        drawer.SortOrder = sortOrder;
        return drawer;
    }
}
