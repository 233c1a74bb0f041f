using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>Compares scene objects by where they stand in the tree: an ancestor first, then by sibling order at the branch.</summary>
internal static class TreeOrder
{
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        SceneObject x = a, y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y) return a == x ? -1 : 1; // one is the other's ancestor
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(SceneObject o)
    {
        int d = 0;
        for (SceneObject? p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    /// <summary>Canvases in the order they draw: ascending sort order, ties in tree order (stable insertion sort, no allocation).</summary>
    public static void SortCanvases(List<Canvas> canvases) => StableSort.Sort(canvases, default(CanvasOrder));

    private readonly struct CanvasOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b) =>
            a!.SortOrder != b!.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : TreeOrder.Compare(a.SceneObject, b.SceneObject);
    }
}
