namespace Duonix;

/// <summary>
/// The seeded generator of board generation: Knuth's subtractive generator in the form of Numerical
/// Recipes (modulus 2³¹ − 1, seed constant 161803398). Created per use with an explicit seed; the same
/// seed always gives the same draws, on every platform, which is what makes a stage's board reproducible.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int M = int.MaxValue;
    private const int SeedConstant = 161803398;

    private readonly int[] table = new int[56];
    private int inext;
    private int inextp;

    public SubtractiveRandom(int seed)
    {
        int a = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = SeedConstant - a;
        table[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += M;
            mj = table[ii];
        }
        for (int k = 0; k < 4; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                table[i] -= table[1 + (i + 30) % 55];
                if (table[i] < 0) table[i] += M;
            }
        }
        inext = 0;
        inextp = 21;
    }

    /// <summary>The next raw draw, in [0, 2³¹ − 2].</summary>
    public int NextRaw()
    {
        if (++inext >= 56) inext = 1;
        if (++inextp >= 56) inextp = 1;
        int r = table[inext] - table[inextp];
        if (r == M) r--;
        if (r < 0) r += M;
        table[inext] = r;
        return r;
    }

    /// <summary>A real in [0, 1): the next raw draw times 1 / (2³¹ − 1).</summary>
    public double Sample() => NextRaw() * (1.0 / M);

    /// <summary>
    /// An integer in [min, max): min plus the integer part of one sample times (max − min), for every span
    /// (also one wider than 2³¹ − 1, where <see cref="System.Random"/> would take two draws). An empty range
    /// (min ≥ max) still takes its draw and gives <paramref name="min"/>.
    /// </summary>
    public int Range(int min, int max)
    {
        long span = (long)max - min;
        double sample = Sample();
        if (span <= 0) return min;
        return (int)(min + (long)(sample * span));
    }
}
