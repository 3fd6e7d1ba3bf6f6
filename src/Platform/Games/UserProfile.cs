namespace Platform.Games;

/// <summary>A player of the games platform, as a leaderboard names them.</summary>
public readonly record struct UserProfile(string Id, string Name);
