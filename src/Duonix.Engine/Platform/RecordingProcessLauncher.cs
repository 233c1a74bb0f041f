using System.Diagnostics;

namespace Duonix.Engine.Platform;

/// <summary>
/// A launcher that keeps what it was asked to start and starts nothing: the default of headless runs and
/// tests, so a run that presses "Rate Us" opens no browser. Only the desktop executable passes the
/// <see cref="SystemProcessLauncher"/>.
/// </summary>
public sealed class RecordingProcessLauncher : IProcessLauncher
{
    /// <summary>Every request, in order.</summary>
    public List<ProcessStartInfo> Started { get; } = new();

    /// <summary>What <see cref="Start"/> answers, as if the program did or did not start.</summary>
    public bool Succeeds { get; set; } = true;

    public bool Start(ProcessStartInfo startInfo)
    {
        ArgumentNullException.ThrowIfNull(startInfo);
        Started.Add(startInfo);
        return Succeeds;
    }
}
