using Platform.Games;

namespace Game;

/// <summary>
/// The achievements and the leaderboard as the games service must know them, with the steps each incremental
/// tier needs. The service owns this table; the game hands it over when the service starts, so the service's
/// screens list every achievement and accept the game's reports.
/// </summary>
public static class PlayGamesConfiguration
{
    /// <summary>Kills of one kind needed for hunter levels 1 to 4 and for the fifth tier.</summary>
    public static readonly int[] TierSteps = [5, 15, 30, 60, 100];

    /// <summary>Defines every achievement and the leaderboard on <paramref name="service"/>; defining twice changes nothing.</summary>
    public static void DefineAll(GamesService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        service.Define(new AchievementDefinition(PlayGamesIds.AchievementBeginnerHunter, "Beginner hunter"));
        service.Define(new AchievementDefinition(PlayGamesIds.AchievementYeti, "The hidden creature"));
        service.Define(new AchievementDefinition(PlayGamesIds.AchievementDeadHunter, "The lost hunter"));
        foreach (AnimalAchievementSet set in PlayGamesIds.AnimalSets)
        {
            service.Define(new AchievementDefinition(set.FirstKill, set.Title + ": first kill"));
            for (int tier = 0; tier < set.Incremental.Count; tier++)
                service.Define(new AchievementDefinition(set.Incremental[tier], TierName(set, tier), TierSteps[tier]));
        }
        service.Define(new LeaderboardDefinition(PlayGamesIds.LeaderboardBestHunter, "Best hunter"));
    }

    private static string TierName(AnimalAchievementSet set, int tier)
    {
        if (tier == 4 && set.HasBestHunter) return set.Title + ": best hunter";
        return set.Title + " hunter, level " + (tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
