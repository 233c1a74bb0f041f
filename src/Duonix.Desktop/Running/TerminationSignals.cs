using System.Runtime.InteropServices;

namespace Duonix.Desktop.Running;

/// <summary>
/// SIGTERM (a desktop logging out, <c>kill</c>) and SIGINT (Ctrl+C) asked of a running game: the first
/// one is taken as a close of the window, so the run ends as a close does (the record saved, the data
/// folder's lock released, exit code 0); the frame loop sees <see cref="Requested"/> on its next frame.
/// A second signal while that close is under way ends the process at once, as the signal would have.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    private TerminationSignals()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()) return;
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
    }

    /// <summary>A close was asked for by a signal.</summary>
    public bool Requested => requested;

    /// <summary>Starts listening; disposing stops, and signals then act as they would without the game.</summary>
    public static TerminationSignals Listen() => new();

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    // Runs on a thread of its own: only the flag is touched here; the frame loop does the closing.
    private void OnSignal(PosixSignalContext context)
    {
        if (requested) return; // the second one: let it end the process
        requested = true;
        context.Cancel = true;
    }
}
