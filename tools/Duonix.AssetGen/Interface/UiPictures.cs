using System.Numerics;
using Duonix.AssetGen.Imaging;
using Duonix.AssetGen.Shapes;
using static Duonix.AssetGen.Shapes.Sd;

namespace Duonix.AssetGen.Interface;

/// <summary>
/// Interface surfaces drawn in pixel units: the white pixel, 9-slice panels and buttons, bars,
/// the round button, the score star and the particle. Border sizes of the 9-slice pictures are
/// public so the README and the layouts quote the same numbers.
/// </summary>
public static class UiPictures
{
    public const int PanelSize = 128, PanelBorder = 40;
    public const int PillWidth = 160, PillHeight = 96, PillBorderX = 48, PillBorderY = 44;
    public const int BarWidth = 64, BarHeight = 32, BarBorderX = 16;
    public const int RoundButtonSize = 128, KnobSize = 64, StarSize = 64, ParticleSize = 32;

    private const float Outline = 4f;

    /// <summary>A white rounded panel with an ink outline; corners fit inside the border.</summary>
    public static Raster Panel()
    {
        var pic = Surface(PanelSize, PanelSize);
        pic.Body(Box(0, 0, 60, 60, 32), Rgba.White);
        return Painter.Render(pic, PanelSize, PanelSize);
    }

    /// <summary>A raised pill-shaped text button: white top, tinted lip at the bottom.</summary>
    public static Raster Pill()
    {
        var pic = Surface(PillWidth, PillHeight);
        var shape = Box(0, 0, 76, 44, 40);
        pic.Body(shape, Rgba.White);
        pic.Paint(Intersect(Round(shape, -Outline * 0.2f), Subtract(Below(18), Box(0, -6, 72, 38, 36))), Rgba.Hex("#DCD5E3"));
        return Painter.Render(pic, PillWidth, PillHeight);
    }

    public static Raster RoundButton()
    {
        var pic = Surface(RoundButtonSize, RoundButtonSize);
        var disc = Circle(0, 0, 60);
        pic.Body(disc, Rgba.White);
        pic.Paint(Subtract(Round(disc, -0.8f), Circle(0, -6, 54)), Rgba.Hex("#DCD5E3"));
        return Painter.Render(pic, RoundButtonSize, RoundButtonSize);
    }

    /// <summary>Track of a progress bar or slider: a pale pill with an ink rim.</summary>
    public static Raster BarTrack()
    {
        var pic = Surface(BarWidth, BarHeight, 3);
        pic.Flat(Box(0, 0, 29, 13, 13), Rgba.Hex("#E9E4EE"));
        pic.Paint(Box(0, -2, 26, 8, 8), Rgba.Hex("#D6CFDD").WithAlpha(0.6f));
        return Painter.Render(pic, BarWidth, BarHeight);
    }

    /// <summary>The fill of a bar: a white pill (tinted by the layout), no outline so it sits in the track.</summary>
    public static Raster BarFill()
    {
        var pic = new Picture(BarWidth / 2f, BarHeight / 2f, 0) { BevelWidth = 6, GradientTop = 0.1f, GradientBottom = -0.12f };
        pic.Body(Box(0, 0, 28, 12, 12), Rgba.White);
        return Painter.Render(pic, BarWidth, BarHeight);
    }

    public static Raster SliderKnob()
    {
        var pic = Surface(KnobSize, KnobSize, 3.5f);
        pic.Body(Circle(0, 0, 27), Rgba.White);
        pic.Paint(Circle(0, 0, 9), Rgba.Hex("#DCD5E3"));
        return Painter.Render(pic, KnobSize, KnobSize);
    }

    public static Raster ScoreStar()
    {
        var pic = new Picture(1, 1, 0.09f);
        var star = Round(Star(0, 0.08f, 5, 0.8f, 0.4f), 0.06f);
        pic.Body(star, "#FFC83D");
        pic.Shine(Move(Rotate(Ellipse(0, 0, 0.14f, 0.08f, 32), -30), -0.2f, -0.18f), 0.7f);
        return Painter.Render(pic, StarSize, StarSize);
    }

    /// <summary>A soft white dot for particle effects: opaque centre, smooth fall-off to zero.</summary>
    public static Raster Particle()
    {
        var r = new Raster(ParticleSize, ParticleSize);
        float c = ParticleSize / 2f;
        for (int y = 0; y < ParticleSize; y++)
            for (int x = 0; x < ParticleSize; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(c, c)) / c;
                float a = Math.Clamp(1 - d, 0, 1);
                a = a * a * (3 - 2 * a);
                r.Blend(x, y, Rgba.White.WithAlpha(a));
            }
        return r;
    }

    private static Picture Surface(int w, int h, float outline = Outline) =>
        new(w / 2f, h / 2f, outline) { BevelWidth = 10, GradientTop = 0.0f, GradientBottom = -0.06f };
}
