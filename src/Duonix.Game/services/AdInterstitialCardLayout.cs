using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.ServiceArt;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The layout of <see cref="AdInterstitialCard"/>: over a dim blocker above everything, fade included, a
/// paper card with the ad mark, the close button in its corner and a column of the title, three game
/// symbols and the message.
/// </summary>
public static class AdInterstitialCardLayout
{
    public const string ObjectName = "Canvas_AdInterstitial";

    public static AdInterstitialCard Build(SceneObject root, UiSkin skin)
    {
        SceneObject canvas = AdCanvas(root, ObjectName, FullScreenSortOrder);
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
