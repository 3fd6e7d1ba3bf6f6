namespace Platform.Games;

/// <summary>One score on a leaderboard.</summary>
public readonly record struct LeaderboardEntry(string UserId, string UserName, long Score);
