namespace Platform.Games;

/// <summary>
/// One achievement of the games service's configuration. <paramref name="TotalSteps"/> above 0 makes it
/// incremental: it unlocks when that many steps have been added; 0 makes it a plain one, unlocked at once.
/// </summary>
public sealed record AchievementDefinition(string Id, string Name, int TotalSteps = 0)
{
    public bool IsIncremental => TotalSteps > 0;
}
