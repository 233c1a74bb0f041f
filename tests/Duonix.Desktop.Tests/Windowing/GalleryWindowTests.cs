using Duonix.Desktop.Tests.Support;
using StbImageSharp;

namespace Duonix.Desktop.Tests.Windowing;

/// <summary>
/// The widget gallery in a real window at a tall (9:16) and a wide (3:4) shape: both pictures show the
/// widgets, and the interface follows the window's shape: the reference layout stays centred, so the
/// wide window shows the background at its sides where the tall one shows the panels.
/// </summary>
[Collection(XDisplayCollection.Name)]
public class GalleryWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Background = (0x1C, 0x20, 0x30);

    private readonly XDisplay display;
    private readonly TempFolder temp = new();

    public GalleryWindowTests(XDisplay display) => this.display = display;

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void The_gallery_shows_its_widgets_at_both_window_shapes_and_the_layout_follows_the_shape()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);

        ImageResult tall = Shoot(540, 960);
        ImageResult wide = Shoot(720, 960);

        foreach (ImageResult shot in new[] { tall, wide })
        {
            (int distinct, double commonest) = ColourSpread.Of(shot);
            Assert.True(distinct >= 200, distinct + " distinct colours: the gallery is nearly blank");
            Assert.True(commonest < 0.6, "one colour covers " + (commonest * 100).ToString("0") + " % of the picture");
        }
        // One band near the left edge, below the world strip: the tall window has its panels there, the
        // wide one only the background (its extra width goes to the sides).
        Assert.True(BackgroundShare(tall, 25, 45, 300, 900) < 0.2, "the tall window's left edge shows no panels");
        Assert.True(BackgroundShare(wide, 25, 45, 300, 900) > 0.95, "the wide window's sides are not background");
    }

    private ImageResult Shoot(int width, int height)
    {
        string shot = temp.Combine("gallery_" + width + "x" + height + ".png");
        (int code, string output, string error) = WindowedRun.Run(display, temp.Path, "--gallery", "--window", width + "x" + height, "--frames", "60",
            "--screenshot", shot, "--data-dir", temp.Combine("data"));
        Assert.True(code == 0, "exit code " + code + "\n" + output + error);
        Assert.DoesNotContain("[error]", output + error);
        using FileStream file = File.OpenRead(shot);
        ImageResult image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        return image;
    }

    private static double BackgroundShare(ImageResult image, int x0, int x1, int y0, int y1)
    {
        int match = 0, all = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = (y * image.Width + x) * 3;
                all++;
                if (Math.Abs(image.Data[i] - Background.R) <= 3 && Math.Abs(image.Data[i + 1] - Background.G) <= 3
                    && Math.Abs(image.Data[i + 2] - Background.B) <= 3) match++;
            }
        }
        return match / (double)all;
    }
}
