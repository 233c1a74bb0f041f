namespace Duonix.Engine.Diagnostics;

/// <summary>
/// Records every line in memory, in order, for tests and for the headless host's reports.
/// Safe to write from more than one thread (a crash handler may log off the frame thread).
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new List<LogEntry>();

    /// <summary>Number of lines recorded so far.</summary>
    public int Count
    {
        get
        {
            lock (entries)
            {
                return entries.Count;
            }
        }
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string message)
    {
        lock (entries)
        {
            entries.Add(new LogEntry(level, message));
        }
    }

    /// <summary>A copy of the lines recorded so far, oldest first.</summary>
    public LogEntry[] Snapshot()
    {
        lock (entries)
        {
            return entries.ToArray();
        }
    }

    /// <summary>Number of recorded lines at <paramref name="level"/>.</summary>
    public int CountAt(LogLevel level)
    {
        lock (entries)
        {
            int n = 0;
            for (int i = 0; i < entries.Count; i++)
            {
                if (entries[i].Level == level)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>True when a line at <paramref name="level"/> contains <paramref name="fragment"/> (ordinal).</summary>
    public bool Contains(LogLevel level, string fragment)
    {
        lock (entries)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                if (entries[i].Level == level && entries[i].Message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Forgets every recorded line.</summary>
    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }
}
