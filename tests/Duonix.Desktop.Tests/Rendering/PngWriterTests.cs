/*
 * Writes pictures with PngWriter and reads them back with a separate decoder, so both size and
 * pixels are checked independently.
 */
using Duonix.Engine.MonoGame.Rendering;
using StbImageSharp;

namespace Duonix.Desktop.Tests.Rendering;

public class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(257, 5)]
    public void A_written_picture_reads_back_pixel_for_pixel(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // Wraps at 256 and varies all four channels, so swapped channels or shifted rows would
        // show.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 + i / 7);
        using var file = new MemoryStream();

        PngWriter.Write(file, width, height, pixels);

        // The decoder reads from the current position.
        file.Position = 0;
        ImageResult image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        Assert.Equal(pixels, image.Data);
    }
}
