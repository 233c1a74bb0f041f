namespace Duonix.Engine.Interface;

/// <summary>
/// Lays a label's text out in lines: rich-text size markup, line breaks (CR LF, LF or a lone CR), word
/// wrapping inside a width (at spaces, and between Han, kana and Hangul characters so that text without
/// spaces wraps too; a word longer than the line is broken where it overflows), and alignment. Positions are
/// in the label's units from its rectangle's top-left corner, y downward, pen on the baseline. Arrays grow
/// and are reused: laying out the same amount of text again allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    internal struct Char
    {
        public int Codepoint;
        public int Size;
        public GlyphMetrics Glyph;
        public float X, Baseline;
        /// <summary>The line the char is on; -1 for line breaks and spaces dropped at a wrap.</summary>
        public int Line;
    }

    public TextLayout(object owner) => Owner = owner;

    /// <summary>The label this layout belongs to.</summary>
    public object Owner { get; }

    private const int MaxSizeDepth = 16;
    private Char[] chars = new Char[64];
    private int count;
    private readonly int[] sizeStack = new int[MaxSizeDepth];
    private float[] lineWidths = new float[8];

    public int Count => count;
    public ref Char this[int index] => ref chars[index];
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }
    public int LineCount { get; private set; }

    public void Build(ReadOnlySpan<char> text, FontSystem fonts, int fontSize, bool richText, bool wrap,
        float width, float height, TextAnchor alignment, float lineSpacing)
    {
        Parse(text, fonts, fontSize, richText);
        LineCount = 0;
        float top = 0f, widest = 0f;
        int lineStart = 0;
        bool more = true;
        // pass 1: break into lines and measure; each char gets X from its line's left edge and Baseline from the block top
        while (more)
        {
            float lineWidth = MeasureLine(fonts, lineStart, wrap, width, out int end, out int next);
            EnsureLines(LineCount + 1);
            lineWidths[LineCount] = lineWidth;
            widest = MathF.Max(widest, lineWidth);
            LineHeight(lineStart, end, fontSize, fonts, out float ascent, out float lineHeight);
            for (int i = lineStart; i < end; i++)
            {
                chars[i].Baseline = top + ascent;
                chars[i].Line = LineCount;
            }
            // the break itself belongs to no line
            for (int i = end; i < next; i++) chars[i].Line = -1;
            top += lineHeight * lineSpacing;
            LineCount++;
            bool explicitBreak = next > end && chars[next - 1].Codepoint == '\n';
            lineStart = next;
            if (!explicitBreak)
                while (lineStart < count && chars[lineStart].Codepoint == ' ') chars[lineStart++].Line = -1;
            more = lineStart < count || explicitBreak;
        }
        PreferredWidth = widest;
        PreferredHeight = top;

        // pass 2: align the block vertically and each line horizontally
        float dy = (height - top) * TextAnchorMath.FromTop(alignment);
        float h = TextAnchorMath.Horizontal(alignment);
        for (int i = 0; i < count; i++)
        {
            ref Char c = ref chars[i];
            if (c.Line < 0) continue;
            c.X += (width - lineWidths[c.Line]) * h;
            c.Baseline += dy;
        }
    }

    /// <summary>Fills the char list: codepoints with their size, markup removed, every line break as one '\n'.</summary>
    private void Parse(ReadOnlySpan<char> text, FontSystem fonts, int fontSize, bool richText)
    {
        count = 0;
        int depth = 0, size = fontSize;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (richText && ch == '<' && TryTag(text, i, ref depth, ref size, fontSize, out int tagLength))
            {
                i += tagLength - 1;
                continue;
            }
            int cp = ch;
            if (ch == '\r')
            {
                cp = '\n';
                if (i + 1 < text.Length && text[i + 1] == '\n') i++;
            }
            else if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            if (count == chars.Length) Array.Resize(ref chars, chars.Length * 2);
            chars[count++] = new Char
            {
                Codepoint = cp, Size = size, Glyph = cp == '\n' ? default : fonts.GetGlyph(cp, size),
            };
        }
    }

    /// <summary>Recognises "&lt;size=N&gt;" and "&lt;/size&gt;" at <paramref name="at"/>; anything else is shown as written.</summary>
    private bool TryTag(ReadOnlySpan<char> text, int at, ref int depth, ref int size, int baseSize, out int length)
    {
        length = 0;
        ReadOnlySpan<char> rest = text[at..];
        if (rest.StartsWith("</size>"))
        {
            if (depth == 0) return false;
            depth--;
            size = depth == 0 ? baseSize : sizeStack[depth - 1];
            length = 7;
            return true;
        }
        if (!rest.StartsWith("<size=")) return false;
        int close = rest.IndexOf('>');
        if (close < 0) return false;
        if (!int.TryParse(rest[6..close], System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out int n) || n <= 0 || depth == MaxSizeDepth)
            return false;
        sizeStack[depth++] = n;
        size = n;
        length = close + 1;
        return true;
    }

    /// <summary>
    /// Measures the line starting at <paramref name="start"/>: its chars are [start, end), the next line
    /// starts at <paramref name="next"/>. Sets each char's X. Returns the width without trailing spaces.
    /// </summary>
    private float MeasureLine(FontSystem fonts, int start, bool wrap, float width, out int end, out int next)
    {
        float x = 0f;
        int breakAt = -1;
        for (int i = start; i < count; i++)
        {
            ref Char c = ref chars[i];
            if (c.Codepoint == '\n') { end = i; next = i + 1; return Trimmed(start, end); }
            float advance = c.Glyph.Advance;
            if (i > start && chars[i - 1].Size == c.Size) advance += fonts.Kerning(chars[i - 1].Glyph, c.Glyph, c.Size);
            if (wrap && i > start && c.Codepoint != ' ' && x + advance > width)
            {
                if (breakAt > start)
                {
                    end = breakAt;
                    next = breakAt;
                }
                else
                {
                    end = i;
                    next = i;
                }
                return Trimmed(start, end);
            }
            if (IsBreakBefore(c.Codepoint) && i > start) breakAt = i;
            c.X = x;
            x += advance;
            if (c.Codepoint == ' ' || IsBreakBefore(c.Codepoint)) breakAt = i + 1;
        }
        end = next = count;
        return Trimmed(start, end);
    }

    /// <summary>The width of [start, end) without the spaces at its end.</summary>
    private float Trimmed(int start, int end)
    {
        int last = end - 1;
        while (last >= start && chars[last].Codepoint == ' ') last--;
        return last < start ? 0f : chars[last].X + chars[last].Glyph.Advance;
    }

    private void LineHeight(int start, int end, int fontSize, FontSystem fonts, out float ascent, out float lineHeight)
    {
        int biggest = end > start ? 0 : fontSize;
        for (int i = start; i < end; i++) biggest = Math.Max(biggest, chars[i].Size);
        if (biggest == 0) biggest = fontSize;
        fonts.GetLineMetrics(biggest, out ascent, out _, out lineHeight);
    }

    private void EnsureLines(int n)
    {
        if (n > lineWidths.Length) Array.Resize(ref lineWidths, Math.Max(n, lineWidths.Length * 2));
    }

    /// <summary>Han, kana and Hangul: a line may break before (and after) any of them.</summary>
    internal static bool IsBreakBefore(int cp) =>
        cp is >= 0x1100 and <= 0x11FF      // Hangul jamo
            or >= 0x3040 and <= 0x30FF     // kana
            or >= 0x3400 and <= 0x9FFF     // Han
            or >= 0xAC00 and <= 0xD7AF     // Hangul syllables
            or >= 0xF900 and <= 0xFAFF;    // Han compatibility
}
