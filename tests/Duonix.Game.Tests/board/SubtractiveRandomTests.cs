namespace Duonix.Game.Tests.Board;

public class SubtractiveRandomTests
{
    // The runtime's seeded System.Random keeps the Numerical Recipes subtractive generator for
    // compatibility: an independent implementation of the same algorithm to compare draws with.
    [Theory]
    [InlineData(0)]
    [InlineData(2707)]
    [InlineData(-2707)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Draws_MatchTheSubtractiveAlgorithm(int seed)
    {
        var ours = new SubtractiveRandom(seed);
        var reference = new Random(seed);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(reference.NextDouble(), ours.Sample());
        }

        ours = new SubtractiveRandom(seed);
        reference = new Random(seed);
        for (int i = 0; i < 500; i++)
        {
            int min = i % 7 - 3, max = min + 1 + i % 50;
            Assert.Equal(reference.Next(min, max), ours.Range(min, max));
            Assert.Equal(reference.Next(-100000, 100000), ours.Range(-100000, 100000));
        }
    }

    [Fact]
    public void NegatedSeed_GivesTheSameSequence()
    {
        var a = new SubtractiveRandom(12345);
        var b = new SubtractiveRandom(-12345);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextRaw(), b.NextRaw());
    }

    // One draw for every span: an empty range gives min, a span wider than 2³¹ − 1 follows the same
    // formula (System.Random would take a second draw there); the draws after it stay in step.
    [Theory]
    [InlineData(7, 7)]
    [InlineData(-5, -5)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(-2, int.MaxValue)]
    public void EveryRange_TakesOneDraw_MinPlusTheSampleTimesTheSpan(int min, int max)
    {
        var ours = new SubtractiveRandom(2707);
        var reference = new Random(2707);
        for (int i = 0; i < 20; i++)
        {
            long expected = min + (long)(reference.NextDouble() * ((long)max - min));
            Assert.Equal(expected, ours.Range(min, max));
            Assert.Equal(reference.Next(0, 1000), ours.Range(0, 1000));
        }
    }
}
