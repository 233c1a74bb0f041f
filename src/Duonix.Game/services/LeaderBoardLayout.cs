using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>The layout of <see cref="Canvas_LeaderBoard"/>: a paper sheet with a title, 20 rows and a close button.</summary>
public static class LeaderBoardLayout
{
    public const float RowHeight = 66f;

    public static Canvas_LeaderBoard Build(SceneObject root, UiSkin skin)
    {
        Canvas_LeaderBoard window = Window<Canvas_LeaderBoard>(root, "Canvas_LeaderBoard");
        SceneObject w = window.SceneObject;
        Blocker(w, UiSkin.Dim);
        RectNode sheet = Panel(w, "Sheet", skin, Center, Vector2.Zero, new Vector2(1000f, 1800f));
        SceneObject s = sheet.SceneObject;

        ServiceArt.Badge(s, "Icon", skin, "trophy", TopCenter, new Vector2(-300f, -95f), 110f, UiSkin.Accent);
        window.Text_Title = Label(s, "Text_Title", "", TopCenter, new Vector2(40f, -95f), new Vector2(560f, 110f), UiSkin.HeadingSize);

        window.Rows = new LeaderBoardRow[LocalLeaderboard.MaxEntries];
        for (int i = 0; i < window.Rows.Length; i++) window.Rows[i] = BuildRow(s, skin, i);

        window.Text_Empty = Label(s, "Text_Empty", "", Center, new Vector2(0f, 80f), new Vector2(820f, 300f), UiSkin.BodySize);
        window.Text_Empty.Color = UiSkin.InkSoft;

        window.Button_Close = TextButton(s, "Button_Close", "", skin, BottomCenter, new Vector2(0f, 105f), new Vector2(420f, 130f), UiSkin.Sky);
        window.Button_Close_Text = window.Button_Close.SceneObject.Find("Bg/Text")!.GetComponent<TextLabel>();
        return window;
    }

    private static LeaderBoardRow BuildRow(SceneObject sheet, UiSkin skin, int index)
    {
        RectNode node = Node(sheet, "Row_" + (index + 1), TopCenter, new Vector2(0f, -200f - index * RowHeight), new Vector2(900f, RowHeight - 6f));
        LeaderBoardRow row = node.SceneObject.AddComponent<LeaderBoardRow>();
        row.Image_Bg = Picture(node.SceneObject, skin.Pill, UiSkin.Paper, ImageType.Sliced);
        row.Image_Bg.RaycastTarget = false;
        int size = UiSkin.CaptionSize;
        row.Text_Rank = Cell(node.SceneObject, "Text_Rank", 20f, 90f, size, TextAnchor.MiddleCenter);
        row.Text_Name = Cell(node.SceneObject, "Text_Name", 120f, 220f, size, TextAnchor.MiddleLeft);
        row.Text_Score = Cell(node.SceneObject, "Text_Score", 340f, 280f, size, TextAnchor.MiddleRight);
        row.Text_Date = Cell(node.SceneObject, "Text_Date", 660f, 220f, size - 4, TextAnchor.MiddleRight);
        row.Text_Date.Color = UiSkin.InkSoft;
        RectNode star = Node(node.SceneObject, "Mark_Best", new Vector2(0f, 0.5f), new Vector2(-20f, 0f), new Vector2(56f, 56f));
        Picture(star.SceneObject, skin.Star, Color.White).RaycastTarget = false;
        row.Mark_Best = star.SceneObject;
        return row;
    }

    private static TextLabel Cell(SceneObject row, string name, float left, float width, int size, TextAnchor alignment)
    {
        TextLabel label = Label(row, name, "", new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, 60f), size, alignment);
        label.SceneObject.GetComponent<RectNode>()!.Pivot = new Vector2(0f, 0.5f);
        label.Wrap = false;
        return label;
    }
}
