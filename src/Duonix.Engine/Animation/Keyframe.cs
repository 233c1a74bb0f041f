namespace Duonix.Engine.Animation;

/// <summary>
/// One point of a <see cref="Curve"/>: a value at a time, with the slopes (value per unit of time) the
/// curve leaves the point with on its left (<see cref="InTangent"/>) and right (<see cref="OutTangent"/>).
/// An infinite tangent on either side of a segment makes the segment a step: it holds the left value.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f)
{
    /// <summary>A key whose slope is the same on both sides.</summary>
    public static Keyframe Smooth(float time, float value, float tangent) => new(time, value, tangent, tangent);
}
