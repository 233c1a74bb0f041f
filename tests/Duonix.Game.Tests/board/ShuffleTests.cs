/*
 * Checks that the Shuffle.Do overloads turn an array or list into one single cycle, so that no
 * element of two or more stays in place. Shuffled runs the chosen overload on 0..n-1, which makes
 * the result readable as a permutation, and AssertSingleCycle walks it. The seeded overload is
 * also held to its exact sequence of draws.
 */
using Duonix.Engine.Randomness;

namespace Duonix.Game.Tests.Board;

public class ShuffleTests
{
    public enum Form { Seeded, EngineArray, EngineList }

    // Following i -> perm[i] from element 0 must visit all n elements before returning: one single cycle.
    private static void AssertSingleCycle(int[] perm)
    {
        int steps = 0, i = 0;
        do
        {
            i = perm[i];
            // For [1, 0] the walk goes 0, 1, 0 and counts two steps. An element left in place at
            // index 0 ends it after one, and the step limit stops a walk that never gets back to
            // 0.
            steps++;
        }
        while (i != 0 && steps <= perm.Length);
        Assert.Equal(perm.Length, steps);
    }

    private static int[] Shuffled(Form form, int n, int seed)
    {
        int[]? arr = Enumerable.Range(0, n).ToArray();
        switch (form)
        {
            case Form.Seeded:
                Shuffle.Do(ref arr, new SubtractiveRandom(seed));
                return arr!;
            case Form.EngineArray:
                Shuffle.Do(ref arr, new RandomSource(seed));
                return arr!;
            default:
                // The list overload works in place on this copy, so the list itself is what gets
                // returned.
                var list = new List<int>(arr);
                Shuffle.Do(list, new RandomSource(seed));
                return list.ToArray();
        }
    }

    [Theory]
    [InlineData(Form.Seeded)]
    [InlineData(Form.EngineArray)]
    [InlineData(Form.EngineList)]
    public void EveryForm_GivesOneSingleCycle(Form form)
    {
        for (int n = 2; n <= 12; n++)
        {
            for (int seed = 0; seed < 40; seed++) AssertSingleCycle(Shuffled(form, n, seed));
        }
        // Two elements have just one single cycle, the swap, so the seed cannot matter. The empty
        // case is checked apart because the walk reads perm[0].
        Assert.Equal([1, 0], Shuffled(form, 2, 99));
        Assert.Equal([0], Shuffled(form, 1, 99));
        Assert.Empty(Shuffled(form, 0, 99));
    }

    [Fact]
    public void SeededForm_IsReproducible_AndNullIsLeftAlone()
    {
        Assert.Equal(Shuffled(Form.Seeded, 40, 0), Shuffled(Form.Seeded, 40, 0));
        Assert.NotEqual(Shuffled(Form.Seeded, 40, 0), Shuffled(Form.Seeded, 40, 1));
        int[]? none = null;
        Shuffle.Do(ref none, new SubtractiveRandom(0));
        Shuffle.Do(ref none, new RandomSource(0));
        // A bare null gives the compiler no element type, hence the explicit int. This call only
        // has to return without throwing.
        Shuffle.Do<int>(null, new RandomSource(0));
        Assert.Null(none);
    }

    [Fact]
    public void SeededForm_DrawsJFromIPlusOne()
    {
        // The exchange partner of element i is i + 1 + floor(sample * (n - i - 1)), drawn in order.
        int n = 9;
        var g = new SubtractiveRandom(5);
        int[] expected = Enumerable.Range(0, n).ToArray();
        for (int i = 0; i < n - 1; i++)
        {
            // A sample is below 1, so with n = 9 and i = 0, j is 1 to 8, and at i = 7 it can only
            // be 8. Never choosing i itself is what yields a single cycle.
            int j = i + 1 + (int)(g.Sample() * (n - i - 1));
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        Assert.Equal(expected, Shuffled(Form.Seeded, n, 5));
    }
}
