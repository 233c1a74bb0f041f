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
}
