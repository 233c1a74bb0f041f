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

    private static void FloatingTextTemplate(SceneObject overlay)
    {
        RectNode node = UiKit.Node(overlay, "FloatingDamage", UiKit.Center, Vector2.Zero, new Vector2(480f, 110f));
        node.SceneObject.AddComponent<InputGroup>().ReceivesTouches = false;
        FloatingDamage floating = node.SceneObject.AddComponent<FloatingDamage>();
        RectNode textNode = UiKit.Stretched(node.SceneObject, "Text");
        TextLabel text = textNode.SceneObject.AddComponent<TextLabel>();
        text.FontSize = 52;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        text.RaycastTarget = false;
        floating.damageText = text;

        var clip = new AnimationClip(FloatState, FloatSeconds)
            .Scale("Text", new Vector3(0.6f, 0.6f, 1f), Vector3.One, Curve.EaseOut, 0f, 0.15f)
            .Float<RectNode>("Text", static n => n.AnchoredPosition.Y,
                static (n, v) => n.AnchoredPosition = new Vector2(n.AnchoredPosition.X, v), 0f, FloatRise, Curve.EaseOut)
            .Float<TextLabel>("Text", static l => l.Color.A, static (l, v) => l.Color = l.Color.WithAlpha(v), 1f, 0f,
                Curve.EaseIn, FloatSeconds * 0.35f);
        AnimationPlayer player = node.SceneObject.AddComponent<AnimationPlayer>();
        player.AddState(FloatState, clip);
        player.DefaultState = FloatState;
        node.SceneObject.SetActive(false);
    }
}
