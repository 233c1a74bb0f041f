using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using QEV;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The layout kit of every screen (and the widget gallery): rectangle nodes, images, labels and buttons
/// made the way a layout editor would make them, in canvas units of the 1080 x 1920 reference. The look
/// (palette, pictures, text sizes) comes from <see cref="UiSkin"/> alone;
/// rows, columns and cells come from <see cref="Table"/> (a <see cref="TableLayoutGroup"/>).
/// </summary>
public static class UiKit
{

    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);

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

    /// <summary>
    /// A table (rows, columns and cells, see <see cref="TableLayoutGroup"/>) in a fixed-size node at an
    /// anchor point of <paramref name="parent"/>; without expanding cells its block sits by
    /// <paramref name="alignment"/>.
    /// </summary>
    public static TableLayoutGroup Table(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.UpperCenter)
    {
        TableLayoutGroup table = Node(parent, name, anchor, position, size).SceneObject.AddComponent<TableLayoutGroup>();
        table.ChildAlignment = alignment;
        return table;
    }

    /// <summary>A table over the whole of <paramref name="parent"/>, inside <paramref name="padding"/>.</summary>
    public static TableLayoutGroup Table(SceneObject parent, string name, LayoutPadding padding,
        TextAnchor alignment = TextAnchor.UpperCenter)
    {
        TableLayoutGroup table = Stretched(parent, name).SceneObject.AddComponent<TableLayoutGroup>();
        table.Padding = padding;
        table.ChildAlignment = alignment;
        return table;
    }

    /// <summary>
    /// A vertical stack: a table over <paramref name="parent"/> whose cells each end their row, placed from
    /// <paramref name="top"/> down with <paramref name="gap"/> between rows and centred across.
    /// </summary>
    public static TableLayoutGroup Column(SceneObject parent, string name, float top, float gap)
    {
        TableLayoutGroup table = Table(parent, name, new LayoutPadding(0f, 0f, top, 0f));
        table.Spacing = new Vector2(0f, gap);
        return table;
    }

    /// <summary>
    /// A table in the next cell of <paramref name="table"/> (a row of a column, a column of a row): a node
    /// of <paramref name="size"/> whose children are laid out by the returned table.
    /// </summary>
    public static TableLayoutGroup SubTable(TableLayoutGroup table, string name, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        TableCell cell = Cell(table, name, size.X, size.Y);
        TableLayoutGroup inner = cell.SceneObject.AddComponent<TableLayoutGroup>();
        inner.ChildAlignment = alignment;
        return inner;
    }

    /// <summary>The cell that holds <paramref name="table"/> in the table around it.</summary>
    public static TableCell CellOf(TableLayoutGroup table) => table.SceneObject.GetComponent<TableCell>()!;

    /// <summary>The next cell of <paramref name="table"/>: an empty node of the given size to build into.</summary>
    public static TableCell Cell(TableLayoutGroup table, string name, float width, float height)
    {
        var obj = new SceneObject(name);
        RectNode node = obj.AddComponent<RectNode>();
        node.SizeDelta = new Vector2(width, height);
        return table.Add(node);
    }

    /// <summary>The next cell of <paramref name="table"/> holding a node made for it (a widget of this kit).</summary>
    public static TableCell Cell(TableLayoutGroup table, Component widget) =>
        table.Add(widget.SceneObject.GetComponent<RectNode>()!);

    /// <summary>
    /// Puts the interface symbols (the "UI/icon_*" pictures) that images under <paramref name="root"/>
    /// show into one sprite sheet and lets those images show them from it: a screen's symbols then draw
    /// in one batch, not one each. The pictures elsewhere stay as they are.
    /// </summary>
    public static void ShareOneSheet(SceneObject root, string sheetName)
    {
        var images = new List<Image>();
        root.GetComponentsInChildren(true, images);
        var symbols = new List<Sprite>();
        foreach (Image image in images)
            if (image.Sprite is { } s && s.Texture.Name.StartsWith("icon_", StringComparison.Ordinal) && !symbols.Contains(s)) symbols.Add(s);
        if (symbols.Count < 2) return;
        Sprite[] packed = SpriteSheet.Pack(sheetName, symbols);
        foreach (Image image in images)
            if (image.Sprite is { } s && symbols.IndexOf(s) is int i and >= 0) image.Sprite = packed[i];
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

    /// <summary>
    /// A window object for under the interface root: full-screen rectangle, drawing canvas at
    /// <paramref name="sortOrder"/> and input group, with the window component <typeparamref name="T"/>.
    /// </summary>
    public static T Window<T>(SceneObject root, string name, int sortOrder = 0) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectNode>().Stretch();
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        obj.AddComponent<InputGroup>();
        T window = obj.AddComponent<T>();
        obj.SetParent(root);
        return window;
    }

    /// <summary>A full-screen tinted image that takes every touch (keeps them from the windows behind).</summary>
    public static Image Blocker(SceneObject parent, Color tint)
    {
        RectNode node = Stretched(parent, "Blocker");
        return Picture(node.SceneObject, null, tint);
    }

    /// <summary>A 9-slice paper panel; it takes touches so that taps on it do not fall through.</summary>
    public static RectNode Panel(SceneObject parent, string name, UiSkin skin, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null)
    {
        RectNode node = Node(parent, name, anchor, position, size);
        Picture(node.SceneObject, skin.Panel, tint ?? Paper, ImageType.Sliced);
        return node;
    }

    /// <summary>A press-animated pill button with a text label (child "Bg" holds the visual, "Text" the label).</summary>
    public static QevCustomButton TextButton(SceneObject parent, string name, string text, UiSkin skin, Vector2 anchor,
        Vector2 position, Vector2 size, Color tint, int fontSize = UiSkin.BodySize)
    {
        RectNode node = Node(parent, name, anchor, position, size);
        Picture(node.SceneObject, null, Color.Clear);
        QevCustomButton button = node.SceneObject.AddComponent<QevCustomButton>();
        RectNode bg = Stretched(node.SceneObject, QevCustomButton.DefaultVisualName);
        Picture(bg.SceneObject, skin.Pill, tint, ImageType.Sliced).RaycastTarget = false;
        TextLabel label = Label(bg.SceneObject, "Text", text, Center, new Vector2(0f, 4f), size - new Vector2(30f, 10f), fontSize);
        label.Color = Paper;
        return button;
    }

    /// <summary>A press-animated round button with a symbol, and an optional caption under it.</summary>
    public static QevCustomButton IconButton(SceneObject parent, string name, UiSkin skin, string icon, Vector2 anchor,
        Vector2 position, float size, Color tint, string? caption = null)
    {
        RectNode node = Node(parent, name, anchor, position, new Vector2(size, size));
        Picture(node.SceneObject, null, Color.Clear);
        QevCustomButton button = node.SceneObject.AddComponent<QevCustomButton>();
        RectNode bg = Stretched(node.SceneObject, QevCustomButton.DefaultVisualName);
        Picture(bg.SceneObject, skin.Round, tint).RaycastTarget = false;
        RectNode symbol = Node(bg.SceneObject, "Symbol", Center, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        if (caption != null)
        {
            TextLabel text = Label(node.SceneObject, "Caption", caption, BottomCenter, new Vector2(0f, -size * 0.08f),
                new Vector2(size * 1.6f, UiSkin.CaptionSize * 1.4f), UiSkin.CaptionSize);
            text.SceneObject.GetComponent<RectNode>()!.Pivot = new Vector2(0.5f, 1f);
            text.Color = Paper;
        }
        return button;
    }

    /// <summary>A horizontal bar: the track and a filled image (returned) whose fill amount shows 0 to 1.</summary>
    public static Image Bar(SceneObject parent, string name, UiSkin skin, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        RectNode track = Node(parent, name, anchor, position, size);
        Picture(track.SceneObject, skin.BarTrack, Color.White, ImageType.Sliced).RaycastTarget = false;
        RectNode inner = Stretched(track.SceneObject, "Fill");
        Image image = Picture(inner.SceneObject, null, fill, ImageType.Filled);
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }
}
