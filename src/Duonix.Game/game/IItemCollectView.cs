namespace Duonix;

/// <summary>
/// What shows the item gauges (the play screen): told by <see cref="PlayerInfo"/> when collect points make
/// items or move a gauge. The record calls whichever view is attached, or none.
/// <para>
/// When items are gained the record is already up to date: the view shows the new stock at once, in
/// the call. The count and the pause the record suggests between one item's effect and the next (0.5 s)
/// are for a view that animates each item; the play screen shows the stock in one step and uses neither.
/// </para>
/// </summary>
public interface IItemCollectView
{
    /// <summary><paramref name="count"/> hint items were gained; <paramref name="interval"/> s is the suggested pause between their effects.</summary>
    void m_SearchItemAddEffect(int count, float interval);

    /// <summary><paramref name="count"/> shuffle items were gained; as <see cref="m_SearchItemAddEffect"/>.</summary>
    void m_InterMingleItemAddEffect(int count, float interval);

    /// <summary>The hint gauge stands at <paramref name="rate"/> (0 to 1).</summary>
    void m_SearchItemProgUpdate(float rate);

    /// <summary>The shuffle gauge stands at <paramref name="rate"/> (0 to 1).</summary>
    void m_InterMingleItemProgUpdate(float rate);
}
