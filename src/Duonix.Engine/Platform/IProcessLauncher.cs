using System.Diagnostics;

namespace Duonix.Engine.Platform;

/// <summary>Starts a program; tests put a recorder here so nothing is launched.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts <paramref name="startInfo"/> without waiting for it; false when it could not be started.</summary>
    bool Start(ProcessStartInfo startInfo);
}
