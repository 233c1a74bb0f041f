/*
 * Checks text layout, markup, alignment, number formatting and glyph caching of a label. Layout is
 * judged from the outside, by line counts, preferred sizes and the glyph quads read back from the
 * draw list. Caching is judged by counters that must stay still when nothing has changed. Most
 * labels use the font system shared by all tests; the atlas test needs one of its own.
 */
using System.Globalization;
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

public class TextLabelTests
{
    private readonly InterfaceFixture f = new();

    /// <summary>
    /// Each call adds another label to the same canvas. Quads reads everything drawn, so a test
    /// that uses it should create just one label.
    /// </summary>
    private TextLabel Label(string text, Vector2 size, int fontSize = 40)
    {
        RectNode node = f.Node(f.Root, "label", new Vector2(0.5f), Vector2.Zero, size);
        TextLabel label = node.SceneObject.AddComponent<TextLabel>();
        label.Font = InterfaceFixture.Fonts;
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    /// <summary>The glyph quads drawn (one per visible character), in screen pixels.</summary>
    private List<InterfaceRect> Quads()
    {
        DrawList list = f.Draw();
        var quads = new List<InterfaceRect>();
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        // A glyph takes four consecutive vertices, and the first and third are opposite corners,
        // enough to rebuild its rectangle.
        for (int i = 0; i + 3 < v.Length; i += 4)
            quads.Add(InterfaceRect.FromCorners(v[i].Position, v[i + 2].Position));
        return quads;
    }

    [Fact]
    public void Wrapping_keeps_every_line_inside_the_width_and_breaks_at_spaces()
    {
        TextLabel label = Label("the quick brown fox jumps over the lazy dog", new Vector2(300, 400));
        InterfaceRect rect = label.RectNode!.GetScreenRect();
        Assert.True(label.LineCount >= 3, $"{label.LineCount} lines");
        List<InterfaceRect> quads = Quads();
        Assert.Equal(35, quads.Count); // every letter, no spaces
        foreach (InterfaceRect q in quads) Assert.InRange(q.XMax, rect.X, rect.XMax + 1f);

        // Without wrapping the width no longer limits the line, so the preferred width may exceed
        // the 300 of the rectangle.
        label.Wrap = false;
        Assert.Equal(1, label.LineCount);
        Assert.True(label.PreferredWidth > 300f);
    }

    [Fact]
    public void Text_without_spaces_wraps_between_han_characters()
    {
        // Twenty characters with no space to break at: if each is as wide as the font size of 40,
        // five fit in 200 and make four lines. The check asks for three to leave room for the
        // font's real widths.
        TextLabel label = Label("一二三四五六七八九十一二三四五六七八九十", new Vector2(200, 400));
        Assert.True(label.LineCount >= 3, $"{label.LineCount} lines");
    }

    /// <summary>
    /// A carriage return with its line feed is one break, so two pairs in a row give three lines
    /// with an empty one between. A break at the end opens an empty last line, and empty text still
    /// has one line.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb", 2)]
    [InlineData("a\nb", 2)]
    [InlineData("a\rb", 2)]
    [InlineData("a\r\n\r\nb", 3)]
    [InlineData("a\n", 2)]
    [InlineData("", 1)]
    public void Line_breaks_count_once_each_whatever_their_kind(string text, int lines)
    {
        TextLabel label = Label(text, new Vector2(500, 500));
        Assert.Equal(lines, label.LineCount);
        // A one-line label in the same font supplies the height of a line, so the check holds for
        // any font.
        float lineHeight = Label("a", new Vector2(500, 500)).PreferredHeight;
        Assert.Equal(lines * lineHeight, label.PreferredHeight, 2);
    }

    [Fact]
    public void Size_markup_draws_the_enclosed_text_smaller_and_is_not_shown()
    {
        Label("88<size=20>88</size>88", new Vector2(800, 200), fontSize: 60);
        List<InterfaceRect> quads = Quads();
        Assert.Equal(6, quads.Count);
        Assert.Equal(quads[0].Height, quads[4].Height, 1);
        // Quads 0 and 1 are the large digits before the tag, 2 and 3 the small ones, 4 and 5 the
        // large ones after it. The expected ratio is 20 / 60, about 0.33, with room for glyph
        // rounding.
        Assert.InRange(quads[2].Height / quads[0].Height, 0.25f, 0.42f);
        // all on one baseline: the small glyphs end where the big ones do
        Assert.Equal(quads[0].YMax, quads[2].YMax, 0);
    }

    [Fact]
    public void Markup_the_label_does_not_know_shows_as_written()
    {
        TextLabel label = Label("<b>x</b><size=abc>", new Vector2(800, 200));
        // No tag here is valid, as "abc" is not a size, so all 18 characters are drawn.
        Assert.Equal(label.Text.Replace(" ", "").Length, Quads().Count);
        label.RichText = false;
        label.Text = "<size=20>x</size>";
        // With rich text off even a valid tag is plain text: 9 characters to open, 1 letter and 7
        // to close.
        Assert.Equal(17, Quads().Count);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment)
    {
        TextLabel label = Label("WWW", new Vector2(600, 300));
        label.Alignment = alignment;
        InterfaceRect rect = label.RectNode!.GetScreenRect();
        List<InterfaceRect> q = Quads();
        // Margins are measured from the glyph quads, not from the line box, so they include the
        // blank space around the letters; the ranges below allow for that.
        float left = q[0].X - rect.X, right = rect.XMax - q[^1].XMax;
        float top = q[0].Y - rect.Y, bottom = rect.YMax - q[0].YMax;
        switch (alignment)
        {
            case TextAnchor.UpperLeft: Assert.InRange(left, -2f, 6f); Assert.True(top < bottom); break;
            case TextAnchor.MiddleCenter: Assert.Equal(left, right, 0); Assert.InRange(top - bottom, -30f, 30f); break;
            default: Assert.InRange(right, -2f, 6f); Assert.True(bottom < top); break;
        }
    }

    /// <summary>
    /// In this format # prints nothing for a missing digit while the final 0 forces one, so zero
    /// shows as "0" and not as empty text.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1234567L, "#,##0", "1,234,567")]
    [InlineData("de-DE", 1234567L, "#,##0", "1.234.567")]
    [InlineData("en-US", 0L, "#,##0", "0")]
    public void Numbers_use_the_culture_group_separator(string culture, long value, string format, string expected)
    {
        TextLabel label = Label("", new Vector2(500, 100));
        label.SetNumber(value, format, CultureInfo.GetCultureInfo(culture));
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Percent_and_composite_formats_follow_the_culture()
    {
        CultureInfo en = CultureInfo.GetCultureInfo("en-US");
        TextLabel label = Label("", new Vector2(500, 100));
        label.SetNumber(0.5f, "#0%", en);
        Assert.Equal("50%", label.Text);
        label.SetFormat(en, "BGM ( {0:P00}  )", 0.25f);
        // The spacing around a percent sign comes from the culture data, so the expected text is
        // formatted here rather than written out.
        Assert.Equal("BGM ( " + 0.25f.ToString("P0", en) + "  )", label.Text);
        label.SetFormat(en, "{0} / {1} ( {2} )", 3, 50, (3 / 50f).ToString("#0%", en));
        Assert.Equal("3 / 50 ( 6% )", label.Text);
    }

    [Fact]
    public void A_label_set_to_the_value_it_shows_does_not_format_or_lay_out_again()
    {
        CultureInfo en = CultureInfo.GetCultureInfo("en-US");
        TextLabel label = Label("", new Vector2(500, 100));
        label.SetNumber(1000L, "#,##0", en);
        label.SetNumber(1000L, "#,##0", en);
        // FormatCount rises when a value is formatted, TextVersion only when the resulting text
        // differs. The repeated call raises neither.
        Assert.Equal((1, 1), (label.FormatCount, label.TextVersion));
        label.SetNumber(1000L, "#,##0", CultureInfo.GetCultureInfo("de-DE")); // a new culture is a change
        Assert.Equal((2, 2), (label.FormatCount, label.TextVersion));
        // A new value must be formatted before the label can tell that it rounds to the "1.000"
        // already shown, so only the first counter moves.
        label.SetNumber(1000.4, "#,##0", CultureInfo.GetCultureInfo("de-DE")); // formats again, same text
        Assert.Equal((3, 2), (label.FormatCount, label.TextVersion));

        label.Text = "other";
        // The value, format and culture equal those of the last SetNumber call, yet skipping the
        // work would leave "other" on the label. Setting Text directly has to void that shortcut.
        label.SetNumber(1000.4, "#,##0", CultureInfo.GetCultureInfo("de-DE")); // the text changed meanwhile
        Assert.Equal("1.000", label.Text);

        label.SetFormat(en, "{0} / {1}", 1, 2);
        label.SetFormat(en, "{0} / {1}", 1, 2);
        int formats = label.FormatCount;
        label.SetFormat(en, "{0} / {1}", 1, 3);
        Assert.Equal((formats + 1, "1 / 3"), (label.FormatCount, label.Text));
    }

    [Fact]
    public void Glyphs_are_rasterized_once_into_an_atlas_texture()
    {
        // a font system of its own, so no other test has filled its atlas yet
        var fonts = FontSystem.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", InterfaceFonts.Folder));
        TextLabel label = Label("abcabc", new Vector2(500, 100));
        label.Font = fonts;
        f.Draw();
        Texture page = fonts.GetPage(0);
        int version = page.Version;
        // The letters a, b and c are three distinct glyphs, each of which changes the page when it
        // is added.
        Assert.True(version >= 3);
        f.Draw();
        // The same letters in a new order force a new layout but need no new glyph, so the page's
        // version must not move.
        label.Text = "cab";
        f.Draw();
        Assert.Equal(version, page.Version);
        Assert.Equal(page, f.Host.DrawList.Batches[^1].Texture);
    }

    [Fact]
    public void Copies_of_a_template_label_keep_their_own_text_and_caches()
    {
        CultureInfo en = CultureInfo.GetCultureInfo("en-US");
        // The template is built outside the scene, so only its copies belong to the canvas.
        var template = new Duonix.Engine.Scene.SceneObject("P_Label");
        template.AddComponent<RectNode>().SizeDelta = new Vector2(400, 100);
        TextLabel original = template.AddComponent<TextLabel>();
        original.Font = InterfaceFixture.Fonts;
        original.SetNumber(5L, "#,##0", en);
        _ = original.PreferredWidth; // the template has laid out and cached once

        TextLabel a = f.Scene.Instantiate(original, f.Root);
        TextLabel b = f.Scene.Instantiate(original, f.Root);
        a.SetNumber(1234L, "#,##0", en);
        b.SetNumber(1234L, "#,##0", en); // the same value the other copy just formatted: b must still format
        Assert.Equal("1,234", b.Text);
        // Setting one copy back to 5 must leave the other at 1,234. The width check after it shows
        // that the cached layouts are separate too, since the longer text has to measure wider.
        a.SetNumber(5L, "#,##0", en);
        Assert.Equal(("5", "1,234", "5"), (a.Text, b.Text, original.Text));
        Assert.True(b.PreferredWidth > a.PreferredWidth);
    }
}
