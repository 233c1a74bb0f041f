using Duonix.Engine.Sequences;
using QEV;

namespace Duonix;

/// <summary>
/// The game-services manager: runs leaderboard operations one at a time behind <see cref="bLeaderBoardBusy"/>.
/// Until a provider is attached the leaderboard accepts nothing: a submitted score is never confirmed, so
/// the record keeps it marked for submission, and the leaderboard screen cannot open.
/// </summary>
public class GooglePlayManager : MonoSingletone<GooglePlayManager>
{
    public bool bLeaderBoardBusy;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        bLeaderBoardBusy = false;
    }

    protected override void OnDisable() => bLeaderBoardBusy = false;

    /// <summary>Submits <paramref name="score"/>; <paramref name="SucCb"/> runs only when the leaderboard accepted it.</summary>
    public void LeaderBoardScoreUpdate(string leaderBoardId, long score, Action? SucCb) { }

    /// <summary>Opens the leaderboard screen.</summary>
    public void ShowLeaderBoardUi() { }
}
