using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// The flying item template ("IconHolder/MovingItems"): a small glowing orb that flies from a removed tile
/// to the hint or shuffle button (the board tints it by its target). <see cref="ItemMoveToUI"/> flies it.
/// </summary>
public static class MovingItemTemplate
{
    public const string Picture = "UI/particle_circle";
    public static readonly Color OrbColor = Color.FromHex("#7FE3FF");
    public const float Size = 0.45f;
    public const int SortOrder = 20;

    public static SceneObject Build(ResourceStore resources)
    {
        var root = new SceneObject("P_ItemMoveToUI");
        ImageDrawer drawer = root.AddComponent<ImageDrawer>();
        drawer.Sprite = resources.LoadSprite(Picture);
        drawer.Color = OrbColor;
        drawer.Size = new Vector2(Size, Size);
        drawer.SortOrder = SortOrder;
        drawer.Blend = BlendMode.Additive;
        root.AddComponent<ItemMoveToUI>();
        return root;
    }
}
