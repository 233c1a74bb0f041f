using Duonix.Engine.Randomness;

namespace Duonix.StageTable;

/// <summary>
/// A plain model of a person playing a board, to turn tile counts into seconds. Each move the player
/// tries tiles until one has a twin that a line reaches: with T tiles left and P pairs connectable
/// now, that takes about T / 2P tries, each costing a glance plus a look for the twin that grows with the
/// tiles on the board; then two clicks and the line. The pair taken is one of the connectable ones at
/// random. A stuck board costs a shuffle. The constants are assumptions, stated in docs/stages.md.
/// </summary>
internal static class PlayerModel
{
    public const double MoveSeconds = 1.1;       // two clicks, the 0.2 s line hold, the eye moving on
    public const double TrySeconds = 0.3;        // pick a tile and decide to look for its twin
    public const double TwinSecondsPerTile = 0.012; // finding the twin among T tiles
    public const double ShuffleSeconds = 3.0;    // noticing the board is stuck and using a shuffle

    /// <summary>
    /// One play: seconds, moves, shuffles, the mean number of connectable pairs met per move, and the
    /// moves (with more than six tiles left, so the end game's natural single pair does not count) that
    /// had only one or two pairs to find.
    /// </summary>
    public readonly record struct Play(double Seconds, int Moves, int Shuffles, double MeanChoices, int TightMoves);

    public static Play PlayOnce(BoardModel board, RandomSource random)
    {
        var live = new List<CellCoord>(board.usedItemCoords);
        var all = new List<CellCoord>(live);
        double seconds = 0;
        int moves = 0, shuffles = 0, tight = 0;
        double choices = 0;
        var pairs = new List<(CellCoord, CellCoord)>();
        while (live.Count > 0 && shuffles < 50)
        {
            pairs.Clear();
            for (int i = 0; i < live.Count; i++)
                for (int j = i + 1; j < live.Count; j++)
                    if (board.MatchCheck(live[i], live[j], out _)) pairs.Add((live[i], live[j]));
            int connectable = board.FindMatchingCountAll();
            if (pairs.Count == 0)
            {
                seconds += ShuffleSeconds;
                shuffles++;
                board.InterMingleInternal(random);
                continue;
            }
            int t = live.Count;
            choices += connectable;
            if (t > 6 && connectable <= 2) tight++;
            double tries = Math.Max(1.0, t / (2.0 * Math.Max(1, connectable)));
            seconds += MoveSeconds + tries * (TrySeconds + TwinSecondsPerTile * t);
            (CellCoord a, CellCoord b) = pairs[random.Range(0, pairs.Count)];
            board.SetState(a, E_BoardItemState.Empty);
            board.SetState(b, E_BoardItemState.Empty);
            live.Remove(a);
            live.Remove(b);
            moves++;
        }
        foreach (CellCoord cell in all) board.SetState(cell, E_BoardItemState.Used);
        return new Play(seconds, moves, shuffles, moves == 0 ? 0 : choices / moves, tight);
    }
}
