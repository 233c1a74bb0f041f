namespace Duonix.Engine.Diagnostics;

/// <summary>
/// Writes "[info] text", "[warning] text" or "[error] text" lines to standard error (or to the
/// writer given), so the game's output never mixes with what a script reads from standard output.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? writer;

    /// <summary>A sink on the process's standard error, looked up at each write (so redirection is followed).</summary>
    public ConsoleLogSink()
    {
    }

    /// <summary>A sink on <paramref name="writer"/>.</summary>
    public ConsoleLogSink(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        this.writer = writer;
    }

    /// <summary>The tag a line of <paramref name="level"/> starts with, brackets included.</summary>
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "[info]",
        LogLevel.Warning => "[warning]",
        LogLevel.Error => "[error]",
        _ => "[log]",
    };

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        TextWriter target = writer ?? Console.Error;
        target.Write(Tag(level));
        target.Write(' ');
        target.WriteLine(message);
    }
}
