using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The parts both option windows are made of: a dim blocker over the screen (it takes every touch, so
/// nothing behind the window reacts), a paper panel with a title and a round close button in its
/// corner, volume rows (symbol, label, slider) and wide labelled buttons, stacked from the panel's top.
/// </summary>
public static class OptionPanelKit
{
    public const float PanelWidth = 880f;
    public const float RowWidth = 720f;

    /// <summary>
    /// What both windows have: the frame (<see cref="Frame"/>), then the music and effects rows. Returns
    /// the column of rows (a <see cref="TableLayoutGroup"/>), for the window's own buttons below them.
    /// </summary>
    public static TableLayoutGroup Volumes<T>(OptionWindow<T> window, UiSkin skin, string titleId, string titleFallback)
        where T : OptionWindow<T>
    {
        ArgumentNullException.ThrowIfNull(window);
        TableLayoutGroup column = Frame(window.SceneObject, skin, titleId, titleFallback, 1130f, out window.Button_Close);
        window.Slider_Bgm = VolumeRow(column, skin, "Bgm", "sound", Sky, out window.Text_BgmMsg);
        window.Slider_Sfx = VolumeRow(column, skin, "Sfx", "speaker", Mint, out window.Text_SfxMsg);
        // a little more room between the volumes and the buttons
        window.Slider_Sfx.SceneObject.Parent!.GetComponent<TableCell>()!.Pad(0f, 0f, 0f, 20f);
        return column;
    }

    /// <summary>
    /// The blocker and the panel, with the round close button in its corner (<paramref name="close"/>) and a
    /// column of rows down the panel whose first row is the title; returns the column.
    /// </summary>
    public static TableLayoutGroup Frame(SceneObject window, UiSkin skin, string titleId, string titleFallback, float height,
        out QevCustomButton? close)
    {
        Blocker(window, UiSkin.Dim);
        RectNode panel = Panel(window, "Panel", skin, Center, Vector2.Zero, new Vector2(PanelWidth, height));
        window.AddComponent<PanelFit>().Panel = panel;
        TableLayoutGroup column = Column(panel.SceneObject, "Rows", 40f, 34f);
        TextLabel title = Label(column.SceneObject, "Title", "", TopCenter, Vector2.Zero, new Vector2(600f, 90f), UiSkin.HeadingSize);
        GlobalText.Attach(title, titleId, titleFallback);
        Cell(column, title).Pad(0f, 0f, 0f, 6f).Row();
        close = IconButton(panel.SceneObject, "Button_Close", skin, "close", TopRight, new Vector2(24f, 24f), 120f, Paper);
        return column;
    }

    /// <summary>One volume row: a symbol and the percentage label above a slider the player drags.</summary>
    public static Slider VolumeRow(TableLayoutGroup column, UiSkin skin, string name, string icon, Color fill, out TextLabel? label)
    {
        RectNode row = Cell(column, name, RowWidth, 170f).Row().Node;
        SceneObject r = row.SceneObject;
        RectNode symbol = Node(r, "Symbol", TopLeft, Vector2.Zero, new Vector2(76f, 76f));
        Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        TextLabel text = Label(r, "Text", "", TopLeft, new Vector2(100f, 0f), new Vector2(RowWidth - 100f, 76f), UiSkin.BodySize,
            TextAnchor.MiddleLeft);
        text.Wrap = false;
        label = text;
        return UiSliderKit.Slider(r, "Slider", skin, BottomCenter, new Vector2(0f, 20f), new Vector2(RowWidth - 40f, 48f), fill,
            interactive: true);
    }

    /// <summary>A wide pill with a symbol at its left and a label from the text table.</summary>
    public static QevCustomButton WideButton(TableLayoutGroup column, UiSkin skin, string name, string icon, string textId,
        string fallback, Color tint)
    {
        RectNode row = Cell(column, name + "Row", RowWidth, 130f).Row().Node;
        QevCustomButton button = TextButton(row.SceneObject, name, fallback, skin, Center, Vector2.Zero, new Vector2(640f, 130f), tint,
            UiSkin.BodySize + 4);
        SceneObject bg = button.SceneObject.Find(QevCustomButton.DefaultVisualName)!;
        TextLabel text = bg.Find("Text")!.GetComponent<TextLabel>()!;
        RectNode textNode = text.SceneObject.GetComponent<RectNode>()!;
        textNode.AnchoredPosition = new Vector2(40f, 4f);
        textNode.SizeDelta = new Vector2(480f, 110f);
        GlobalText.Attach(text, textId, fallback);
        RectNode symbol = Node(bg, "Symbol", Center, new Vector2(-236f, 4f), new Vector2(84f, 84f));
        Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        return button;
    }
}
