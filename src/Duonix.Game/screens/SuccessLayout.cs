using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_Success"/>: a dim blocker over the board and a central paper panel
/// with a medal badge, the localized "stage clear" title, the result block (captions on the left, the
/// five-value message on the right, sharing one size and line spacing so their baselines meet), the
/// home and next-stage pills and the round leaderboard, rating and sharing buttons. It opens with a pop:
/// the panel grows past full size and settles while the window fades in.
/// </summary>
public static class SuccessLayout
{
    public static readonly Vector2 PanelSize = new(940f, 1260f);
    public static readonly Color ResultBack = Color.FromHex("#F3E4CC");
    public const float ResultLineSpacing = 1.05f;

    public static Canvas_Success Build(SceneObject root, UiSkin skin)
    {
        RectNode panel = ResultLayoutKit.Shell(root, "Canvas_Success", skin, PanelSize, "medal", UiSkin.Sky,
            "Label_StageClear", "Stage Clear!", UiSkin.Ink, out Canvas_Success window, out AnimationPlayer animator);
        SceneObject p = panel.SceneObject;
        window.animator = animator;
        ResultLayoutKit.AddOpening(animator, Canvas_Success.OpenState, 0.45f, 0.3f, 1.08f);

        RectNode block = UiKit.Node(p, "Result", UiKit.TopCenter, new Vector2(0f, -250f), new Vector2(840f, 480f));
        UiKit.Picture(block.SceneObject, skin.Panel, ResultBack, ImageType.Sliced).RaycastTarget = false;
        window.Text_Captions = ResultColumn(block.SceneObject, "Text_Captions", UiKit.TopLeft, new Vector2(50f, -36f),
            new Vector2(330f, 410f), TextAnchor.UpperLeft, UiSkin.InkSoft);
        window.Text_ResultMsgR = ResultColumn(block.SceneObject, "Text_ResultMsgR", UiKit.TopRight, new Vector2(-50f, -36f),
            new Vector2(560f, 410f), TextAnchor.UpperRight, UiSkin.Ink);

        window.Button_Home = ResultLayoutKit.Pill(p, "Button_Home", skin, new Vector2(-235f, -790f), new Vector2(380f, 136f),
            UiSkin.Sky, "Label_Home", "Home", "home");
        window.Button_Continue = ResultLayoutKit.Pill(p, "Button_Continue", skin, new Vector2(205f, -790f), new Vector2(440f, 136f),
            UiSkin.Accent, "Label_NextStage", "Next Stage", "next");
        window.Button_Rank = ResultLayoutKit.Round(p, "Button_Rank", skin, new Vector2(-280f, -980f), 150f, UiSkin.Sky,
            "trophy", "Label_Ranking", "Ranking");
        window.Button_Rate = ResultLayoutKit.Round(p, "Button_Rate", skin, new Vector2(0f, -980f), 150f, UiSkin.Mint,
            "rate", "Label_Rate", "Rate Us");
        window.Button_Share = ResultLayoutKit.Round(p, "Button_Share", skin, new Vector2(280f, -980f), 150f, UiSkin.Rose,
            "share", "Label_Share", "Share");
        BuildWide(window, panel, block);
        return window;
    }

    /// <summary>The wide panel: the result block on the left; on the right the two pills over the three round buttons.</summary>
    public static readonly Vector2 WidePanelSize = new(1860f, 800f);

    private static void BuildWide(Canvas_Success window, RectNode panel, RectNode block)
    {
        TableLayoutGroup form = ResultWideForm.Table(panel, "WideForm", 250f);
        RectNode result = ResultWideForm.Place(form, "Result", block.SizeDelta).Pad(0f, 40f, 0f, 0f).Node;
        TableLayoutGroup buttons = UiKit.Table(ResultWideForm.Place(form, "Buttons", new Vector2(880f, 480f)).Node.SceneObject,
            "Rows", default, TextAnchor.MiddleCenter);
        TableLayoutGroup pills = ResultWideForm.Row(UiKit.Cell(buttons, "Pills", 880f, 180f).Row().Node, "Pills");
        RectNode home = ResultWideForm.Place(pills, "Home", new Vector2(380f, 136f), 10f).Node;
        RectNode next = ResultWideForm.Place(pills, "Continue", new Vector2(440f, 136f), 10f).Node;
        TableLayoutGroup rounds = ResultWideForm.Row(UiKit.Cell(buttons, "Rounds", 880f, 280f).Row().Node, "Rounds");
        RectNode rank = RoundPlace(rounds, "Rank"), rate = RoundPlace(rounds, "Rate"), share = RoundPlace(rounds, "Share");
        ResultWideForm.Attach(window.SceneObject, panel, form, PanelSize, WidePanelSize,
            (block, result), (window.Button_Home!, home), (window.Button_Continue!, next),
            (window.Button_Rank!, rank), (window.Button_Rate!, rate), (window.Button_Share!, share));
    }

    // A round button's place, with room under it for its caption.
    private static RectNode RoundPlace(TableLayoutGroup row, string name) =>
        ResultWideForm.Place(row, name, new Vector2(150f, 150f)).Pad(60f, 60f, 0f, 70f).Node;

    private static TextLabel ResultColumn(SceneObject block, string name, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment, Color color)
    {
        TextLabel label = UiKit.Label(block, name, string.Empty, anchor, position, size, UiSkin.NumberSize, alignment);
        label.Color = color;
        label.Wrap = false;
        label.RichText = true;
        label.LineSpacing = ResultLineSpacing;
        return label;
    }
}
