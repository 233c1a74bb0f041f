/*
 * Reads the character maps straight out of the font files and compares them with the characters
 * that must be drawable. Face hands a font path to Cmap.Read, which returns the set of code points
 * that have a glyph; Range, DoubleByteSet and Runes produce the wanted code points. Expect
 * compares the two and only appends shortfalls to a StringBuilder owned by the test. The coverage
 * tests assert on that text once at the end, so a single run reports all gaps together.
 */
using System.Buffers.Binary;
using System.Text;

namespace Duonix.Game.Tests.Assets;

/// <summary>
/// The shipped fonts are single OpenType fonts (the loader cannot read collections) and, in both
/// weights, draw every character the game shows: the base sets, the fixed labels, and every cell
/// of the text table in the face the language puts first (Chinese Han from the SC face, Japanese
/// from the JP face; the rest from any face of the fallback chain).
/// </summary>
public class FontCoverageTests
{
    private static readonly string[] Weights = ["Regular", "Bold"];

    // Labels the screens write without the text table.
    private static readonly string[] FixedLabels =
    [
        "BEST ", "LAST ", "NOW IS THE BEST !", "HELP ( 1 of 4 )", "OK", "No", "x 12", " of 10", " of (120) ",
        "0 / 50 ( 0% )", "1,234,567", "( 100%)",
    ];

    private static string FontDir => Path.Combine(AppContext.BaseDirectory, "assets", "Fonts");

    /// <summary>
    /// The file is read and parsed again on each call, so a test that needs a face repeatedly
    /// should keep the returned set.
    /// </summary>
    private static HashSet<int> Face(string script, string weight) =>
        Cmap.Read(Path.Combine(FontDir, $"NotoSansCJK{script}-{weight}-Subset.otf"));

