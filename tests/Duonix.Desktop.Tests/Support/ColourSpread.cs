using StbImageSharp;

namespace Duonix.Desktop.Tests.Support;

/// <summary>How varied a screenshot is: a blank or nearly blank window has few colours, one of them nearly everywhere.</summary>
public static class ColourSpread
{
    /// <summary>The number of distinct colours of an RGB picture and the share (0..1) of its pixels the commonest one covers.</summary>
    public static (int Distinct, double Commonest) Of(ImageResult image)
    {
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < image.Data.Length; i += 3)
        {
            int rgb = image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        return (counts.Count, counts.Values.Max() / (double)(image.Width * image.Height));
    }
}
