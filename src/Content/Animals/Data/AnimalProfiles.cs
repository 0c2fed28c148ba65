/*
 * Looks up the hunting data of an animal kind. For builds a new AnimalProfile at each call,
 * filling in what the kind needs and leaving the rest to the record's defaults; flying kinds go
 * through Bird, which fixes the values they have in common. IsPrey has no table of its own: it
 * asks For about every value of AnimalType and looks for the kind in each Prey list until one has
 * it. So an enum value without an arm in For makes IsPrey throw as soon as the search reaches it,
 * even when the question was about another kind.
 */
using Content.World;
using static Game.Animal;

namespace Content.Animals.Data;

/// <summary>
/// The profile of every kind. Weights are kilograms chosen against the cars' tonnages (1000 kg and up with a
/// trailer): the big kinds of the savanna fill a large truck, small game fits any trunk. Rewards grow with how
/// hard and dangerous a kind is to take.
/// </summary>
public static class AnimalProfiles
{
    /// <summary>
    /// These one-region arrays save repeating the same list in the table. The profiles keep a
    /// reference to the array and not a copy, so its elements must not be changed at run time: a
    /// write to one would show in every profile that uses it, including those handed out earlier.
    /// </summary>
    private static readonly MapRegion[] Meadow = { MapRegion.Meadow };
    /// <summary>
    /// Shared by Stag, Bear, Boar, OWL and Gorilla; kinds that also live elsewhere build their own
    /// array, with the home region first.
    /// </summary>
    private static readonly MapRegion[] Forest = { MapRegion.Forest };
    /// <summary>
    /// Shared by the kinds that live on the savanna alone, from Lion to Zebra; Buffalo and Hare
    /// list a second region and so have their own arrays.
    /// </summary>
    private static readonly MapRegion[] Savanna = { MapRegion.Savanna };
    /// <summary>
    /// Shared by Goat and EAGLE. Wolf lives in the hills too, but has Forest as its home and so
    /// lists both.
    /// </summary>
    private static readonly MapRegion[] Hills = { MapRegion.Hills };

    /// <summary>
    /// Only Hyena takes its prey from here. Lion and Crocodile hunt these two kinds as well but
    /// write out longer lists, so adding a kind here changes what Hyena hunts and what IsPrey
    /// answers for that kind, and leaves the other two hunters as they are.
    /// </summary>
    private static readonly AnimalType[] Grazers = { AnimalType.Zebra, AnimalType.Gazelle };

