/*
 * Pins down the numbers that Curve produces: named easings against closed formulas, hand-built
 * keyframes against Hermite values, and the Pulse, Bump and Smooth factories at chosen times. The
 * tests work through Evaluate and share no state, apart from the last, which checks that the
 * constructor refuses bad keys. Interpolated values are compared to five decimals or within a
 * range, while exact equality is asked where a key's own value must come back.
 */
using System.Numerics;
using Duonix.Engine.Animation;

namespace Duonix.Engine.Tests.Animation;

public class CurveTests
{
    public static TheoryData<string, float> NamedCurvePoints()
    {
        var data = new TheoryData<string, float>();
        foreach (string name in new[] { "Linear", "EaseIn", "EaseOut", "EaseInOut", "CubicIn", "CubicOut" })
            foreach (float t in new[] { 0f, 0.1f, 0.25f, 0.5f, 0.8f, 1f })
                data.Add(name, t);
        return data;
    }

    /// <summary>
    /// The switch ends in a discard arm for CubicOut, so a name added to the data without its own
    /// arm is checked against the CubicOut formula. Worked case: EaseInOut at 0.25 is 3 · 0.0625 -
    /// 2 · 0.015625 = 0.15625.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamedCurvePoints))]
    public void Named_easings_follow_their_formulas(string name, float t)
    {
        (Curve curve, Func<float, float> formula) = name switch
        {
            "Linear" => (Curve.Linear, (Func<float, float>)(x => x)),
            "EaseIn" => (Curve.EaseIn, x => x * x),
            "EaseOut" => (Curve.EaseOut, x => 1f - (1f - x) * (1f - x)),
            "EaseInOut" => (Curve.EaseInOut, x => 3f * x * x - 2f * x * x * x),
            "CubicIn" => (Curve.CubicIn, x => x * x * x),
            _ => (Curve.CubicOut, x => 1f - (1f - x) * (1f - x) * (1f - x)),
        };
        Assert.Equal(formula(t), curve.Evaluate(t), 5);
    }

    [Fact]
    public void Curves_hold_their_end_values_outside_their_keys_and_hit_them_exactly()
    {
        Curve[] all = { Curve.Linear, Curve.EaseIn, Curve.EaseOut, Curve.EaseInOut, Curve.CubicIn, Curve.CubicOut };
        foreach (Curve c in all)
        {
            Assert.Equal(0f, c.Evaluate(0f));
            Assert.Equal(1f, c.Evaluate(1f));
            Assert.Equal(0f, c.Evaluate(-3f));
            Assert.Equal(1f, c.Evaluate(7f));
            // NaN fails every ordered comparison, so a search through the keys can't place it; the
            // rule is that it yields the first key's value.
            Assert.Equal(0f, c.Evaluate(float.NaN));
        }
    }

    [Fact]
    public void Keyframes_are_joined_by_hermite_segments_that_use_their_tangents()
    {
        // Leaving 0 with slope 4 and arriving at 1 flat: h10·4 + h01 at u = 0.5 is 0.5 + 0.5.
        var steep = new Curve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.Equal(1f, steep.Evaluate(0.5f), 5);

        // Tangents are slopes per unit of time: over a two-second segment the same slope lifts the
        // middle twice as far (h10 · dt · slope = 0.125 · 2 · 1).
        var wide = new Curve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f), new Keyframe(3f, 5f));
        Assert.Equal(0.25f, wide.Evaluate(1f), 5);
        Assert.Equal(0f, wide.Evaluate(2f));
        // Halfway between the keys at 2 and 3, h01 is 0.5, which gives half of 5; the keys made
        // without tangents add nothing.
        Assert.Equal(2.5f, wide.Evaluate(2.5f), 5);
        Assert.Equal(5f, wide.Evaluate(3f));
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        var step = new Curve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        // The left key's value holds right up to the next key, with no infinity leaking into the
        // result.
        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    /// <summary>
    /// With a count of 2 each pulse takes half of the time, so the peaks fall at 0.25 and 0.75 and
    /// the base value returns at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1.2f)]
    [InlineData(1f, 1f)]
    public void Pulses_rise_to_the_peak_and_fall_back_as_often_as_asked(float t, float expected)
    {
        Assert.Equal(expected, Curve.Pulse(1f, 1.2f, count: 2).Evaluate(t), 5);
    }

    [Fact]
    public void Bump_goes_there_and_back_and_smooth_curves_pass_through_their_points()
    {
        Assert.Equal(0f, Curve.Bump.Evaluate(0f));
        Assert.Equal(1f, Curve.Bump.Evaluate(0.5f));
        Assert.Equal(0f, Curve.Bump.Evaluate(1f));
        Assert.InRange(Curve.Bump.Evaluate(0.25f), 0.49f, 0.51f);

        Curve smooth = Curve.Smooth(new Vector2(0f, 1f), new Vector2(0.3f, 1.4f), new Vector2(1f, 0.9f));
        Assert.Equal(1.4f, smooth.Evaluate(0.3f));
        Assert.Equal(0.9f, smooth.Evaluate(1f));
        // The exact value is left open; the curve only has to stay between the two neighbouring
        // points here.
        Assert.InRange(smooth.Evaluate(0.15f), 1f, 1.4f);
    }

    [Fact]
    public void Keys_must_be_given_in_ascending_time()
    {
        Assert.Throws<ArgumentException>(() => new Curve());
        Assert.Throws<ArgumentException>(() => new Curve(new Keyframe(1f, 0f), new Keyframe(0.5f, 1f)));
        // Equal times are refused as well, since they would leave a segment of zero length.
        Assert.Throws<ArgumentException>(() => new Curve(new Keyframe(1f, 0f), new Keyframe(1f, 1f)));
    }
}
