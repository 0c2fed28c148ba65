namespace Game;

/// <summary>
/// The six achievements of one kind of animal in the games-service configuration: the first kill, hunter of
/// the kind at levels 1 to 4, and a fifth tier that is best hunter for some kinds and level 5 for others.
/// Identifiers follow one pattern, "achievement_{kind}_first_kill", "achievement_{kind}_hunter_{n}" and
/// "achievement_{kind}_best_hunter".
/// </summary>
public sealed class AnimalAchievementSet
{
    public AnimalAchievementSet(string kind, string title, bool bestHunter)
    {
        Kind = kind;
        Title = title;
        HasBestHunter = bestHunter;
        FirstKill = "achievement_" + kind + "_first_kill";
        Level1 = Hunter(kind, 1);
        Level2 = Hunter(kind, 2);
        Level3 = Hunter(kind, 3);
        Level4 = Hunter(kind, 4);
        Fifth = bestHunter ? "achievement_" + kind + "_best_hunter" : Hunter(kind, 5);
        Incremental = [Level1, Level2, Level3, Level4, Fifth];
    }

    /// <summary>The kind's word in the identifiers, e.g. "hare_and_rabbit".</summary>
    public string Kind { get; }

    /// <summary>The kind as the service's screens name it, e.g. "Hare and rabbit".</summary>
    public string Title { get; }

    /// <summary>Whether the fifth tier is best hunter (else it is hunter at level 5).</summary>
    public bool HasBestHunter { get; }

    public string FirstKill { get; }

    public string Level1 { get; }

    public string Level2 { get; }

    public string Level3 { get; }

    public string Level4 { get; }

    public string Fifth { get; }

    /// <summary>The five incremental tiers in the order a kill advances them: levels 1 to 4, then the fifth.</summary>
    public IReadOnlyList<string> Incremental { get; }

    private static string Hunter(string kind, int level) => "achievement_" + kind + "_hunter_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
