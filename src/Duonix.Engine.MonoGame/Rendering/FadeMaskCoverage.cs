using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Duonix.Engine.Drawing.Texture;

namespace Duonix.Engine.MonoGame.Rendering;

/// <summary>
/// The masked fade without a shader: a pixel of the screen takes the fade colour when the mask's red
/// channel there is below the fade amount, and is left alone otherwise. Without the content pipeline
/// there is no custom effect, so the threshold is applied on the CPU into a coverage texture the size
/// of the mask (white where covered, transparent elsewhere), which is then stretched over the screen
/// and tinted with the fade colour. The amount is taken in 257 levels (0 covers nothing, 1 covers all);
/// a coverage texture is rebuilt only when its mask's level or pixels change, so a fade that runs for
/// a second rebuilds at most once a frame, and a still screen never.
/// Linear filtering of the stretched coverage softens the edge by about one mask pixel.
/// </summary>
public sealed class FadeMaskCoverage : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public FadeMaskCoverage(GraphicsDevice device) => this.device = device;

    /// <summary>Coverage rebuilds so far (for tests and figures).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The level (0..256) an amount selects: red values below it are covered.</summary>
    public static int LevelOf(float amount)
    {
        if (!(amount > 0f)) return 0;
        if (amount >= 1f) return 256;
        return Math.Clamp((int)(amount * 256f), 0, 256);
    }

    /// <summary>
    /// Writes coverage for <paramref name="level"/>: each output pixel is opaque white (premultiplied)
    /// where the mask pixel's red byte is below the level, transparent elsewhere.
    /// </summary>
    public static void Fill(ReadOnlySpan<byte> maskRgba, Span<byte> coverageRgba, int level)
    {
        for (int i = 0; i + 3 < maskRgba.Length; i += 4)
        {
            byte v = maskRgba[i] < level ? (byte)255 : (byte)0;
            coverageRgba[i] = v;
            coverageRgba[i + 1] = v;
            coverageRgba[i + 2] = v;
            coverageRgba[i + 3] = v;
        }
    }

    /// <summary>The coverage texture of <paramref name="mask"/> at <paramref name="amount"/>.</summary>
    public Texture2D Get(EngineTexture mask, float amount)
    {
        int level = LevelOf(amount);
        if (!entries.TryGetValue(mask, out Entry? entry) || entry.Texture.Width != mask.Width || entry.Texture.Height != mask.Height)
        {
            entry?.Texture.Dispose();
            entry = new Entry(new Texture2D(device, mask.Width, mask.Height, false, SurfaceFormat.Color), new byte[mask.Pixels.Length]);
            entries[mask] = entry;
        }

        if (entry.Level != level || entry.MaskVersion != mask.Version)
        {
            Fill(mask.Pixels, entry.Pixels, level);
            entry.Texture.SetData(entry.Pixels);
            entry.Level = level;
            entry.MaskVersion = mask.Version;
            Rebuilds++;
        }
        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values) e.Texture.Dispose();
        entries.Clear();
    }

    private sealed class Entry
    {
        public Entry(Texture2D texture, byte[] pixels)
        {
            Texture = texture;
            Pixels = pixels;
        }

        public Texture2D Texture { get; }
        public byte[] Pixels { get; }
        public int Level { get; set; } = -1;
        public int MaskVersion { get; set; } = -1;
    }
}
