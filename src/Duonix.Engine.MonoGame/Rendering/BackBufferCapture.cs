using Microsoft.Xna.Framework.Graphics;

namespace Duonix.Engine.MonoGame.Rendering;

/// <summary>
/// Saves what has been drawn into the back buffer as a PNG. Call it after drawing and before the frame
/// is presented: after presenting, the back buffer's content is undefined.
/// </summary>
public static class BackBufferCapture
{
    /// <summary>Reads the whole back buffer and writes it to <paramref name="path"/>; returns the size saved.</summary>
    public static (int Width, int Height) SavePng(GraphicsDevice device, string path)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new byte[width * height * 4];
        device.GetBackBufferData(pixels);

        // The window's alpha channel is what blending left there, not transparency: a screenshot is opaque.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;

        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        PngWriter.Save(path, width, height, pixels);
        return (width, height);
    }
}
