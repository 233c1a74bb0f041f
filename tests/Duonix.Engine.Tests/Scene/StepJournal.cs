namespace Duonix.Engine.Tests.Scene;

/// <summary>
/// What the probes did, in order, as "label.step" words. Tests compare a whole frame at once
/// (<see cref="Take"/>), so an extra, missing or reordered step shows in one line of the failure.
/// </summary>
public sealed class StepJournal
{
    private readonly List<string> entries = new();

    public void Add(string entry) => entries.Add(entry);

    /// <summary>Everything recorded since the last call, space separated, then forgets it.</summary>
    public string Take()
    {
        string text = string.Join(' ', entries);
        entries.Clear();
        return text;
    }

    /// <summary>Like <see cref="Take"/>, keeping only the entries of one step ("destroy").</summary>
    public string Take(string step)
    {
        var kept = new List<string>();
        for (int i = 0; i < entries.Count; i++) if (entries[i].EndsWith("." + step, StringComparison.Ordinal)) kept.Add(entries[i]);
        entries.Clear();
        return string.Join(' ', kept);
    }

    public int Count(string entry)
    {
        int n = 0;
        for (int i = 0; i < entries.Count; i++) if (entries[i] == entry) n++;
        return n;
    }
}
