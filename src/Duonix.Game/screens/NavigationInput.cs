using System.Numerics;
using Duonix.Engine.Input;

namespace Duonix;

/// <summary>
/// The menu actions of the screens and dialogs, read from this frame's input in one place: the focus
/// ring, the dialogs and the full-screen ads ask for an action, never for a key, so another input
/// device only has to add its buttons here. The back action is the input's own
/// (<see cref="InputState.BackKeyDown"/>), since one step can take it from the others.
/// Alt+Enter belongs to the window (full screen) and is no action.
/// </summary>
public static class NavigationInput
{
    /// <summary>Press the focused control: Enter or Space.</summary>
    public static bool Press(InputState input) => EnterAlone(input) || input.KeyDown(Key.Space);

    /// <summary>Answer the topmost dialog with its first button: Enter.</summary>
    public static bool Answer(InputState input) => EnterAlone(input);

    /// <summary>Step the focus in reading order: +1 (Tab), −1 (Shift+Tab) or 0.</summary>
    public static int FocusStep(InputState input)
    {
        if (!input.KeyDown(Key.Tab)) return 0;
        return input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.RightShift) ? -1 : 1;
    }

    /// <summary>Move the focus one way on screen (x right, y down), or zero: the arrow keys.</summary>
    public static Vector2 FocusDirection(InputState input) =>
        input.KeyDown(Key.Left) ? new Vector2(-1f, 0f)
        : input.KeyDown(Key.Right) ? new Vector2(1f, 0f)
        : input.KeyDown(Key.Up) ? new Vector2(0f, -1f)
        : input.KeyDown(Key.Down) ? new Vector2(0f, 1f)
        : Vector2.Zero;

    /// <summary>Any action that moves, shows or uses the focus ring.</summary>
    public static bool AnyFocusAction(InputState input) =>
        FocusDirection(input) != Vector2.Zero || input.KeyDown(Key.Tab) || input.KeyDown(Key.Enter) || input.KeyDown(Key.Space);

    private static bool EnterAlone(InputState input) =>
        input.KeyDown(Key.Enter) && !input.KeyHeld(Key.LeftAlt) && !input.KeyHeld(Key.RightAlt);
}
