/*
 * Gathers text from the data sheets and from the literals in the game's source, then looks up each
 * character in the shipped fonts. Both coverage tests read from the repository, found by walking
 * up from the test folder, and end in AssertCovered. CSharpLiterals supplies the literals, and a
 * test of its own checks that reader, on which the second coverage test depends.
 */
using System.Text;
using Duonix.Engine.Interface;

namespace Duonix.Engine.Tests.Interface;

/// <summary>
/// Every character the game can show has a glyph in one of the shipped fonts: all of the text table
/// files and every string and character literal of the game's code.
/// </summary>
public class FontCoverageTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests.
    /// </summary>
    private static readonly Lazy<FontSystem> Shipped = new(() =>
        FontSystem.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", InterfaceFonts.Folder)));

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Duonix.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("no Duonix.sln above the test folder");
    }

    [Fact]
    public void Every_character_of_the_text_tables_has_a_glyph()
    {
        string folder = Path.Combine(RepositoryRoot(), "assets", "DataSheet");
        var text = new StringBuilder();
        foreach (string file in Directory.GetFiles(folder, "*.txt")) text.Append(File.ReadAllText(file, Encoding.UTF8));
        // Without text the check below would pass without testing anything.
        Assert.True(text.Length > 0);
        AssertCovered(text.ToString(), "text tables");
    }

    [Fact]
    public void Every_character_of_the_games_literals_has_a_glyph()
    {
        string folder = Path.Combine(RepositoryRoot(), "src", "Duonix.Game");
        var text = new StringBuilder();
        foreach (string file in Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            // Skips build output. The separators on both sides make only a folder called exactly
            // obj match, not one whose name merely contains it.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            CSharpLiterals.AppendLiterals(File.ReadAllText(file, Encoding.UTF8), text);
        }
        AssertCovered(text.ToString(), "game code literals");
    }

    [Fact]
    public void Literal_reader_finds_the_text_inside_every_kind_of_literal()
    {
        const string code = "var a = \"Hi\\u00E9\\n\"; // \"not\" \n /* \"nor\" */ var b = @\"x\"\"y\"; var c = '한'; var d = $\"{n}가\"; var e = \"\"\"\n raw 日 \n \"\"\";";
        var text = new StringBuilder();
        CSharpLiterals.AppendLiterals(code, text);
        string s = text.ToString();
        Assert.Contains("Hié", s);
        Assert.Contains("x\"y", s);
        Assert.Contains("한", s);
        Assert.Contains("가", s);
        Assert.Contains("日", s);
        Assert.DoesNotContain("not", s);
        Assert.DoesNotContain("nor", s);
    }

    private static void AssertCovered(string text, string what)
    {
        FontSystem fonts = Shipped.Value;
        Assert.True(fonts.FontCount > 0, "no fonts under assets/Fonts");
        // Lists each missing character once, in code point order, however often the text uses it.
        var missing = new SortedSet<int>();
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            // A surrogate pair is looked up as one code point, and ++i steps over its second half.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp < 0x20 || cp == 0x7F || cp == 0xFEFF) continue; // controls and the byte-order mark are never drawn
            if (!fonts.HasGlyph(cp)) missing.Add(cp);
        }
        var report = new StringBuilder();
        foreach (int cp in missing) report.Append(char.ConvertFromUtf32(cp)).Append($" U+{cp:X4}  ");
        Assert.True(missing.Count == 0, $"{missing.Count} characters of the {what} have no glyph: {report}");
    }
}
