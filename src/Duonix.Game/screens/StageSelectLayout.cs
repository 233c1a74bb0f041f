using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_StageSelect"/>: title and progress (text over a bar) at the top, the
/// stage grid in a vertical scroll view filling the middle (it grows with a taller screen), and the
/// back button at the bottom. The grid has one <see cref="Canvas_StageSelect_Button"/> per stage,
/// <see cref="Columns"/> to a row, placed as consecutive siblings in stage order.
/// </summary>
public static class StageSelectLayout
{
    /// <summary>Buttons made when no stage table is at hand (the game's table has 300 rows).</summary>
    public const int DefaultStageCount = 300;

    public const int Columns = 5;
    public const float Cell = 168f, Gap = 24f, Pad = 32f, GridWidth = 1000f;
    private const float GridTop = 400f, GridBottom = 230f;

    public static readonly Color LockedTint = Color.FromHex("#B9B2CC");
    public static readonly Color ClearedTint = Color.White;

    public static Canvas_StageSelect Build(SceneObject root, UiSkin skin) => Build(root, skin, DefaultStageCount);

    public static Canvas_StageSelect Build(SceneObject root, UiSkin skin, int stageCount)
    {
        Canvas_StageSelect window = UiKit.Window<Canvas_StageSelect>(root, "Canvas_StageSelect");
        SceneObject w = window.SceneObject;
        UiKit.Picture(UiKit.Stretched(w, "Backdrop").SceneObject, null, UiSkin.Night);

        window.Text_Title = UiKit.Label(w, "Text_Title", "Select Stage", UiKit.TopCenter, new Vector2(0f, -70f),
            new Vector2(1000f, 110f), UiSkin.TitleSize);
        window.Text_Title.Color = UiSkin.Paper;

        RectNode progress = UiKit.Panel(w, "Progress", skin, UiKit.TopCenter, new Vector2(0f, -200f), new Vector2(GridWidth, 170f));
        window.Text_Progress = UiKit.Label(progress.SceneObject, "Text_Progress", "0 / 0 ( 0% )", UiKit.TopCenter,
            new Vector2(0f, -14f), new Vector2(940f, 70f), UiSkin.BodySize + 8);
        window.Image_Progress = UiKit.Bar(progress.SceneObject, "Image_Progress", skin, UiKit.TopCenter, new Vector2(0f, -100f),
            new Vector2(880f, 40f), UiSkin.Mint);
        // Inside the track's rim, clear of its round ends.
        window.Image_Progress.SceneObject.GetComponent<RectNode>()!.SizeDelta = new Vector2(-16f, -12f);

        window.IconLock = skin.Icon("lock");
        window.IconLockClickable = skin.Icon("lock_open");
        window.Scroll_Stages = Grid(w, skin, window, stageCount);

        window.Button_Back = UiKit.IconButton(w, "Button_Back", skin, "back", UiKit.BottomCenter, new Vector2(0f, 50f), 150f, UiSkin.Sky);
        w.AddComponent<StageSelectFit>().Attach(window, progress);
        return window;
    }

    private static ScrollView Grid(SceneObject w, UiSkin skin, Canvas_StageSelect window, int stageCount)
    {
        // Between the progress panel and the back button; the panel behind the grid also catches the
        // drags that start between buttons.
        ScrollView scroll = VerticalScroll.Build(w, "Scroll_Stages", GridWidth, GridTop, GridBottom, skin.Panel, UiSkin.NightDeep,
            ImageType.Sliced);
        SceneObject viewObject = scroll.SceneObject;

        RectNode content = UiKit.Node(viewObject, "Content", UiKit.TopCenter, Vector2.Zero, new Vector2(GridWidth, 0f));
        scroll.Content = content;

        window.ItemButtons = new Canvas_StageSelect_Button[stageCount];
        for (int i = 0; i < stageCount; i++)
            window.ItemButtons[i] = StageButton(content.SceneObject, "Stage_" + (i + 1), Vector2.Zero, skin, window.IconLock);
        Arrange(content, window.ItemButtons, Columns, GridWidth);
        return scroll;
    }

