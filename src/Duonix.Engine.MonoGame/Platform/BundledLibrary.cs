using System.Runtime.InteropServices;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// Finds a native library MonoGame's desktop back end ships: the copy beside the game first (the one
/// MonoGame itself loads, so both talk to the same instance), then the system's.
/// </summary>
public static class BundledLibrary
{
    /// <summary>The handle of the first of <paramref name="names"/> that loads; zero where none does.</summary>
    public static IntPtr Load(string[] names)
    {
        string rid = OperatingSystem.IsWindows() ? "win-x64" : OperatingSystem.IsMacOS() ? "osx"
            : RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        foreach (string name in names)
        {
            string bundled = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
            if (File.Exists(bundled) && NativeLibrary.TryLoad(bundled, out IntPtr library)) return library;
            string beside = Path.Combine(AppContext.BaseDirectory, name);
            if (File.Exists(beside) && NativeLibrary.TryLoad(beside, out library)) return library;
        }
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, typeof(BundledLibrary).Assembly, null, out IntPtr library)) return library;
        return IntPtr.Zero;
    }
}
