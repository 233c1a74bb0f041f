using Duonix.Engine.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Duonix.Engine.MonoGame.Input;

/// <summary>
/// MonoGame key codes to the engine's <see cref="Key"/>. A fixed table indexed by the MonoGame code
/// (0..255), so a look-up per pressed key per frame costs nothing and allocates nothing.
/// Keys the game does not read map to <see cref="Key.None"/>.
/// </summary>
public static class KeyMap
{
    private static readonly Key[] Table = Build();

    /// <summary>The engine key for a MonoGame key; <see cref="Key.None"/> when the game has no use for it.</summary>
    public static Key ToEngine(XnaKeys key)
    {
        int code = (int)key;
        return code >= 0 && code < Table.Length ? Table[code] : Key.None;
    }

    private static Key[] Build()
    {
        var table = new Key[256];
        table[(int)XnaKeys.Escape] = Key.Escape;
        table[(int)XnaKeys.Enter] = Key.Enter;
        table[(int)XnaKeys.Space] = Key.Space;
        table[(int)XnaKeys.Back] = Key.Backspace;
        table[(int)XnaKeys.Tab] = Key.Tab;
        table[(int)XnaKeys.Left] = Key.Left;
        table[(int)XnaKeys.Right] = Key.Right;
        table[(int)XnaKeys.Up] = Key.Up;
        table[(int)XnaKeys.Down] = Key.Down;
        table[(int)XnaKeys.LeftAlt] = Key.LeftAlt;
        table[(int)XnaKeys.RightAlt] = Key.RightAlt;
        table[(int)XnaKeys.LeftShift] = Key.LeftShift;
        table[(int)XnaKeys.RightShift] = Key.RightShift;
        table[(int)XnaKeys.LeftControl] = Key.LeftControl;
        table[(int)XnaKeys.RightControl] = Key.RightControl;
        table[(int)XnaKeys.PageUp] = Key.PageUp;
        table[(int)XnaKeys.PageDown] = Key.PageDown;

        // Letters, digits and function keys are contiguous in both enumerations.
        for (int i = 0; i < 26; i++) table[(int)XnaKeys.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++) table[(int)XnaKeys.D0 + i] = Key.D0 + i;
        for (int i = 0; i < 12; i++) table[(int)XnaKeys.F1 + i] = Key.F1 + i;
        return table;
    }
}
