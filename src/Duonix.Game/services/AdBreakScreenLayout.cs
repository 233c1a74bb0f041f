using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.ServiceArt;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The layout of <see cref="AdBreakScreen"/>, the break that stands in for a reward video: a night screen
/// above everything, fade included, with the ad mark, the title, and a column of the tip card, the
/// progress bar, the countdown and the close button.
/// </summary>
public static class AdBreakScreenLayout
{
    public const string ObjectName = "Canvas_AdBreak";

    public static AdBreakScreen Build(SceneObject root, UiSkin skin)
    {
        SceneObject canvas = AdCanvas(root, ObjectName, FullScreenSortOrder);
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
}
