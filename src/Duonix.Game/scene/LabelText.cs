using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// Writes a label's text from pieces (literal text, whole numbers and fractions in a number format)
/// into one reused buffer, without making strings. Composite formats that take a float allocate on
/// every call, so the labels that change every frame (the lobby's count-up, a dragged volume) are
/// written piece by piece through here instead. Main thread only: the buffer is shared.
/// </summary>
public static class LabelText
{
    private static char[] buffer = new char[128];
    private static int length;

    public static void Begin() => length = 0;

    public static void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    public static void Append<T>(T value, string format, IFormatProvider? provider) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, provider)) Reserve(buffer.Length);
        length += written;
    }

    /// <summary>Shows what was appended since <see cref="Begin"/> on <paramref name="label"/>.</summary>
    public static void End(TextLabel? label) => label?.SetText(buffer.AsSpan(0, length));

    private static void Reserve(int more)
    {
        if (length + more <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
    }
}
