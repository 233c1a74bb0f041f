using Duonix.Engine.Input;

namespace Duonix.Engine.MonoGame.Input;

/// <summary>
/// SDL key codes (the layout's key, as MonoGame reads them) to the engine's <see cref="Key"/>: the same
/// keys as <see cref="KeyMap"/>, for the events SDL hands over before MonoGame turns them into its own.
/// Keys the game does not read map to <see cref="Key.None"/>.
/// </summary>
public static class SdlKeyMap
{
    // Key codes of keys without a character are their scan code with this bit set.
    private const int ScanCodeKey = 1 << 30;

    public static Key ToEngine(int sdlKeyCode)
    {
        switch (sdlKeyCode)
        {
            case 27: return Key.Escape;
            case 13: return Key.Enter;
            case ScanCodeKey | 88: return Key.Enter; // the keypad's Enter, as MonoGame maps it
            case 32: return Key.Space;
            case 8: return Key.Backspace;
            case 9: return Key.Tab;
            case ScanCodeKey | 75: return Key.PageUp;
            case ScanCodeKey | 78: return Key.PageDown;
            case ScanCodeKey | 79: return Key.Right;
            case ScanCodeKey | 80: return Key.Left;
            case ScanCodeKey | 81: return Key.Down;
            case ScanCodeKey | 82: return Key.Up;
            case ScanCodeKey | 224: return Key.LeftControl;
            case ScanCodeKey | 225: return Key.LeftShift;
            case ScanCodeKey | 226: return Key.LeftAlt;
            case ScanCodeKey | 228: return Key.RightControl;
            case ScanCodeKey | 229: return Key.RightShift;
            case ScanCodeKey | 230: return Key.RightAlt;
        }
        if (sdlKeyCode >= 'a' && sdlKeyCode <= 'z') return Key.A + (sdlKeyCode - 'a');
        if (sdlKeyCode >= '0' && sdlKeyCode <= '9') return Key.D0 + (sdlKeyCode - '0');
        if (sdlKeyCode >= (ScanCodeKey | 58) && sdlKeyCode <= (ScanCodeKey | 69)) return Key.F1 + (sdlKeyCode - (ScanCodeKey | 58));
        return Key.None;
    }
}
