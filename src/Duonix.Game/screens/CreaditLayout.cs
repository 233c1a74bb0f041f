using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_Creadit"/>: the title and the close button over a vertical scroll
/// view whose content holds one label per credits line. The content hangs below the view's bottom
/// edge (its top on that edge at anchored height 0), so the roll brings the lines in from below and
/// ends with the last line at the bottom of the view.
/// </summary>
public static class CreaditLayout
{
    private enum Kind { Title, Heading, Line }

    /// <summary>The credits, one entry a line.</summary>
    private static readonly (Kind Kind, string Text)[] Entries =
    [
        (Kind.Title, "Duonix"),
        (Kind.Line, "A tile-connecting puzzle"),
        (Kind.Heading, "Game"),
        (Kind.Line, "Design and code by the Duonix team"),
        (Kind.Line, "Pictures drawn by Duonix AssetGen"),
        (Kind.Heading, "Music and Sounds"),
        (Kind.Line, "Synthesized by Duonix AssetGen"),
        (Kind.Heading, "Font"),
        (Kind.Line, "Noto Sans CJK"),
        (Kind.Line, "© 2014-2021 Adobe"),
        (Kind.Line, "SIL Open Font License 1.1"),
        (Kind.Heading, "Libraries"),
        (Kind.Line, "MonoGame 3.8.6 · Ms-PL"),
        (Kind.Line, "SDL 2.32 (with MonoGame) · zlib License"),
        (Kind.Line, "OpenAL Soft 1.24 (with MonoGame) · GNU LGPL"),
        (Kind.Line, "NVorbis 0.10.5 · MIT License"),
        (Kind.Line, "FontStashSharp 1.1.9 · zlib License"),
        (Kind.Line, "StbTrueTypeSharp 1.26 · public domain / MIT"),
        (Kind.Line, "StbImageSharp 2.30 · Unlicense / MIT"),
        (Kind.Heading, "Thank You"),
        (Kind.Line, "Thank you for playing!"),
    ];

    public static int EntryCount => Entries.Length;

    private const float ColumnWidth = 1000f, ViewTop = 220f, ViewBottom = 60f;

    /// <summary>How much larger the credits are drawn on a wide window.</summary>
    public const float WideFactor = 1.4f;

    public static Canvas_Creadit Build(SceneObject root, UiSkin skin)
    {
        Canvas_Creadit window = UiKit.Window<Canvas_Creadit>(root, "Canvas_Creadit");
        SceneObject w = window.SceneObject;
        UiKit.Picture(UiKit.Stretched(w, "Backdrop").SceneObject, null, UiSkin.Night);

        window.Text_Title = UiKit.Label(w, "Text_Title", "Credits", UiKit.TopCenter, new Vector2(0f, -70f), new Vector2(700f, 110f),
            UiSkin.TitleSize);
        window.Text_Title.Color = UiSkin.Paper;
        window.Button_Close = UiKit.IconButton(w, "Button_Close", skin, "close", UiKit.TopCenter, new Vector2(420f, -60f), 120f, UiSkin.Rose);

        // A clear picture: drags that start between the lines still reach the view.
        ScrollView scroll = VerticalScroll.Build(w, "Scroll_Credits", ColumnWidth, ViewTop, ViewBottom, null, Color.Clear);
        SceneObject viewObject = scroll.SceneObject;
        window.sr = scroll;

        RectNode content = UiKit.Node(viewObject, "Rt_Content", UiKit.BottomCenter, Vector2.Zero, new Vector2(ColumnWidth, 100f));
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        window.Rt_Content = content;

        // One row a line, from the content's top.
        TableLayoutGroup column = content.SceneObject.AddComponent<TableLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperCenter;
        float height = 0f;
        for (int i = 0; i < Entries.Length; i++) height += Entry(column, i, Entries[i].Kind, Entries[i].Text);
        content.SizeDelta = new Vector2(ColumnWidth, height);

        // The roll fills the screen's height whatever its shape; on a wide one the lines would read small.
        WideCanvasFit grow = w.AddComponent<WideCanvasFit>();
        grow.MinFactor = grow.MaxFactor = WideFactor;
        return window;
    }

    /// <summary>One entry, the next row of the content: its text below a gap that sets the entry apart; returns its height.</summary>
    private static float Entry(TableLayoutGroup column, int index, Kind kind, string text)
    {
        (float height, int size, Color color, float gap) = kind switch
        {
            Kind.Title => (190f, UiSkin.TitleSize + 24, UiSkin.Accent, 40f),
            Kind.Heading => (150f, UiSkin.HeadingSize - 6, UiSkin.Sky, 70f),
            _ => (72f, UiSkin.BodySize - 4, UiSkin.Paper, 6f),
        };
        TextLabel label = UiKit.Label(column.SceneObject, "Entry_" + index, text, UiKit.TopCenter, Vector2.Zero,
            new Vector2(ColumnWidth, height - gap), size, TextAnchor.UpperCenter);
        label.Color = color;
        label.Wrap = false;
        UiKit.Cell(column, label).Pad(0f, 0f, gap, 0f).Row();
        return height;
    }
}
