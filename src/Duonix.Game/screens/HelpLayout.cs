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
    /// <summary>
    /// The pages sit 160 below the panel top and are 1230 tall, so they end at 1390 of 1600. The
    /// 210 left over hold the bottom row, whose 130 tall arrows stand 40 above the edge.
    /// </summary>
    private const float PanelWidth = 1000f, PanelHeight = 1600f, PageWidth = 920f, TextSize = 42;
    /// <summary>
    /// Two pictures must fit side by side: four columns plus the ring are 6 × 76 = 456 wide, and
    /// two make 912 of the 920 page width. At 77 they would need 924.
    /// </summary>
    private const float Cell = 76f;

    public static Canvas_Help Build(SceneObject root, UiSkin skin)
    {
        Canvas_Help window = UiKit.Window<Canvas_Help>(root, "Canvas_Help");
        var texts = new List<(TextLabel, string)>();
        UiKit.Blocker(window.SceneObject, UiSkin.Dim);
        RectNode panel = UiKit.Panel(window.SceneObject, "Panel", skin, UiKit.Center, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        SceneObject p = panel.SceneObject;
        window.Button_Close = UiKit.IconButton(p, "Button_Close", skin, "close", UiKit.TopRight, new Vector2(-30f, -30f), 110f, UiSkin.Rose);

        // Top to bottom: the title, the pages, the page arrows round the indicator at the bottom.
        TableLayoutGroup column = UiKit.Table(p, "Rows", new LayoutPadding(0f, 0f, 40f, 40f));
        TextLabel title = UiKit.Label(column.SceneObject, "Text_Title", "How to Play", UiKit.TopCenter, Vector2.Zero,
            new Vector2(700f, 90f), UiSkin.HeadingSize);
        UiKit.Cell(column, title).Row();
        texts.Add((title, "Label_Help"));

        TableCell pages = UiKit.Cell(column, "Tr_PagesParent", PageWidth, 1230f).Pad(0f, 0f, 30f, 0f).Row();
        SceneObject pageParent = pages.SceneObject;
        window.Tr_PagesParent = pageParent;
        ConnectPage(pageParent, skin, texts);
        ClockPage(pageParent, skin, texts);
        ItemsPage(pageParent, skin, texts);
        GaugePage(pageParent, skin, texts);
        window.m_Controls = ControlsPage(pageParent, "Page_Controls", "Text_Keys", "Label_Help_Controls", texts);
        window.m_ControlsTextId = "Label_Help_5";
        window.m_PadControls = ControlsPage(pageParent, "Page_PadControls", "Text_Buttons", "Label_Help_PadHeading", texts);
        window.m_PadControlsTextId = "Label_Help_Pad";

        TableLayoutGroup arrows = UiKit.SubTable(column, "PageArrows", new Vector2(PanelWidth, 130f));
        UiKit.CellOf(arrows).ExpandY().Align(TextAnchor.LowerCenter).Row();
        arrows.Spacing = new Vector2(25f, 0f);
        window.Button_Previous = UiKit.IconButton(arrows.SceneObject, "Button_Previous", skin, "back", UiKit.BottomCenter, Vector2.Zero, 130f, UiSkin.Sky);
        UiKit.Cell(arrows, window.Button_Previous);
        window.Text_PageNumber = UiKit.Label(arrows.SceneObject, "Text_PageNumber", "HELP ( 1 of 6 )", UiKit.BottomCenter, Vector2.Zero,
            new Vector2(520f, 90f), UiSkin.BodySize);
        UiKit.Cell(arrows, window.Text_PageNumber);
        window.Button_Next = UiKit.IconButton(arrows.SceneObject, "Button_Next", skin, "next", UiKit.BottomCenter, Vector2.Zero, 130f, UiSkin.Sky);
        UiKit.Cell(arrows, window.Button_Next);

        window.m_TextLabels = new TextLabel[texts.Count];
        window.m_TextIds = new string[texts.Count];
        for (int i = 0; i < texts.Count; i++) (window.m_TextLabels[i], window.m_TextIds[i]) = texts[i];
        FitWide(window, panel);
        return window;
    }

    /// <summary>Share of a wide window's height the panel grows to.</summary>
    public const float WideHeightShare = 0.97f;

    /// <summary>
    /// The tall panel can grow only a little on a wide window before it leaves the screen, so there its
    /// page texts, captions and page indicator also get larger. The controls columns size their own font.
    /// </summary>
    private static void FitWide(Canvas_Help window, RectNode panel)
    {
        WideCanvasFit grow = window.SceneObject.AddComponent<WideCanvasFit>();
        grow.Content = panel;
        grow.HeightShare = WideHeightShare;
        var small = new List<TextLabel>(window.m_TextLabels) { window.Text_PageNumber! };
        window.SceneObject.AddComponent<WideTextFloor>().Attach(small.ToArray());
    }

    /// <summary>A page: a table over the whole page area, its rows from the top.</summary>
    private static TableLayoutGroup Page(SceneObject pages, string name) => UiKit.Table(pages, name, default);

    /// <summary>A page text across the page, <paramref name="height"/> tall, centred lines; a row of its own.</summary>
    private static void Body(TableLayoutGroup page, string id, float height, List<(TextLabel, string)> texts)
    {
        TextLabel label = UiKit.Label(page.SceneObject, "Text_" + id, id, UiKit.TopCenter, Vector2.Zero, new Vector2(PageWidth, height),
            (int)TextSize, TextAnchor.UpperCenter);
        UiKit.Cell(page, label).Span(2).Row();
        texts.Add((label, id));
    }

    private static TableCell Caption(TableLayoutGroup table, string id, List<(TextLabel, string)> texts)
    {
        TextLabel label = UiKit.Label(table.SceneObject, "Caption_" + id, id, UiKit.TopCenter, Vector2.Zero, new Vector2(440f, 50f),
            UiSkin.CaptionSize);
        label.Color = UiSkin.InkSoft;
        texts.Add((label, id));
        return UiKit.Cell(table, label);
    }

    /// <summary>Text, then the four ways a line may join two tiles, two by two.</summary>
    private static void ConnectPage(SceneObject pages, UiSkin skin, List<(TextLabel, string)> texts)
    {
        TableLayoutGroup page = Page(pages, "Page_Connect");
        Body(page, "Label_Help_1", 330f, texts);
        Figure(page, "Picture_Straight", ["BCDE", "A..A", "FGHI"], [new(0, 1), new(3, 1)], skin, "Label_Help_Straight", texts);
        Figure(page, "Picture_OneTurn", ["A..B", "CD.E", "FGAH"], [new(0, 0), new(2, 0), new(2, 2)], skin, "Label_Help_OneTurn", texts);
        page.Row();
        Figure(page, "Picture_TwoTurns", ["ABHC", "...D", "EFAG"], [new(0, 0), new(0, 1), new(2, 1), new(2, 2)], skin,
            "Label_Help_TwoTurns", texts);
        Figure(page, "Picture_Outside", ["ABCA", "DEFG", "HIJK"], [new(0, 0), new(0, -1), new(3, -1), new(3, 0)], skin,
            "Label_Help_Outside", texts);
    }

    /// <summary>A board picture with its caption tucked under it, the next cell of <paramref name="page"/>.</summary>
    private static void Figure(TableLayoutGroup page, string name, string[] board, Vector2[] corners, UiSkin skin,
        string captionId, List<(TextLabel, string)> texts)
    {
        Vector2 size = HelpPicture.Size(board[0].Length, board.Length, Cell);
        TableLayoutGroup figure = UiKit.SubTable(page, name + "_Figure", new Vector2(size.X, size.Y + 46f), TextAnchor.UpperCenter);
        UiKit.CellOf(figure).Pad(0f, 0f, 0f, 14f);
        figure.Spacing = new Vector2(0f, -4f); // the caption sits on the picture's ring
        RectNode picture = HelpPicture.Build(figure.SceneObject, name, Vector2.Zero, Cell, board, corners, skin);
        UiKit.Cell(figure, picture).Row();
        Caption(figure, captionId, texts).Row();
    }

    /// <summary>Text, the clock (hourglass and time bar), the five grade stars and the grade.</summary>
    private static void ClockPage(SceneObject pages, UiSkin skin, List<(TextLabel, string)> texts)
    {
        TableLayoutGroup page = Page(pages, "Page_Clock");
        Body(page, "Label_Help_2", 420f, texts);
        TableLayoutGroup clock = IconAndBar(page, "Clock", new Vector2(800f, 130f), 40f);
        UiKit.CellOf(clock).Pad(0f, 0f, 80f, 0f);
        Icon(clock, skin, skin.Picture("Icons/icon_27_hourglass"), 120f);
        BarCell(clock, skin, 0.6f, UiSkin.Sky);

        TableLayoutGroup stars = UiKit.SubTable(page, "Grade", new Vector2(800f, 110f));
        UiKit.CellOf(stars).Pad(0f, 0f, 85f, 0f).Row();
        stars.Spacing = new Vector2(20f, 0f);
        for (int i = 0; i < 5; i++)
        {
            RectNode star = UiKit.Node(stars.SceneObject, "Star" + i, UiKit.Center, Vector2.Zero, new Vector2(110f, 110f));
            UiKit.Picture(star.SceneObject, skin.Star, Color.White).RaycastTarget = false;
            UiKit.Cell(stars, star);
        }
        TextLabel grade = UiKit.Label(page.SceneObject, "Text_Grade", "10 of 10", UiKit.Center, Vector2.Zero, new Vector2(600f, 80f),
            UiSkin.NumberSize);
        UiKit.Cell(page, grade).Span(2).Pad(0f, 0f, 75f, 0f).Row();
    }

    /// <summary>Text, the hint and shuffle badges with their captions, and what the item video grants.</summary>
    private static void ItemsPage(SceneObject pages, UiSkin skin, List<(TextLabel, string)> texts)
    {
        TableLayoutGroup page = Page(pages, "Page_Items");
        Body(page, "Label_Help_3", 380f, texts);
        ItemBadge(page, skin, "hint", UiSkin.Accent);
        ItemBadge(page, skin, "shuffle", UiSkin.Mint);
        page.Row();
        Caption(page, "Label_Hint", texts).Pad(0f, 0f, 10f, 0f);
        Caption(page, "Label_Shuffle", texts).Pad(0f, 0f, 10f, 0f).Row();

        // What the item video grants: 10 hints and 5 shuffles (the same numbers as the page text).
        RectNode reward = UiKit.Panel(page.SceneObject, "Reward", skin, UiKit.TopCenter, Vector2.Zero, new Vector2(860f, 220f),
            UiSkin.Sky.WithAlpha(0.25f));
        UiKit.Cell(page, reward).Span(2).Pad(0f, 0f, 90f, 0f).Row();
        TableLayoutGroup grant = UiKit.Table(reward.SceneObject, "Grant", new LayoutPadding(55f, 0f, 0f, 0f), TextAnchor.MiddleLeft);
        RectNode video = UiKit.Node(grant.SceneObject, "Video", UiKit.Center, Vector2.Zero, new Vector2(150f, 150f));
        UiKit.Picture(video.SceneObject, skin.Round, UiSkin.Rose).RaycastTarget = false;
        RectNode symbol = UiKit.Node(video.SceneObject, "Symbol", UiKit.Center, Vector2.Zero, new Vector2(96f, 96f));
        UiKit.Picture(symbol.SceneObject, skin.Icon("video"), Color.White).RaycastTarget = false;
        UiKit.Cell(grant, video);
        TextLabel arrow = UiKit.Label(grant.SceneObject, "Arrow", "→", UiKit.Center, Vector2.Zero, new Vector2(90f, 90f), UiSkin.NumberSize);
        UiKit.Cell(grant, arrow).Pad(10f, 15f, 0f, 0f);
        Count(grant, skin, "hint", "x 10").Pad(0f, 20f, 0f, 0f);
        Count(grant, skin, "shuffle", "x 5");
    }

    private static TableCell Count(TableLayoutGroup row, UiSkin skin, string icon, string count)
    {
        TableCell cell = UiKit.Cell(row, "Count_" + icon, 220f, 110f);
        SceneObject node = cell.SceneObject;
        RectNode symbol = UiKit.Node(node, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        UiKit.Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        UiKit.Label(node, "Text", count, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120f, 90f), UiSkin.HeadingSize,
            TextAnchor.MiddleLeft);
        return cell;
    }

    /// <summary>A round item badge (like the play screen's item buttons), in a column as wide as its caption.</summary>
    private static void ItemBadge(TableLayoutGroup page, UiSkin skin, string icon, Color tint)
    {
        RectNode badge = UiKit.Node(page.SceneObject, "Item_" + icon, UiKit.TopCenter, Vector2.Zero, new Vector2(190f, 190f));
        UiKit.Picture(badge.SceneObject, skin.Round, tint).RaycastTarget = false;
        RectNode symbol = UiKit.Node(badge.SceneObject, "Symbol", UiKit.Center, Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        UiKit.Cell(page, badge).Pad(0f, 0f, 40f, 0f);
    }

    /// <summary>Text, a line that drops score stars, and the two item gauges.</summary>
    private static void GaugePage(SceneObject pages, UiSkin skin, List<(TextLabel, string)> texts)
    {
        TableLayoutGroup page = Page(pages, "Page_Gauges");
        Body(page, "Label_Help_4", 380f, texts);
        const float big = 110f;
        TableCell starsCell = UiKit.Cell(page, "Stars", HelpPicture.Size(5, 1, big).X, HelpPicture.Size(5, 1, big).Y).Pad(0f, 0f, 20f, 0f).Row();
        SceneObject stars = starsCell.SceneObject;
        HelpPicture.Build(stars, "Line", Vector2.Zero, big, ["A...A"], [new(0, 0), new(4, 0)], skin);
        for (int i = 0; i < 3; i++)
        {
            // Stars dropping from the line's cells, one lower than the next.
            RectNode star = UiKit.Node(stars, "Star" + i, UiKit.Center, new Vector2((i - 1) * big, -30f - (i % 2) * 50f),
                new Vector2(76f, 76f));
            UiKit.Picture(star.SceneObject, skin.Star, Color.White).RaycastTarget = false;
        }
        Gauge(page, skin, "hint", 70f, 0.7f, UiSkin.Accent);
        Gauge(page, skin, "shuffle", 50f, 0.35f, UiSkin.Mint);
    }

    private static void Gauge(TableLayoutGroup page, UiSkin skin, string icon, float gapAbove, float fill, Color tint)
    {
        TableLayoutGroup row = IconAndBar(page, "Gauge_" + icon, new Vector2(760f, 110f), 30f);
        UiKit.CellOf(row).Pad(0f, 0f, gapAbove, 0f);
        Icon(row, skin, skin.Icon(icon), 100f);
        BarCell(row, skin, fill, tint);
    }

    /// <summary>A row of <paramref name="page"/> for a symbol and a bar after it, from its left edge.</summary>
    private static TableLayoutGroup IconAndBar(TableLayoutGroup page, string name, Vector2 size, float gap)
    {
        TableLayoutGroup row = UiKit.SubTable(page, name, size, TextAnchor.MiddleLeft);
        UiKit.CellOf(row).Span(2).Row();
        row.Padding = new LayoutPadding(10f, 0f, 0f, 0f);
        row.Spacing = new Vector2(gap, 0f);
        return row;
    }

    /// <summary>A page of two columns under a heading, keys or buttons beside what they do, filled when the window shows.</summary>
    private static ControlsTable ControlsPage(SceneObject pages, string name, string keysName, string headingId,
        List<(TextLabel, string)> texts)
    {
        // The heading is the page's one row; the two columns are placed by the controls table itself.
        TableLayoutGroup table = UiKit.Table(pages, name, new LayoutPadding(0f, 0f, 60f, 0f));
        TextLabel heading = UiKit.Label(table.SceneObject, "Text_Heading", headingId, UiKit.TopCenter, Vector2.Zero,
            new Vector2(PageWidth, 110f), UiSkin.HeadingSize);
        UiKit.Cell(table, heading).Row();
        texts.Add((heading, headingId));
        SceneObject page = table.SceneObject;
        TextLabel keys = ControlsColumn(page, keysName);
        TextLabel actions = ControlsColumn(page, "Text_Actions");
        actions.Color = UiSkin.InkSoft;
        return new ControlsTable(keys, actions, PageWidth - 20f, PanelWidth - 40f, 36f, UiSkin.BodySize);
    }

    private static TextLabel ControlsColumn(SceneObject page, string name)
    {
        // Both columns start empty with the same rectangle, which ends at 280 + 900 = 1180, inside
        // the 1230 page.
        TextLabel label = UiKit.Label(page, name, string.Empty, UiKit.TopCenter, new Vector2(0f, -280f), new Vector2(PageWidth, 900f),
            UiSkin.BodySize);
        label.LineSpacing = 1.45f;
        return label;
    }

    /// <summary>A bar filled to <paramref name="fill"/>, the fill kept inside the track's rim; the next cell of <paramref name="row"/>.</summary>
    private static void BarCell(TableLayoutGroup row, UiSkin skin, float fill, Color tint)
    {
        Image bar = UiKit.Bar(row.SceneObject, "Bar", skin, UiKit.Center, Vector2.Zero, new Vector2(600f, 44f), tint);
        RectNode fillNode = bar.SceneObject.GetComponent<RectNode>()!;
        fillNode.SizeDelta = new Vector2(-16f, -12f);
        bar.FillAmount = fill;
        UiKit.Cell(row, fillNode.SceneObject.Parent!.GetComponent<RectNode>()!);
    }

    private static void Icon(TableLayoutGroup row, UiSkin skin, Sprite? picture, float size)
    {
        RectNode node = UiKit.Node(row.SceneObject, "Icon", UiKit.Center, Vector2.Zero, new Vector2(size, size));
        UiKit.Picture(node.SceneObject, picture, Color.White).RaycastTarget = false;
        UiKit.Cell(row, node);
    }
}
