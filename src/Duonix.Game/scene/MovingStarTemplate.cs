using System.Numerics;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// The flying score star template ("IconHolder/MovingStart"): the score star that drops along a line and
/// flies to the score label. <see cref="ItemMoveToUI"/> flies it; <see cref="ScoreStar"/> carries its points.
/// </summary>
public static class MovingStarTemplate
{
    public const string Picture = "UI/star_score";
    public const float Size = 0.5f;
    public const int SortOrder = 21;

    public static SceneObject Build(ResourceStore resources)
    {
        var root = new SceneObject("p_StarMoveToUI");
        ImageDrawer drawer = root.AddComponent<ImageDrawer>();
        drawer.Sprite = resources.LoadSprite(Picture);
        drawer.Size = new Vector2(Size, Size);
        drawer.SortOrder = SortOrder;
        root.AddComponent<ItemMoveToUI>();
        root.AddComponent<ScoreStar>();
        return root;
    }
}
