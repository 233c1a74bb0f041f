using System.Globalization;
using System.Numerics;
using System.Text;

namespace Duonix.Engine.Input;

/// <summary>
/// Scripted input for a run (a bug report's steps, a window test's moves): one event per line,
/// <c>FRAME EVENT [ARGS]</c>, applied just before frame FRAME (counted from 1) reads its input.
/// Events: <c>press X Y</c>, <c>release</c>, <c>move X Y</c> (screen pixels), <c>tap X Y</c> (press on
/// FRAME, release on the next), <c>key NAME</c> (down on FRAME, up on the next; NAME is a name of
/// <see cref="Key"/>, never its number), <c>wheel N</c>; a controller: <c>pad BUTTON</c> (down on FRAME,
/// up on the next; BUTTON as in <see cref="PadButtons"/>), <c>pad-down BUTTON</c>, <c>pad-up BUTTON</c>,
/// <c>stick X Y</c> (left stick, -1..1, Y up), <c>pad-plug</c>, <c>pad-unplug</c>. Blank lines and lines
/// starting with '#' are ignored. A script is read as a stream, at most <see cref="MaxLength"/>
/// characters; a line it cannot read is named by its number and quoted by a short prefix with anything
/// unprintable escaped.
/// </summary>
public sealed class InputScript
{
    /// <summary>The longest script read: about 4 million characters, hours of one event a frame.</summary>
    public const int MaxLength = 4 * 1024 * 1024;

    /// <summary>Characters of a line kept for reading; no event line comes near it.</summary>
    public const int MaxLineLength = 256;

    /// <summary>Characters of a bad line quoted in the message.</summary>
    public const int QuotedLength = 40;

    private static readonly Dictionary<string, Key> KeysByName = KeyNames();

    private readonly List<(int Frame, int Order, Action<InputState> Apply)> events = new();
    private int next;

    /// <summary>Parses <paramref name="text"/>; a line it cannot read throws <see cref="FormatException"/> naming it.</summary>
    public static InputScript Parse(string text) => Read(new StringReader(text));

    /// <summary>
    /// Reads the script in <paramref name="path"/>; a file longer than <see cref="MaxLength"/> or a line
    /// it cannot read throws <see cref="FormatException"/>, a file that cannot be opened the runtime's error.
    /// </summary>
    public static InputScript Load(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        if (file.CanSeek && file.Length > MaxLength) throw TooLong();
        using var reader = new StreamReader(file);
        return Read(reader);
    }

