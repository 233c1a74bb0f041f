using System.Numerics;
using System.Text;
using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// The controls page as two columns: each line of a text "key: what it does" (ASCII or full-width
/// colon) puts the key, right-aligned, beside its action, left-aligned. The pair of columns is centred
/// in <see cref="Width"/> and the font shrinks when the longest key and action do not fit side by side.
/// A line without a colon is an action with no key.
/// </summary>
public sealed class ControlsTable
{
    public readonly TextLabel Keys, Actions;
    /// <summary>The room for the pair of columns on an upright window, and on a wide one (where a larger font is wanted).</summary>
    public readonly float Width, WideWidth, Gap;
    public readonly int FontSize;

    private float width;

    public ControlsTable(TextLabel keys, TextLabel actions, float width, float wideWidth, float gap, int fontSize)
    {
        Keys = keys;
        Actions = actions;
        Width = this.width = width;
        WideWidth = wideWidth;
        Gap = gap;
        FontSize = fontSize;
        Keys.Wrap = Actions.Wrap = false;
        Keys.Alignment = TextAnchor.UpperRight;
        Actions.Alignment = TextAnchor.UpperLeft;
    }

    /// <summary>Splits <paramref name="text"/> into the two columns and places them.</summary>
    public void Fill(string text)
    {
        var keys = new StringBuilder();
        var actions = new StringBuilder();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            int colon = line.IndexOfAny([':', '：']);
            if (i > 0)
            {
                keys.Append("\r\n");
                actions.Append("\r\n");
            }
            keys.Append(colon < 0 ? string.Empty : line[..colon].Trim());
            actions.Append((colon < 0 ? line : line[(colon + 1)..]).Trim());
        }
        Keys.Text = keys.ToString();
        Actions.Text = actions.ToString();
        Refit();
    }

    /// <summary>Places the columns in the room of a wide window or an upright one; nothing moves when that room is unchanged.</summary>
    public void UseWidth(bool wide)
    {
        float room = wide ? WideWidth : Width;
        if (room == width) return;
        width = room;
        Refit();
    }

    private void Refit()
    {
        Place(FontSize);
        float total = Total();
        if (total > width) Place((int)MathF.Floor(FontSize * (width - Gap) / (total - Gap)));
    }

    private float Total() => Keys.PreferredWidth + Gap + Actions.PreferredWidth;

    private void Place(int fontSize)
    {
        Keys.FontSize = Actions.FontSize = fontSize;
        // Wide rectangles first, so the measured widths are those of unbroken lines.
        RectNode keyNode = Keys.SceneObject.GetComponent<RectNode>()!, actionNode = Actions.SceneObject.GetComponent<RectNode>()!;
        keyNode.SizeDelta = new Vector2(width * 2f, keyNode.SizeDelta.Y);
        actionNode.SizeDelta = new Vector2(width * 2f, actionNode.SizeDelta.Y);
        float keyWidth = Keys.PreferredWidth, actionWidth = Actions.PreferredWidth;
        float left = -(keyWidth + Gap + actionWidth) * 0.5f;
        keyNode.Pivot = new Vector2(1f, 1f);
        keyNode.AnchoredPosition = new Vector2(left + keyWidth, keyNode.AnchoredPosition.Y);
        keyNode.SizeDelta = new Vector2(keyWidth + 4f, keyNode.SizeDelta.Y);
        actionNode.Pivot = new Vector2(0f, 1f);
        actionNode.AnchoredPosition = new Vector2(left + keyWidth + Gap, actionNode.AnchoredPosition.Y);
        actionNode.SizeDelta = new Vector2(actionWidth + 4f, actionNode.SizeDelta.Y);
    }
}
