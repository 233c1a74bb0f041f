using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_Help"/>: a dimmed backdrop that keeps touches from the screen behind,
/// a paper panel with the title and the close button, the pages, and the page arrows round the
/// indicator at the bottom. Six pages: connecting tiles (pictures of a straight line, one turn, two
/// turns and a line round the outside), the clock and the grade, hint and shuffle, score stars and
/// item gauges, the keyboard and mouse controls, a game controller's. Page texts come from the text table.
/// </summary>
public static class HelpLayout
{
    private const float PanelWidth = 1000f, PanelHeight = 1600f, PageWidth = 920f, TextSize = 42;
    private const float Cell = 76f;

    public static Canvas_Help Build(SceneObject root, UiSkin skin)
    {
        Canvas_Help window = UiKit.Window<Canvas_Help>(root, "Canvas_Help");
        var texts = new List<(TextLabel, string)>();
        UiKit.Blocker(window.SceneObject, UiSkin.Dim);
        RectNode panel = UiKit.Panel(window.SceneObject, "Panel", skin, UiKit.Center, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        SceneObject p = panel.SceneObject;

        TextLabel title = UiKit.Label(p, "Text_Title", "How to Play", UiKit.TopCenter, new Vector2(0f, -40f), new Vector2(700f, 90f),
            UiSkin.HeadingSize);
        texts.Add((title, "Label_Help"));
        window.Button_Close = UiKit.IconButton(p, "Button_Close", skin, "close", UiKit.TopRight, new Vector2(-30f, -30f), 110f, UiSkin.Rose);

        RectNode pages = UiKit.Node(p, "Tr_PagesParent", UiKit.TopCenter, new Vector2(0f, -160f), new Vector2(PageWidth, 1230f));
        window.Tr_PagesParent = pages.SceneObject;
        ConnectPage(pages.SceneObject, skin, texts);
        ClockPage(pages.SceneObject, skin, texts);
        ItemsPage(pages.SceneObject, skin, texts);
        GaugePage(pages.SceneObject, skin, texts);
        window.m_Controls = ControlsPage(pages.SceneObject, "Page_Controls", "Text_Keys", "Label_Help_Controls", texts);
        window.m_ControlsTextId = "Label_Help_5";
        window.m_PadControls = ControlsPage(pages.SceneObject, "Page_PadControls", "Text_Buttons", "Label_Help_PadHeading", texts);
        window.m_PadControlsTextId = "Label_Help_Pad";

        window.Button_Previous = UiKit.IconButton(p, "Button_Previous", skin, "back", UiKit.BottomCenter, new Vector2(-350f, 40f), 130f, UiSkin.Sky);
        window.Button_Next = UiKit.IconButton(p, "Button_Next", skin, "next", UiKit.BottomCenter, new Vector2(350f, 40f), 130f, UiSkin.Sky);
        window.Text_PageNumber = UiKit.Label(p, "Text_PageNumber", "HELP ( 1 of 6 )", UiKit.BottomCenter, new Vector2(0f, 60f),
            new Vector2(520f, 90f), UiSkin.BodySize);

        window.m_TextLabels = new TextLabel[texts.Count];
        window.m_TextIds = new string[texts.Count];
        for (int i = 0; i < texts.Count; i++) (window.m_TextLabels[i], window.m_TextIds[i]) = texts[i];
        return window;
    }

    private static SceneObject Page(SceneObject pages, string name) => UiKit.Stretched(pages, name).SceneObject;

    /// <summary>A page text from the top of the page, <paramref name="height"/> tall, centred lines.</summary>
    private static TextLabel Body(SceneObject page, string id, float top, float height, List<(TextLabel, string)> texts)
    {
        TextLabel label = UiKit.Label(page, "Text_" + id, id, UiKit.TopCenter, new Vector2(0f, -top), new Vector2(PageWidth, height),
            (int)TextSize, TextAnchor.UpperCenter);
        texts.Add((label, id));
        return label;
    }

    private static void Caption(SceneObject page, string id, Vector2 topCentre, List<(TextLabel, string)> texts)
    {
        TextLabel label = UiKit.Label(page, "Caption_" + id, id, UiKit.TopCenter, topCentre, new Vector2(440f, 50f), UiSkin.CaptionSize);
        label.Color = UiSkin.InkSoft;
        texts.Add((label, id));
    }

    private static void ConnectPage(SceneObject pages, UiSkin skin, List<(TextLabel, string)> texts)
    {
        SceneObject page = Page(pages, "Page_Connect");
        Body(page, "Label_Help_1", 0f, 330f, texts);
        float pictureHeight = HelpPicture.Size(4, 3, Cell).Y;
        float top = 330f, second = top + pictureHeight + 60f;
        Picture(page, "Picture_Straight", new Vector2(-228f, top), ["BCDE", "A..A", "FGHI"], [new(0, 1), new(3, 1)], skin,
            "Label_Help_Straight", texts);
        Picture(page, "Picture_OneTurn", new Vector2(228f, top), ["A..B", "CD.E", "FGAH"], [new(0, 0), new(2, 0), new(2, 2)], skin,
            "Label_Help_OneTurn", texts);
        Picture(page, "Picture_TwoTurns", new Vector2(-228f, second), ["ABHC", "...D", "EFAG"],
            [new(0, 0), new(0, 1), new(2, 1), new(2, 2)], skin, "Label_Help_TwoTurns", texts);
        Picture(page, "Picture_Outside", new Vector2(228f, second), ["ABCA", "DEFG", "HIJK"],
            [new(0, 0), new(0, -1), new(3, -1), new(3, 0)], skin, "Label_Help_Outside", texts);
    }

    /// <summary>A board picture whose top edge is <paramref name="topCentre"/>.Y below the page top, with its caption under it.</summary>
    private static void Picture(SceneObject page, string name, Vector2 topCentre, string[] board, Vector2[] corners, UiSkin skin,
        string captionId, List<(TextLabel, string)> texts)
    {
        Vector2 size = HelpPicture.Size(board[0].Length, board.Length, Cell);
        RectNode picture = HelpPicture.Build(page, name, new Vector2(topCentre.X, -topCentre.Y), Cell, board, corners, skin);
        picture.Pivot = new Vector2(0.5f, 1f);
        Caption(page, captionId, new Vector2(topCentre.X, -topCentre.Y - size.Y + 4f), texts);
    }

    private static void ClockPage(SceneObject pages, UiSkin skin, List<(TextLabel, string)> texts)
    {
        SceneObject page = Page(pages, "Page_Clock");
        Body(page, "Label_Help_2", 0f, 420f, texts);
        RectNode clock = UiKit.Node(page, "Clock", UiKit.TopCenter, new Vector2(0f, -500f), new Vector2(800f, 130f));
        IconAt(clock.SceneObject, skin, "Icons/icon_27_hourglass", new Vector2(-330f, 0f), 120f);
        BarAt(clock.SceneObject, skin, new Vector2(70f, 0f), 0.6f, UiSkin.Sky);

        RectNode grade = UiKit.Node(page, "Grade", UiKit.TopCenter, new Vector2(0f, -700f), new Vector2(800f, 200f));
        for (int i = 0; i < 5; i++)
        {
            RectNode star = UiKit.Node(grade.SceneObject, "Star" + i, UiKit.Center, new Vector2((i - 2) * 130f, 30f), new Vector2(110f, 110f));
            UiKit.Picture(star.SceneObject, skin.Star, Color.White).RaycastTarget = false;
        }
        UiKit.Label(grade.SceneObject, "Text_Grade", "10 of 10", UiKit.BottomCenter, new Vector2(0f, -40f), new Vector2(600f, 80f),
            UiSkin.NumberSize).SceneObject.GetComponent<RectNode>()!.Pivot = new Vector2(0.5f, 0.5f);
    }

    private static void ItemsPage(SceneObject pages, UiSkin skin, List<(TextLabel, string)> texts)
    {
        SceneObject page = Page(pages, "Page_Items");
        Body(page, "Label_Help_3", 0f, 380f, texts);
        ItemBadge(page, skin, "hint", "Label_Hint", new Vector2(-220f, -420f), UiSkin.Accent, texts);
        ItemBadge(page, skin, "shuffle", "Label_Shuffle", new Vector2(220f, -420f), UiSkin.Mint, texts);

        // What the item video grants: 10 hints and 5 shuffles (the same numbers as the page text).
        RectNode reward = UiKit.Panel(page, "Reward", skin, UiKit.TopCenter, new Vector2(0f, -760f), new Vector2(860f, 220f),
            UiSkin.Sky.WithAlpha(0.25f));
        RectNode video = UiKit.Node(reward.SceneObject, "Video", UiKit.Center, new Vector2(-300f, 0f), new Vector2(150f, 150f));
        UiKit.Picture(video.SceneObject, skin.Round, UiSkin.Rose).RaycastTarget = false;
        RectNode symbol = UiKit.Node(video.SceneObject, "Symbol", UiKit.Center, Vector2.Zero, new Vector2(96f, 96f));
        UiKit.Picture(symbol.SceneObject, skin.Icon("video"), Color.White).RaycastTarget = false;
        UiKit.Label(reward.SceneObject, "Arrow", "→", UiKit.Center, new Vector2(-170f, 0f), new Vector2(90f, 90f), UiSkin.NumberSize);
        Count(reward.SceneObject, skin, "hint", "x 10", new Vector2(0f, 0f));
        Count(reward.SceneObject, skin, "shuffle", "x 5", new Vector2(240f, 0f));
    }

    private static void Count(SceneObject parent, UiSkin skin, string icon, string count, Vector2 position)
    {
        RectNode node = UiKit.Node(parent, "Count_" + icon, UiKit.Center, position, new Vector2(220f, 110f));
        RectNode symbol = UiKit.Node(node.SceneObject, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        UiKit.Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        UiKit.Label(node.SceneObject, "Text", count, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120f, 90f), UiSkin.HeadingSize,
            TextAnchor.MiddleLeft);
    }

    /// <summary>A round item badge (like the play screen's item buttons) with its caption under it.</summary>
    private static void ItemBadge(SceneObject page, UiSkin skin, string icon, string captionId, Vector2 topCentre, Color tint,
        List<(TextLabel, string)> texts)
    {
        RectNode badge = UiKit.Node(page, "Item_" + icon, UiKit.TopCenter, topCentre, new Vector2(190f, 190f));
        UiKit.Picture(badge.SceneObject, skin.Round, tint).RaycastTarget = false;
        RectNode symbol = UiKit.Node(badge.SceneObject, "Symbol", UiKit.Center, Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        Caption(page, captionId, topCentre + new Vector2(0f, -200f), texts);
    }

    private static void GaugePage(SceneObject pages, UiSkin skin, List<(TextLabel, string)> texts)
    {
        SceneObject page = Page(pages, "Page_Gauges");
        Body(page, "Label_Help_4", 0f, 380f, texts);
        const float big = 110f;
        RectNode stars = UiKit.Node(page, "Stars", UiKit.TopCenter, new Vector2(0f, -400f), HelpPicture.Size(5, 1, big));
        HelpPicture.Build(stars.SceneObject, "Line", Vector2.Zero, big, ["A...A"], [new(0, 0), new(4, 0)], skin);
        for (int i = 0; i < 3; i++)
        {
            // Stars dropping from the line's cells, one lower than the next.
            RectNode star = UiKit.Node(stars.SceneObject, "Star" + i, UiKit.Center, new Vector2((i - 1) * big, -30f - (i % 2) * 50f),
                new Vector2(76f, 76f));
            UiKit.Picture(star.SceneObject, skin.Star, Color.White).RaycastTarget = false;
        }
        Gauge(page, skin, "hint", new Vector2(0f, -800f), 0.7f, UiSkin.Accent);
        Gauge(page, skin, "shuffle", new Vector2(0f, -960f), 0.35f, UiSkin.Mint);
    }

    private static void Gauge(SceneObject page, UiSkin skin, string icon, Vector2 position, float fill, Color tint)
    {
        RectNode row = UiKit.Node(page, "Gauge_" + icon, UiKit.TopCenter, position, new Vector2(760f, 110f));
        RectNode symbol = UiKit.Node(row.SceneObject, "Icon", UiKit.Center, new Vector2(-320f, 0f), new Vector2(100f, 100f));
        UiKit.Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        BarAt(row.SceneObject, skin, new Vector2(60f, 0f), fill, tint);
    }

    /// <summary>A page of two columns under a heading, keys or buttons beside what they do, filled when the window shows.</summary>
    private static ControlsTable ControlsPage(SceneObject pages, string name, string keysName, string headingId,
        List<(TextLabel, string)> texts)
    {
        SceneObject page = Page(pages, name);
        TextLabel heading = UiKit.Label(page, "Text_Heading", headingId, UiKit.TopCenter, new Vector2(0f, -60f),
            new Vector2(PageWidth, 110f), UiSkin.HeadingSize);
        texts.Add((heading, headingId));
        TextLabel keys = ControlsColumn(page, keysName);
        TextLabel actions = ControlsColumn(page, "Text_Actions");
        actions.Color = UiSkin.InkSoft;
        return new ControlsTable(keys, actions, PageWidth - 20f, 36f, UiSkin.BodySize);
    }

    private static TextLabel ControlsColumn(SceneObject page, string name)
    {
        TextLabel label = UiKit.Label(page, name, string.Empty, UiKit.TopCenter, new Vector2(0f, -280f), new Vector2(PageWidth, 900f),
            UiSkin.BodySize);
        label.LineSpacing = 1.45f;
        return label;
    }

    /// <summary>A bar filled to <paramref name="fill"/>, the fill kept inside the track's rim.</summary>
    private static void BarAt(SceneObject parent, UiSkin skin, Vector2 position, float fill, Color tint)
    {
        Image bar = UiKit.Bar(parent, "Bar", skin, UiKit.Center, position, new Vector2(600f, 44f), tint);
        bar.SceneObject.GetComponent<RectNode>()!.SizeDelta = new Vector2(-16f, -12f);
        bar.FillAmount = fill;
    }

    private static void IconAt(SceneObject parent, UiSkin skin, string path, Vector2 position, float size)
    {
        RectNode node = UiKit.Node(parent, "Icon", UiKit.Center, position, new Vector2(size, size));
        UiKit.Picture(node.SceneObject, skin.Picture(path), Color.White).RaycastTarget = false;
    }
}
