/*
 * Checks how FontSystem picks a font for a character, reads font files on demand and packs glyph
 * pictures into texture pages. Font choice goes by list order: the first font with the glyph wins,
 * and a later file is read only when the earlier ones lack it. The page tests ask for large glyphs
 * until a page grows or fills up, then read pixels back through Picture to show that earlier
 * glyphs are unharmed. Tests that look at pages or at what has been loaded build their own
 * FontSystem, because the shared one keeps state between tests.
 */
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

public class FontSystemTests
{
    /// <summary>
    /// Builds the path of one shipped font in the test's output folder from its short face name,
    /// such as "kr".
    /// </summary>
    private static string Font(string face) =>
        Path.Combine(AppContext.BaseDirectory, "assets", InterfaceFonts.Folder, $"NotoSansCJK{face}-Regular-Subset.otf");

    [Fact]
    public void The_shipped_folder_loads_the_fonts_its_fallback_list_names_in_that_order()
    {
        FontSystem fonts = InterfaceFixture.Fonts;
        var names = new List<string>();
        for (int i = 0; i < fonts.FontCount; i++) names.Add(fonts.GetFontName(i));
        // File name order would put jp before kr, so this result can only come from the fallback
        // list.
        Assert.Equal(new[] { "NotoSansCJKkr-Regular-Subset.otf", "NotoSansCJKjp-Regular-Subset.otf", "NotoSansCJKsc-Regular-Subset.otf" }, names);
    }

