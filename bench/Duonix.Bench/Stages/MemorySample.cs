using System.Globalization;
using System.Runtime.InteropServices;

namespace Duonix.Bench.Stages;

/// <summary>
/// What the process holds at one moment: resident memory (and its anonymous part) from /proc/self/status,
/// the managed heap as of its last collection (size and committed), the C heap in use and held (glibc's own
/// counts, over all its arenas), and the graphics device's live textures and their bytes.
/// </summary>
public readonly record struct MemorySample(int Stage, long Frame, long RssKiB, long AnonKiB, long HeapBytes, long CommittedBytes,
    long NativeInUseBytes, long NativeHeldBytes, int Textures, long TextureBytes)
{
    public static MemorySample Take(int stage, long frame, (int Count, long Bytes) textures)
    {
        (long rss, long anon) = ReadStatus();
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        (long inUse, long held) = NativeHeap();
        return new MemorySample(stage, frame, rss, anon, gc.HeapSizeBytes, gc.TotalCommittedBytes, inUse, held,
            textures.Count, textures.Bytes);
    }

    public static string Header =>
        "stage    frame  RSS MiB  anon MiB  heap MiB  committed MiB  C heap MiB  C held MiB  textures  texture MiB";

    public string Row() => string.Format(CultureInfo.InvariantCulture,
        "{0,5} {1,8} {2,8:F1} {3,9:F1} {4,9:F1} {5,14:F1} {6,11:F1} {7,11:F1} {8,9} {9,12:F1}",
        Stage, Frame, RssKiB / 1024.0, AnonKiB / 1024.0, Mib(HeapBytes), Mib(CommittedBytes), Mib(NativeInUseBytes), Mib(NativeHeldBytes),
        Textures, Mib(TextureBytes));

    private static double Mib(long bytes) => bytes / (1024.0 * 1024.0);

    private static (long Rss, long Anon) ReadStatus()
    {
        long rss = -1, anon = -1;
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kib(line);
            else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kib(line);
        }
        return (rss, anon);
    }

    private static long Kib(string line)
    {
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length > 1 ? long.Parse(parts[1], CultureInfo.InvariantCulture) : -1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, OrdBlks, SmBlks, HBlks, HBlkHd, UsmBlks, FsmBlks, UordBlks, FordBlks, KeepCost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();

    /// <summary>What the C heap hands out now, and what it holds from the system for that (freed blocks it keeps included).</summary>
    private static (long InUse, long Held) NativeHeap()
    {
        try
        {
            MallInfo2 m = mallinfo2();
            return ((long)(m.UordBlks + m.HBlkHd), (long)(m.Arena + m.HBlkHd));
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return (-1, -1);
        }
    }
}