    /// <summary>Reads a script from <paramref name="reader"/> chunk by chunk, never more than <see cref="MaxLength"/> characters.</summary>
    public static InputScript Read(TextReader reader)
    {
        var script = new InputScript();
        var line = new StringBuilder(64);
        char[] chunk = new char[4096];
        long total = 0;
        int number = 1;
        int read;
        while ((read = reader.Read(chunk, 0, chunk.Length)) > 0)
        {
            total += read;
            if (total > MaxLength) throw TooLong();
            for (int i = 0; i < read; i++)
            {
                char c = chunk[i];
                if (c == '\n')
                {
                    script.AddLine(line, number++);
                    line.Clear();
                }
                else if (line.Length <= MaxLineLength)
                {
                    line.Append(c);
                    // One past the limit: no event is that long, so say so now rather than at the line's end.
                    if (line.Length > MaxLineLength) script.AddLine(line, number);
                }
            }
        }
        script.AddLine(line, number);
        // Events of one frame keep the script's order (the list's sort alone is not stable).
        script.events.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order));
        return script;
    }

    public int Count => events.Count;

    /// <summary>Applies every event due at or before <paramref name="frame"/> that has not been applied yet.</summary>
    public void ApplyDue(int frame, InputState input)
    {
        while (next < events.Count && events[next].Frame <= frame) events[next++].Apply(input);
    }

    /// <summary><paramref name="text"/> cut to <see cref="QuotedLength"/> characters, anything outside printable ASCII escaped.</summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder(QuotedLength + 16);
        int shown = Math.Min(text.Length, QuotedLength);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            if (c == '\\' || c == '"') quoted.Append('\\').Append(c);
            else if (c >= ' ' && c <= '~') quoted.Append(c);
            else quoted.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        if (text.Length > shown) quoted.Append("...");
        return quoted.ToString();
    }

    private static FormatException TooLong() =>
        new($"the input script is longer than {MaxLength / (1024 * 1024)} MiB; split it into shorter runs");

    private void AddLine(StringBuilder raw, int number)
    {
        string line = raw.ToString().Trim();
        if (line.Length == 0 || line[0] == '#') return;
        if (raw.Length > MaxLineLength || !TryAdd(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)))
            throw new FormatException($"input script line {number} cannot be read: \"{Quote(line)}\"");
    }

    private bool TryAdd(string[] w)
    {
        if (w.Length < 2 || !int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
            || frame < 1 || frame == int.MaxValue)
            return false;
        switch (w[1])
        {
            case "press" when Point(w, out Vector2 p):
                Add(frame, i => { i.ReportPointerPosition(p); i.ReportPointerButton(true); });
                return true;
            case "release" when w.Length == 2:
                Add(frame, static i => i.ReportPointerButton(false));
                return true;
            case "move" when Point(w, out Vector2 p):
                Add(frame, i => i.ReportPointerPosition(p));
                return true;
            case "tap" when Point(w, out Vector2 p):
                Add(frame, i => { i.ReportPointerPosition(p); i.ReportPointerButton(true); });
                Add(frame + 1, static i => i.ReportPointerButton(false));
                return true;
            case "key" when w.Length == 3 && KeysByName.TryGetValue(w[2], out Key key):
                Add(frame, i => i.ReportKey(key, true));
                Add(frame + 1, i => i.ReportKey(key, false));
                return true;
            case "pad" when PadButton(w, out PadButtons b):
                Add(frame, i => i.Pads.ScriptButton(b, true));
                Add(frame + 1, i => i.Pads.ScriptButton(b, false));
                return true;
            case "pad-down" when PadButton(w, out PadButtons b):
                Add(frame, i => i.Pads.ScriptButton(b, true));
                return true;
            case "pad-up" when PadButton(w, out PadButtons b):
                Add(frame, i => i.Pads.ScriptButton(b, false));
                return true;
            case "stick" when Point(w, out Vector2 s) && MathF.Abs(s.X) <= 1f && MathF.Abs(s.Y) <= 1f:
                Add(frame, i => i.Pads.ScriptStick(s));
                return true;
            case "pad-plug" when w.Length == 2:
                Add(frame, static i => i.Pads.ScriptConnected(true));
                return true;
            case "pad-unplug" when w.Length == 2:
                Add(frame, static i => i.Pads.ScriptConnected(false));
                return true;
            case "wheel" when w.Length == 3 && Number(w[2], out float n):
                Add(frame, i => i.ReportScroll(n));
                return true;
            default:
                return false;
        }
    }

    /// <summary>One button by name (A, B, X, Y, Start, Back, LeftShoulder, RightShoulder, DPadUp...).</summary>
    private static bool PadButton(string[] w, out PadButtons button)
    {
        button = PadButtons.None;
        if (w.Length != 3 || w[2].Length == 0 || !char.IsLetter(w[2][0])) return false;
        if (!Enum.TryParse(w[2], ignoreCase: true, out button)) return false;
        return button != PadButtons.None && ((int)button & ((int)button - 1)) == 0 && Enum.IsDefined(button);
    }

    private void Add(int frame, Action<InputState> apply) => events.Add((frame, events.Count, apply));

    private static bool Point(string[] w, out Vector2 p)
    {
        p = default;
        if (w.Length != 4 || !Number(w[2], out float x) || !Number(w[3], out float y)) return false;
        p = new Vector2(x, y);
        return true;
    }

    private static bool Number(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    // Names only: a number ("5", "-1", "64") would name no key or one out of the input's range.
    private static Dictionary<string, Key> KeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (Key key in Enum.GetValues<Key>())
            if (key != Key.None) names[key.ToString()] = key;
        return names;
    }
}
