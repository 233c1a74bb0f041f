using Duonix.Engine.Sequences;

namespace Duonix;

// The board's side of the two items, run after the play screen has taken one item from the player's
// stock: the hint removes the first removable pair in board order, the shuffle re-deals the icons of the
// tiles still in play. The board never shuffles by itself.
public partial class SaChen
{
    /// <summary>Starts the hint on the board object and returns at once.</summary>
    public void FindOnepairAndDel() => StartSequence(FindOnepairAndDelCor());

    /// <summary>
    /// The hint: removes the first removable pair as a tapped pair is removed (line, stars, effect, items),
    /// then counts the pairs left and shows the count, with the notice when tiles remain and none can go.
    /// Taps are ignored while it runs (<see cref="IsWating"/>); a second hint meanwhile does nothing. A hint
    /// whose board is cleared before it ends (back to the lobby) stops there and lets taps in again.
    /// </summary>
    public IEnumerator<Wait> FindOnepairAndDelCor()
    {
        if (IsWating) yield break;
        IsWating = true;
        BoardItem[,]? owner = boardItems;
        (BoardItem? a, BoardItem? b, List<CellCoord>? path) = FindOnePair();
        if (a != null && b != null) yield return Wait.For(DeleteOnePairCor(a, b, path));
        // A board cleared meanwhile has nothing left to count; the next board must take taps again.
        if (IsBoard(owner)) AfterRemoval();
        IsWating = false;
    }

    /// <summary>
    /// The shuffle: every Used tile may get another icon (tiles being removed keep theirs, the selection
    /// stays), then the play screen shows the new count of removable pairs. Completes in the frame it
    /// starts; it does not check that a pair can be removed afterwards. <paramref name="changeMessage"/> is
    /// not used (every caller passes false).
    /// </summary>
    public IEnumerator<Wait> InterMingle(bool changeMessage)
    {
        InterMingleInternal();
        Canvas_Play.inst?.RemainCountUpdate(FindMatchingCountAll());
        yield break;
    }
}
