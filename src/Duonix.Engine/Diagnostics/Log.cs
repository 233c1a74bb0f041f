namespace Duonix.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain text lines at three levels, passed to one sink.
/// The host owns one instance and hands it to the engine services and the game; there is no
/// class-wide log. <see cref="Enabled"/> is the one switch the game manager turns off at start-up.
/// </summary>
public sealed class Log
{
    private ILogSink sink;

    /// <summary>A log that writes to standard error.</summary>
    public Log()
        : this(new ConsoleLogSink())
    {
    }

    /// <summary>A log that writes to <paramref name="sink"/>.</summary>
    public Log(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        this.sink = sink;
    }

    /// <summary>When false nothing reaches the sink, at any level. True when created.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The sink lines go to; replaceable at any time, never null.</summary>
    public ILogSink Sink
    {
        get => sink;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            sink = value;
        }
    }

    /// <summary>Writes an information line unless disabled.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line unless disabled.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line unless disabled.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at <paramref name="level"/> unless disabled; a null message is written as empty.</summary>
    public void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        sink.Write(level, message ?? string.Empty);
    }
}
