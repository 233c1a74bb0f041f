using System.Runtime.InteropServices;

namespace Duonix.Engine.MonoGame.Windowing;

/// <summary>The SDL library MonoGame's desktop back end has already loaded, for the few calls MonoGame does not make for us.</summary>
internal static class SdlLibrary
{
    private static readonly string[] LibraryNames = { "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll", "libSDL2.so", "SDL2" };

    /// <summary>Finds the library by its usual names, then in the runtime's native folder beside the executable.</summary>
    public static bool TryLoad(out IntPtr library)
    {
        foreach (string name in LibraryNames)
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, DllImportSearchPath.SafeDirectories, out library)) return true;
        string folder = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        foreach (string name in LibraryNames)
            if (NativeLibrary.TryLoad(Path.Combine(folder, name), out library)) return true;
        library = IntPtr.Zero;
        return false;
    }
}
