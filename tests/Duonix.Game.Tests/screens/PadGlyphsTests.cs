/*
 * Checks that PadGlyphs.Fill swaps the placeholders in a prompt for the button names of the given
 * pad layout and leaves the text around them as it is.
 */
using Duonix.Engine.Input;

namespace Duonix.Game.Tests.Screens;

public class PadGlyphsTests
{
    [Theory]
    [InlineData(PadLayout.Xbox, "A: pick, B: back, X Y, Start, LB / RB")]
    [InlineData(PadLayout.PlayStation, "Cross: pick, Circle: back, Square Triangle, Options, L1 / R1")]
    [InlineData(PadLayout.Nintendo, "B: pick, A: back, Y X, +, L / R")] // by position: the bottom button picks
    public void Placeholders_take_the_names_on_the_controller_in_use(PadLayout layout, string expected)
    {
        Assert.Equal(expected, PadGlyphs.Fill("{A}: pick, {B}: back, {X} {Y}, {Start}, {LB} / {RB}", layout));
    }
}
