namespace Duonix;

/// <summary>One line of a leaderboard: who, what score, and the local date and time it was reported.</summary>
public readonly record struct LeaderboardEntry(string Player, long Score, DateTime Date);
