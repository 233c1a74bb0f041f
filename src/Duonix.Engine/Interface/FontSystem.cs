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
/// A font from a file after the first is read only when a character the fonts before it lack is asked
/// for: Latin text never reads the Hangul, kana or Han fonts behind it. The answers are the same as with
/// every font read up front, since a font is only needed once all before it lack the character.
/// </summary>
public sealed class FontSystem
{
    /// <summary>The size of a new atlas page; pages grow from it as glyphs need room.</summary>
    internal const int FirstPageSize = 256;
    /// <summary>The largest atlas page; a glyph bigger than it draws nothing.</summary>
    internal const int MaxPageSize = 1024;

    private readonly List<FontSlot> fonts = new();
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
        foreach (string f in files) system.AddFontFile(f);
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
            if (File.Exists(path)) system.AddFontFile(path);
        return system;
    }

    /// <summary>Adds a font after the ones already there (it serves the characters they lack).</summary>
    public void AddFont(byte[] data, string name = "font")
    {
        ArgumentNullException.ThrowIfNull(data);
        fonts.Add(new FontSlot(name, null) { Source = Parse(data) });
        metrics.Clear();
        lineMetrics.Clear();
    }

    /// <summary>
    /// Adds a font file after the ones already there. The first font of a system is read at once (every
    /// label needs its metrics); a later one when a character all before it lack is first asked for.
    /// </summary>
    private void AddFontFile(string path)
    {
        var slot = new FontSlot(Path.GetFileName(path), path);
        if (fonts.Count == 0) slot.Source = Parse(File.ReadAllBytes(path));
        fonts.Add(slot);
        metrics.Clear();
        lineMetrics.Clear();
    }

    public int FontCount => fonts.Count;
    public string GetFontName(int index) => fonts[index].Name;

    /// <summary>Whether the font at <paramref name="index"/> has been read and parsed yet.</summary>
    public bool IsFontLoaded(int index) => fonts[index].Source != null;

    /// <summary>The atlas pages made so far.</summary>
    public int PageCount => pages.Count;
    public Drawing.Texture GetPage(int index) => pages[index].Texture;

    /// <summary>The index of the first font with a glyph for the character, -1 if none has one.</summary>
    public int FontFor(int codepoint)
    {
        for (int i = 0; i < fonts.Count; i++)
            if (Font(i).GetGlyphId(codepoint) is int id && id > 0) return i;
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
                Font(0).GetMetricsForSize(size, out int a, out int d, out int h);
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
        if (font >= 0) glyph = Font(font).GetGlyphId(codepoint) ?? -1;
        else if (fonts.Count > 0) { font = 0; glyph = 0; } // the first font's "missing" box
        if (glyph >= 0)
        {
            Font(font).GetGlyphMetrics(glyph, size, out int adv, out _, out _, out _, out _);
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
        return Font(next.Font).GetGlyphKernAdvance(previous.GlyphId, next.GlyphId, size);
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
        if (m.GlyphId < 0) return GlyphBitmap.Empty(0, 0);
        IFontSource font = Font(m.Font);
        font.GetGlyphMetrics(m.GlyphId, pixelSize, out _, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return GlyphBitmap.Empty(x0, y0);
        // Larger than the largest page: it draws nothing. Asked before rasterizing, so no page is opened
        // that could never hold it and no picture is made whose byte count overflows.
        if (!FontAtlas.Fits(w, h, MaxPageSize)) return GlyphBitmap.Empty(x0, y0);
        if (scratch.Length < w * h) scratch = new byte[Math.Max(w * h, scratch.Length * 2)];
        Array.Clear(scratch, 0, w * h);
        font.RasterizeGlyphBitmap(m.GlyphId, pixelSize, scratch, 0, w, h, w);
        FontAtlas page = pages.Count > 0 ? pages[^1] : AddPage(w, h);
        int x, y;
        // The page in use grows until the glyph fits; a page at the largest size that is full gets a new
        // page after it, made large enough for this glyph.
        while (!page.TryPlace(w, h, out x, out y))
        {
            if (page.Grow()) continue;
            page = AddPage(w, h);
            if (!page.TryPlace(w, h, out x, out y)) return GlyphBitmap.Empty(x0, y0);
            break;
        }
        page.Write(scratch, w, h, x, y);
        return new GlyphBitmap(page.Texture, x, y, w, h, x0, y0);
    }

    /// <summary>A new page of the first size, doubled until a glyph of this size fits on it.</summary>
    private FontAtlas AddPage(int glyphWidth, int glyphHeight)
    {
        int size = FirstPageSize;
        while (size < MaxPageSize && !FontAtlas.Fits(glyphWidth, glyphHeight, size)) size *= 2;
        var page = new FontAtlas("font atlas " + pages.Count, size, size, MaxPageSize);
        pages.Add(page);
        return page;
    }

    /// <summary>The font at <paramref name="index"/>, read and parsed on first use.</summary>
    private IFontSource Font(int index)
    {
        FontSlot slot = fonts[index];
        return slot.Source ??= Parse(File.ReadAllBytes(slot.Path!));
    }

    private static IFontSource Parse(byte[] data) =>
        new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 }).Load(data);

    private sealed class FontSlot
    {
        public FontSlot(string name, string? path)
        {
            Name = name;
            Path = path;
        }

        public string Name { get; }
        public string? Path { get; }
        public IFontSource? Source { get; set; }
    }
}
