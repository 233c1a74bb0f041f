using System.Diagnostics;
using Duonix.Engine.Platform;

namespace Duonix.Engine.Tests.Platform;

/// <summary>Records what would have been started instead of starting it.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = new List<ProcessStartInfo>();

    /// <summary>What <see cref="Start"/> answers, as if the program did or did not start.</summary>
    public bool Succeeds { get; set; } = true;

    public bool Start(ProcessStartInfo startInfo)
    {
        Started.Add(startInfo);
        return Succeeds;
    }
}
