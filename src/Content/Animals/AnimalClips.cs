namespace Content.Animals;

/// <summary>
/// The names of the animals' clips, the same on every model; the stage records name them. Every kind has the
/// ground clips; birds add flying and gliding.
/// </summary>
public static class AnimalClips
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Attack = "attack";
    public const string Hit = "hit";
    public const string Death = "death";
    public const string Eat = "eat";
    public const string Fly = "fly";
    public const string Glide = "glide";

    /// <summary>The clips every animal has.</summary>
    public static readonly IReadOnlyList<string> Ground = new[] { Idle, Walk, Run, Attack, Hit, Death, Eat };

    /// <summary>The clips of birds: the ground clips and the two of the air.</summary>
    public static readonly IReadOnlyList<string> Birds = new[] { Idle, Walk, Run, Attack, Hit, Death, Eat, Fly, Glide };
}
