namespace Duonix.Engine.Randomness;

/// <summary>
/// The engine's global random source: the unseeded randomness the game draws for effects and
/// re-deals. The host owns one instance (unseeded in the shipped game); tests create it with a
/// seed to pin the draws. Not thread-safe: use it from the frame thread. Draws allocate nothing.
/// The design's seeded generator (the subtractive one, created per use) is a different type.
/// </summary>
public sealed class RandomSource
{
    // 2^24: every multiple of 1/2^24 in [0, 1] is an exact float, so Value hits 0 and 1 exactly.
    private const int ValueSteps = 1 << 24;

    private readonly Random random;

    /// <summary>An unseeded source: every run draws differently.</summary>
    public RandomSource()
    {
        random = new Random();
    }

    /// <summary>A source whose sequence of draws is fixed by <paramref name="seed"/>.</summary>
    public RandomSource(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>
    /// A source that draws from <paramref name="random"/>: a test passes a subclass of <see cref="Random"/>
    /// whose <see cref="Random.Next(int, int)"/> answers what the test needs.
    /// </summary>
    public RandomSource(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
    }

    /// <summary>Uniform real in [0, 1], both ends included.</summary>
    public float Value => random.Next(0, ValueSteps + 1) / (float)ValueSteps;

    /// <summary>Uniform integer in [minInclusive, maxExclusive); minInclusive when minInclusive &gt;= maxExclusive.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive >= maxExclusive)
        {
            return minInclusive;
        }

        return random.Next(minInclusive, maxExclusive);
    }

    /// <summary>Uniform real between <paramref name="a"/> and <paramref name="b"/>, both included, in either order.</summary>
    public float Range(float a, float b)
    {
        float t = Value;
        float low = a < b ? a : b;
        float high = a < b ? b : a;

        // In double, a + (b - a) * t lands on b itself when t is 1; the clamp only guards the
        // last rounding to float so the result never leaves the closed range.
        float r = (float)(a + ((double)b - a) * t);
        return r < low ? low : (r > high ? high : r);
    }
}
