using System.Numerics;

namespace Duonix.Engine.Input;

/// <summary>
/// One controller as read between two frames: plugged in or not, the buttons held, and the left stick
/// (each axis -1..1, Y positive upwards, no dead zone applied yet).
/// </summary>
public readonly record struct PadState(bool Connected, PadButtons Buttons, Vector2 LeftStick)
{
    public static readonly PadState Unplugged = default;

    public bool Held(PadButtons button) => (Buttons & button) != 0;
}
