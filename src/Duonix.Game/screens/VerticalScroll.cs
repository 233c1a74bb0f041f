using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// A vertical scroll view for a full-screen window: a fixed width, centred, stretched between
/// <c>top</c> and <c>bottom</c> canvas units from the window's edges (so it grows with a taller
/// screen). The view's own picture, given by the caller, is what catches drags that start between items.
/// </summary>
public static class VerticalScroll
{
    public static ScrollView Build(SceneObject window, string name, float width, float top, float bottom,
        Engine.Drawing.Sprite? picture, Engine.Drawing.Color tint, ImageType type = ImageType.Simple)
    {
        var viewObject = new SceneObject(name);
        RectNode view = viewObject.AddComponent<RectNode>();
        view.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        view.SizeDelta = new Vector2(width, -(top + bottom));
        view.AnchoredPosition = new Vector2(0f, (bottom - top) * 0.5f);
        viewObject.SetParent(window);
        UiKit.Picture(viewObject, picture, tint, type);
        ScrollView scroll = viewObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        return scroll;
    }
}
