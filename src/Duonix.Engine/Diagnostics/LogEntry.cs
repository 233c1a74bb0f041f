namespace Duonix.Engine.Diagnostics;

/// <summary>One line a <see cref="MemoryLogSink"/> recorded.</summary>
/// <param name="Level">The level it was written at.</param>
/// <param name="Message">The text, without tag.</param>
public readonly record struct LogEntry(LogLevel Level, string Message);
