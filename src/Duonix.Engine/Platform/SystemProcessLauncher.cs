using System.ComponentModel;
using System.Diagnostics;

namespace Duonix.Engine.Platform;

/// <summary>Starts programs with <see cref="Process.Start(ProcessStartInfo)"/> and lets them run on their own.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    /// <inheritdoc/>
    public bool Start(ProcessStartInfo startInfo)
    {
        ArgumentNullException.ThrowIfNull(startInfo);
        try
        {
            // Only the handle is released; the program keeps running.
            using Process? process = Process.Start(startInfo);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
