using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_Fail"/>: a dim blocker over the board and a central paper panel with
/// a dark badge, the localized "time's up" title, the wide watch-and-continue pill and the home and
/// restart pills. It opens with a thump: the panel drops in from larger than full size and settles.
/// </summary>
public static class FailLayout
{
    public static readonly Vector2 PanelSize = new(940f, 760f);

    public static Canvas_Fail Build(SceneObject root, UiSkin skin)
    {
        RectNode panel = ResultLayoutKit.Shell(root, "Canvas_Fail", skin, PanelSize, "close", UiSkin.Ink,
            "Label_TimeOver", "Time's Up!", UiSkin.Ink, out Canvas_Fail window, out AnimationPlayer animator);
        SceneObject p = panel.SceneObject;
        window.animator = animator;
        ResultLayoutKit.AddOpening(animator, Canvas_Fail.OpenState, 0.35f, 1.4f, 0.95f);

        window.Button_ContinueWithVideo = ResultLayoutKit.Pill(p, "Button_ContinueWithVideo", skin, new Vector2(0f, -290f),
            new Vector2(820f, 150f), UiSkin.Accent, "Label_ContinueVideo", "Watch & Continue", "video");
        window.Button_Home = ResultLayoutKit.Pill(p, "Button_Home", skin, new Vector2(-210f, -500f), new Vector2(400f, 136f),
            UiSkin.Sky, "Label_Home", "Home", "home");
        window.Button_ReStart = ResultLayoutKit.Pill(p, "Button_ReStart", skin, new Vector2(210f, -500f), new Vector2(400f, 136f),
            UiSkin.Mint, "Label_Restart", "Restart", "restart");
        BuildWide(window, panel);
        return window;
    }

    /// <summary>The wide panel: the three pills side by side under the title.</summary>
    public static readonly Vector2 WidePanelSize = new(1860f, 560f);

    private static void BuildWide(Canvas_Fail window, RectNode panel)
    {
        TableLayoutGroup row = ResultWideForm.Table(panel, "WideForm", 300f);
        RectNode watch = ResultWideForm.Place(row, "ContinueWithVideo", new Vector2(820f, 150f), 16f).Node;
        RectNode home = ResultWideForm.Place(row, "Home", new Vector2(400f, 136f), 16f).Node;
        RectNode restart = ResultWideForm.Place(row, "ReStart", new Vector2(400f, 136f), 16f).Node;
        ResultWideForm.Attach(window.SceneObject, panel, row, PanelSize, WidePanelSize,
            (window.Button_ContinueWithVideo!, watch), (window.Button_Home!, home), (window.Button_ReStart!, restart));
    }
}
