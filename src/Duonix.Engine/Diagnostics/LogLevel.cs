namespace Duonix.Engine.Diagnostics;

/// <summary>Severity of a log line, lowest first.</summary>
public enum LogLevel
{
    /// <summary>Progress and facts worth knowing when reading a run back.</summary>
    Info,

    /// <summary>Something went wrong and was handled; the run goes on as documented.</summary>
    Warning,

    /// <summary>An operation failed and its effect is lost (a refused save, a failed launch).</summary>
    Error,
}
