using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using static Duonix.ServiceArt;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The layout of <see cref="AdBannerStrip"/>: a canvas under the interface root right above the lobby, so
/// every window that opens over the lobby dims and covers it as it does the lobby, with a night strip along the bottom edge and a paper card on it
/// holding the ad mark, the advertised game's symbol and its line.
/// </summary>
public static class AdBannerStripLayout
{
    public const string ObjectName = "Canvas_AdBanner";

    public static AdBannerStrip Build(SceneObject root, UiSkin skin)
    {
        SceneObject canvas = AdCanvas(root, ObjectName, 0);
        // On a desktop a strip left bright over a window's dim reads as live: it belongs to the lobby's layer.
        SceneObject? lobby = root.Find(nameof(Canvas_Lobby));
        if (lobby != null) canvas.SiblingIndex = lobby.SiblingIndex + 1;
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
}
