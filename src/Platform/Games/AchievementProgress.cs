namespace Platform.Games;

/// <summary>The player's state of one achievement.</summary>
public readonly record struct AchievementProgress(int Steps, bool Unlocked);
