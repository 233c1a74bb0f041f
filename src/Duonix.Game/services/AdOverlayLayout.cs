/*
 * Builds three ad canvases in code and hands their components to the ad network object through its
 * bannerStrip, breakScreen and interstitialCard fields. Build runs one builder per canvas; each
 * starts from FullScreenCanvas, adds its own component, places children at fixed offsets and
 * stores in the component those it needs at run time. Labels start empty, as only structure is set
 * here: the interstitial's texts, for one, arrive in AdInterstitialCard.Open.
 */
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.ServiceArt;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The drawn pieces of <see cref="LocalAdNetwork"/>, as canvases directly under the interface root (they
/// end hidden after the root's start-up): the banner strip in the windows' own order (under the fade and
/// the dialogs), and the break screen and interstitial card above everything, fade included, with input
/// of their own whatever the root's touch switch says: a full-screen ad covers the whole game.
/// </summary>
public static class AdOverlayLayout
{
    /// <summary>
    /// Doubles as a switch: FullScreenCanvas compares with this exact value, so a canvas given
    /// another order, even a higher one, stays subject to its parents' input groups.
    /// </summary>
    public const int FullScreenSortOrder = 1000;
    public const string BannerName = "Canvas_AdBanner";
    public const string BreakName = "Canvas_AdBreak";
    public const string InterstitialName = "Canvas_AdInterstitial";

    /// <summary>
    /// Each call creates new canvases under the root, so a second call would leave the first set
    /// there while the network's fields point at the second.
    /// </summary>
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
        // The anchors span the bottom edge from left to right, so the width of 0 given above means
        // no difference from the canvas width, not an invisible bar.
        bar.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        bar.Pivot = new Vector2(0.5f, 0f);
        Picture(bar.SceneObject, null, UiSkin.NightDeep);
        RectNode card = Panel(bar.SceneObject, "Card", skin, Center, Vector2.Zero, new Vector2(1040f, 124f));
        AdTag(card.SceneObject, skin, new Vector2(0f, 0.5f), new Vector2(70f, 0f));
        Badge(card.SceneObject, "Icon", skin, "play", new Vector2(0f, 0.5f), new Vector2(190f, 0f), 96f, UiSkin.Accent);
        strip.Text_Message = Label(card.SceneObject, "Text_Message", "", new Vector2(0f, 0.5f), new Vector2(310f, 0f),
            new Vector2(700f, 110f), UiSkin.CaptionSize, TextAnchor.MiddleLeft);
        // With the pivot on the left edge, 310 is where the text starts, and its 700 width ends at
        // 1010 inside the 1040 card. A centred pivot would start it at -40.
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

        // Offsets are from the canvas centre, so moving one piece does not shift the rest. The
        // card spans 530 to -230, the bar -318 to -362, the countdown -390 to -470 and the button
        // -550 to -690, leaving gaps of 88, 28 and 80.
        RectNode card = Panel(canvas, "Card", skin, Center, new Vector2(0f, 150f), new Vector2(920f, 760f));
        Badge(card.SceneObject, "Icon", skin, "hint", TopCenter, new Vector2(0f, -150f), 170f, UiSkin.Accent);
        screen.Text_Tip = Label(card.SceneObject, "Text_Tip", "", Center, new Vector2(0f, -110f), new Vector2(800f, 400f), UiSkin.HeadingSize - 8);

        screen.Image_Progress = Bar(canvas, "Bar_Progress", skin, Center, new Vector2(0f, -340f), new Vector2(820f, 44f), UiSkin.Mint);
        screen.Text_Countdown = Label(canvas, "Text_Countdown", "", Center, new Vector2(0f, -430f), new Vector2(1000f, 80f), UiSkin.BodySize);
        screen.Text_Countdown.Color = UiSkin.Paper;

        screen.Button_Close = TextButton(canvas, "Button_Close", "", skin, Center, new Vector2(0f, -620f), new Vector2(460f, 140f), UiSkin.InkSoft);
        // Relies on the child names TextButton gives: without "Bg" or "Bg/Text" the lookup throws
        // here, while a child lacking the component just leaves the field null.
        screen.Image_CloseBg = screen.Button_Close.SceneObject.Find("Bg")!.GetComponent<Image>();
        screen.Text_Close = screen.Button_Close.SceneObject.Find("Bg/Text")!.GetComponent<TextLabel>();
        screen.EnterKey = canvas.AddComponent<DialogEnterKey>();
        screen.EnterKey.buttons = [screen.Button_Close];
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
        // Centres fall at -230, 0 and 230, so badges 190 wide sit 40 apart. The i - 1 centres
        // exactly three, and tints needs an entry for each icon.
        for (int i = 0; i < icons.Length; i++)
            Badge(panel.SceneObject, "Icon_" + i, skin, icons[i], Center, new Vector2((i - 1) * 230f, 110f), 190f, tints[i]);
        card.Text_Message = Label(panel.SceneObject, "Text_Message", "", Center, new Vector2(0f, -190f), new Vector2(780f, 300f), UiSkin.HeadingSize - 8);
        // Must be set before the card's OnCreate runs, because that hooks up the click only when
        // the button is present.
        card.Button_Close = IconButton(panel.SceneObject, "Button_Close", skin, "close", TopRight, new Vector2(-80f, -80f), 120f, UiSkin.Rose);
        // Enter presses the close button once it shows (the key finds no visible button before).
        canvas.AddComponent<DialogEnterKey>().buttons = [card.Button_Close];
        return card;
    }
}
