using Duonix.Engine.Drawing;

namespace Duonix.Engine.Animation;

/// <summary>
/// A component with a tint a <see cref="ColorTrack"/> can drive (images, text labels, image and line
/// drawers). An <see cref="AlphaTrack"/> drives its alpha when the object has no <see cref="IAnimatableAlpha"/>.
/// </summary>
public interface IAnimatableColor
{
    Color Color { get; set; }
}
