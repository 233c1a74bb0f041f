namespace Duonix.Engine.Input;

/// <summary>
/// Where scripted controller input goes when a real device stands behind it (a window test's virtual
/// controller), instead of straight into <see cref="GamepadInput"/>.
/// </summary>
public interface IScriptedPad
{
    void SetConnected(bool connected);
    void SetButton(PadButtons button, bool down);
    void SetStick(System.Numerics.Vector2 stick);
}
