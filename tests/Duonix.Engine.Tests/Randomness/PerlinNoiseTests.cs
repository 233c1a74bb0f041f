/*
 * Holds PerlinNoise.Sample to the properties its callers can build on: one half on lattice points
 * and for non-finite input, values within 0 to 1, no jumps between cells, and fixed results for
 * fixed coordinates. Sample is called as a pure function of x and y, so the tests need no setup
 * and can run in any order.
 */
using Duonix.Engine.Randomness;

namespace Duonix.Engine.Tests.Randomness;

public class PerlinNoiseTests
{
    /// <summary>
    /// Gradient noise is zero where both coordinates are whole, and the 0 to 1 scale puts that zero
    /// at 0.5. The rows go below zero and past 255 to exercise floor and wrap.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 7f)]
    [InlineData(-1f, -1f)]
    [InlineData(-255f, 256f)]
    [InlineData(99999f, -100000f)]
    public void Integer_lattice_points_give_one_half(float x, float y)
    {
        Assert.Equal(0.5f, PerlinNoise.Sample(x, y));
    }

    [Theory]
    [InlineData(0f, 0f, 0.13f)]
    [InlineData(-40f, 17f, 0.29f)]
    [InlineData(-100000f, 100000f, 0.37f)]
    public void Values_stay_in_the_unit_range_and_use_most_of_it(float originX, float originY, float step)
    {
        // Both start at the opposite end, so the first sample replaces them.
        float low = 1f, high = 0f;
        double sum = 0;
        int n = 0;
        for (int j = 0; j < 120; j++)
        {
            for (int i = 0; i < 120; i++)
            {
                float v = PerlinNoise.Sample(originX + i * step, originY + j * step);
                Assert.InRange(v, 0f, 1f);
                low = Math.Min(low, v);
                high = Math.Max(high, v);
                sum += v;
                n++;
            }
        }

        Assert.True(low < 0.25f && high > 0.75f, $"values span only [{low}, {high}]");
        Assert.InRange(sum / n, 0.45, 0.55);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 5f)]
    [InlineData(254f, 255f)]
    [InlineData(-100000f, 99990f)]
    public void Neighbouring_points_give_neighbouring_values_across_cell_borders(float originX, float originY)
    {
        // The noise's slope is bounded (below 3 per unit), so a step of h changes it by less than 3h.
        // The walk crosses the lattice lines of x and y, where a wrong floor or wrap would jump.
        const float h = 1f / 512f;
        // 1024 steps of 1/512 take x two units to each side of the origin, and y, at half speed,
        // one unit.
        for (int k = -1024; k <= 1024; k++)
        {
            float x = originX + k * h;
            float y = originY + k * h * 0.5f;
            float here = PerlinNoise.Sample(x, y);
            Assert.True(Math.Abs(PerlinNoise.Sample(x + h, y) - here) < 3f * h, $"jump along x at ({x}, {y})");
            Assert.True(Math.Abs(PerlinNoise.Sample(x, y + h) - here) < 3f * h, $"jump along y at ({x}, {y})");
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1.25f, 2.75f, 0.7629395f)]
    [InlineData(-7.3f, 4.1f, 0.7194564f)]
    [InlineData(12345.67f, -8901.23f, 0.6883993f)]
    public void Samples_are_pinned_so_seeded_boards_stay_the_same_across_versions(float x, float y, float expected)
    {
        // Five decimal places leave room for rounding differences, but not for a change in the
        // noise itself.
        Assert.Equal(expected, PerlinNoise.Sample(x, y), 5);
    }

    [Fact]
    public void Non_finite_input_gives_one_half()
    {
        Assert.Equal(0.5f, PerlinNoise.Sample(float.NaN, 1.5f));
        Assert.Equal(0.5f, PerlinNoise.Sample(0.5f, float.PositiveInfinity));
    }
}
