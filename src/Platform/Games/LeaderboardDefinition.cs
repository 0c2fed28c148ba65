namespace Platform.Games;

/// <summary>One leaderboard of the games service's configuration; a higher score is better.</summary>
public sealed record LeaderboardDefinition(string Id, string Name);
