using System.Runtime.InteropServices;
using Duonix.Engine.Input;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// What MonoGame's game pads do not say, asked of the SDL2 library it runs on: the kind of a controller
/// (for the names of its buttons), and, before SDL starts, that buttons are reported by position (so A is
/// the bottom face button on a Nintendo pad too, where its label says B). Every call is a no-op where the
/// library or a function is missing.
/// </summary>
public static class SdlGamepads
{
    // SDL_GameControllerType values.
    private const int TypePs3 = 3, TypePs4 = 4, TypeSwitchPro = 5, TypePs5 = 7;
    private const int TypeJoyConLeft = 11, TypeJoyConRight = 12, TypeJoyConPair = 13;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHintFn([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IntFn();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IntOfIntFn(int index);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr NameOfIntFn(int index);

    /// <summary>
    /// Asks SDL to report Nintendo controllers' buttons by position, not label. Must run before SDL is
    /// started (before the MonoGame game object is made).
    /// </summary>
    public static void UsePositionalButtons()
    {
        if (SdlLibrary.TryGet("SDL_SetHint", out IntPtr setHint))
            Marshal.GetDelegateForFunctionPointer<SetHintFn>(setHint)("SDL_GAMECONTROLLER_USE_BUTTON_LABELS", "0");
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void VoidFn();

    private static VoidFn? controllerUpdate;

    /// <summary>Makes SDL apply the newest controller states now (SDL_GameControllerUpdate).</summary>
    public static void UpdateControllers()
    {
        if (controllerUpdate == null && SdlLibrary.TryGet("SDL_GameControllerUpdate", out IntPtr f))
            controllerUpdate = Marshal.GetDelegateForFunctionPointer<VoidFn>(f);
        controllerUpdate?.Invoke();
    }

    /// <summary>The button names of the plugged-in controller named <paramref name="displayName"/>.</summary>
    public static PadLayout LayoutOf(string? displayName)
    {
        if (!SdlLibrary.TryGet("SDL_NumJoysticks", out IntPtr num)
            || !SdlLibrary.TryGet("SDL_IsGameController", out IntPtr isController)
            || !SdlLibrary.TryGet("SDL_GameControllerNameForIndex", out IntPtr nameFor)
            || !SdlLibrary.TryGet("SDL_GameControllerTypeForIndex", out IntPtr typeFor))
            return PadLayout.Xbox;
        int count = Marshal.GetDelegateForFunctionPointer<IntFn>(num)();
        var isGameController = Marshal.GetDelegateForFunctionPointer<IntOfIntFn>(isController);
        var name = Marshal.GetDelegateForFunctionPointer<NameOfIntFn>(nameFor);
        var type = Marshal.GetDelegateForFunctionPointer<IntOfIntFn>(typeFor);
        for (int i = 0; i < count; i++)
        {
            if (isGameController(i) == 0) continue;
            if (displayName != null && Marshal.PtrToStringUTF8(name(i)) != displayName) continue;
            return LayoutOfType(type(i));
        }
        return PadLayout.Xbox;
    }

    /// <summary>An SDL_GameControllerType as the names its face buttons carry.</summary>
    public static PadLayout LayoutOfType(int sdlType) => sdlType switch
    {
        TypePs3 or TypePs4 or TypePs5 => PadLayout.PlayStation,
        TypeSwitchPro or TypeJoyConLeft or TypeJoyConRight or TypeJoyConPair => PadLayout.Nintendo,
        _ => PadLayout.Xbox,
    };
}
