namespace Duonix.Engine.Input;

/// <summary>
/// The buttons of a game controller the game reads, by position on an Xbox-style pad: A is the bottom
/// face button, B the right, X the left, Y the top, whatever their labels say on the controller.
/// </summary>
[Flags]
public enum PadButtons : ushort
{
    None = 0,
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    LeftShoulder = 1 << 6,
    RightShoulder = 1 << 7,
    DPadUp = 1 << 8,
    DPadDown = 1 << 9,
    DPadLeft = 1 << 10,
    DPadRight = 1 << 11,
}
