using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// Small layout helpers for the widget gallery: rectangle nodes, images, labels and buttons made the way
/// a layout editor would make them, in canvas units of the 1080 x 1920 reference.
/// </summary>
internal static class GalleryParts
{
    public static readonly Color Ink = Color.FromHex("#3A2D4D");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color Accent = Color.FromHex("#E0A030");
    public static readonly Color Sky = Color.FromHex("#6FB7E8");
    public static readonly Color Mint = Color.FromHex("#7CCB9A");
    public static readonly Color Rose = Color.FromHex("#E98AA0");

    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A node placed at an anchor point of <paramref name="parent"/> (anchors and pivot both there).</summary>
    public static RectNode Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        RectNode node = obj.AddComponent<RectNode>();
        node.Place(anchor, position, size);
        obj.SetParent(parent);
        return node;
    }

    public static RectNode Stretched(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        RectNode node = obj.AddComponent<RectNode>();
        node.Stretch();
        obj.SetParent(parent);
        return node;
    }

    public static Image Picture(SceneObject obj, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        Image image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        image.PreserveAspect = type == ImageType.Simple && sprite != null;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position,
        Vector2 size, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        RectNode node = Node(parent, name, anchor, position, size);
        TextLabel label = node.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A 9-slice panel with a heading at its top, placed from the top of the window.</summary>
    public static SceneObject Section(SceneObject window, Sprite? panel, string heading, float top, float height)
    {
        RectNode node = Node(window, heading, TopCenter, new Vector2(0f, -top), new Vector2(1000f, height));
        Picture(node.SceneObject, panel, Paper, ImageType.Sliced).RaycastTarget = false;
        Label(node.SceneObject, "Heading", heading, new Vector2(0f, 1f), new Vector2(40f, -14f), new Vector2(600f, 50f), 38,
            TextAnchor.UpperLeft).SceneObject.GetComponent<RectNode>()!.Pivot = new Vector2(0f, 1f);
        return node.SceneObject;
    }

    /// <summary>A QEV button: a transparent hit area with a "Bg" visual (round sprite with a symbol) that swells while pressed.</summary>
    public static QevCustomButton RoundButton(SceneObject parent, string name, Vector2 position, Sprite? round, Sprite? symbol, Color tint)
    {
        RectNode node = Node(parent, name, Center, position, new Vector2(150f, 150f));
        Picture(node.SceneObject, null, Color.Clear);
        QevCustomButton button = node.SceneObject.AddComponent<QevCustomButton>();
        RectNode bg = Stretched(node.SceneObject, QevCustomButton.DefaultVisualName);
        Picture(bg.SceneObject, round, tint).RaycastTarget = false;
        RectNode icon = Node(bg.SceneObject, "Symbol", Center, Vector2.Zero, new Vector2(96f, 96f));
        Picture(icon.SceneObject, symbol, Color.White).RaycastTarget = false;
        return button;
    }

    /// <summary>An engine push button: a 9-slice pill that tints while pressed, with a label.</summary>
    public static PushButton PillButton(SceneObject parent, string name, string text, Vector2 position, Sprite? pill, Color tint)
    {
        RectNode node = Node(parent, name, Center, position, new Vector2(260f, 120f));
        Picture(node.SceneObject, pill, tint, ImageType.Sliced);
        PushButton button = node.SceneObject.AddComponent<PushButton>();
        Label(node.SceneObject, "Text", text, Center, new Vector2(0f, 6f), new Vector2(240f, 100f), 40);
        return button;
    }

    /// <summary>A picture with its 9-slice border (left, bottom, right, top in pixels); null if the file is missing.</summary>
    public static Sprite? Bordered(ResourceStore resources, string path, Vector4 border)
    {
        Sprite? s = resources.LoadSprite(path);
        return s == null ? null : new Sprite(s.Name, s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, border);
    }
}
