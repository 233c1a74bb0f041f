using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;

namespace Duonix;

/// <summary>
/// The desktop's game-services provider: one local player and leaderboards kept in the key-value store
/// (<see cref="LocalLeaderboard"/>), behind <see cref="IGameServices"/>. Sign-in and score reports answer
/// after <see cref="ReplySeconds"/> of real time, as a provider across a network would; sign-in fails
/// while offline (or when told to), a report is taken whether signed in or not, and is accepted when the
/// board can store it. The leaderboard screen is <see cref="Canvas_LeaderBoard"/> and opens at once.
/// </summary>
public sealed class LocalGameServices : Component, IGameServices
{
    /// <summary>The one player's id on the boards.</summary>
    public const string LocalPlayer = "local";

    /// <summary>Real seconds before a sign-in or a report answers.</summary>
    public float ReplySeconds = 0.3f;

    /// <summary>Makes every sign-in fail (tests script an unreachable provider with it).</summary>
    public bool FailSignIn;

    /// <summary>The local wall clock the reports are dated with (tests pin it).</summary>
    public TimeProvider Clock = TimeProvider.System;

    private readonly Dictionary<string, LocalLeaderboard> boards = new();

    public bool IsInitialized { get; private set; }
    public bool IsActive { get; private set; }
    public bool DebugLog { get; private set; }
    public bool IsSignedIn { get; private set; }

    /// <summary>Every score handed over, in order (whether accepted or not).</summary>
    public List<long> ReportedScores { get; } = new();

    public void Initialize() => IsInitialized = true;

    public void SetDebugLog(bool enabled) => DebugLog = enabled;

    public void Activate() => IsActive = true;

    public void SignIn(Action<bool> callback) => StartSequence(Reply(() =>
    {
        IsSignedIn = !FailSignIn && !Services.Device.Offline;
        callback(IsSignedIn);
    }));

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        ReportedScores.Add(score);
        StartSequence(Reply(() => callback(Board(leaderboardId).Report(LocalPlayer, score, Clock.GetLocalNow().DateTime))));
    }

    public void ShowLeaderboardUI() => Canvas_LeaderBoard.inst?.ShowBoard(Board(GameConfig.LeaderBoardId), LocalPlayer);

    /// <summary>The board of <paramref name="leaderboardId"/>, read from the store on first use.</summary>
    public LocalLeaderboard Board(string leaderboardId)
    {
        if (!boards.TryGetValue(leaderboardId, out LocalLeaderboard? board))
        {
            board = new LocalLeaderboard(Services.Store, Services.Log, leaderboardId);
            boards.Add(leaderboardId, board);
        }
        return board;
    }

    private IEnumerator<Wait> Reply(Action answer)
    {
        yield return Wait.ForRealSeconds(ReplySeconds);
        answer();
    }
}
