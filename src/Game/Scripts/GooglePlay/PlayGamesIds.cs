using System.Linq;

namespace Game;

/// <summary>
/// Identifiers of the games-service configuration the game reports to: the per-kind kill achievements, the
/// single achievements and the best-hunter leaderboard.
/// </summary>
public static class PlayGamesIds
{
    /// <summary>Unlocked when the first-hunt tutorial is completed.</summary>
    public const string AchievementBeginnerHunter = "achievement_beginner_hunter";

    /// <summary>Unlocked when the hidden creature is picked up for the first time.</summary>
    public const string AchievementYeti = "achievement_yeti";

    /// <summary>Unlocked when the lost hunter is found; the find names it in its editor field.</summary>
    public const string AchievementDeadHunter = "achievement_dead_hunter";

    /// <summary>The hunt tally's running total of reward money is its score.</summary>
    public const string LeaderboardBestHunter = "leaderboard_best_hunter";

    private static readonly AnimalAchievementSet HareAndRabbit = new("hare_and_rabbit", "Hare and rabbit", bestHunter: true);
    private static readonly AnimalAchievementSet DeerAndDoe = new("deer_and_doe", "Deer and doe", bestHunter: true);

    // Indexed by the animal kind's value; kinds without achievements (the birds, the gorilla, the crocodile) hold none.
    private static readonly AnimalAchievementSet?[] ByKind = BuildTable();

    /// <summary>Every kind's set, each once (hare and rabbit share one, so do stag and deer).</summary>
    public static IReadOnlyList<AnimalAchievementSet> AnimalSets { get; } = ByKind.Where(s => s != null).Distinct().ToArray()!;

    /// <summary>The achievements a kill of <paramref name="type"/> advances, or none for a kind without them.</summary>
    public static AnimalAchievementSet? ForAnimal(Animal.AnimalType type)
    {
        int index = (int)type;
        return (uint)index < (uint)ByKind.Length ? ByKind[index] : null;
    }

    private static AnimalAchievementSet?[] BuildTable()
    {
        var table = new AnimalAchievementSet?[(int)Animal.AnimalType.Crocodile + 1];
        table[(int)Animal.AnimalType.Hare] = HareAndRabbit;
        table[(int)Animal.AnimalType.Rabbit] = HareAndRabbit;
        table[(int)Animal.AnimalType.Stag] = DeerAndDoe;
        table[(int)Animal.AnimalType.Deer] = DeerAndDoe;
        Set(table, Animal.AnimalType.Bear, "bear", "Bear", true);
        Set(table, Animal.AnimalType.Boar, "boar", "Boar", true);
        Set(table, Animal.AnimalType.Fox, "fox", "Fox", true);
        Set(table, Animal.AnimalType.Wolf, "wolf", "Wolf", false);
        Set(table, Animal.AnimalType.Goat, "mountain_goat", "Mountain goat", true);
        Set(table, Animal.AnimalType.Elch, "elk", "Elk", true);
        Set(table, Animal.AnimalType.Raccon, "raccoon", "Raccoon", true);
        Set(table, Animal.AnimalType.Lion, "lion", "Lion", false);
        Set(table, Animal.AnimalType.Cheetah, "cheetah", "Cheetah", false);
        Set(table, Animal.AnimalType.Hyena, "hyena", "Hyena", false);
        Set(table, Animal.AnimalType.Buffalo, "buffalo", "Buffalo", false);
        Set(table, Animal.AnimalType.Elephant, "elephant", "Elephant", false);
        Set(table, Animal.AnimalType.Giraffe, "giraffe", "Giraffe", false);
        Set(table, Animal.AnimalType.Rhinocerop, "rhinoceros", "Rhinoceros", false);
        Set(table, Animal.AnimalType.Gazelle, "gazelle", "Gazelle", false);
        Set(table, Animal.AnimalType.Zebra, "zebra", "Zebra", false);
        Set(table, Animal.AnimalType.Hyppopotamus, "hippopotamus", "Hippopotamus", false);
        return table;
    }

    private static void Set(AnimalAchievementSet?[] table, Animal.AnimalType type, string kind, string title, bool bestHunter)
        => table[(int)type] = new AnimalAchievementSet(kind, title, bestHunter);
}
