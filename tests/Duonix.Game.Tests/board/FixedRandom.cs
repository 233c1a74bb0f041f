namespace Duonix.Game.Tests.Board;

/// <summary>
/// A System.Random that answers every draw at the same fraction of its range: given to the engine's
/// RandomSource it makes Value exactly <see cref="Fraction"/> (its steps are 1/2^24) and Range(a, b) the
/// matching point of [a, b).
/// </summary>
internal sealed class FixedRandom : Random
{
    public FixedRandom(double fraction) => Fraction = fraction;

    public double Fraction { get; set; }

    public override int Next(int minValue, int maxValue)
    {
        if (maxValue <= minValue) return minValue;
        long span = (long)maxValue - minValue;
        return (int)Math.Min(minValue + (long)(Fraction * span), maxValue - 1L);
    }

    public override int Next(int maxValue) => Next(0, maxValue);
    public override int Next() => Next(0, int.MaxValue);
    public override double NextDouble() => Fraction;
}
