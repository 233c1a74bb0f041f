using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The pieces both result windows share: the window under the interface root with a dim blocker over the
/// board, the central paper panel with a round badge on its top edge and a localized title, pill push
/// buttons with a localized label, round push buttons with a caption, and the opening animation. The
/// push buttons stay silent themselves: the windows' handlers play the click sound.
/// </summary>
public static class ResultLayoutKit
{
    public const string PanelName = "Panel";

    /// <summary>The window, its blocker, the panel (returned) with its badge and title, and the animation player.</summary>
    public static RectNode Shell<T>(SceneObject root, string name, UiSkin skin, Vector2 panelSize, string badgeIcon, Color badgeTint,
        string titleId, string titleFallback, Color titleColor, out T window, out AnimationPlayer animator) where T : Component, new()
    {
        window = UiKit.Window<T>(root, name);
        SceneObject obj = window.SceneObject;
        UiKit.Blocker(obj, UiSkin.Dim);
        RectNode panel = UiKit.Panel(obj, PanelName, skin, UiKit.Center, new Vector2(0f, -20f), panelSize);
        SceneObject p = panel.SceneObject;

        RectNode badge = UiKit.Node(p, "Badge", UiKit.TopCenter, new Vector2(0f, 95f), new Vector2(190f, 190f));
        UiKit.Picture(badge.SceneObject, skin.Round, badgeTint).RaycastTarget = false;
        RectNode symbol = UiKit.Node(badge.SceneObject, "Symbol", UiKit.Center, Vector2.Zero, new Vector2(120f, 120f));
        UiKit.Picture(symbol.SceneObject, skin.Icon(badgeIcon), Color.White).RaycastTarget = false;

        TextLabel title = UiKit.Label(p, "Text_Title", string.Empty, UiKit.TopCenter, new Vector2(0f, -110f),
            new Vector2(panelSize.X - 80f, 110f), UiSkin.TitleSize);
        title.Color = titleColor;
        title.Wrap = false;
        GlobalText.Attach(title, titleId, titleFallback);

        animator = obj.AddComponent<AnimationPlayer>();
        return panel;
    }

    /// <summary>A pill push button tinted <paramref name="tint"/> with a paper label from the text table.</summary>
    public static PushButton Pill(SceneObject parent, string name, UiSkin skin, Vector2 position, Vector2 size, Color tint,
        string textId, string fallback, string? icon = null)
    {
        RectNode node = UiKit.Node(parent, name, UiKit.TopCenter, position, size);
        UiKit.Picture(node.SceneObject, skin.Pill, tint, ImageType.Sliced);
        PushButton button = node.SceneObject.AddComponent<PushButton>();
        float iconSpace = icon != null ? size.Y * 0.8f : 0f;
        if (icon != null)
        {
            RectNode symbol = UiKit.Node(node.SceneObject, "Symbol", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0f),
                new Vector2(size.Y * 0.62f, size.Y * 0.62f));
            symbol.Pivot = UiKit.Center;
            UiKit.Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        }
        TextLabel label = UiKit.Label(node.SceneObject, "Text", string.Empty, UiKit.Center, new Vector2(iconSpace * 0.5f, 4f),
            new Vector2(size.X - 50f - iconSpace, size.Y - 10f), UiSkin.BodySize);
        label.Color = UiSkin.Paper;
        label.Wrap = false;
        GlobalText.Attach(label, textId, fallback);
        return button;
    }

    /// <summary>A round push button with a symbol and an ink caption from the text table under it.</summary>
    public static PushButton Round(SceneObject parent, string name, UiSkin skin, Vector2 position, float size, Color tint,
        string icon, string textId, string fallback)
    {
        RectNode node = UiKit.Node(parent, name, UiKit.TopCenter, position, new Vector2(size, size));
        UiKit.Picture(node.SceneObject, skin.Round, tint);
        PushButton button = node.SceneObject.AddComponent<PushButton>();
        RectNode symbol = UiKit.Node(node.SceneObject, "Symbol", UiKit.Center, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        UiKit.Picture(symbol.SceneObject, skin.Icon(icon), Color.White).RaycastTarget = false;
        TextLabel caption = UiKit.Label(node.SceneObject, "Caption", string.Empty, UiKit.BottomCenter, new Vector2(0f, -8f),
            new Vector2(size * 1.9f, UiSkin.CaptionSize * 1.5f), UiSkin.CaptionSize);
        caption.SceneObject.GetComponent<RectNode>()!.Pivot = new Vector2(0.5f, 1f);
        caption.Wrap = false;
        GlobalText.Attach(caption, textId, fallback);
        return button;
    }

    /// <summary>
    /// The opening state <paramref name="state"/>: the window fades in over the first half while the panel
    /// scales from <paramref name="fromScale"/> through <paramref name="overshoot"/> (at 60 %) to rest, in
    /// real time. The scale curve gives the scale itself (the track runs from 0 to 1).
    /// </summary>
    public static void AddOpening(AnimationPlayer animator, string state, float length, float fromScale, float overshoot)
    {
        Curve scale = Curve.Smooth(new Vector2(0f, fromScale), new Vector2(0.6f, overshoot), new Vector2(1f, 1f));
        var clip = new AnimationClip(state, length)
            .Float<InputGroup>(string.Empty, static g => g.Alpha, static (g, v) => g.Alpha = v, 0f, 1f, Curve.EaseOut, 0f, length * 0.5f)
            .Scale(PanelName, new Vector3(0f, 0f, 1f), Vector3.One, scale);
        animator.AddState(state, clip, AnimationWrap.Once, AnimationTimeMode.Unscaled);
    }
}
