using System.Numerics;
using Duonix.Engine.Animation;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The layout of <see cref="Canvas_MessageBase"/>: a full-screen overlay whose only contents are two
/// hidden templates. Centre banners are copied into "Banners", a table of rows in the middle of the
/// screen, so banners up at once stack; floating texts are copied to the overlay itself and rise and fade
/// by their own animation. No graphic here is a touch target and the templates' groups refuse touches too.
/// </summary>
public static class MessageBaseLayout
{
    public const string BannersName = "Banners";
    public const string FloatState = "Float";
    public static readonly Vector2 BannerSize = new(960f, 140f);

    /// <summary>The floating text's own animation: pops in, rises and fades well within its 2.2 s.</summary>
    public const float FloatSeconds = 1.0f;
    public const float FloatRise = 80f;

    public static Canvas_MessageBase Build(SceneObject root, UiSkin skin)
    {
        Canvas_MessageBase window = UiKit.Window<Canvas_MessageBase>(root, "Canvas_MessageBase");
        SceneObject overlay = window.SceneObject;

        TableLayoutGroup stack = UiKit.Table(overlay, BannersName, UiKit.Center, Vector2.Zero, new Vector2(BannerSize.X, 900f),
            TextAnchor.MiddleCenter);
        stack.Spacing = new Vector2(0f, 24f);
        BannerTemplate(stack, skin);
        FloatingTextTemplate(overlay);
        return window;
    }

    /// <summary>The banner template: a row of the stack that takes no room while hidden, as do its copies.</summary>
    private static void BannerTemplate(TableLayoutGroup stack, UiSkin skin)
    {
        RectNode cell = UiKit.Node(stack.SceneObject, "CenterMessage", UiKit.Center, Vector2.Zero, BannerSize);
        UiKit.Cell(stack, cell).Row().CollapseWhenHidden();
        FloatingCenterMessage banner = cell.SceneObject.AddComponent<FloatingCenterMessage>();

        RectNode self = UiKit.Node(cell.SceneObject, "Banner", UiKit.Center, Vector2.Zero, BannerSize);
        InputGroup group = self.SceneObject.AddComponent<InputGroup>();
        group.ReceivesTouches = false;
        Image background = UiKit.Picture(self.SceneObject, skin.Pill, UiSkin.Ink, ImageType.Sliced);
        background.RaycastTarget = false;
        TextLabel text = UiKit.Label(self.SceneObject, "Text", "", UiKit.Center, new Vector2(0f, 4f),
            BannerSize - new Vector2(80f, 20f), UiSkin.BodySize);
        text.Color = UiSkin.Paper;

        banner.Rt_Self = self;
        banner.CanvasGroup = group;
        banner.Image_Background = background;
        banner.Text_Message = text;
        cell.SceneObject.SetActive(false);
    }

    /// <summary>Distance of each of the four outline copies from the face, in reference pixels.</summary>
    public const float OutlineOffset = 3.5f;
    public const float OutlineAlpha = 0.9f;

    /// <summary>
    /// The floating text: four dark copies round the face make an outline, so a number stays readable over
    /// any colour (the bars, the tiles). All five pop in, rise and fade together.
    /// </summary>
    private static void FloatingTextTemplate(SceneObject overlay)
    {
        RectNode node = UiKit.Node(overlay, "FloatingDamage", UiKit.Center, Vector2.Zero, new Vector2(480f, 110f));
        node.SceneObject.AddComponent<InputGroup>().ReceivesTouches = false;
        FloatingDamage floating = node.SceneObject.AddComponent<FloatingDamage>();
        var clip = new AnimationClip(FloatState, FloatSeconds);
        floating.outline = new TextLabel[4];
        for (int i = 0; i < 4; i++)
        {
            var offset = new Vector2(i % 2 == 0 ? -OutlineOffset : OutlineOffset, i < 2 ? -OutlineOffset : OutlineOffset);
            TextLabel copy = FloatingLabel(node.SceneObject, "Outline" + i, offset);
            copy.Color = UiSkin.Ink.WithAlpha(OutlineAlpha);
            floating.outline[i] = copy;
            FloatTracks(clip, "Outline" + i, offset.Y, OutlineAlpha);
        }
        floating.damageText = FloatingLabel(node.SceneObject, "Text", Vector2.Zero);
        FloatTracks(clip, "Text", 0f, 1f);
        AnimationPlayer player = node.SceneObject.AddComponent<AnimationPlayer>();
        player.AddState(FloatState, clip);
        player.DefaultState = FloatState;
        node.SceneObject.SetActive(false);
    }

    private static TextLabel FloatingLabel(SceneObject parent, string name, Vector2 offset)
    {
        RectNode textNode = UiKit.Stretched(parent, name);
        textNode.AnchoredPosition = offset;
        TextLabel text = textNode.SceneObject.AddComponent<TextLabel>();
        text.FontSize = 52;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    private static void FloatTracks(AnimationClip clip, string path, float restY, float alpha) =>
        clip.Scale(path, new Vector3(0.6f, 0.6f, 1f), Vector3.One, Curve.EaseOut, 0f, 0.15f)
            .Float<RectNode>(path, static n => n.AnchoredPosition.Y,
                static (n, v) => n.AnchoredPosition = new Vector2(n.AnchoredPosition.X, v), restY, restY + FloatRise, Curve.EaseOut)
            .Float<TextLabel>(path, static l => l.Color.A, static (l, v) => l.Color = l.Color.WithAlpha(v), alpha, 0f,
                Curve.EaseIn, FloatSeconds * 0.35f);
}