    /// <summary>
    /// Places the buttons <paramref name="columns"/> to a row, centred in a grid <paramref name="width"/> wide,
    /// and sizes the content to hold every row.
    /// </summary>
    public static void Arrange(RectNode content, Canvas_StageSelect_Button[] buttons, int columns, float width)
    {
        int rows = (buttons.Length + columns - 1) / columns;
        content.SizeDelta = new Vector2(width, Pad * 2f + rows * Cell + Math.Max(0, rows - 1) * Gap);
        float left = (width - (columns * Cell + (columns - 1) * Gap)) * 0.5f;
        for (int i = 0; i < buttons.Length; i++)
        {
            RectNode node = buttons[i].SceneObject.GetComponent<RectNode>()!;
            node.AnchoredPosition = new Vector2(left + (i % columns) * (Cell + Gap), -Pad - (i / columns) * (Cell + Gap));
        }
    }

    /// <summary>How many columns of buttons a grid <paramref name="width"/> wide holds (at least one).</summary>
    public static int ColumnsFor(float width) => Math.Max(1, (int)((width - 2f * Pad + Gap) / (Cell + Gap)));

    /// <summary>How far the newest stage's ring stands out round the face, in reference pixels.</summary>
    public const float NewestRing = 14f;

    private static Canvas_StageSelect_Button StageButton(SceneObject content, string name, Vector2 topLeft, UiSkin skin, Sprite? lockIcon)
    {
        RectNode node = UiKit.Node(content, name, UiKit.TopLeft, topLeft, new Vector2(Cell, Cell));
        UiKit.Picture(node.SceneObject, null, Color.Clear);
        Canvas_StageSelect_Button button = node.SceneObject.AddComponent<Canvas_StageSelect_Button>();

        // Behind the face (and its press animation), a little larger: a ring only the newest stage shows.
        RectNode ring = UiKit.Stretched(node.SceneObject, "Image_Newest");
        ring.SizeDelta = new Vector2(NewestRing * 2f, NewestRing * 2f);
        button.Image_Newest = UiKit.Picture(ring.SceneObject, skin.Picture(BoardItemTemplate.FacePicture), UiSkin.Accent);
        button.Image_Newest.RaycastTarget = false;
        ring.SceneObject.SetActive(false);

        RectNode bg = UiKit.Stretched(node.SceneObject, QEV.QevCustomButton.DefaultVisualName);
        button.Image_Bg = UiKit.Picture(bg.SceneObject, skin.Picture(BoardItemTemplate.FacePicture), LockedTint);
        button.Image_Bg.RaycastTarget = false;
        button.m_OpenColor = ClearedTint;
        button.m_LockedColor = LockedTint;

        button.Text_Number = UiKit.Label(bg.SceneObject, "Text_Number", "0", UiKit.Center, new Vector2(0f, 22f),
            new Vector2(Cell - 16f, 84f), 64);
        button.Text_Number.SceneObject.SetActive(false);
        button.m_NumberColor = UiSkin.Ink;
        button.m_LockedNumberColor = UiSkin.InkSoft;

        // Under the number, where a cleared stage shows its grade.
        RectNode icon = UiKit.Node(bg.SceneObject, "Image_Icon", UiKit.BottomCenter, new Vector2(0f, 36f), new Vector2(50f, 50f));
        icon.Pivot = new Vector2(0.5f, 0.5f);
        button.Image_Icon = UiKit.Picture(icon.SceneObject, lockIcon, Color.White);
        button.Image_Icon.RaycastTarget = false;

        button.Text_Grade = UiKit.Label(bg.SceneObject, "Text_Grade", "0", UiKit.BottomCenter, new Vector2(18f, 14f),
            new Vector2(56f, 46f), UiSkin.CaptionSize + 4);
        button.Text_Grade.Color = UiSkin.Ink;
        RectNode star = UiKit.Node(button.Text_Grade.SceneObject, "Star", new Vector2(0f, 0.5f), new Vector2(-12f, 0f), new Vector2(40f, 40f));
        star.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Picture(star.SceneObject, skin.Star, Color.White).RaycastTarget = false;
        button.Text_Grade.SceneObject.SetActive(false);
        return button;
    }
}
