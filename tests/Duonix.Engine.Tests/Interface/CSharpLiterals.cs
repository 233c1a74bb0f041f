/*
 * Walks the source text once, left to right, deciding at each position whether a comment, a
 * literal or other code starts there. Comments are stepped over, and only the content of literals
 * goes to the caller's builder. Regular and Verbatim take the index after the opening quote and
 * return the one to continue from, so quotes and slashes inside a literal are not taken for new
 * tokens. A newline follows each closed literal and keeps neighbours apart.
 */
using System.Globalization;
using System.Text;

namespace Duonix.Engine.Tests.Interface;

/// <summary>
/// Reads the text of the string and character literals of a C# file (regular, verbatim, raw and
/// interpolated, escapes decoded), skipping comments. Good enough for finding what a program can show;
/// not a C# lexer.
/// </summary>
internal static class CSharpLiterals
{
    public static void AppendLiterals(string code, StringBuilder output)
    {
        int i = 0, n = code.Length;
        while (i < n)
        {
            char c = code[i];
            if (c == '/' && i + 1 < n && code[i + 1] == '/') { while (i < n && code[i] != '\n') i++; continue; }
            if (c == '/' && i + 1 < n && code[i + 1] == '*')
            {
                int end = code.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? n : end + 2;
                continue;
            }
            // Tested before the single quote below, which would read three quotes as an empty
            // string and the start of another.
            if (c == '"' && i + 2 < n && code[i + 1] == '"' && code[i + 2] == '"')
            {
                int quotes = 0;
                while (i < n && code[i] == '"') { quotes++; i++; }
                string fence = new('"', quotes);
                int end = code.IndexOf(fence, i, StringComparison.Ordinal);
                if (end < 0) end = n;
                output.Append(code, i, end - i).Append('\n');
                // For an unclosed literal this lands beyond n, which simply ends the loop.
                i = end + quotes;
                continue;
            }
            if (c == '@' && i + 1 < n && code[i + 1] == '"') { i = Verbatim(code, i + 2, output); continue; }
            if ((c == '$' || c == '@') && i + 2 < n && (code[i + 1] == '@' || code[i + 1] == '$') && code[i + 2] == '"')
            {
                i = Verbatim(code, i + 3, output);
                continue;
            }
            if (c == '$' && i + 1 < n && code[i + 1] == '"') { i = Regular(code, i + 2, '"', output); continue; }
            if (c == '"') { i = Regular(code, i + 1, '"', output); continue; }
            if (c == '\'') { i = Regular(code, i + 1, '\'', output); continue; }
            i++;
        }
    }

    private static int Verbatim(string code, int i, StringBuilder output)
    {
        while (i < code.Length)
        {
            if (code[i] == '"')
            {
                // A doubled quote stands for one: x""y is appended as x"y.
                if (i + 1 < code.Length && code[i + 1] == '"') { output.Append('"'); i += 2; continue; }
                output.Append('\n');
                return i + 1;
            }
            output.Append(code[i++]);
        }
        return i;
    }

    private static int Regular(string code, int i, char close, StringBuilder output)
    {
        // A line end also closes the literal, so an unclosed one cannot swallow the lines after
        // it.
        while (i < code.Length && code[i] != close && code[i] != '\n')
        {
            if (code[i] == '\\' && i + 1 < code.Length)
            {
                char e = code[i + 1];
                i += 2;
                switch (e)
                {
                    case 'n': output.Append('\n'); break;
                    case 'r': output.Append('\r'); break;
                    case 't': output.Append('\t'); break;
                    case '0': break;
                    case 'u' when i + 4 <= code.Length && int.TryParse(code.AsSpan(i, 4), NumberStyles.HexNumber, null, out int u):
                        output.Append((char)u);
                        i += 4;
                        break;
                    default: output.Append(e); break;
                }
                continue;
            }
            output.Append(code[i++]);
        }
        output.Append('\n');
        return i + 1;
    }
}
