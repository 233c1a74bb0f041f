using System.Runtime.InteropServices;
using Duonix.Engine.Platform;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// The system clipboard through the SDL2 library that MonoGame's desktop back end already runs on
/// (SDL_SetClipboardText, UTF-8). Where the library cannot be found every copy is refused (false),
/// nothing throws. Needs SDL's video part, so only use it once the window exists.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardTextFn([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    private readonly SetClipboardTextFn? setClipboardText;

    public SdlClipboard()
    {
        if (SdlLibrary.TryGet("SDL_SetClipboardText", out IntPtr export))
            setClipboardText = Marshal.GetDelegateForFunctionPointer<SetClipboardTextFn>(export);
    }

    /// <summary>False when the SDL library was not found.</summary>
    public bool IsAvailable => setClipboardText != null;

    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (setClipboardText == null) return false;
        return setClipboardText(text) == 0;
    }
}