    [Fact]
    public void A_folder_without_a_fallback_list_gives_its_font_files_in_file_name_order()
    {
        string dir = Directory.CreateTempSubdirectory("duonix-fonts").FullName;
        try
        {
            // The files are copied in an order that is not alphabetical, so the sorted result
            // below cannot come from the order of creation.
            foreach (string face in new[] { "sc", "kr", "jp" }) File.Copy(Font(face), Path.Combine(dir, $"{face}.otf"));
            File.WriteAllText(Path.Combine(dir, "OFL.txt"), "licence"); // not a font
            FontSystem fonts = FontSystem.FromFolder(dir);
            var names = new List<string>();
            for (int i = 0; i < fonts.FontCount; i++) names.Add(fonts.GetFontName(i));
            // The text file must be skipped and not turned into a font entry.
            Assert.Equal(new[] { "jp.otf", "kr.otf", "sc.otf" }, names);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("kr", "jp", '道', 1)] // the Korean face has no Han: the next one draws it
    [InlineData("kr", "jp", '한', 0)]
    [InlineData("kr", "jp", 'A', 0)]
    [InlineData("sc", "jp", '道', 0)] // both have it: the first wins
    [InlineData("jp", "sc", '道', 0)]
    public void The_first_font_with_the_glyph_draws_the_character(string first, string second, char c, int font)
    {
        // FontFor answers with an index into this argument order, so swapping two fonts that both
        // have the glyph still gives 0.
        FontSystem fonts = FontSystem.FromFiles(Font(first), Font(second));
        Assert.Equal(2, fonts.FontCount);
        Assert.Equal(font, fonts.FontFor(c));
    }

    [Fact]
    public void A_character_no_font_has_is_reported_and_still_lays_out()
    {
        FontSystem fonts = FontSystem.FromFiles(Font("kr"));
        Assert.False(fonts.HasGlyph(0x1F600));
        var f = new InterfaceFixture();
        TextLabel label = f.Node(f.Root, "label", new(0.5f), default, new(400, 100)).SceneObject.AddComponent<TextLabel>();
        label.Font = fonts;
        // The character lies above U+FFFF, so it takes two chars in the string and layout has to
        // read the pair as one code point. Drawing it afterwards must not throw.
        label.Text = "a\U0001F600b";
        Assert.Equal(1, label.LineCount);
        Assert.True(label.PreferredWidth > 0);
        f.Draw();
    }

    /// <summary>
    /// Built once, on first use, and shared by the cases of the theory below, as parsing every font
    /// is slow work to repeat. The shared list is only asked for names and their order, which makes
    /// both lists comparable index by index.
    /// </summary>
    private static readonly Lazy<FontSystem> EveryFontRead = new(() =>
    {
        // The shipped list with every font parsed up front: what a lazily read list must answer.
        FontSystem lazy = InterfaceFixture.Fonts, eager = new();
        string folder = Path.Combine(AppContext.BaseDirectory, "assets", InterfaceFonts.Folder);
        for (int i = 0; i < lazy.FontCount; i++)
            eager.AddFont(File.ReadAllBytes(Path.Combine(folder, lazy.GetFontName(i))), lazy.GetFontName(i));
        return eager;
    });

    [Theory]
    [InlineData('A')]
    [InlineData('é')]
    [InlineData('한')]
    [InlineData('あ')]
    [InlineData('カ')]
    [InlineData('道')]
    [InlineData('们')] // simplified only
    [InlineData(0x1F600)] // in no font
    public void Fonts_read_when_first_needed_choose_the_same_glyph_as_fonts_read_up_front(int c)
    {
        FontSystem eager = EveryFontRead.Value;
        // A fresh list is needed here: the shared one may already have read fonts for other tests,
        // which would spoil the IsFontLoaded check.
        FontSystem lazy = FontSystem.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", InterfaceFonts.Folder));
        Assert.Equal(eager.FontCount, lazy.FontCount);

        int font = lazy.FontFor(c);
        GlyphMetrics m = lazy.GetGlyph(c, 30);

        Assert.Equal(eager.FontFor(c), font);
        Assert.Equal(eager.GetGlyph(c, 30), m);
        // Only the fonts up to the one that has it were read; a character none has reads them all.
        int last = font < 0 ? lazy.FontCount - 1 : font;
        for (int i = 0; i < lazy.FontCount; i++) Assert.Equal(i <= last, lazy.IsFontLoaded(i));
    }

    [Fact]
    public void A_glyph_too_big_for_the_page_in_use_grows_it_and_earlier_glyphs_keep_their_pixels()
    {
        FontSystem fonts = FontSystem.FromFiles(Font("kr"));
        GlyphBitmap small = fonts.GetBitmap('A', 40);
        Texture page = small.Texture!;
        Assert.Equal((FontSystem.FirstPageSize, FontSystem.FirstPageSize), (page.Width, page.Height));
        // Copied before the page grows, to compare with the same glyph's pixels afterwards.
        byte[] before = Picture(small);

        GlyphBitmap big = fonts.GetBitmap('W', 600); // about 600 x 500 pixels
        GlyphBitmap after = fonts.GetBitmap('B', 40);

        // The page grows in place: the Texture object stays the same while its size changes, so
        // glyphs that already refer to it remain usable.
        Assert.Same(page, big.Texture);
        Assert.Same(page, after.Texture);
        Assert.Equal(1, fonts.PageCount);
        Assert.True(page.Width >= big.Width && page.Height >= big.Height && page.Width <= FontSystem.MaxPageSize);
        Assert.Equal(before, Picture(small)); // its UVs follow the page's new size
        // At least one pixel has ink, so the big glyph was really drawn and not just given room.
        Assert.NotEqual(0, Picture(big).Max());
    }

    [Fact]
    public void When_the_largest_page_is_full_glyphs_go_on_a_new_page_and_the_first_page_keeps_its_own()
    {
        FontSystem fonts = FontSystem.FromFiles(Font("kr"));
        GlyphBitmap first = fonts.GetBitmap('A', 300);
        byte[] firstPicture = Picture(first);
        var glyphs = new List<GlyphBitmap> { first };
        // Stops right after the glyph that opened the second page, so that glyph is the last in
        // the list and the others belong to the first page. The bound at 'z' makes a page that
        // never fills fail the count below and not loop forever.
        for (char c = 'B'; fonts.PageCount < 2 && c <= 'z'; c++) glyphs.Add(fonts.GetBitmap(c, 300));

        Assert.Equal(2, fonts.PageCount);
        Texture full = fonts.GetPage(0), next = fonts.GetPage(1);
        Assert.Equal((FontSystem.MaxPageSize, FontSystem.MaxPageSize), (full.Width, full.Height));
        Assert.Same(next, glyphs[^1].Texture);
        Assert.True(next.Width < FontSystem.MaxPageSize); // a new page starts small again
        Assert.All(glyphs.Take(glyphs.Count - 1), g => Assert.Same(full, g.Texture));
        Assert.Equal(firstPicture, Picture(first));
    }

    /// <summary>The alpha of a glyph's pixels, read from its page through its UVs.</summary>
    private static byte[] Picture(GlyphBitmap g)
    {
        Texture t = g.Texture!;
        // UVs are fractions of the page's present size, so multiplying and rounding gives back
        // whole pixels even after the page has grown. X and Y are the first corner, Z and W the
        // opposite one, and the checks below make sure that they span exactly the glyph's size.
        int x0 = (int)MathF.Round(g.UV.X * t.Width), y0 = (int)MathF.Round(g.UV.Y * t.Height);
        Assert.Equal(g.Width, (int)MathF.Round(g.UV.Z * t.Width) - x0);
        Assert.Equal(g.Height, (int)MathF.Round(g.UV.W * t.Height) - y0);
        var alpha = new byte[g.Width * g.Height];
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++) alpha[y * g.Width + x] = t.Pixels[((y0 + y) * t.Width + x0 + x) * 4 + 3];
        return alpha;
    }

