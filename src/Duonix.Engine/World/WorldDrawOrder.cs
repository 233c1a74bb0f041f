using Duonix.Engine.Drawing;

namespace Duonix.Engine.World;

/// <summary>
/// A camera's draw order of the world drawables: by <see cref="IWorldDrawable.SortOrder"/>, ties in the
/// order they were enabled. It is sorted again only when the set of enabled drawables, their enable order
/// or one of their sort orders differs from the last sort; a steady frame only compares (two reads per
/// drawable), so the cost stays linear however the drawables were interleaved when they were enabled.
/// The sort key is (sort order, place in the enable order), unique per drawable, so the result is stable.
/// Arrays grow once and are reused: nothing allocates once they are large enough.
/// </summary>
internal sealed class WorldDrawOrder
{
    private IWorldDrawable[] enabled = new IWorldDrawable[64];
    private int[] orders = new int[64];
    private IWorldDrawable[] sorted = new IWorldDrawable[64];
    private long[] keys = new long[64];
    private int count;

    /// <summary>How many times the order was sorted (set or order key changed since the last frame).</summary>
    public int SortCount { get; private set; }

    /// <summary>The drawables of <paramref name="current"/> (enable order) in draw order.</summary>
    public ReadOnlySpan<IWorldDrawable> Update(List<IWorldDrawable> current)
    {
        if (!Unchanged(current)) Sort(current);
        return sorted.AsSpan(0, count);
    }

    private bool Unchanged(List<IWorldDrawable> current)
    {
        if (current.Count != count) return false;
        for (int i = 0; i < count; i++)
        {
            IWorldDrawable d = current[i];
            if (!ReferenceEquals(d, enabled[i]) || d.SortOrder != orders[i]) return false;
        }
        return true;
    }

    private void Sort(List<IWorldDrawable> current)
    {
        int n = current.Count;
        if (n > enabled.Length)
        {
            int size = Math.Max(n, enabled.Length * 2);
            enabled = new IWorldDrawable[size];
            orders = new int[size];
            sorted = new IWorldDrawable[size];
            keys = new long[size];
        }
        // Drop references to drawables that left, so a destroyed object is not kept alive by the camera.
        if (n < count)
        {
            Array.Clear(enabled, n, count - n);
            Array.Clear(sorted, n, count - n);
        }
        for (int i = 0; i < n; i++)
        {
            IWorldDrawable d = current[i];
            int order = d.SortOrder;
            enabled[i] = d;
            orders[i] = order;
            sorted[i] = d;
            keys[i] = ((long)order << 32) | (uint)i;
        }
        count = n;
        Array.Sort(keys, sorted, 0, n);
        SortCount++;
    }
}
