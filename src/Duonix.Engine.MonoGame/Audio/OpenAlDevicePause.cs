using System.Runtime.InteropServices;
using Duonix.Engine.MonoGame.Platform;

namespace Duonix.Engine.MonoGame.Audio;

/// <summary>
/// Pauses the OpenAL device MonoGame opened, through OpenAL Soft's ALC_SOFT_pause_device: while paused
/// its mixer thread stops mixing silence. The library is the one MonoGame ships (found at run time,
/// so both talk to the same device); where it, the device or the extension is missing there is none.
/// </summary>
internal sealed class OpenAlDevicePause : IDevicePause
{
    private static readonly string[] Names = ["libopenal.so", "libopenal.so.1", "soft_oal.dll", "OpenAL32.dll", "libopenal.dylib"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr PointerFn();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr PointerOfPointerFn(IntPtr handle);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate byte HasExtensionFn(IntPtr device, [MarshalAs(UnmanagedType.LPStr)] string name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr ProcAddressFn(IntPtr device, [MarshalAs(UnmanagedType.LPStr)] string name);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DeviceFn(IntPtr device);

    private readonly IntPtr device;
    private readonly DeviceFn pause;
    private readonly DeviceFn resume;

    private OpenAlDevicePause(IntPtr device, DeviceFn pause, DeviceFn resume)
    {
        this.device = device;
        this.pause = pause;
        this.resume = resume;
    }

    /// <summary>The pause of the device of OpenAL's current context; null where it cannot be paused.</summary>
    public static OpenAlDevicePause? Find()
    {
        IntPtr library = BundledLibrary.Load(Names);
        if (library == IntPtr.Zero
            || !NativeLibrary.TryGetExport(library, "alcGetCurrentContext", out IntPtr current)
            || !NativeLibrary.TryGetExport(library, "alcGetContextsDevice", out IntPtr deviceOf)
            || !NativeLibrary.TryGetExport(library, "alcIsExtensionPresent", out IntPtr hasExtension)
            || !NativeLibrary.TryGetExport(library, "alcGetProcAddress", out IntPtr procAddress))
            return null;
        IntPtr context = Marshal.GetDelegateForFunctionPointer<PointerFn>(current)();
        if (context == IntPtr.Zero) return null;
        IntPtr device = Marshal.GetDelegateForFunctionPointer<PointerOfPointerFn>(deviceOf)(context);
        if (device == IntPtr.Zero
            || Marshal.GetDelegateForFunctionPointer<HasExtensionFn>(hasExtension)(device, "ALC_SOFT_pause_device") == 0)
            return null;
        var lookUp = Marshal.GetDelegateForFunctionPointer<ProcAddressFn>(procAddress);
        IntPtr pause = lookUp(device, "alcDevicePauseSOFT"), resume = lookUp(device, "alcDeviceResumeSOFT");
        if (pause == IntPtr.Zero || resume == IntPtr.Zero) return null;
        return new OpenAlDevicePause(device, Marshal.GetDelegateForFunctionPointer<DeviceFn>(pause),
            Marshal.GetDelegateForFunctionPointer<DeviceFn>(resume));
    }

    public void Pause() => pause(device);

    public void Resume() => resume(device);
}
