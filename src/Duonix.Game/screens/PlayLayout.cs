using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_Play"/>: a bar at the top edge (pause and help buttons, stage name,
/// clock and its bar, current and best score, removable pairs) and one at the bottom edge (hint and
/// shuffle buttons, each with its stock "x N" and collect gauge). Each bar is a 1080-wide strip exactly
/// as high as <see cref="PlayScreenMetrics"/> says, so the camera that keeps the board between those
/// heights keeps it clear of both; the window itself has no touch target, so taps between the bars reach
/// the board. The bars are ink-dark so the white floating score numbers read over them.
/// </summary>
public static class PlayLayout
{
    public const string TopBarName = "TopBar";
    public const string BottomBarName = "BottomBar";
    public const float BarWidth = 1080f;
    private const float Margin = 12f;

    /// <summary>The best-score pulse: five gentle swells over the 5 s cycle.</summary>
    public static Curve BestScorePulse => Curve.Pulse(1f, 1.12f, 5);

    public static Canvas_Play Build(SceneObject root, UiSkin skin)
    {
        Canvas_Play play = UiKit.Window<Canvas_Play>(root, "Canvas_Play");
        SceneObject top = BuildTopBar(play, skin);
        SceneObject bottom = BuildBottomBar(play, skin);
        play.AnimationCurve_BestScore = BestScorePulse;
        PlayWideLayout.Build(play, skin, top.GetComponent<RectNode>()!, bottom.GetComponent<RectNode>()!);
        return play;
    }

    internal static SceneObject Bar(SceneObject window, string name, Vector2 edge, float height, UiSkin skin)
    {
        RectNode bar = UiKit.Node(window, name, edge, Vector2.Zero, new Vector2(BarWidth, height));
        UiKit.Panel(bar.SceneObject, "Panel", skin, UiKit.Center, Vector2.Zero,
            new Vector2(BarWidth - 2f * Margin, height - 2f * Margin), UiSkin.Ink);
        return bar.SceneObject;
    }

    internal static TextLabel Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        TextLabel label = UiKit.Label(parent, name, text, UiKit.Center, position, size, fontSize);
        label.Color = color;
        label.Wrap = false;
        return label;
    }

    private static SceneObject BuildTopBar(Canvas_Play play, UiSkin skin)
    {
        SceneObject bar = Bar(play.SceneObject, TopBarName, UiKit.TopCenter, PlayScreenMetrics.TopBarHeight, skin);

        play.Button_Option = UiKit.IconButton(bar, "Button_Option", skin, "pause", UiKit.Center, new Vector2(-430f, 70f), 124f, UiSkin.Sky);
        play.Button_Help = UiKit.IconButton(bar, "Button_Help", skin, "help", UiKit.Center, new Vector2(430f, 70f), 124f, UiSkin.Mint);
        play.Text_StageName = Text(bar, "Text_StageName", "", new Vector2(0f, 98f), new Vector2(640f, 64f), 50, UiSkin.Paper);
        play.Image_Progress = UiKit.Bar(bar, "Image_Progress", skin, UiKit.Center, new Vector2(-50f, 40f), new Vector2(520f, 30f), UiSkin.Accent);
        play.Text_RemainTime = Text(bar, "Text_RemainTime", "0", new Vector2(280f, 40f), new Vector2(120f, 60f), 52, UiSkin.Accent);

        play.Text_CurScore = Text(bar, "Text_CurScore", "0", new Vector2(-110f, -48f), new Vector2(600f, 90f), 76, UiSkin.Paper);
        play.Text_BestScore = Text(bar, "Text_BestScore", "", new Vector2(-110f, -110f), new Vector2(600f, 48f), 36, UiSkin.Sky);
        Text(bar, "Caption_RemainCount", "PAIRS", new Vector2(380f, -38f), new Vector2(220f, 40f), 30, UiSkin.Sky);
        play.Text_RemainCount = Text(bar, "Text_RemainCount", "0", new Vector2(380f, -92f), new Vector2(220f, 70f), 60, UiSkin.Paper);
        return bar;
    }

    private static SceneObject BuildBottomBar(Canvas_Play play, UiSkin skin)
    {
        SceneObject bar = Bar(play.SceneObject, BottomBarName, UiKit.BottomCenter, PlayScreenMetrics.BottomBarHeight, skin);
        (play.Button_Search, play.Text_SearchCount, play.Image_SearchProgress) =
            ItemBlock(bar, skin, "Search", "hint", -270f, UiSkin.Sky);
        (play.Button_InterMingle, play.Text_InterMingleCount, play.Image_InterMingleProgress) =
            ItemBlock(bar, skin, "InterMingle", "shuffle", 270f, UiSkin.Mint);
        return bar;
    }

    /// <summary>One item: the round button, its stock "x N" to the right, and the collect gauge under both.</summary>
    private static (QevCustomButton, TextLabel, Image) ItemBlock(SceneObject bar, UiSkin skin, string name, string icon, float centreX, Color tint)
    {
        QevCustomButton button = UiKit.IconButton(bar, "Button_" + name, skin, icon, UiKit.Center,
            new Vector2(centreX - 100f, 25f), 170f, tint);
        TextLabel count = Text(bar, "Text_" + name + "Count", "x 0", new Vector2(centreX + 90f, 25f), new Vector2(170f, 80f), 56, UiSkin.Paper);
        Image gauge = UiKit.Bar(bar, "Image_" + name + "Progress", skin, UiKit.Center, new Vector2(centreX, -92f), new Vector2(400f, 30f), tint);
        return (button, count, gauge);
    }
}
