namespace Duonix.Engine.Diagnostics;

/// <summary>Where log lines end up. Called only while the owning <see cref="Log"/> is enabled.</summary>
public interface ILogSink
{
    /// <summary>Writes one line; <paramref name="message"/> carries no level tag and no line end.</summary>
    void Write(LogLevel level, string message);
}
