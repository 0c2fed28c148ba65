using Content.World;
using static Game.Animal;

namespace Content.Animals.Data;

/// <summary>
/// What an animal kind is like in the hunt: toughness, weight in kilograms, worth, pace, senses, what it hunts,
/// whether it lives in a herd or comes to lures, and where it lives and how many of it do.
/// </summary>
public sealed record AnimalProfile
{
    public required AnimalType Kind { get; init; }

    public int Health { get; init; } = 100;

    /// <summary>Protection against bullets: a bullet whose penetration is below it loses damage.</summary>
    public float Protection { get; init; }

    /// <summary>Kilograms in the car's trunk.</summary>
    public int Weight { get; init; } = 50;

    /// <summary>Money paid when it is unloaded.</summary>
    public int Reward { get; init; } = 100;

    /// <summary>Metres per second walking and running.</summary>
    public float WalkSpeed { get; init; } = 1.4f;

    public float RunSpeed { get; init; } = 8f;

    /// <summary>Seconds from a heard shot to running.</summary>
    public float ReactionTime { get; init; } = 0.7f;

    /// <summary>Metres at which the hunter or a car frightens it.</summary>
    public float EscapeRange { get; init; } = 30f;

    /// <summary>Metres at which it notices prey (or the hunter, when it attacks him).</summary>
    public float AttackRange { get; init; } = 20f;

    public float MeleeRange { get; init; } = 2.5f;

    public int AttackDamage { get; init; }

    /// <summary>The chance that it charges instead of fleeing when it has a target.</summary>
    public float AttackChance { get; init; } = 0.5f;

    /// <summary>Attacks the hunter and the car he drives.</summary>
    public bool AttacksHunter { get; init; }

    /// <summary>The kinds it hunts (and eats).</summary>
    public IReadOnlyList<AnimalType> Prey { get; init; } = Array.Empty<AnimalType>();

    /// <summary>Lives in a herd of <see cref="GroupSize"/>; solitary kinds come one or two to a place.</summary>
    public bool Herd { get; init; }

    public int GroupSize { get; init; } = 1;

    /// <summary>Comes to the hunter's lures.</summary>
    public bool Lured { get; init; }

    /// <summary>The kinds of land it lives on; the first is its home.</summary>
    public IReadOnlyList<MapRegion> Habitats { get; init; } = new[] { MapRegion.Meadow };

    /// <summary>How many places of its habitat hold a group of it.</summary>
    public int Places { get; init; } = 2;

    public bool IsPredator => AttacksHunter || Prey.Count > 0;

    public bool Flies { get; init; }

    /// <summary>Lives in the water (and may be spawned in it).</summary>
    public bool Swims => Habitats.Contains(MapRegion.Water);
}
