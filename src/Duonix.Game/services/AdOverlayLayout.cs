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
        Picture(bar.SceneObject, null, UiSkin.NightDeep);
        RectNode card = Panel(bar.SceneObject, "Card", skin, Center, Vector2.Zero, new Vector2(1040f, 124f));
        // From the left: the ad mark, the advertised game's symbol, its line.
        TableLayoutGroup row = Table(card.SceneObject, "Row", new LayoutPadding(70f, 0f, 0f, 0f), TextAnchor.MiddleLeft);
        row.Spacing = new Vector2(10f, 0f);
        Cell(row, AdTag(row.SceneObject, skin, MiddleLeft, Vector2.Zero));
        Cell(row, Badge(row.SceneObject, "Icon", skin, "play", MiddleLeft, Vector2.Zero, 96f, UiSkin.Accent));
        strip.Text_Message = Label(row.SceneObject, "Text_Message", "", MiddleLeft, Vector2.Zero, new Vector2(700f, 110f),
            UiSkin.CaptionSize, TextAnchor.MiddleLeft);
        Cell(row, strip.Text_Message).Pad(14f, 0f, 0f, 0f);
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

        // Below the title, a column a little under the screen's middle: the tip card, the progress bar, the
        // countdown and the close button.
        TableLayoutGroup column = Table(canvas, "Column", Center, new Vector2(0f, -80f), new Vector2(1000f, 1220f));
        RectNode card = Panel(column.SceneObject, "Card", skin, Center, Vector2.Zero, new Vector2(920f, 760f));
        Cell(column, card).Row();
        TableLayoutGroup tip = Table(card.SceneObject, "Tip", new LayoutPadding(0f, 0f, 150f, 0f));
        tip.Spacing = new Vector2(0f, -30f); // the tip's box reaches behind the badge; its lines are centred in it
        Cell(tip, Badge(tip.SceneObject, "Icon", skin, "hint", TopCenter, Vector2.Zero, 170f, UiSkin.Accent)).Row();
        screen.Text_Tip = Label(tip.SceneObject, "Text_Tip", "", Center, Vector2.Zero, new Vector2(800f, 400f), UiSkin.HeadingSize - 8);
        Cell(tip, screen.Text_Tip).Row();

        screen.Image_Progress = Bar(column.SceneObject, "Bar_Progress", skin, Center, Vector2.Zero, new Vector2(820f, 44f), UiSkin.Mint);
        Cell(column, screen.Image_Progress.SceneObject.Parent!.GetComponent<RectNode>()!).Pad(0f, 0f, 88f, 0f).Row();
        screen.Text_Countdown = Label(column.SceneObject, "Text_Countdown", "", Center, Vector2.Zero, new Vector2(1000f, 80f), UiSkin.BodySize);
        screen.Text_Countdown.Color = UiSkin.Paper;
        Cell(column, screen.Text_Countdown).Pad(0f, 0f, 28f, 0f).Row();

        screen.Button_Close = TextButton(column.SceneObject, "Button_Close", "", skin, Center, Vector2.Zero, new Vector2(460f, 140f), UiSkin.InkSoft);
        Cell(column, screen.Button_Close).Pad(0f, 0f, 80f, 0f).Row();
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
        // Down the card: the title, three game symbols in a row, the message.
        TableLayoutGroup column = Table(panel.SceneObject, "Column", new LayoutPadding(0f, 0f, 230f, 0f));
        card.Text_Title = Label(column.SceneObject, "Text_Title", "", TopCenter, Vector2.Zero, new Vector2(800f, 130f), UiSkin.TitleSize);
        card.Text_Title.Color = UiSkin.Accent;
        Cell(column, card.Text_Title).Row();
        string[] icons = ["hint", "shuffle", "trophy"];
        Color[] tints = [UiSkin.Sky, UiSkin.Mint, UiSkin.Rose];
        TableLayoutGroup symbols = SubTable(column, "Icons", new Vector2(650f, 190f));
        CellOf(symbols).Pad(0f, 0f, 25f, 0f).Row();
        symbols.Spacing = new Vector2(40f, 0f);
        for (int i = 0; i < icons.Length; i++)
            Cell(symbols, Badge(symbols.SceneObject, "Icon_" + i, skin, icons[i], Center, Vector2.Zero, 190f, tints[i]));
        card.Text_Message = Label(column.SceneObject, "Text_Message", "", Center, Vector2.Zero, new Vector2(780f, 300f), UiSkin.HeadingSize - 8);
        Cell(column, card.Text_Message).Pad(0f, 0f, 55f, 0f).Row();
        card.Button_Close = IconButton(panel.SceneObject, "Button_Close", skin, "close", TopRight, new Vector2(-80f, -80f), 120f, UiSkin.Rose);
        // Enter presses the close button once it shows (the key finds no visible button before).
        canvas.AddComponent<DialogEnterKey>().buttons = [card.Button_Close];
        return card;
    }
}
