using Duonix.Engine.MonoGame.Rendering;

namespace Duonix.Desktop.Tests.Rendering;

public class FadeMaskCoverageTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1f / 256f, 1)]
    [InlineData(0.5f, 128)]
    [InlineData(0.999f, 255)]
    [InlineData(1f, 256)]
    [InlineData(3f, 256)]
    public void An_amount_selects_a_threshold_level(float amount, int level) => Assert.Equal(level, FadeMaskCoverage.LevelOf(amount));

    [Theory]
    [InlineData(0, 0, false)]      // nothing is covered at amount 0, not even black
    [InlineData(0, 1, true)]
    [InlineData(127, 128, true)]
    [InlineData(128, 128, false)]
    [InlineData(255, 255, false)]
    [InlineData(255, 256, true)]   // everything is covered at amount 1, even white
    public void A_mask_pixel_is_covered_when_its_red_is_below_the_level(byte red, int level, bool covered)
    {
        // Green, blue and alpha of the mask must not matter: only red is the threshold input.
        byte[] mask = { red, 255, 7, 255, red, 0, 200, 0 };
        var coverage = new byte[mask.Length];

        FadeMaskCoverage.Fill(mask, coverage, level);

        byte expected = covered ? (byte)255 : (byte)0;
        Assert.Equal(new[] { expected, expected, expected, expected, expected, expected, expected, expected }, coverage);
    }
}
