using System.Runtime.InteropServices;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// The SDL2 library MonoGame's desktop back end runs on, found once (see <see cref="BundledLibrary"/>).
/// Functions are looked up by name.
/// </summary>
public static class SdlLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];
    private static readonly Lazy<IntPtr> Handle = new(() => BundledLibrary.Load(Names));

    /// <summary>The address of SDL function <paramref name="name"/>; false where the library or the function is missing.</summary>
    public static bool TryGet(string name, out IntPtr function)
    {
        function = IntPtr.Zero;
        return Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, name, out function);
    }
}
