namespace Content.Gear;

/// <summary>
/// Everything that makes one rifle model: its shape (barrel, stock, feed, sight), the editor values of its
/// rifle component (action, zoom steps, hearing distance, recoil, reload and bolt times) and its bullet
/// (mass, muzzle speed, penetration). The catalogue record holds the shop values; this holds the model's.
/// </summary>
public sealed class RifleDesign
{
    public required string Key { get; init; }

    public required RifleAction Action { get; init; }

    public required RifleSight Sight { get; init; }

    public required RifleFeed Feed { get; init; }

    /// <summary>Metres from the chamber to the muzzle.</summary>
    public required float BarrelLength { get; init; }

    public float BarrelRadius { get; init; } = 0.011f;

    /// <summary>A pistol grip and a straight stock instead of a classic sporter stock.</summary>
    public bool PistolGrip { get; init; }

    public bool LeverAction { get; init; }

    public bool MuzzleBrake { get; init; }

    public bool Bipod { get; init; }

    /// <summary>Length and radius of the telescope's tube (telescopes only).</summary>
    public float ScopeLength { get; init; } = 0.3f;

    public float ScopeRadius { get; init; } = 0.013f;

    /// <summary>The zoom steps; the first is the unzoomed view and is 1.</summary>
    public required float[] ZoomFactors { get; init; }

    /// <summary>Metres within which animals hear the shot.</summary>
    public required float HearingDistance { get; init; }

    /// <summary>The bullet's mass in kilograms.</summary>
    public required float BulletMass { get; init; }

    /// <summary>The bullet's speed as it leaves the muzzle, m/s.</summary>
    public required float MuzzleSpeed { get; init; }

    /// <summary>Compared with an animal's protection: a bullet below it loses damage.</summary>
    public required float Penetration { get; init; }

    public required float KickVertical { get; init; }

    public required float KickHorizontal { get; init; }

    /// <summary>Seconds a reload takes.</summary>
    public required float ReloadTime { get; init; }

    /// <summary>Seconds from a manual-action shot until the case leaves the chamber.</summary>
    public float BoltTime { get; init; } = 0.6f;

    /// <summary>The case's length and radius, for the spent-case model.</summary>
    public float CaseLength { get; init; } = 0.05f;

    public float CaseRadius { get; init; } = 0.0055f;

    /// <summary>Colour of the blued or parkerised metal.</summary>
    public required Color Metal { get; init; }

    /// <summary>The skins; the first is the rifle's default.</summary>
    public required RifleSkinDesign[] Skins { get; init; }

    /// <summary>The force the rifle gives its bullet in one physics step so that it leaves at <see cref="MuzzleSpeed"/>.</summary>
    public float BulletForce(float fixedStep) => BulletMass * MuzzleSpeed / fixedStep;
}
