using System.Numerics;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Duonix.Engine.Interface;

/// <summary>
/// A list of TTF/OTF fonts used as one: a character is drawn with the first font that has a glyph for it
/// (so a Latin font first and Hangul, kana and Han fonts after it cover all four languages). Line metrics
/// come from the first font. Fonts are read and glyphs rasterized by FontStashSharp's stb_truetype
/// rasterizer; the glyph pictures go into engine textures (atlas pages) that the back end uploads like any
/// other texture. Metrics and pictures are cached per character and size, so a steady frame looks up and
/// allocates nothing new.
/// </summary>
public sealed class FontSystem
{
    private const int AtlasSize = 1024;

    private readonly List<IFontSource> fonts = new();
    private readonly List<string> names = new();
    private readonly List<FontAtlas> pages = new();
    private readonly Dictionary<long, GlyphMetrics> metrics = new();
    private readonly Dictionary<long, GlyphBitmap> bitmaps = new();
    private readonly Dictionary<int, Vector3> lineMetrics = new();
    private byte[] scratch = new byte[64 * 64];

    /// <summary>The fonts a folder's fallback list names, in that order; without a list every .ttf and .otf file directly
    /// in the folder in ordinal order of file name; empty if the folder is missing.</summary>
    public static FontSystem FromFolder(string folder)
    {
        var system = new FontSystem();
        if (!Directory.Exists(folder)) return system;
        // A folder may name its fallback order in "fallback.txt" (one file name a line, '#' comments);
        // then only those fonts load, so a bold face or a second Han style is not the default by accident.
        string manifest = Path.Combine(folder, FallbackListName);
        var files = new List<string>();
        if (File.Exists(manifest))
        {
            foreach (string raw in File.ReadAllLines(manifest))
            {
                string line = raw.Trim();
                if (line.Length == 0 || line[0] == '#' || line.Contains('/') || line.Contains('\\')) continue;
                string path = Path.Combine(folder, line);
                if (File.Exists(path)) files.Add(path);
            }
        }
        else
        {
            foreach (string f in Directory.GetFiles(folder))
            {
                string ext = Path.GetExtension(f);
                if (ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase))
                    files.Add(f);
            }
            files.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
        }
        foreach (string f in files) system.AddFont(File.ReadAllBytes(f), Path.GetFileName(f));
        return system;
    }

    /// <summary>The optional file in a font folder that lists the default fallback order.</summary>
    public const string FallbackListName = "fallback.txt";

    /// <summary>
    /// Fonts from files in the given order (the first wins): how a language puts its own face first,
    /// e.g. Korean, Japanese, Chinese for Korean text. Missing files are skipped.
    /// </summary>
    public static FontSystem FromFiles(params string[] paths)
    {
        var system = new FontSystem();
        foreach (string path in paths)
            if (File.Exists(path)) system.AddFont(File.ReadAllBytes(path), Path.GetFileName(path));
        return system;
    }

    /// <summary>Adds a font after the ones already there (it serves the characters they lack).</summary>
    public void AddFont(byte[] data, string name = "font")
    {
        var loader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 });
        fonts.Add(loader.Load(data));
        names.Add(name);
        metrics.Clear();
        lineMetrics.Clear();
    }

    public int FontCount => fonts.Count;
    public string GetFontName(int index) => names[index];

    /// <summary>The atlas pages made so far.</summary>
    public int PageCount => pages.Count;
    public Drawing.Texture GetPage(int index) => pages[index].Texture;

    /// <summary>The index of the first font with a glyph for the character, -1 if none has one.</summary>
    public int FontFor(int codepoint)
    {
        for (int i = 0; i < fonts.Count; i++)
            if (fonts[i].GetGlyphId(codepoint) is int id && id > 0) return i;
        return -1;
    }

    public bool HasGlyph(int codepoint) => FontFor(codepoint) >= 0;

    /// <summary>Ascent (up, positive), descent (down, negative) and line height of the first font at a size.</summary>
    public void GetLineMetrics(int size, out float ascent, out float descent, out float lineHeight)
    {
        if (!lineMetrics.TryGetValue(size, out Vector3 m))
        {
            if (fonts.Count > 0)
            {
                fonts[0].GetMetricsForSize(size, out int a, out int d, out int h);
                m = new Vector3(a, d, h);
            }
            else m = new Vector3(size * 0.8f, -size * 0.2f, size);
            lineMetrics[size] = m;
        }
        ascent = m.X;
        descent = m.Y;
        lineHeight = m.Z;
    }

    internal GlyphMetrics GetGlyph(int codepoint, int size)
    {
        long key = ((long)size << 32) | (uint)codepoint;
        if (metrics.TryGetValue(key, out GlyphMetrics g)) return g;
        int font = FontFor(codepoint);
        int glyph = -1;
        float advance = 0f;
        if (font >= 0) glyph = fonts[font].GetGlyphId(codepoint) ?? -1;
        else if (fonts.Count > 0) { font = 0; glyph = 0; } // the first font's "missing" box
        if (glyph >= 0)
        {
            fonts[font].GetGlyphMetrics(glyph, size, out int adv, out _, out _, out _, out _);
            advance = adv;
        }
        g = new GlyphMetrics(font, glyph, advance);
        metrics[key] = g;
        return g;
    }

    /// <summary>Kerning between two glyphs of one size when one font gives both; 0 otherwise.</summary>
    internal float Kerning(in GlyphMetrics previous, in GlyphMetrics next, int size)
    {
        if (previous.GlyphId < 0 || next.GlyphId < 0 || previous.Font != next.Font) return 0f;
        return fonts[next.Font].GetGlyphKernAdvance(previous.GlyphId, next.GlyphId, size);
    }

    /// <summary>The character's picture at a pixel size, rasterized into an atlas page the first time.</summary>
    internal GlyphBitmap GetBitmap(int codepoint, int pixelSize)
    {
        long key = ((long)pixelSize << 32) | (uint)codepoint;
        if (bitmaps.TryGetValue(key, out GlyphBitmap? b)) return b;
        GlyphMetrics m = GetGlyph(codepoint, pixelSize);
        b = Rasterize(m, pixelSize);
        bitmaps[key] = b;
        return b;
    }

    private GlyphBitmap Rasterize(GlyphMetrics m, int pixelSize)
    {
        if (m.GlyphId < 0) return new GlyphBitmap(null, default, 0, 0, 0, 0);
        IFontSource font = fonts[m.Font];
        font.GetGlyphMetrics(m.GlyphId, pixelSize, out _, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return new GlyphBitmap(null, default, 0, 0, x0, y0);
        // Larger than a whole page: it draws nothing. Asked before rasterizing, so no page is opened
        // that could never hold it and no picture is made whose byte count overflows.
        if (!FontAtlas.Fits(w, h, AtlasSize)) return new GlyphBitmap(null, default, 0, 0, x0, y0);
        if (scratch.Length < w * h) scratch = new byte[Math.Max(w * h, scratch.Length * 2)];
        Array.Clear(scratch, 0, w * h);
        font.RasterizeGlyphBitmap(m.GlyphId, pixelSize, scratch, 0, w, h, w);
        FontAtlas page = pages.Count > 0 ? pages[^1] : AddPage();
        if (!page.TryPlace(w, h, out int x, out int y))
        {
            page = AddPage();
            if (!page.TryPlace(w, h, out x, out y)) return new GlyphBitmap(null, default, 0, 0, x0, y0);
        }
        page.Write(scratch, w, h, x, y);
        float s = page.Texture.Width;
        var uv = new Vector4(x / s, y / s, (x + w) / s, (y + h) / s);
        return new GlyphBitmap(page.Texture, uv, w, h, x0, y0);
    }

    private FontAtlas AddPage()
    {
        var page = new FontAtlas("font atlas " + pages.Count, AtlasSize);
        pages.Add(page);
        return page;
    }
}
