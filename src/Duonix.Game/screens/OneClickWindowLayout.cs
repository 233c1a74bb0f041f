using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The template of <see cref="Canvas_OneClickWindow"/>: the whole screen is the one button (a click
/// anywhere answers); its visual is the paper panel with the wrapping message and a small "next" mark,
/// which swells a little while pressed. A dim blocker under it keeps touches from the windows behind.
/// </summary>
public static class OneClickWindowLayout
{
    public static readonly Vector2 PanelSize = new(900f, 600f);

    public static SceneObject Build(UiSkin skin)
    {
        var obj = new SceneObject("Canvas_OneClickWindow");
        obj.AddComponent<RectNode>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = DialogLayoutKit.SortOrder;
        obj.AddComponent<InputGroup>();

        RectNode content = UiKit.Stretched(obj, "Button_Content");
        UiKit.Picture(content.SceneObject, null, UiSkin.Dim);
        QevCustomButton button = content.SceneObject.AddComponent<QevCustomButton>();
        button.m_ScaleFactor = new Vector3(1.04f, 1.04f, 1f);
        RectNode panel = UiKit.Panel(content.SceneObject, QevCustomButton.DefaultVisualName, skin, UiKit.Center, Vector2.Zero, PanelSize);
        button.m_BgRt = panel;

        Canvas_OneClickWindow window = obj.AddComponent<Canvas_OneClickWindow>();
        window.Button_Content = button;
        // The message across the middle, the "next" mark in the bottom-right corner.
        TableLayoutGroup body = DialogLayoutKit.Body(panel, new LayoutPadding(40f, 40f, 60f, 36f));
        window.Text_Content = DialogLayoutKit.Message(body, new Vector2(800f, 400f));
        RectNode next = UiKit.Node(body.SceneObject, "Next", UiKit.BottomRight, Vector2.Zero, new Vector2(84f, 84f));
        UiKit.Cell(body, next).ExpandY().Align(TextAnchor.LowerRight).Row();
        UiKit.Picture(next.SceneObject, skin.Round, UiSkin.Accent).RaycastTarget = false;
        RectNode symbol = UiKit.Node(next.SceneObject, "Symbol", UiKit.Center, Vector2.Zero, new Vector2(52f, 52f));
        UiKit.Picture(symbol.SceneObject, skin.Icon("next"), Color.White).RaycastTarget = false;
        obj.AddComponent<DialogEnterKey>().buttons = new QevCustomButton?[] { button };
        obj.SetActive(false);
        return obj;
    }
}
