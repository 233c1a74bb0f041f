/*
 * Checks the number ranges, spread, repeatability and allocation of RandomSource. Most tests use a
 * fixed seed, so a statistical check gives the same result on every run and its limits cannot fail
 * by chance. Only the test of unseeded sources depends on real chance, and its limit is set far
 * from any likely outcome.
 */
using Duonix.Engine.Randomness;

namespace Duonix.Engine.Tests.Randomness;

public class RandomSourceTests
{
    private const int Draws = 4000;

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    [InlineData(7, 9)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_range_excludes_the_maximum_and_reaches_every_value_of_a_small_range(int min, int max)
    {
        var random = new RandomSource(1234);
        // Widened before subtracting: int.MaxValue - int.MinValue is 4294967295, which overflows
        // an int.
        long span = (long)max - min;
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            int r = random.Range(min, max);
            // InRange includes both ends, while max itself must not be drawn.
            Assert.InRange(r, min, max - 1);
            seen.Add(r);
        }

        // Only a small range can be seen in full: 4000 draws over 10 values leave practically no
        // chance of missing one.
        if (span <= 10)
        {
            Assert.Equal(span, seen.Count);
        }
    }

    /// <summary>
    /// System.Random.Next throws when the minimum is above the maximum; here Range(5, 2) must give
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Integer_range_gives_the_minimum_when_the_range_is_empty(int min, int max)
    {
        var random = new RandomSource(1);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(min, random.Range(min, max));
        }
    }

    [Fact]
    public void Value_stays_in_the_closed_unit_range_and_spreads_over_it()
    {
        var random = new RandomSource(99);
        double sum = 0;
        float low = 1f, high = 0f;
        for (int i = 0; i < Draws; i++)
        {
            float v = random.Value;
            Assert.InRange(v, 0f, 1f);
            sum += v;
            low = Math.Min(low, v);
            high = Math.Max(high, v);
        }

        // The mean of 4000 uniform draws strays by about 0.005, so a margin of 0.03 is wide.
        Assert.InRange(sum / Draws, 0.47, 0.53);
        Assert.True(low < 0.01f && high > 0.99f, $"draws span only [{low}, {high}]");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 3f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(3f, -1f)]
    [InlineData(5f, 5f)]
    [InlineData(-1e30f, 1e30f)]
    public void Real_range_stays_between_both_ends_in_either_order(float a, float b)
    {
        var random = new RandomSource(7);
        // Sorted here because the row 3 to -1 passes its ends in reverse.
        float low = Math.Min(a, b), high = Math.Max(a, b);
        float seenLow = float.MaxValue, seenHigh = float.MinValue;
        for (int i = 0; i < Draws; i++)
        {
            float r = random.Range(a, b);
            Assert.InRange(r, low, high);
            seenLow = Math.Min(seenLow, r);
            seenHigh = Math.Max(seenHigh, r);
        }

        // The draws cover the range, not one corner of it.
        double width = (double)high - low;
        // For the row 5 to 5 the width is 0, so each draw must be exactly 5.
        Assert.True(seenLow - low <= width * 0.01 && high - seenHigh <= width * 0.01, $"draws span only [{seenLow}, {seenHigh}]");
    }

    [Fact]
    public void The_same_seed_repeats_the_draws_and_another_seed_does_not()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        int differences = 0;
        for (int i = 0; i < 100; i++)
        {
            int x = a.Range(0, 1000);
            Assert.Equal(x, b.Range(0, 1000));
            Assert.Equal(a.Value, b.Value);
            if (x != c.Range(0, 1000))
            {
                differences++;
            }

            // a and b also draw a Value in each round; without this draw c would fall out of step,
            // and the differences would no longer come from the seed alone.
            _ = c.Value;
        }

        // Two unrelated draws from 1000 values agree about once in 1000, so nearly all 100 rounds
        // should differ.
        Assert.True(differences > 50);
    }

    [Fact]
    public void Unseeded_sources_draw_differently()
    {
        var a = new RandomSource();
        var b = new RandomSource();
        int same = 0;
        for (int i = 0; i < 64; i++)
        {
            if (a.Range(0, int.MaxValue) == b.Range(0, int.MaxValue))
            {
                same++;
            }
        }

        Assert.True(same < 4);
    }

    [Fact]
    public void Drawing_allocates_nothing()
    {
        var random = new RandomSource(5);
        // Calls each member once before measuring, so that one-time start-up costs are not
        // counted.
        float sink = random.Value + random.Range(0f, 1f) + random.Range(0, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Summing the results keeps the draws in use until the final check reads the sum.
            // Range(3, 3) covers the empty range as well.
            sink += random.Value + random.Range(-1f, 1f) + random.Range(0, 100) + random.Range(3, 3);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(float.IsFinite(sink));
    }
}
