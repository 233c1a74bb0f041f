using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The template of <see cref="Canvas_ConfirmWindow"/>: the dim blocker over the whole screen, a paper
/// panel with a round sky-blue notice badge on its top edge (a caller may put another symbol on it), the wrapping message and the row of answers.
/// </summary>
public static class ConfirmWindowLayout
{
    public static readonly Vector2 PanelSize = new(920f, 620f);

    public static SceneObject Build(UiSkin skin)
    {
        Canvas_ConfirmWindow window = DialogLayoutKit.Shell<Canvas_ConfirmWindow>("Canvas_ConfirmWindow", skin, PanelSize,
            out RectNode panel, out AnimationPlayer animator);
        SceneObject p = panel.SceneObject;

        RectNode badge = UiKit.Node(p, "Badge", UiKit.TopCenter, new Vector2(0f, 75f), new Vector2(150f, 150f));
        window.Image_Badge = UiKit.Picture(badge.SceneObject, skin.Round, UiSkin.Sky);
        window.Image_Badge.RaycastTarget = false;
        RectNode symbol = UiKit.Node(badge.SceneObject, "Symbol", UiKit.Center, Vector2.Zero, new Vector2(92f, 92f));
        window.Image_Symbol = UiKit.Picture(symbol.SceneObject, skin.Icon("notice"), Color.White);
        window.Image_Symbol.RaycastTarget = false;

        window.UIBasicAnimator = animator;
        TableLayoutGroup body = DialogLayoutKit.Body(panel, new LayoutPadding(0f, 0f, 110f, 50f));
        window.Text_Content = DialogLayoutKit.Message(body, new Vector2(820f, 320f));
        DialogLayoutKit.Answers(window, body, skin);
        return window.SceneObject;
    }
}
