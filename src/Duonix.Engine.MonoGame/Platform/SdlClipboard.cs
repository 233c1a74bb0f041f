using System.Runtime.InteropServices;
using Duonix.Engine.Platform;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// The system clipboard through the SDL2 library that MonoGame's desktop back end already runs on
/// (SDL_SetClipboardText, UTF-8). The library is looked up once, by the names MonoGame ships it under;
/// where it cannot be found every copy is refused (false), nothing throws. Needs SDL's video part, so
/// only use it once the window exists.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardTextFn([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    private readonly SetClipboardTextFn? setClipboardText;

    public SdlClipboard()
    {
        for (int i = 0; i < LibraryNames.Length && setClipboardText == null; i++)
        {
            if (TryLoad(LibraryNames[i], out IntPtr library)
                && NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out IntPtr export))
                setClipboardText = Marshal.GetDelegateForFunctionPointer<SetClipboardTextFn>(export);
        }
    }

    /// <summary>False when the SDL library was not found.</summary>
    public bool IsAvailable => setClipboardText != null;

    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (setClipboardText == null) return false;
        return setClipboardText(text) == 0;
    }

    private static bool TryLoad(string name, out IntPtr library)
    {
        if (NativeLibrary.TryLoad(name, typeof(SdlClipboard).Assembly, null, out library)) return true;
        string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx" : RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        string bundled = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
        return File.Exists(bundled) && NativeLibrary.TryLoad(bundled, out library);
    }
}
