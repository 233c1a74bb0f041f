using Duonix.Engine.Sequences;

namespace Duonix;

// The item operations the play screen's buttons call. Their behaviour comes with the board's hint and
// shuffle; these declarations only let the play screen be built against them and are replaced then.
public partial class SaChen
{
    /// <summary>Removes one connectable pair, as a tap on both tiles would.</summary>
    public void FindOnepairAndDel()
    {
    }

    /// <summary>Re-deals the remaining icons; <paramref name="changeMessage"/> shows the banner that says so.</summary>
    public IEnumerator<Wait> InterMingle(bool changeMessage)
    {
        yield break;
    }
}
