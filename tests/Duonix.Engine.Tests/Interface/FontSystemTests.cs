using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

public class FontSystemTests
{
    private static string Font(string face) =>
        Path.Combine(AppContext.BaseDirectory, "assets", InterfaceFonts.Folder, $"NotoSansCJK{face}-Regular-Subset.otf");

    [Fact]
    public void The_shipped_folder_loads_the_fonts_its_fallback_list_names_in_that_order()
    {
        FontSystem fonts = InterfaceFixture.Fonts;
        var names = new List<string>();
        for (int i = 0; i < fonts.FontCount; i++) names.Add(fonts.GetFontName(i));
        Assert.Equal(new[] { "NotoSansCJKkr-Regular-Subset.otf", "NotoSansCJKjp-Regular-Subset.otf", "NotoSansCJKsc-Regular-Subset.otf" }, names);
    }

    [Fact]
    public void A_folder_without_a_fallback_list_gives_its_font_files_in_file_name_order()
    {
        string dir = Directory.CreateTempSubdirectory("duonix-fonts").FullName;
        try
        {
            foreach (string face in new[] { "sc", "kr", "jp" }) File.Copy(Font(face), Path.Combine(dir, $"{face}.otf"));
            File.WriteAllText(Path.Combine(dir, "OFL.txt"), "licence"); // not a font
            FontSystem fonts = FontSystem.FromFolder(dir);
            var names = new List<string>();
            for (int i = 0; i < fonts.FontCount; i++) names.Add(fonts.GetFontName(i));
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
        label.Text = "a\U0001F600b";
        Assert.Equal(1, label.LineCount);
        Assert.True(label.PreferredWidth > 0);
        f.Draw();
    }

    [Theory]
    [InlineData(3000)]    // about 1700 x 1500 pixels: no 1024 x 1024 page holds it
    [InlineData(100_000)] // a picture of more bytes than an int counts
    public void A_glyph_too_big_for_an_atlas_page_draws_nothing_and_costs_no_page(int pixelSize)
    {
        FontSystem fonts = FontSystem.FromFiles(Font("kr"));
        GlyphBitmap before = fonts.GetBitmap('A', 40);

        GlyphBitmap huge = fonts.GetBitmap('W', pixelSize);
        GlyphBitmap after = fonts.GetBitmap('B', 40);

        Assert.Null(huge.Texture);
        Assert.Equal(1, fonts.PageCount);
        Assert.Same(before.Texture, after.Texture); // later glyphs still fill the page in use
    }
}
