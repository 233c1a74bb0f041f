using System.Runtime.InteropServices;
using Duonix.Engine.MonoGame.Platform;

namespace Duonix.Desktop.Tests.Windowing;

public class NativeHeapTests
{
    [Fact]
    public void On_linux_with_glibc_the_heap_keeps_freed_memory()
    {
        // The machines this game is built and tested on run glibc: a wrong entry point or library
        // name would quietly leave every frame paying for its scratch memory again.
        bool glibc = OperatingSystem.IsLinux()
            && (File.Exists("/lib/x86_64-linux-gnu/libc.so.6") || File.Exists("/lib/aarch64-linux-gnu/libc.so.6"));
        Assert.Equal(glibc, NativeHeap.KeepFreedMemoryForReuse());
    }

    [Fact]
    public void Giving_freed_memory_back_returns_pages_freed_between_live_blocks()
    {
        if (!NativeHeap.KeepFreedMemoryForReuse()) return; // not glibc: nothing to give back through it
        // 48 MiB in 64 KiB blocks, every 16th kept: the freed runs lie between live blocks, where no
        // ordinary free hands them back, and each is larger than the pages it spans.
        const int block = 64 * 1024, count = 768;
        var blocks = new IntPtr[count];
        for (int i = 0; i < count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(block); // malloc
            for (int b = 0; b < block; b += 4096) Marshal.WriteByte(blocks[i], b, 1);
        }
        for (int i = 0; i < count; i++)
            if (i % 16 != 0) Marshal.FreeHGlobal(blocks[i]);
        long held = AnonymousKib();
        Assert.True(NativeHeap.GiveBackFreedMemory());
        long after = AnonymousKib();
        for (int i = 0; i < count; i += 16) Marshal.FreeHGlobal(blocks[i]);
        Assert.True(held - after > 24 * 1024, $"resident anonymous memory went from {held} to {after} KiB");
    }

    private static long AnonymousKib()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        return 0;
    }
}
