using Duonix.Engine.Hosting;

namespace Duonix.Desktop.Running;

/// <summary>
/// The desktop's fault sink: the first fault of a run (a step, sequence or draw pass that threw and that
/// the scene survived) is written as a report into the data folder's "crash" folder and named once on
/// standard error; the game goes on. Later faults are only counted, so a fault that repeats every frame
/// neither fills the disk nor slows the game; <see cref="Summary"/> tells the count at the end of the run.
/// </summary>
public sealed class FirstFaultReport : IFaultSink
{
    private readonly string? dataFolder;
    private readonly IReadOnlyList<string> commandLine;
    private readonly TextWriter error;

    public FirstFaultReport(string? dataFolder, IReadOnlyList<string> commandLine, TextWriter error)
    {
        this.dataFolder = dataFolder;
        this.commandLine = commandLine;
        this.error = error;
    }

    /// <summary>Faults reported in this run, the first included.</summary>
    public int Count { get; private set; }

    /// <summary>Where the first fault's report was written; null before it, or when none could be written.</summary>
    public string? ReportPath { get; private set; }

    /// <inheritdoc/>
    public void Report(string where, Exception exception)
    {
        Count++;
        if (Count > 1) return;
        try
        {
            ReportPath = CrashReport.Write(dataFolder, commandLine, DesktopApp.Version, exception, DateTimeOffset.Now, out string? problem, where);
            error.WriteLine("Duonix: " + where + " failed (" + exception.GetType().Name + ": " + exception.Message + "); the game goes on. "
                + (ReportPath != null ? "Report: " + ReportPath : "No report could be written (" + problem + ")."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Standard error itself is gone; the fault is still counted.
        }
    }

    /// <summary>A closing line for standard error when more than one fault happened; null otherwise.</summary>
    public string? Summary() => Count <= 1 ? null
        : "Duonix: " + Count + " faults in this run; the first is reported" + (ReportPath != null ? " in " + ReportPath : " above") + ".";
}
