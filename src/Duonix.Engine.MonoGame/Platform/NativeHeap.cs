using System.Runtime.InteropServices;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// The C heap of the process, which the GL driver draws from. A software driver takes a couple of MB of
/// scratch memory while it draws a frame and gives it back at the end; glibc's default hands freed memory
/// at the top of the heap back to the system at once, so every frame grew the heap again through page
/// faults and shrank it (measured: half of the frame thread's time in the lobby). Keeping up to
/// <see cref="KeptBytes"/> of freed memory for the next frame costs no resident memory beyond what a
/// frame uses anyway.
/// </summary>
public static class NativeHeap
{
    /// <summary>Freed memory at the top of the heap kept for reuse rather than returned.</summary>
    public const int KeptBytes = 8 * 1024 * 1024;

    private const int TrimThreshold = -1; // glibc's M_TRIM_THRESHOLD

    /// <summary>Asks glibc to keep freed memory for reuse; true when it could (false elsewhere: other C libraries, other systems).</summary>
    public static bool KeepFreedMemoryForReuse()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(TrimThreshold, KeptBytes) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
