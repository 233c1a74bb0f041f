namespace Duonix.Engine.Drawing;

/// <summary>
/// The sort behind every per-frame draw order (draw passes, world drawables, canvases): stable, so equal
/// keys keep the order they were registered or found in, and allocation-free. It is an insertion sort,
/// which suits what it gets: short lists that are already sorted, or nearly, frame after frame.
/// </summary>
internal static class StableSort
{
    /// <summary>
    /// Sorts <paramref name="items"/> in place so that no item stands after one that
    /// <paramref name="order"/> puts after it. A struct comparer keeps the call free of boxing and delegates.
    /// </summary>
    public static void Sort<T, TOrder>(List<T> items, TOrder order) where TOrder : struct, IComparer<T>
    {
        for (int i = 1; i < items.Count; i++)
        {
            T item = items[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(items[j], item) > 0) { items[j + 1] = items[j]; j--; }
            items[j + 1] = item;
        }
    }
}
