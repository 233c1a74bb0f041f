namespace Duonix.Engine.Scene;

/// <summary>
/// Objects to destroy at the end of the frame: those asked with a delay (in scaled time) whose time has
/// come, in the order asked, then those asked with Destroy(), in the order asked. Objects queued by the
/// destroy steps themselves go in the same frame, batch after batch.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly List<SceneObject> queued = new();
    private readonly List<SceneObject> batch = new();
    private readonly List<(SceneObject obj, double due)> delayed = new();

    public void Add(SceneObject obj, float delaySeconds, double now)
    {
        if (delaySeconds > 0f) { delayed.Add((obj, now + delaySeconds)); return; }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        queued.Add(obj);
    }

    public void Run(double now, Action<SceneObject> destroy)
    {
        int kept = 0;
        for (int i = 0; i < delayed.Count; i++)
        {
            var (obj, due) = delayed[i];
            if (obj.destroyed) continue;
            if (due <= now) { batch.Add(obj); continue; }
            delayed[kept++] = delayed[i];
        }
        delayed.RemoveRange(kept, delayed.Count - kept);
        while (batch.Count > 0 || queued.Count > 0)
        {
            batch.AddRange(queued);
            queued.Clear();
            for (int i = 0; i < batch.Count; i++) destroy(batch[i]);
            batch.Clear();
        }
    }
}
