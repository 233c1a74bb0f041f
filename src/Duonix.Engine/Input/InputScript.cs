using System.Globalization;
using System.Numerics;

namespace Duonix.Engine.Input;

/// <summary>
/// Scripted input for a run (a bug report's steps, a window test's moves): one event per line,
/// <c>FRAME EVENT [ARGS]</c>, applied just before frame FRAME (counted from 1) reads its input.
/// Events: <c>press X Y</c>, <c>release</c>, <c>move X Y</c> (screen pixels), <c>tap X Y</c> (press on
/// FRAME, release on the next), <c>key NAME</c> (down on FRAME, up on the next; NAME as in <see cref="Key"/>),
/// <c>wheel N</c>; a controller: <c>pad BUTTON</c> (down on FRAME, up on the next; BUTTON as in
/// <see cref="PadButtons"/>), <c>pad-down BUTTON</c>, <c>pad-up BUTTON</c>, <c>stick X Y</c> (left stick,
/// -1..1, Y up), <c>pad-plug</c>, <c>pad-unplug</c>. Blank lines and lines starting with '#' are ignored.
/// </summary>
public sealed class InputScript
{
    private readonly List<(int Frame, Action<InputState> Apply)> events = new();
    private int next;

    /// <summary>Parses <paramref name="text"/>; a line it cannot read throws <see cref="FormatException"/> naming it.</summary>
    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (!script.TryAdd(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)))
                throw new FormatException($"input script line {i + 1} cannot be read: \"{line}\"");
        }
        script.events.Sort(static (a, b) => a.Frame.CompareTo(b.Frame));
        return script;
    }

    public int Count => events.Count;

    /// <summary>Applies every event due at or before <paramref name="frame"/> that has not been applied yet.</summary>
    public void ApplyDue(int frame, InputState input)
    {
        while (next < events.Count && events[next].Frame <= frame) events[next++].Apply(input);
    }

    private bool TryAdd(string[] w)
    {
        if (w.Length < 2 || !int.TryParse(w[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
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
            case "key" when w.Length == 3 && Enum.TryParse(w[2], ignoreCase: true, out Key key) && key != Key.None:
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
            case "wheel" when w.Length == 3 && float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float n):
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

    private void Add(int frame, Action<InputState> apply) => events.Add((frame, apply));

    private static bool Point(string[] w, out Vector2 p)
    {
        p = default;
        if (w.Length != 4) return false;
        if (!float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)) return false;
        if (!float.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) return false;
        p = new Vector2(x, y);
        return true;
    }
}
