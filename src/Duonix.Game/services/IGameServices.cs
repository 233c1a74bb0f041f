namespace Duonix;

/// <summary>
/// A game-services provider as <see cref="GooglePlayManager"/> uses it: set up, sign the local user in,
/// report a score to a leaderboard and show the leaderboard screen. Callbacks may come frames later, on
/// the frame thread. A platform with a real SDK puts an adapter of it here; the desktop uses
/// <see cref="LocalGameServices"/>.
/// </summary>
public interface IGameServices
{
    /// <summary>Builds the default client configuration and initialises the provider with it.</summary>
    void Initialize();

    /// <summary>Switches the provider's own debug logging on or off.</summary>
    void SetDebugLog(bool enabled);

    /// <summary>Makes the provider the active social platform.</summary>
    void Activate();

    bool IsSignedIn { get; }

    /// <summary>Starts signing the local user in; <paramref name="callback"/> gets whether it succeeded.</summary>
    void SignIn(Action<bool> callback);

    /// <summary>Reports <paramref name="score"/>; <paramref name="callback"/> gets whether the leaderboard accepted it.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    /// <summary>Shows the provider's leaderboard screen (all leaderboards).</summary>
    void ShowLeaderboardUI();
}