    [Fact]
    public void FontFiles_AreSingleOpenTypeFonts_WithTheirLicence()
    {
        // Collections (.ttc) are picked up on purpose: they begin with "ttcf", so they fail the
        // signature check below instead of being passed over.
        var files = Directory.GetFiles(FontDir).Where(f => Path.GetExtension(f) is ".otf" or ".ttf" or ".ttc").ToArray();
        Assert.NotEmpty(files);
        foreach (var f in files)
        {
            var head = File.ReadAllBytes(f).AsSpan(0, 4);
            // "OTTO" marks a font with CFF outlines, and 0, 1, 0, 0 one with TrueType outlines.
            Assert.True(head.SequenceEqual("OTTO"u8) || head.SequenceEqual(new byte[] { 0, 1, 0, 0 }),
                $"{Path.GetFileName(f)} is not a single OpenType font");
        }
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Path.Combine(FontDir, "OFL.txt")));
    }

    [Theory]
    [InlineData("Regular")]
    [InlineData("Bold")]
    public void BaseSets_AreCovered(string weight)
    {
        // .NET does not offer code pages 949, 20932 and 936 until this provider is registered;
        // without it GetEncoding throws. Registering it again for the second weight does no harm.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var missing = new StringBuilder();
        Expect(Face("kr", weight), "kr: ASCII", Range(0x20, 0x7E), missing);
        Expect(Face("kr", weight), "kr: Latin-1", Range(0xA0, 0xFF), missing);
        // Lead bytes are the row number plus 0xA0. 0xB0 to 0xC8 is rows 16 to 40, 25 rows of 94
        // cells, which gives the 2350 Hangul syllables.
        Expect(Face("kr", weight), "kr: KS X 1001 Hangul", DoubleByteSet(949, 0xB0, 0xC8), missing);
        Expect(Face("jp", weight), "jp: kana", Range(0x3041, 0x3096).Concat(Range(0x30A1, 0x30FA)), missing);
        Expect(Face("jp", weight), "jp: JIS X 0208 level 1", DoubleByteSet(20932, 0xB0, 0xCF), missing);
        Expect(Face("sc", weight), "sc: GB 2312 level 1", DoubleByteSet(936, 0xB0, 0xD7), missing);
        Assert.True(missing.Length == 0, missing.ToString());
    }

    [Theory]
    [InlineData("Regular")]
    [InlineData("Bold")]
    public void TextTableAndFixedLabels_AreDrawnInEveryLanguage(string weight)
    {
        var kr = Face("kr", weight);
        var jp = Face("jp", weight);
        var sc = Face("sc", weight);
        // A copy of the Korean set, so the unions below leave kr itself unchanged.
        var any = new HashSet<int>(kr);
        any.UnionWith(jp);
        any.UnionWith(sc);

        var missing = new StringBuilder();
        foreach (var label in FixedLabels) Expect(any, $"label \"{label}\"", Runes(label), missing);
        foreach (var (file, literal) in GameStringLiterals()) Expect(any, $"{file} \"{literal}\"", Runes(literal), missing);

        string sheets = Path.Combine(AppContext.BaseDirectory, "assets", "DataSheet");
        // GetFiles throws when the folder is missing; with the check, the list is empty and only
        // the labels and literals are tested.
        var tables = Directory.Exists(sheets)
            ? Directory.GetFiles(sheets, "*.txt").Concat(Directory.GetFiles(sheets, "*.tsv")).ToArray()
            : [];
        foreach (var table in tables)
            foreach (var line in File.ReadAllText(table).Split("\r\n"))
            {
                var cells = line.Split('\t');
                // Data rows have "#" in the first cell and at least seven cells; headers, remarks
                // and the empty piece after the last line break are skipped. Cell 1 names the row
                // in the report, and cells 3 to 6 hold the four languages.
                if (cells.Length < 7 || cells[0] != "#") continue;
                string where = $"{Path.GetFileName(table)} {cells[1]}";
                Expect(any, where + " korea", Runes(cells[3]), missing);
                Expect(any, where + " english", Runes(cells[4]), missing);
                // Han must come from the face of the language itself, not a fallback with other glyph forms.
                Expect(sc, where + " china", Runes(cells[5]).Where(IsHanOrKana), missing);
                // The whole cell is checked against the union as well, which brings in the
                // punctuation, digits and Latin letters that the Han filter left out.
                Expect(any, where + " china", Runes(cells[5]), missing);
                Expect(jp, where + " japan", Runes(cells[6]).Where(IsHanOrKana), missing);
                Expect(any, where + " japan", Runes(cells[6]), missing);
            }
        Assert.True(missing.Length == 0, "characters the fonts cannot draw:\n" + missing);
    }

    /// <summary>Every plain string literal in the game's sources: the labels fixed in code.</summary>
    private static IEnumerable<(string file, string literal)> GameStringLiterals()
    {
        // Climbs from the test output folder to the one holding the solution file.
        // GetDirectoryName returns null above the root, which ends the search, and the method then
        // yields nothing.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Duonix.sln"))) dir = Path.GetDirectoryName(dir);
        if (dir == null) yield break;
        // Matches a quote, then ordinary characters or backslash pairs, up to the closing quote on
        // the same line. An escaped quote thus does not end the literal. Unescape then turns
        // sequences such as \n into the real character, which Runes drops as a control character.
        var literal = new System.Text.RegularExpressions.Regex("\"((?:[^\"\\\\\n]|\\\\.)*)\"");
        foreach (string file in Directory.GetFiles(Path.Combine(dir, "src", "Duonix.Game"), "*.cs", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in literal.Matches(File.ReadAllText(file)))
                yield return (Path.GetFileName(file), System.Text.RegularExpressions.Regex.Unescape(m.Groups[1].Value));
    }

    /// <summary>
    /// Covers kana, the main Han blocks and the compatibility ideographs. CJK punctuation such as
    /// U+3001 lies outside, so any face may supply it.
    /// </summary>
    private static bool IsHanOrKana(int c) => c is >= 0x3040 and <= 0x30FF or >= 0x3400 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF;

    /// <summary>
    /// Spaces, control codes and the ideographic space U+3000 are ignored because they have no ink.
    /// A character that occurs twice in the input is counted twice, and at most ten are printed.
    /// </summary>
    private static void Expect(HashSet<int> font, string what, IEnumerable<int> chars, StringBuilder missing)
    {
        var lacking = new List<string>();
        foreach (var c in chars)
            if (c > 0x20 && c != 0x3000 && !font.Contains(c)) lacking.Add($"U+{c:X4}");
        if (lacking.Count > 0) missing.AppendLine($"{what}: {lacking.Count} missing, e.g. {string.Join(' ', lacking.Take(10))}");
    }

    /// <summary>
    /// Both ends are included: 0x20 to 0x7E gives 95 values.
    /// </summary>
    private static IEnumerable<int> Range(int from, int to) => Enumerable.Range(from, to - from + 1);

    // \r\n in a cell is the table's line-break notation, not text to draw.
    private static IEnumerable<int> Runes(string s) =>
        s.Replace("\\r\\n", "").EnumerateRunes().Select(r => r.Value).Where(c => !char.IsControl((char)Math.Min(c, 0xFFFF)));

    /// <summary>
    /// Characters of rows firstRow..lastRow (lead bytes) of a 94 x 94 double-byte code page.
    /// Private-use results are skipped: GBK fills the unassigned tail of GB 2312 row 55 with them.
    /// (Code page 949 is used for KS X 1001 because 51949 maps one of its syllables differently.)
    /// </summary>
    private static IEnumerable<int> DoubleByteSet(int codePage, int firstRow, int lastRow)
    {
        // Unassigned byte pairs decode to U+FFFD instead of throwing, and the filter below removes
        // them.
        var enc = Encoding.GetEncoding(codePage, EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
        for (int hi = firstRow; hi <= lastRow; hi++)
            for (int lo = 0xA1; lo <= 0xFE; lo++)
            {
                var s = enc.GetString([(byte)hi, (byte)lo]);
                // A pair that does not decode to exactly one UTF-16 unit becomes '\0', which the
                // test for values above 0x7F drops. For example, 0xB0 0xA1 in code page 949 yields
                // U+AC00.
                char c = s.Length == 1 ? s[0] : '\0';
                if (c > 0x7F && c != '\uFFFD' && c is not (>= '\uE000' and <= '\uF8FF')) yield return c;
            }
    }

    /// <summary>The set of code points an OpenType font maps to a real glyph (cmap formats 4 and 12).</summary>
    private static class Cmap
    {
        public static HashSet<int> Read(string path)
        {
            var f = File.ReadAllBytes(path).AsSpan();
            int numTables = U16(f, 4);
            for (int i = 0; i < numTables; i++)
            {
                // Table records follow a 12-byte header and take 16 bytes each; the tag is at 0
                // and the table's file offset at 8.
                int rec = 12 + i * 16;
                if (!f.Slice(rec, 4).SequenceEqual("cmap"u8)) continue;
                var cmap = f[(int)U32(f, rec + 8)..];
                int best = -1, bestRank = 0;
                for (int k = 0; k < U16(cmap, 2); k++)
                {
                    int p = U16(cmap, 4 + k * 8), e = U16(cmap, 6 + k * 8);
                    // Full Unicode subtables outrank those limited to the basic plane, and rank 0
                    // can never be chosen because bestRank starts at 0. Between equal ranks the
                    // first one stays.
                    int rank = (p, e) switch { (3, 10) => 3, (0, 4) => 3, (3, 1) => 2, (0, 3) => 2, _ => 0 };
                    if (rank > bestRank) { bestRank = rank; best = (int)U32(cmap, 8 + k * 8); }
                }
                Assert.True(best >= 0, $"{path} has no Unicode cmap");
                // Subtable offsets count from the start of the cmap table, not of the file.
                var sub = cmap[best..];
                return U16(sub, 0) == 12 ? Format12(sub) : Format4(sub);
            }
            throw new InvalidDataException($"{path} has no cmap table");
        }

        private static HashSet<int> Format12(ReadOnlySpan<byte> t)
        {
            var set = new HashSet<int>();
            long groups = U32(t, 12);
            for (int g = 0; g < groups; g++)
            {
                long start = U32(t, 16 + g * 12), end = U32(t, 20 + g * 12), glyph = U32(t, 24 + g * 12);
                // Glyphs run in step with the characters: start 0x41 with glyph 10 maps 0x43 to
                // 12. Glyph 0 is the missing-glyph box and does not count as coverage. The long
                // counter cannot wrap, even at the largest 32-bit end.
                for (long c = start; c <= end; c++) if (glyph + (c - start) != 0) set.Add((int)c);
            }
            return set;
        }

        private static HashSet<int> Format4(ReadOnlySpan<byte> t)
        {
            var set = new HashSet<int>();
            int seg = U16(t, 6) / 2;
            // Four parallel arrays, with two padding bytes after the first. With 3 segments they
            // start at 14, 22, 28 and 34.
            int ends = 14, starts = ends + seg * 2 + 2, deltas = starts + seg * 2, offsets = deltas + seg * 2;
            for (int s = 0; s < seg; s++)
            {
                int end = U16(t, ends + s * 2), start = U16(t, starts + s * 2);
                int delta = (short)U16(t, deltas + s * 2), ro = U16(t, offsets + s * 2);
                // 0xFFFF is the closing sentinel segment, not a character.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // With ro zero the glyph is simply c + delta modulo 65536, so 0x41 with delta
                    // -29 gives 36. Otherwise ro is a byte distance counted from its own slot in
                    // the offsets array, so that slot's address is part of the sum. The delta is
                    // then added only to a non-zero entry, since zero means no glyph.
                    int glyph = ro == 0 ? (c + delta) & 0xFFFF : U16(t, offsets + s * 2 + ro + (c - start) * 2);
                    if (ro != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    if (glyph != 0) set.Add(c);
                }
            }
            return set;
        }

        private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

        /// <summary>
        /// Returned as long so that values above int.MaxValue stay positive.
        /// </summary>
        private static long U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
    }
}
