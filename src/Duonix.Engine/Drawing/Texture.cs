namespace Duonix.Engine.Drawing;

/// <summary>
/// Pixels the back end can upload: premultiplied RGBA, 4 bytes a pixel, rows top first. A texture whose
/// pixels change (a font atlas) bumps <see cref="Version"/> so the back end uploads it again.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>The back end's own object for this texture (a GPU texture); engine code never reads it.</summary>
    public object? DeviceHandle { get; set; }
    public int DeviceVersion { get; set; } = -1;

    public void MarkChanged() => Version++;

    /// <summary>A 1 x 1 white texture: plain colour quads draw with it.</summary>
    public static Texture CreateWhite() => new("white", 1, 1, new byte[] { 255, 255, 255, 255 });
}