    [Fact]
    public void A_growing_page_places_pictures_inside_it_without_overlap_and_then_says_it_is_full()
    {
        // Starts at 32 x 32 and may grow up to 128. The fixed random seed gives the same sizes on
        // each run, so a failure can be repeated.
        var page = new FontAtlas("page", 32, 32, 128);
        var random = new Random(7);
        var placed = new List<(int X, int Y, int W, int H)>();
        while (true)
        {
            // A 128 px page holds at most 128 × 128 one-pixel pictures; more means it never says it is full.
            Assert.True(placed.Count <= 128 * 128, "the page never reported itself full");
            int w = random.Next(1, 30), h = random.Next(1, 30);
            int x, y;
            bool fits;
            // Tries again after each successful Grow and leaves the loop when the picture fits or
            // the page can grow no more. Only the second case ends the outer loop.
            while (!(fits = page.TryPlace(w, h, out x, out y)) && page.Grow()) { }
            if (!fits) break;
            placed.Add((x, y, w, h));
        }

        Assert.Equal((128, 128), (page.Texture.Width, page.Texture.Height));
        Assert.True(placed.Count > 15);
        foreach (var a in placed)
        {
            // Pictures keep one pixel clear along the page's edges, so on a 128 page they end at
            // 127 or before.
            Assert.True(a.X >= 1 && a.Y >= 1 && a.X + a.W <= 127 && a.Y + a.H <= 127, $"{a} leaves the page");
            foreach (var b in placed)
                if (a != b) Assert.False(a.X < b.X + b.W + 1 && b.X < a.X + a.W + 1 && a.Y < b.Y + b.H + 1 && b.Y < a.Y + a.H + 1, $"{a} touches {b}");
        }
    }

    [Theory]
    [InlineData(3000)]    // about 1700 x 1500 pixels: no 1024 x 1024 page holds it
    [InlineData(100_000)] // a picture of more bytes than an int counts
    public void A_glyph_too_big_for_an_atlas_page_draws_nothing_and_costs_no_page(int pixelSize)
    {
        FontSystem fonts = FontSystem.FromFiles(Font("kr"));
        // Puts a page in use first, so a count of 1 below means that the huge glyph added none.
        GlyphBitmap before = fonts.GetBitmap('A', 40);

        GlyphBitmap huge = fonts.GetBitmap('W', pixelSize);
        GlyphBitmap after = fonts.GetBitmap('B', 40);

        // A null Texture is how a glyph without a picture is told apart, so code that draws glyphs
        // has to check for it.
        Assert.Null(huge.Texture);
        Assert.Equal(1, fonts.PageCount);
        Assert.Same(before.Texture, after.Texture); // later glyphs still fill the page in use
    }
}
