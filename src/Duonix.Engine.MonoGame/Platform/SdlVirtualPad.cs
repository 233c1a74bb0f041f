/*
 * Feeds scripted buttons and left-stick positions into SDL as joystick state, through native
 * functions looked up by name for each operation. Until SetConnected(true) has succeeded,
 * SetButton and SetStick return without doing anything. Attaching yields two pieces of state: the
 * device index, needed to detach, and the opened joystick handle, needed to send input. A failed
 * attach records its reason, which also stops later attempts on the same object. Dispose detaches
 * before it frees the native name string.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Duonix.Engine.Input;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// A virtual game controller attached to SDL (a test switch), so scripted controller input travels the
/// whole way a real controller's does: SDL's controller layer, MonoGame's game pads, the game. Attaching
/// is asked for on first use, once SDL runs; where SDL refuses, <see cref="Failure"/> says why and the
/// input is dropped.
/// </summary>
public sealed class SdlVirtualPad : IScriptedPad, IDisposable
{
    private const ushort DescVersion = 1, TypeGameController = 1;
    private const int AxisCount = 6, ButtonCount = 15; // SDL_CONTROLLER_AXIS_MAX, buttons up to D-pad right
    private const int AxisLeftX = 0, AxisLeftY = 1;

    /// <summary>
    /// SDL reads this memory directly, so field order and widths must stay as they are. In a 64-bit
    /// process the eight ushorts and two uints fill 24 bytes, the eight pointers follow without a
    /// gap, and the whole is 88 bytes.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct VirtualJoystickDesc
    {
        public ushort version, type, naxes, nbuttons, nhats, vendor_id, product_id, padding;
        public uint button_mask, axis_mask;
        public IntPtr name, userdata, update, setPlayerIndex, rumble, rumbleTriggers, setLed, sendEffect;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int AttachFn(ref VirtualJoystickDesc desc);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenFn(int deviceIndex);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetButtonFn(IntPtr joystick, int button, byte value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetAxisFn(IntPtr joystick, int axis, short value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DetachFn(int deviceIndex);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr ErrorFn();

    // SDL_GameControllerButton numbers, which a virtual game controller's buttons follow.
    private static readonly (PadButtons Button, int Sdl)[] Buttons =
    [
        (PadButtons.A, 0), (PadButtons.B, 1), (PadButtons.X, 2), (PadButtons.Y, 3), (PadButtons.Back, 4),
        (PadButtons.Start, 6), (PadButtons.LeftShoulder, 9), (PadButtons.RightShoulder, 10),
        (PadButtons.DPadUp, 11), (PadButtons.DPadDown, 12), (PadButtons.DPadLeft, 13), (PadButtons.DPadRight, 14),
    ];

    private IntPtr joystick;
    private int deviceIndex = -1;
    private IntPtr name;

    /// <summary>Why SDL refused the device (null while it works or before it was asked).</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Goes by the handle, not deviceIndex: a device that attached but could not be opened has an
    /// index yet takes no input.
    /// </summary>
    public bool IsAttached => joystick != IntPtr.Zero;

    public void SetConnected(bool connected)
    {
        if (connected) Attach();
        else Detach();
    }

    public void SetButton(PadButtons button, bool down)
    {
        if (!IsAttached || !SdlLibrary.TryGet("SDL_JoystickSetVirtualButton", out IntPtr f)) return;
        var set = Marshal.GetDelegateForFunctionPointer<SetButtonFn>(f);
        // A button without an entry in the table matches nothing and is dropped silently.
        for (int i = 0; i < Buttons.Length; i++)
            if (Buttons[i].Button == button) set(joystick, Buttons[i].Sdl, down ? (byte)1 : (byte)0);
    }

    public void SetStick(Vector2 stick)
    {
        if (!IsAttached || !SdlLibrary.TryGet("SDL_JoystickSetVirtualAxis", out IntPtr f)) return;
        var set = Marshal.GetDelegateForFunctionPointer<SetAxisFn>(f);
        set(joystick, AxisLeftX, Axis(stick.X));
        set(joystick, AxisLeftY, Axis(-stick.Y)); // SDL's Y axis points down
    }

    /// <summary>
    /// Clamping comes before the cast, so a value beyond full deflection cannot wrap to the
    /// opposite sign: 1.5 gives 32767, not an overflow. 0.5 gives 16384, and -1 gives -32767, so
    /// both directions reach equally far.
    /// </summary>
    private static short Axis(float v) => (short)Math.Clamp(MathF.Round(v * 32767f), -32767f, 32767f);

    private void Attach()
    {
        if (IsAttached || Failure != null) return;
        if (!SdlLibrary.TryGet("SDL_JoystickAttachVirtualEx", out IntPtr attach) || !SdlLibrary.TryGet("SDL_JoystickOpen", out IntPtr open))
        {
            Failure = "this SDL has no virtual joysticks";
            return;
        }
        name = Marshal.StringToCoTaskMemUTF8("Duonix virtual controller");
        // Fields not set here stay zero, so there are no hats and no callbacks. The masks set one
        // bit per control: 15 buttons give 0x7FFF, 6 axes give 0x3F.
        var desc = new VirtualJoystickDesc
        {
            version = DescVersion, type = TypeGameController, naxes = AxisCount, nbuttons = ButtonCount,
            button_mask = (1u << ButtonCount) - 1, axis_mask = (1u << AxisCount) - 1, name = name,
        };
        deviceIndex = Marshal.GetDelegateForFunctionPointer<AttachFn>(attach)(ref desc);
        if (deviceIndex < 0)
        {
            Failure = "SDL refused a virtual controller: " + LastError();
            return;
        }
        joystick = Marshal.GetDelegateForFunctionPointer<OpenFn>(open)(deviceIndex);
        // deviceIndex stays set here, so Detach still removes the device that could not be opened.
        if (joystick == IntPtr.Zero) Failure = "SDL could not open its virtual controller: " + LastError();
    }

    private void Detach()
    {
        // Makes a repeated call do nothing, so Dispose may follow SetConnected(false).
        if (deviceIndex < 0) return;
        if (SdlLibrary.TryGet("SDL_JoystickDetachVirtual", out IntPtr detach))
            Marshal.GetDelegateForFunctionPointer<DetachFn>(detach)(deviceIndex);
        joystick = IntPtr.Zero;
        deviceIndex = -1;
    }

    /// <summary>
    /// Must be called straight after the failing call, before another SDL call can replace the
    /// message.
    /// </summary>
    private static string LastError() =>
        SdlLibrary.TryGet("SDL_GetError", out IntPtr f) ? Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<ErrorFn>(f)()) ?? "" : "";

    public void Dispose()
    {
        Detach();
        if (name != IntPtr.Zero) Marshal.FreeCoTaskMem(name);
        name = IntPtr.Zero;
    }
}
