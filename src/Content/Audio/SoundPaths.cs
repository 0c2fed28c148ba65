namespace Content.Audio;

/// <summary>
/// Where the game's sounds are registered. Components and templates find a clip with
/// <c>Resources.Load&lt;AudioClip&gt;(path)</c>; data files name it by the same path.
/// </summary>
public static class SoundPaths
{
    public const string ShotFolder = "Sounds/Shot";
    public const string DryClick = "Sounds/DryClick";
    public const string Reload = "Sounds/Reload";
    public const string Bolt = "Sounds/Bolt";
    public const string Coin = "Sounds/Coin";
    public const string UiClick = "Sounds/UI/Click";
    public const string Engine = "Sounds/Engine";
    public const string FootstepFolder = "Sounds/Footsteps";
    public const string Splash = "Sounds/Splash";
    public const string Fire = "Sounds/Fire";
    public const string AnimalFolder = "Sounds/Animals";
    public const string Wind = "Sounds/Ambience/Wind";
    public const string Birds = "Sounds/Ambience/Birds";
    public const string MenuMusic = "Sounds/Music/Menu";

    /// <summary>How many footstep variants there are; walkers pick one at random per step.</summary>
    public const int FootstepCount = 4;

    /// <summary>The shot of a rifle by its model key ("BoltRifle").</summary>
    public static string Shot(string rifleKey) => ShotFolder + "/" + rifleKey;

    /// <summary>A footstep variant, 0 to <see cref="FootstepCount"/> - 1.</summary>
    public static string Footstep(int variant) => FootstepFolder + "/" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The call of an animal kind by its type name ("Deer", "DUCK").</summary>
    public static string Animal(string kind) => AnimalFolder + "/" + kind;
}
