using System.Diagnostics;
using Duonix.Engine.Platform;

namespace Duonix.Game.Tests;

/// <summary>Records the programs the game would start (opening an address) instead of starting them.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = new();

    /// <summary>Every start fails, as on a machine without a browser opener.</summary>
    public bool Fails { get; init; }

    public bool Start(ProcessStartInfo startInfo)
    {
        Started.Add(startInfo);
        return !Fails;
    }
}
