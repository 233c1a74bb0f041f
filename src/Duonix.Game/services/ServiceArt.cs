using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>Pieces the service screens share: the ads' canvas, a round badge with a symbol, and the "AD" pill every ad carries.</summary>
public static class ServiceArt
{
    /// <summary>Above every window, dialog and the fade: a full-screen ad covers the whole game.</summary>
    public const int FullScreenSortOrder = 1000;

    /// <summary>
    /// A full-screen canvas for an ad under the interface root (they end hidden after the root's start-up).
    /// At <see cref="FullScreenSortOrder"/> it covers the whole game and takes input of its own, whatever
    /// the root's touch switch says.
    /// </summary>
    public static SceneObject AdCanvas(SceneObject root, string name, int sortOrder)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectNode>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<InputGroup>().IgnoreParentGroups = sortOrder == FullScreenSortOrder;
        obj.SetParent(root);
        return obj;
    }

    /// <summary>A tinted round picture with an interface symbol on it; it takes no touches.</summary>
    public static RectNode Badge(SceneObject parent, string name, UiSkin skin, string icon, Vector2 anchor, Vector2 position, float size, Color tint)
    {
        RectNode badge = Node(parent, name, anchor, position, new Vector2(size, size));
        Picture(badge.SceneObject, skin.Round, tint).RaycastTarget = false;
        RectNode symbol = Node(badge.SceneObject, "Symbol", Center, Vector2.Zero, new Vector2(size * 0.64f, size * 0.64f));
        Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        return badge;
    }

    /// <summary>The small "AD" pill: ads must be marked as ads.</summary>
    public static RectNode AdTag(SceneObject parent, UiSkin skin, Vector2 anchor, Vector2 position)
    {
        RectNode tag = Node(parent, "Tag_Ad", anchor, position, new Vector2(110f, 64f));
        Picture(tag.SceneObject, skin.Pill, UiSkin.Accent, ImageType.Sliced).RaycastTarget = false;
        Label(tag.SceneObject, "Text", "AD", Center, new Vector2(0f, 2f), new Vector2(100f, 56f), UiSkin.CaptionSize - 6).Color = UiSkin.Paper;
        return tag;
    }
}