    /// <summary>
    /// Properties left out of an arm keep the record's defaults, such as no Protection, no
    /// AttackDamage, not Lured and an empty Prey. Others follow from what is set: Stag counts as a
    /// predator through AttacksHunter though it has no prey, Fox through its Prey though it leaves
    /// the hunter alone. Water anywhere in Habitats makes Swims true, as for Hyppopotamus, whose
    /// home is still Shore because that comes first. GroupSize and Herd are set apart: Hare has a
    /// GroupSize of 2 without being a herd animal, Rabbit has 3 and is one. A kind without an arm
    /// throws.
    /// </summary>
    public static AnimalProfile For(AnimalType kind) => kind switch
    {
        AnimalType.Hare => new() { Kind = kind, Health = 40, Weight = 4, Reward = 50, WalkSpeed = 1.2f, RunSpeed = 9f, ReactionTime = 0.3f, EscapeRange = 25f, Lured = true, Habitats = new[] { MapRegion.Meadow, MapRegion.Savanna }, Places = 4, GroupSize = 2 },
        AnimalType.Rabbit => new() { Kind = kind, Health = 30, Weight = 2, Reward = 40, WalkSpeed = 1f, RunSpeed = 8f, ReactionTime = 0.3f, EscapeRange = 20f, Lured = true, Habitats = new[] { MapRegion.Meadow, MapRegion.Forest }, Places = 4, GroupSize = 3, Herd = true },
        AnimalType.Stag => new() { Kind = kind, Health = 180, Protection = 0.2f, Weight = 200, Reward = 400, WalkSpeed = 1.6f, RunSpeed = 11f, ReactionTime = 0.6f, EscapeRange = 45f, AttacksHunter = true, AttackChance = 0.2f, AttackDamage = 25, AttackRange = 15f, MeleeRange = 3f, Lured = true, Habitats = Forest, Places = 3 },
        AnimalType.Deer => new() { Kind = kind, Health = 120, Weight = 60, Reward = 250, WalkSpeed = 1.5f, RunSpeed = 10f, ReactionTime = 0.5f, EscapeRange = 40f, Lured = true, Herd = true, GroupSize = 4, Habitats = new[] { MapRegion.Forest, MapRegion.Meadow }, Places = 3 },
        AnimalType.Bear => new() { Kind = kind, Health = 400, Protection = 0.6f, Weight = 400, Reward = 900, WalkSpeed = 1.4f, RunSpeed = 9f, ReactionTime = 1f, EscapeRange = 15f, AttacksHunter = true, AttackChance = 0.8f, AttackDamage = 60, AttackRange = 30f, MeleeRange = 3f, Prey = new[] { AnimalType.Deer, AnimalType.Boar, AnimalType.Goat, AnimalType.Rabbit }, Lured = true, Habitats = Forest, Places = 2 },
        AnimalType.Boar => new() { Kind = kind, Health = 200, Protection = 0.5f, Weight = 120, Reward = 350, WalkSpeed = 1.4f, RunSpeed = 8f, ReactionTime = 0.7f, EscapeRange = 25f, AttacksHunter = true, AttackChance = 0.6f, AttackDamage = 35, AttackRange = 18f, MeleeRange = 2.2f, Herd = true, GroupSize = 3, Lured = true, Habitats = Forest, Places = 2 },
        AnimalType.Fox => new() { Kind = kind, Health = 50, Weight = 8, Reward = 120, WalkSpeed = 1.3f, RunSpeed = 9f, ReactionTime = 0.4f, EscapeRange = 30f, AttackDamage = 20, AttackRange = 25f, MeleeRange = 1.5f, AttackChance = 0.7f, Prey = new[] { AnimalType.Hare, AnimalType.Rabbit }, Lured = true, Habitats = new[] { MapRegion.Meadow, MapRegion.Forest }, Places = 3 },
        AnimalType.Wolf => new() { Kind = kind, Health = 150, Protection = 0.1f, Weight = 45, Reward = 450, WalkSpeed = 1.6f, RunSpeed = 11f, ReactionTime = 0.6f, EscapeRange = 20f, AttacksHunter = true, AttackChance = 0.7f, AttackDamage = 35, AttackRange = 35f, MeleeRange = 2f, Prey = new[] { AnimalType.Deer, AnimalType.Goat, AnimalType.Hare, AnimalType.Rabbit, AnimalType.Boar }, Herd = true, GroupSize = 4, Lured = true, Habitats = new[] { MapRegion.Forest, MapRegion.Hills }, Places = 2 },
        AnimalType.Goat => new() { Kind = kind, Health = 90, Protection = 0.1f, Weight = 45, Reward = 200, WalkSpeed = 1.2f, RunSpeed = 8f, ReactionTime = 0.5f, EscapeRange = 30f, Herd = true, GroupSize = 4, Habitats = Hills, Places = 3 },
        AnimalType.Elch => new() { Kind = kind, Health = 450, Protection = 0.5f, Weight = 600, Reward = 1000, WalkSpeed = 1.5f, RunSpeed = 10f, ReactionTime = 0.9f, EscapeRange = 35f, AttacksHunter = true, AttackChance = 0.4f, AttackDamage = 50, AttackRange = 15f, MeleeRange = 3.5f, Lured = true, Habitats = new[] { MapRegion.Forest, MapRegion.Shore }, Places = 2 },
        AnimalType.Raccon => new() { Kind = kind, Health = 45, Weight = 7, Reward = 100, WalkSpeed = 1f, RunSpeed = 6f, ReactionTime = 0.4f, EscapeRange = 15f, Lured = true, Habitats = new[] { MapRegion.Shore, MapRegion.Forest }, Places = 3, GroupSize = 2 },
        AnimalType.Lion => new() { Kind = kind, Health = 380, Protection = 0.4f, Weight = 190, Reward = 1200, WalkSpeed = 1.5f, RunSpeed = 14f, ReactionTime = 0.8f, EscapeRange = 12f, AttacksHunter = true, AttackChance = 0.8f, AttackDamage = 60, AttackRange = 40f, MeleeRange = 2.8f, Prey = new[] { AnimalType.Zebra, AnimalType.Gazelle, AnimalType.Buffalo, AnimalType.Hyena }, Herd = true, GroupSize = 3, Habitats = Savanna, Places = 2 },
        AnimalType.Cheetah => new() { Kind = kind, Health = 160, Protection = 0.1f, Weight = 50, Reward = 800, WalkSpeed = 1.5f, RunSpeed = 20f, ReactionTime = 0.4f, EscapeRange = 25f, AttacksHunter = true, AttackChance = 0.3f, AttackDamage = 30, AttackRange = 45f, MeleeRange = 2f, Prey = new[] { AnimalType.Gazelle, AnimalType.Hare }, Habitats = Savanna, Places = 2 },
        AnimalType.Hyena => new() { Kind = kind, Health = 160, Protection = 0.2f, Weight = 60, Reward = 500, WalkSpeed = 1.4f, RunSpeed = 11f, ReactionTime = 0.6f, EscapeRange = 15f, AttacksHunter = true, AttackChance = 0.6f, AttackDamage = 30, AttackRange = 30f, MeleeRange = 2f, Prey = Grazers, Herd = true, GroupSize = 4, Habitats = Savanna, Places = 2 },
        AnimalType.Buffalo => new() { Kind = kind, Health = 600, Protection = 0.8f, Weight = 900, Reward = 1400, WalkSpeed = 1.3f, RunSpeed = 10f, ReactionTime = 0.9f, EscapeRange = 30f, AttacksHunter = true, AttackChance = 0.7f, AttackDamage = 70, AttackRange = 20f, MeleeRange = 3.5f, Herd = true, GroupSize = 5, Habitats = new[] { MapRegion.Savanna, MapRegion.Shore }, Places = 2 },
        AnimalType.Elephant => new() { Kind = kind, Health = 1200, Protection = 1.5f, Weight = 2800, Reward = 3000, WalkSpeed = 1.6f, RunSpeed = 7f, ReactionTime = 1.2f, EscapeRange = 40f, AttacksHunter = true, AttackChance = 0.5f, AttackDamage = 100, AttackRange = 25f, MeleeRange = 4.5f, Herd = true, GroupSize = 3, Habitats = Savanna, Places = 1 },
        AnimalType.Giraffe => new() { Kind = kind, Health = 500, Protection = 0.4f, Weight = 1200, Reward = 1600, WalkSpeed = 1.6f, RunSpeed = 10f, ReactionTime = 0.7f, EscapeRange = 50f, Herd = true, GroupSize = 3, Habitats = Savanna, Places = 2 },
        AnimalType.Rhinocerop => new() { Kind = kind, Health = 900, Protection = 1.8f, Weight = 2000, Reward = 2600, WalkSpeed = 1.3f, RunSpeed = 9f, ReactionTime = 1f, EscapeRange = 25f, AttacksHunter = true, AttackChance = 0.8f, AttackDamage = 90, AttackRange = 25f, MeleeRange = 4f, Habitats = Savanna, Places = 2 },
        AnimalType.Gazelle => new() { Kind = kind, Health = 70, Weight = 25, Reward = 300, WalkSpeed = 1.6f, RunSpeed = 16f, ReactionTime = 0.3f, EscapeRange = 50f, Herd = true, GroupSize = 6, Habitats = Savanna, Places = 3 },
        AnimalType.Zebra => new() { Kind = kind, Health = 260, Protection = 0.2f, Weight = 350, Reward = 700, WalkSpeed = 1.5f, RunSpeed = 12f, ReactionTime = 0.6f, EscapeRange = 40f, Herd = true, GroupSize = 5, Habitats = Savanna, Places = 2 },
        AnimalType.Hyppopotamus => new() { Kind = kind, Health = 1000, Protection = 1.2f, Weight = 2200, Reward = 2800, WalkSpeed = 1f, RunSpeed = 8f, ReactionTime = 1f, EscapeRange = 20f, AttacksHunter = true, AttackChance = 0.9f, AttackDamage = 90, AttackRange = 20f, MeleeRange = 4f, Herd = true, GroupSize = 3, Habitats = new[] { MapRegion.Shore, MapRegion.Water }, Places = 2 },
        AnimalType.SPARROW => Bird(kind, 10, 1, 30, new[] { MapRegion.Meadow, MapRegion.Savanna }, 6),
        AnimalType.DUCK => Bird(kind, 20, 1, 60, new[] { MapRegion.Shore, MapRegion.Water }, 4),
        AnimalType.PIGEON => Bird(kind, 15, 1, 40, Meadow, 5),
        AnimalType.CROW => Bird(kind, 20, 1, 50, new[] { MapRegion.Forest, MapRegion.Meadow }, 4),
        AnimalType.EAGLE => Bird(kind, 60, 6, 400, Hills, 1),
        AnimalType.OWL => Bird(kind, 30, 2, 250, Forest, 1),
        AnimalType.SEAGUL => Bird(kind, 25, 1, 80, new[] { MapRegion.Shore, MapRegion.Water }, 4),
        AnimalType.Gorilla => new() { Kind = kind, Health = 450, Protection = 0.5f, Weight = 180, Reward = 1500, WalkSpeed = 1.2f, RunSpeed = 8f, ReactionTime = 0.8f, EscapeRange = 15f, AttacksHunter = true, AttackChance = 0.7f, AttackDamage = 70, AttackRange = 20f, MeleeRange = 2.5f, Herd = true, GroupSize = 3, Habitats = Forest, Places = 1 },
        AnimalType.Crocodile => new() { Kind = kind, Health = 500, Protection = 1f, Weight = 500, Reward = 1500, WalkSpeed = 0.6f, RunSpeed = 6f, ReactionTime = 0.6f, EscapeRange = 10f, AttacksHunter = true, AttackChance = 0.9f, AttackDamage = 80, AttackRange = 15f, MeleeRange = 3f, Prey = new[] { AnimalType.Zebra, AnimalType.Gazelle, AnimalType.Buffalo, AnimalType.Deer }, Habitats = new[] { MapRegion.Shore, MapRegion.Water }, Places = 2 },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "An animal kind without a profile."),
    };

    /// <summary>
    /// Fills in a flying kind from the few values in which birds differ. EAGLE alone gets a higher
    /// speed and a longer escape range, 14 and 40 against 8 and 15. Herd follows from the flock
    /// size: SPARROW with 6 is a herd animal, while EAGLE and OWL with 1 are solitary. Neither
    /// AttacksHunter nor Prey is set, so IsPredator is false for all of them, and Lured stays false
    /// too. With Places at 2, SPARROW gets two groups of six. The habitats array is stored as
    /// passed in, so PIGEON, EAGLE and OWL hold the shared arrays above.
    /// </summary>
    private static AnimalProfile Bird(AnimalType kind, int health, int weight, int reward, MapRegion[] habitats, int flock) => new()
    {
        Kind = kind,
        Health = health,
        Weight = weight,
        Reward = reward,
        WalkSpeed = 0.6f,
        RunSpeed = kind == AnimalType.EAGLE ? 14f : 8f,
        ReactionTime = 0.2f,
        EscapeRange = kind == AnimalType.EAGLE ? 40f : 15f,
        Flies = true,
        Herd = flock > 1,
        GroupSize = flock,
        Habitats = habitats,
        Places = 2,
    };

    /// <summary>Whether some kind hunts this one. Birds are always in flight, out of every hunter's reach but the rifle's.</summary>
    public static bool IsPrey(AnimalType kind) => Enum.GetValues<AnimalType>().Any(k => For(k).Prey.Contains(kind));
}
