namespace Duonix.Engine.Animation;

/// <summary>A component with one transparency an <see cref="AlphaTrack"/> can drive (an input group).</summary>
public interface IAnimatableAlpha
{
    float Alpha { get; set; }
}
