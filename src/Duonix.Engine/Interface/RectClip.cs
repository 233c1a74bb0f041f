using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// Clips everything below its object (not the object's own graphics) to the object's rectangle on the
/// screen, for drawing and for the pointer alike. Nested clips intersect. A scroll view puts one on its viewport.
/// </summary>
public sealed class RectClip : Component
{
}
