namespace Duonix;

/// <summary>
/// What shows the item gauges (the play screen): told by <see cref="PlayerInfo"/> when collect points make
/// items or move a gauge. The record calls whichever view is attached, or none.
/// </summary>
public interface IItemCollectView
{
    /// <summary><paramref name="count"/> hint items were gained; the effects run <paramref name="interval"/> s apart.</summary>
    void m_SearchItemAddEffect(int count, float interval);

    /// <summary><paramref name="count"/> shuffle items were gained.</summary>
    void m_InterMingleItemAddEffect(int count, float interval);

    /// <summary>The hint gauge stands at <paramref name="rate"/> (0 to 1).</summary>
    void m_SearchItemProgUpdate(float rate);

    /// <summary>The shuffle gauge stands at <paramref name="rate"/> (0 to 1).</summary>
    void m_InterMingleItemProgUpdate(float rate);
}
