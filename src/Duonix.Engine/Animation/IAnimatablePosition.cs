using System.Numerics;

namespace Duonix.Engine.Animation;

/// <summary>
/// A component whose position a <see cref="PositionTrack"/> drives instead of its object's local
/// position (an interface node's anchored position, say). Implement it explicitly when the component's
/// own notion of position is not three floats.
/// </summary>
public interface IAnimatablePosition
{
    Vector3 AnimatedPosition { get; set; }
}
