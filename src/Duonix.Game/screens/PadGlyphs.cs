using Duonix.Engine.Input;

namespace Duonix;

/// <summary>
/// The names a controller's buttons carry, by layout, put into a text's placeholders: {A} {B} {X} {Y}
/// are the bottom, right, left and top face buttons, {Start} the menu button, {LB} {RB} the shoulders.
/// A Nintendo pad is read by position, so its bottom button, labelled B, picks as A does elsewhere.
/// </summary>
public static class PadGlyphs
{
    private static readonly string[] Tokens = ["{A}", "{B}", "{X}", "{Y}", "{Start}", "{LB}", "{RB}"];
    private static readonly string[] Xbox = ["A", "B", "X", "Y", "Start", "LB", "RB"];
    private static readonly string[] PlayStation = ["Cross", "Circle", "Square", "Triangle", "Options", "L1", "R1"];
    private static readonly string[] Nintendo = ["B", "A", "Y", "X", "+", "L", "R"];

    /// <summary><paramref name="text"/> with every placeholder replaced by the name on a <paramref name="layout"/> controller.</summary>
    public static string Fill(string text, PadLayout layout)
    {
        string[] names = layout switch
        {
            PadLayout.PlayStation => PlayStation,
            PadLayout.Nintendo => Nintendo,
            _ => Xbox,
        };
        for (int i = 0; i < Tokens.Length; i++) text = text.Replace(Tokens[i], names[i], StringComparison.Ordinal);
        return text;
    }
}
