namespace Duonix.AssetGen.Imaging;

/// <summary>A straight (not premultiplied) colour with channels 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        float C(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Rgba(C(0), C(2), C(4), s.Length >= 8 ? C(6) : 1f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Mixes the colour channels toward <paramref name="other"/> by t, keeping this alpha.</summary>
    public Rgba Mix(Rgba other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A);

    public Rgba Lighten(float t) => t >= 0 ? Mix(White, t) : Mix(Black, -t);

    /// <summary>Relative luminance weights of sRGB (Rec. 709) on the stored values.</summary>
    public float Luma => 0.2126f * R + 0.7152f * G + 0.0722f * B;
}
