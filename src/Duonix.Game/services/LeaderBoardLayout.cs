using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.UiKit;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_LeaderBoard"/>: a paper sheet with the trophy over the title and a
/// line that says whose scores these are, the column heads, the rows in a scroll view (a column of
/// <see cref="LocalLeaderboard.MaxEntries"/> rows that closes up over unused ones, with a line under the
/// last shown row when there are only a few), the empty-board line, and the close button.
/// </summary>
public static class LeaderBoardLayout
{
    public const float RowHeight = 96f, RowGap = 12f, RowWidth = 900f;
    /// <summary>The sheet's tallest (a full board scrolls inside it) and shortest (the empty board's line) heights.</summary>
    public const float SheetHeight = 1800f, SheetMinHeight = 1100f;
    /// <summary>The room above and below the rows: the heading, and the close button.</summary>
    public const float RowsTop = 470f, RowsBottom = 250f;

    // Where each column starts in a row, and how wide it is (reference pixels from the row's left edge).
    private const float RankCentre = 62f, StarLeft = 112f, NameLeft = 178f, NameWidth = 250f;
    private const float ScoreLeft = 430f, ScoreWidth = 220f, DateLeft = 670f, DateWidth = 200f;

    public static Canvas_LeaderBoard Build(SceneObject root, UiSkin skin)
    {
        Canvas_LeaderBoard window = Window<Canvas_LeaderBoard>(root, "Canvas_LeaderBoard");
        SceneObject w = window.SceneObject;
        Blocker(w, UiSkin.Dim);
        RectNode sheet = Panel(w, "Sheet", skin, Center, Vector2.Zero, new Vector2(1000f, SheetHeight));
        SceneObject s = sheet.SceneObject;
        window.Rt_Sheet = sheet;
        PanelFit fit = w.AddComponent<PanelFit>();
        fit.Panel = sheet;
        fit.HeightShare = 0.92f;

        ServiceArt.Badge(s, "Icon", skin, "trophy", TopCenter, new Vector2(0f, -115f), 150f, UiSkin.Accent);
        window.Text_Title = Label(s, "Text_Title", "", TopCenter, new Vector2(0f, -245f), new Vector2(800f, 100f), UiSkin.HeadingSize);
        window.Text_Subtitle = Label(s, "Text_Subtitle", "", TopCenter, new Vector2(0f, -318f), new Vector2(900f, 60f), UiSkin.CaptionSize);
        window.Text_Subtitle.Color = UiSkin.InkSoft;

        RectNode heads = Node(s, "Heads", TopCenter, new Vector2(0f, -RowsTop + 52f), new Vector2(RowWidth, 50f));
        window.Heads = heads.SceneObject;
        window.Text_HeadRank = Column(heads.SceneObject, "Text_HeadRank", RankCentre - 50f, 100f, UiSkin.CaptionSize - 4, TextAnchor.MiddleCenter);
        window.Text_HeadName = Column(heads.SceneObject, "Text_HeadName", NameLeft, NameWidth, UiSkin.CaptionSize - 4, TextAnchor.MiddleLeft);
        window.Text_HeadScore = Column(heads.SceneObject, "Text_HeadScore", ScoreLeft, ScoreWidth, UiSkin.CaptionSize - 4, TextAnchor.MiddleRight);
        window.Text_HeadDate = Column(heads.SceneObject, "Text_HeadDate", DateLeft, DateWidth, UiSkin.CaptionSize - 4, TextAnchor.MiddleRight);
        foreach (TextLabel head in new[] { window.Text_HeadRank, window.Text_HeadName, window.Text_HeadScore, window.Text_HeadDate })
            head.Color = UiSkin.InkSoft;

        ScrollView scroll = VerticalScroll.Build(s, "Scroll_Rows", RowWidth + 40f, RowsTop, RowsBottom, null, Color.Clear);
        RectNode content = Node(scroll.SceneObject, "Content", TopCenter, Vector2.Zero, new Vector2(RowWidth + 40f, 0f));
        scroll.Content = content;
        window.Scroll_Rows = scroll;
        TableLayoutGroup rows = UiKit.Column(content.SceneObject, "Rows", 0f, RowGap);
        window.Rows = new LeaderBoardRow[LocalLeaderboard.MaxEntries];
        for (int i = 0; i < window.Rows.Length; i++)
        {
            window.Rows[i] = BuildRow(skin, i);
            Cell(rows, window.Rows[i]).CollapseWhenHidden().Row();
        }
        window.Text_Few = Label(content.SceneObject, "Text_Few", "", TopCenter, Vector2.Zero, new Vector2(RowWidth, 130f), UiSkin.BodySize - 4);
        window.Text_Few.Color = UiSkin.InkSoft;
        Cell(rows, window.Text_Few).Pad(0f, 0f, 30f, 0f).CollapseWhenHidden().Row();

        window.Text_Empty = Label(s, "Text_Empty", "", Center, new Vector2(0f, 80f), new Vector2(820f, 300f), UiSkin.BodySize);
        window.Text_Empty.Color = UiSkin.InkSoft;

        window.Button_Close = TextButton(s, "Button_Close", "", skin, BottomCenter, new Vector2(0f, 105f), new Vector2(420f, 130f), UiSkin.Sky);
        window.Button_Close_Text = window.Button_Close.SceneObject.Find("Bg/Text")!.GetComponent<TextLabel>();
        return window;
    }

