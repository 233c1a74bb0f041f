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
    public void NegatedSeed_GivesTheSameSequence_AndEmptyRangeGivesMin()
    {
        var a = new SubtractiveRandom(12345);
        var b = new SubtractiveRandom(-12345);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextRaw(), b.NextRaw());
        Assert.Equal(7, new SubtractiveRandom(1).Range(7, 7));
    }
}
