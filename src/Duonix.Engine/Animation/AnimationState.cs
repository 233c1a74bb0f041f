namespace Duonix.Engine.Animation;

/// <summary>
/// A named entry of an <see cref="AnimationPlayer"/>: which clip it plays, how it wraps, which time it
/// counts and how fast. States are settings, not playback: the player keeps the running time.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, AnimationWrap wrap, AnimationTimeMode timeMode)
    {
        Name = name;
        Clip = clip;
        Wrap = wrap;
        TimeMode = timeMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public AnimationWrap Wrap { get; set; }
    public AnimationTimeMode TimeMode { get; set; }

    /// <summary>Multiplies the frame time; 0 holds the pose, negative values are treated as 0.</summary>
    public float Speed { get; set; } = 1f;

    public override string ToString() => $"AnimationState '{Name}' ({Clip.Name}, {Wrap}, {TimeMode})";
}