    /// <summary>Pitch of one row in the column: its height and the gap under it.</summary>
    public const float RowPitch = RowHeight + RowGap;

    private static LeaderBoardRow BuildRow(UiSkin skin, int index)
    {
        var obj = new SceneObject("Row_" + (index + 1));
        RectNode node = obj.AddComponent<RectNode>();
        node.SizeDelta = new Vector2(RowWidth, RowHeight);
        LeaderBoardRow row = obj.AddComponent<LeaderBoardRow>();
        row.Image_Bg = Picture(obj, skin.Pill, UiSkin.Paper, ImageType.Sliced);
        row.Image_Bg.RaycastTarget = false;

        RectNode chip = Node(obj, "Rank", new Vector2(0f, 0.5f), new Vector2(RankCentre, 0f), new Vector2(72f, 72f));
        chip.Pivot = new Vector2(0.5f, 0.5f);
        row.Image_Rank = Picture(chip.SceneObject, skin.Round, UiSkin.InkSoft);
        row.Image_Rank.RaycastTarget = false;
        row.Text_Rank = Label(chip.SceneObject, "Text_Rank", "", Center, new Vector2(0f, 2f), new Vector2(72f, 60f), UiSkin.BodySize - 4);
        row.Text_Rank.Color = UiSkin.Paper;

        RectNode star = Node(obj, "Mark_Best", new Vector2(0f, 0.5f), new Vector2(StarLeft + 26f, 0f), new Vector2(52f, 52f));
        star.Pivot = new Vector2(0.5f, 0.5f);
        Picture(star.SceneObject, skin.Star, Color.White).RaycastTarget = false;
        row.Mark_Best = star.SceneObject;

        row.Text_Name = Column(obj, "Text_Name", NameLeft, NameWidth, UiSkin.BodySize, TextAnchor.MiddleLeft);
        row.Text_Score = Column(obj, "Text_Score", ScoreLeft, ScoreWidth, UiSkin.BodySize, TextAnchor.MiddleRight);
        row.Text_Date = Column(obj, "Text_Date", DateLeft, DateWidth, UiSkin.CaptionSize, TextAnchor.MiddleRight);
        row.Text_Date.Color = UiSkin.InkSoft;
        return row;
    }

    /// <summary>A one-line label from <paramref name="left"/> across <paramref name="width"/>, centred on its row's height.</summary>
    private static TextLabel Column(SceneObject row, string name, float left, float width, int size, TextAnchor alignment)
    {
        TextLabel label = Label(row, name, "", new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, 64f), size, alignment);
        label.SceneObject.GetComponent<RectNode>()!.Pivot = new Vector2(0f, 0.5f);
        label.Wrap = false;
        return label;
    }
}
