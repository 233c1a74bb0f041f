using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The template of <see cref="Canvas_ConfirmWindow_Simple_Small"/>: the dim blocker, a paper panel with
/// the amber caption band across its top (the same band as the cached caption template), the wrapping
/// message and the row of answers.
/// </summary>
public static class ConfirmWindowSimpleSmallLayout
{
    public static readonly Vector2 PanelSize = new(900f, 820f);

    public static SceneObject Build(UiSkin skin)
    {
        Canvas_ConfirmWindow_Simple_Small window = DialogLayoutKit.Shell<Canvas_ConfirmWindow_Simple_Small>(
            "Canvas_ConfirmWindow_Simple_Small", skin, PanelSize, out RectNode panel, out AnimationPlayer animator);
        window.UIBasicAnimator = animator;
        TableLayoutGroup body = DialogLayoutKit.Body(panel, new LayoutPadding(0f, 0f, 30f, 46f));
        window.Text_Caption = DialogLayoutKit.Caption(body, skin, PanelSize.X - 60f);
        window.Text_Content = DialogLayoutKit.Message(body, new Vector2(800f, 440f), gapAbove: 30f);
        DialogLayoutKit.Answers(window, body, skin);
        return window.SceneObject;
    }
}
