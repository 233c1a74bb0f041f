using System.Numerics;

namespace Duonix.Engine.Animation;

/// <summary>A component with a 2D size a <see cref="SizeTrack"/> can drive (a rectangle node, an image drawer).</summary>
public interface IAnimatableSize
{
    Vector2 Size { get; set; }
}
