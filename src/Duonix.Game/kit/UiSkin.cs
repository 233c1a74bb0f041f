using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Resources;

namespace Duonix;

/// <summary>
/// The look every screen shares: the palette, the pictures with their 9-slice borders, and the font
/// sizes of the named text styles. Loaded once per run from the resources; a missing picture leaves its
/// slot null and the widgets draw a plain coloured shape instead.
/// </summary>
public sealed class UiSkin
{
    // Palette: a night-blue backdrop, warm paper panels, ink text, four accents and the warning red.
    public static readonly Color Night = Color.FromHex("#1C2030");
    public static readonly Color NightDeep = Color.FromHex("#141826");
    public static readonly Color Ink = Color.FromHex("#3A2D4D");
    public static readonly Color InkSoft = Color.FromHex("#6B5E80");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color Accent = Color.FromHex("#E0A030");
    public static readonly Color Sky = Color.FromHex("#6FB7E8");
    public static readonly Color Mint = Color.FromHex("#7CCB9A");
    public static readonly Color Rose = Color.FromHex("#E98AA0");
    public static readonly Color Warning = Color.FromHex("#F2544C");
    public static readonly Color Dim = new(0.05f, 0.06f, 0.1f, 0.62f);

    // Text styles (font sizes in reference pixels of the 1080 x 1920 layout).
    public const int TitleSize = 88;
    public const int HeadingSize = 60;
    public const int BodySize = 44;
    public const int CaptionSize = 34;
    public const int NumberSize = 72;

    public Sprite? Panel, Pill, Round, BarTrack, BarFill, Knob, Star;

    private readonly ResourceStore resources;

    public UiSkin(ResourceStore resources)
    {
        this.resources = resources;
        Panel = UiKit.Bordered(resources, "UI/panel_rounded", new Vector4(40f));
        Pill = UiKit.Bordered(resources, "UI/button_pill", new Vector4(48f, 44f, 48f, 44f));
        Round = resources.LoadSprite("UI/button_round");
        BarTrack = UiKit.Bordered(resources, "UI/bar_track", new Vector4(16f, 0f, 16f, 0f));
        BarFill = UiKit.Bordered(resources, "UI/bar_fill", new Vector4(16f, 0f, 16f, 0f));
        Knob = resources.LoadSprite("UI/slider_knob");
        Star = resources.LoadSprite("UI/star_score");
    }

    /// <summary>Any picture by resource path ("Tiles/tile_bg", "Icons/icon_00_star"); null when missing.</summary>
    public Sprite? Picture(string path) => resources.LoadSprite(path);

    /// <summary>A symbol picture of the interface ("gear", "play", "home" ... for "UI/icon_gear" ...).</summary>
    public Sprite? Icon(string name) => resources.LoadSprite("UI/icon_" + name);
}
