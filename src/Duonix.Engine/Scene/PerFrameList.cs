namespace Duonix.Engine.Scene;

/// <summary>
/// The components whose per-frame step the scene runs, in the order they joined. A component that
/// leaves while the list runs leaves a hole (skipped at once); one that joins waits for the next run.
/// Holes are compacted after each run, so nothing shifts under the loop and nothing allocates.
/// </summary>
internal sealed class PerFrameList
{
    private readonly List<Component?> entries = new();
    private int holes;

    /// <summary>Components on the list (holes not counted).</summary>
    public int Count => entries.Count - holes;

    public void Add(Component c)
    {
        if (c.updateIndex >= 0) return;
        c.updateIndex = entries.Count;
        entries.Add(c);
    }

    public void Remove(Component c)
    {
        if (c.updateIndex < 0) return;
        entries[c.updateIndex] = null;
        c.updateIndex = -1;
        holes++;
    }

    /// <summary>Runs OnUpdate of every started, enabled component that was on the list when the run began.</summary>
    public void Run(GameScene scene)
    {
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = entries[i];
            if (c == null || !c.started || !c.enabledInScene) continue;
            if (scene.RethrowStepExceptions) c.OnUpdate();
            else
            {
                try { c.OnUpdate(); }
                catch (Exception e) { scene.ReportException(c, "OnUpdate", e); }
            }
        }
        if (holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < entries.Count; r++)
        {
            Component? c = entries[r];
            if (c == null) continue;
            c.updateIndex = w;
            entries[w++] = c;
        }
        entries.RemoveRange(w, entries.Count - w);
        holes = 0;
    }
}
