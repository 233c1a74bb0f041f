using Duonix;
using Duonix.Engine.Scene;

namespace QEV;

/// <summary>The frame-rate overlay for testing: frames per second, and a message line.</summary>
public sealed class QevFrameCounter : Component
{
}
