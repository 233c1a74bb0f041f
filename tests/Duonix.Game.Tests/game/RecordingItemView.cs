/*
 * Turns each item gauge call into one short string appended to a list, so a test can compare the
 * calls and their order as plain text.
 */
namespace Duonix.Game.Tests.Game;

/// <summary>Writes down what the record tells the item gauges.</summary>
internal sealed class RecordingItemView : IItemCollectView
{
    public List<string> Calls { get; } = new();

    public void m_SearchItemAddEffect(int count, float interval) => Calls.Add($"search+{count}@{interval}");
    public void m_InterMingleItemAddEffect(int count, float interval) => Calls.Add($"mingle+{count}@{interval}");
    /// <summary>
    /// Rates are rounded to at most four decimals, so 0.33333 is recorded as "search 0.3333".
    /// </summary>
    public void m_SearchItemProgUpdate(float rate) => Calls.Add($"search {rate:0.####}");
    public void m_InterMingleItemProgUpdate(float rate) => Calls.Add($"mingle {rate:0.####}");
}
