using System.Runtime.InteropServices;

namespace Duonix.Engine.MonoGame.Platform;

/// <summary>
/// The C heap of the process, which the GL driver draws from. A software driver takes a couple of MB of
/// scratch memory while it draws a frame and gives it back at the end; glibc's default hands freed memory
/// at the top of the heap back to the system at once, so every frame grew the heap again through page
/// faults and shrank it (measured: half of the frame thread's time in the lobby). Keeping up to
/// <see cref="KeptBytes"/> of freed memory for the next frame costs no resident memory beyond what a
/// frame uses anyway. That holds per arena, though, and glibc gives each drawing thread one of its own; with
/// freed blocks left between live ones as well, a long run held 10 MiB more that nobody used
/// (<see cref="GiveBackFreedMemory"/>, now and then, returns it).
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

    /// <summary>
    /// Gives every free page of the C heap back to the system, in all arenas and between live blocks too
    /// (glibc's <c>malloc_trim</c>); false where it cannot (other C libraries, other systems). It takes a
    /// millisecond or so, and the next frame faults its scratch memory in again: call it now and then, not every frame.
    /// </summary>
    public static bool GiveBackFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
