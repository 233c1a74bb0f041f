namespace Duonix.Engine.Input;

/// <summary>
/// The back end's controllers, read by <see cref="GamepadInput.Translate"/> just before it translates,
/// so whatever a script did to a device earlier in the frame is already seen.
/// </summary>
public interface IPadSource
{
    void ReadInto(GamepadInput pads);
}
