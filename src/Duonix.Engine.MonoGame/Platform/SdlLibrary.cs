using System.Runtime.InteropServices;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// The SDL2 library MonoGame's desktop back end runs on, found once: the copy shipped beside the game
/// first (the one MonoGame itself loads), then the system's. Functions are looked up by name.
/// </summary>
public static class SdlLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];
    private static readonly Lazy<IntPtr> Handle = new(Load);

    /// <summary>The address of SDL function <paramref name="name"/>; false where the library or the function is missing.</summary>
    public static bool TryGet(string name, out IntPtr function)
    {
        function = IntPtr.Zero;
        return Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, name, out function);
    }

    private static IntPtr Load()
    {
        string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx"
            : RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        foreach (string name in Names)
        {
            string bundled = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
            if (File.Exists(bundled) && NativeLibrary.TryLoad(bundled, out IntPtr library)) return library;
            string beside = Path.Combine(AppContext.BaseDirectory, name);
            if (File.Exists(beside) && NativeLibrary.TryLoad(beside, out library)) return library;
        }
        foreach (string name in Names)
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out IntPtr library)) return library;
        return IntPtr.Zero;
    }
}
