namespace Duonix.Engine.Drawing;

/// <summary>
/// Pixels the back end can upload: premultiplied RGBA, 4 bytes a pixel, rows top first. A texture whose
/// pixels change (a font atlas) bumps <see cref="Version"/> so the back end uploads it again.
/// A texture can be made from a decoder instead of pixels (a picture on disk whose size is known from its
/// header): its pixels are decoded the first time <see cref="Pixels"/> is read, normally when the back end
/// first uploads it, so pictures that are never drawn are never decoded. Once uploaded, such a texture
/// may let its pixels go (<see cref="ReleasePixels"/>): the device has its copy, and a later read of
/// <see cref="Pixels"/> decodes the picture again. Decoding may happen on another thread than the frame's
/// (a picture decoded ahead while a window is made): two threads asking at once decode it once.
/// </summary>
public sealed class Texture
{
    private byte[]? pixels;
    private Func<byte[]>? decode;
    private readonly object decoding = new();

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        CheckSize(width, height);
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(pixels));
    }

    /// <summary>A texture whose pixels <paramref name="decode"/> makes on first use (width * height * 4 bytes).</summary>
    public Texture(string name, int width, int height, Func<byte[]> decode)
    {
        CheckSize(width, height);
        ArgumentNullException.ThrowIfNull(decode);
        Name = name;
        Width = width;
        Height = height;
        this.decode = decode;
    }

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The pixels; a texture made from a decoder decodes them when they are not in memory.</summary>
    public byte[] Pixels => pixels ?? Decode();

    /// <summary>Whether the pixels are in memory now: false for a texture made from a decoder until its
    /// pixels are first read, and again after <see cref="ReleasePixels"/>.</summary>
    public bool IsDecoded => pixels != null;

    public int Version { get; private set; }

    /// <summary>The back end's own object for this texture (a GPU texture); engine code never reads it.</summary>
    public object? DeviceHandle { get; set; }
    public int DeviceVersion { get; set; } = -1;

    /// <summary>
    /// A texture this one takes the place of (a sheet made anew for what a new screen shows): once this one
    /// is on the device, the back end lets the other's device copy go. Should the other be drawn again
    /// after all, it is uploaded again.
    /// </summary>
    public Texture? Replaces { get; set; }

    /// <summary>
    /// Says the pixels changed. From then on they are the texture's own (what the decoder makes is no longer
    /// them), so they are never released.
    /// </summary>
    public void MarkChanged()
    {
        if (pixels != null) decode = null;
        Version++;
    }

    /// <summary>
    /// Drops the pixels of a texture made from a decoder, for when the back end holds its own copy; true if
    /// they were dropped. Textures made from pixels, and decoded ones whose pixels were changed, keep them.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (decoding)
        {
            if (decode == null || pixels == null) return false;
            pixels = null;
            return true;
        }
    }

    /// <summary>
    /// Makes the texture larger, its pixels kept at the top-left and the new area transparent (a font page
    /// that ran out of room). Only for a texture made from pixels, never smaller.
    /// </summary>
    internal void Resize(int width, int height)
    {
        if (decode != null) throw new InvalidOperationException($"Texture '{Name}' is made from a decoder and cannot be resized");
        if (width < Width || height < Height) throw new ArgumentOutOfRangeException(nameof(width), "a texture only grows");
        if (width == Width && height == Height) return;
        byte[] old = pixels!;
        var grown = new byte[width * height * 4];
        int rowBytes = Width * 4;
        for (int row = 0; row < Height; row++) Buffer.BlockCopy(old, row * rowBytes, grown, row * width * 4, rowBytes);
        pixels = grown;
        Width = width;
        Height = height;
        Version++;
    }

    /// <summary>A 1 x 1 white texture: plain colour quads draw with it.</summary>
    public static Texture CreateWhite() => new("white", 1, 1, new byte[] { 255, 255, 255, 255 });

    private byte[] Decode()
    {
        lock (decoding)
        {
            if (pixels is byte[] done) return done; // decoded by another thread while this one waited
            byte[] decoded = decode!();
            if (decoded.Length != Width * Height * 4)
                throw new InvalidDataException($"Texture '{Name}' decoded to {decoded.Length} bytes, not {Width} x {Height} x 4");
            Volatile.Write(ref pixels, decoded);
            return decoded;
        }
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
    }
}
