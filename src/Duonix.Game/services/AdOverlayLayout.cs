using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.UiKit;

namespace Duonix;

/// <summary>
/// The drawn pieces of <see cref="LocalAdNetwork"/>, as canvases directly under the interface root (they
/// end hidden after the root's start-up): the banner strip in the windows' own order (under the fade and
/// the dialogs), and the break screen and interstitial card above everything, fade included, with input
/// of their own whatever the root's touch switch says: a full-screen ad covers the whole game.
/// </summary>
public static class AdOverlayLayout
{
    public const int FullScreenSortOrder = 1000;
    public const string BannerName = "Canvas_AdBanner";
    public const string BreakName = "Canvas_AdBreak";
    public const string InterstitialName = "Canvas_AdInterstitial";

    public static void Build(SceneObject root, UiSkin skin, LocalAdNetwork network)
    {
        network.bannerStrip = BuildBanner(root, skin);
        network.breakScreen = BuildBreak(root, skin);
        network.interstitialCard = BuildInterstitial(root, skin);
    }

    private static SceneObject FullScreenCanvas(SceneObject root, string name, int sortOrder)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectNode>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<InputGroup>().IgnoreParentGroups = sortOrder == FullScreenSortOrder;
        obj.SetParent(root);
        return obj;
    }

    private static AdBannerStrip BuildBanner(SceneObject root, UiSkin skin)
    {
        SceneObject canvas = FullScreenCanvas(root, BannerName, 0);
        AdBannerStrip strip = canvas.AddComponent<AdBannerStrip>();
        RectNode bar = Node(canvas, "Strip", BottomCenter, Vector2.Zero, new Vector2(0f, AdBannerStrip.Height));
        bar.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        bar.Pivot = new Vector2(0.5f, 0f);
        Picture(bar.SceneObject, skin.White, UiSkin.NightDeep, ImageType.Sliced);
        RectNode card = Panel(bar.SceneObject, "Card", skin, Center, Vector2.Zero, new Vector2(1040f, 124f));
        AdTag(card.SceneObject, skin, new Vector2(0f, 0.5f), new Vector2(70f, 0f));
        RectNode icon = Node(card.SceneObject, "Icon", new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(96f, 96f));
        Picture(icon.SceneObject, skin.Round, UiSkin.Accent).RaycastTarget = false;
        RectNode symbol = Node(icon.SceneObject, "Symbol", Center, Vector2.Zero, new Vector2(60f, 60f));
        Picture(symbol.SceneObject, skin.Icon("play"), Color.White).RaycastTarget = false;
        strip.Text_Message = Label(card.SceneObject, "Text_Message", "", new Vector2(0f, 0.5f), new Vector2(310f, 0f),
            new Vector2(700f, 110f), UiSkin.CaptionSize, TextAnchor.MiddleLeft);
        strip.Text_Message.SceneObject.GetComponent<RectNode>()!.Pivot = new Vector2(0f, 0.5f);
        return strip;
    }

    private static AdBreakScreen BuildBreak(SceneObject root, UiSkin skin)
    {
        SceneObject canvas = FullScreenCanvas(root, BreakName, FullScreenSortOrder);
        AdBreakScreen screen = canvas.AddComponent<AdBreakScreen>();
        Blocker(canvas, UiSkin.Night);
        AdTag(canvas, skin, TopLeft, new Vector2(110f, -70f));
        screen.Text_Title = Label(canvas, "Text_Title", "", TopCenter, new Vector2(0f, -260f), new Vector2(1000f, 130f), UiSkin.TitleSize);
        screen.Text_Title.Color = UiSkin.Paper;

        RectNode card = Panel(canvas, "Card", skin, Center, new Vector2(0f, 150f), new Vector2(920f, 760f));
        RectNode bulb = Node(card.SceneObject, "Icon", TopCenter, new Vector2(0f, -150f), new Vector2(170f, 170f));
        Picture(bulb.SceneObject, skin.Round, UiSkin.Accent).RaycastTarget = false;
        RectNode symbol = Node(bulb.SceneObject, "Symbol", Center, Vector2.Zero, new Vector2(110f, 110f));
        Picture(symbol.SceneObject, skin.Icon("hint"), Color.White).RaycastTarget = false;
        screen.Text_Tip = Label(card.SceneObject, "Text_Tip", "", Center, new Vector2(0f, -110f), new Vector2(800f, 400f), UiSkin.HeadingSize - 8);

        screen.Image_Progress = Bar(canvas, "Bar_Progress", skin, Center, new Vector2(0f, -340f), new Vector2(820f, 44f), UiSkin.Mint);
        screen.Text_Countdown = Label(canvas, "Text_Countdown", "", Center, new Vector2(0f, -430f), new Vector2(1000f, 80f), UiSkin.BodySize);
        screen.Text_Countdown.Color = UiSkin.Paper;

        screen.Button_Close = TextButton(canvas, "Button_Close", "", skin, Center, new Vector2(0f, -620f), new Vector2(460f, 140f), UiSkin.InkSoft);
        screen.Image_CloseBg = screen.Button_Close.SceneObject.Find("Bg")!.GetComponent<Image>();
        screen.Text_Close = screen.Button_Close.SceneObject.Find("Bg/Text")!.GetComponent<TextLabel>();
        return screen;
    }

    private static AdInterstitialCard BuildInterstitial(SceneObject root, UiSkin skin)
    {
        SceneObject canvas = FullScreenCanvas(root, InterstitialName, FullScreenSortOrder);
        AdInterstitialCard card = canvas.AddComponent<AdInterstitialCard>();
        Blocker(canvas, UiSkin.Dim);
        RectNode panel = Panel(canvas, "Card", skin, Center, Vector2.Zero, new Vector2(900f, 1180f));
        AdTag(panel.SceneObject, skin, TopLeft, new Vector2(110f, -70f));
        card.Text_Title = Label(panel.SceneObject, "Text_Title", "", TopCenter, new Vector2(0f, -230f), new Vector2(800f, 130f), UiSkin.TitleSize);
        card.Text_Title.Color = UiSkin.Accent;
        string[] icons = ["hint", "shuffle", "trophy"];
        Color[] tints = [UiSkin.Sky, UiSkin.Mint, UiSkin.Rose];
        for (int i = 0; i < icons.Length; i++)
        {
            RectNode dot = Node(panel.SceneObject, "Icon_" + i, Center, new Vector2((i - 1) * 230f, 110f), new Vector2(190f, 190f));
            Picture(dot.SceneObject, skin.Round, tints[i]).RaycastTarget = false;
            RectNode symbol = Node(dot.SceneObject, "Symbol", Center, Vector2.Zero, new Vector2(120f, 120f));
            Picture(symbol.SceneObject, skin.Icon(icons[i]), Color.White).RaycastTarget = false;
        }
        card.Text_Message = Label(panel.SceneObject, "Text_Message", "", Center, new Vector2(0f, -190f), new Vector2(780f, 300f), UiSkin.HeadingSize - 8);
        card.Button_Close = IconButton(panel.SceneObject, "Button_Close", skin, "close", TopRight, new Vector2(-80f, -80f), 120f, UiSkin.Rose);
        return card;
    }

    /// <summary>The small "AD" pill every piece carries, as ads must be marked.</summary>
    private static void AdTag(SceneObject parent, UiSkin skin, Vector2 anchor, Vector2 position)
    {
        RectNode tag = Node(parent, "Tag_Ad", anchor, position, new Vector2(110f, 64f));
        Picture(tag.SceneObject, skin.Pill, UiSkin.Accent, ImageType.Sliced).RaycastTarget = false;
        Label(tag.SceneObject, "Text", "AD", Center, new Vector2(0f, 2f), new Vector2(100f, 56f), UiSkin.CaptionSize - 6).Color = UiSkin.Paper;
    }
}
