using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// The component the ad manager's load checker runs on: a child object of the game manager, so the game
/// manager's mode switches (which stop all of its own sequences) leave the checker running.
/// </summary>
public sealed class AdSequenceHost : Component
{
}
