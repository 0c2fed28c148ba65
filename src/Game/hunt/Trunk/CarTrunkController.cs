using System.Globalization;

namespace Game;

/// <summary>
/// The car's trunk: sums the weight and the reward of every animal picked up, and on unloading announces the
/// reward (the hunt controller pays it) before it empties itself. Whether an animal fits is decided before it
/// gets here; the trunk takes every pick-up it hears of, and keeps only the two sums, for this scene only.
/// </summary>
public partial class CarTrunkController : Behaviour
{
    /// <summary>The reward total as text, after every change.</summary>
    public StringEvent onTrunkUpdate = new();

    /// <summary>Whether the trunk holds any weight, after every change.</summary>
    public BoolEvent onTrunkHasLoot = new();

    [NonSerialized] private int totalReward;
    [NonSerialized] private int totalWeight;

    /// <summary>The reward money of everything in the trunk.</summary>
    public int TotalReward
    {
        get => totalReward;
        set => totalReward = value;
    }

    /// <summary>The weight of everything in the trunk, in the unit of the car's tonnage.</summary>
    public int TotalWeight
    {
        get => totalWeight;
        set => totalWeight = value;
    }

    protected override void OnEnable()
    {
        Announce();
        GlobalEvents.onAnimalPickedUp += OnAnimalPickedUp;
    }

    protected override void OnDisable() => GlobalEvents.onAnimalPickedUp -= OnAnimalPickedUp;

    /// <summary>Announces the reward to pay, then empties the trunk; an empty trunk announces 0.</summary>
    public void Unload()
    {
        GlobalEvents.OnPlayerUnloadTrunk(TotalReward);
        TotalReward = 0;
        TotalWeight = 0;
        Announce();
    }

    private void OnAnimalPickedUp(Animal animal)
    {
        if (animal == null) return;
        TotalWeight += animal.weight;
        TotalReward += animal.reward.rewardMoney;
        Announce();
    }

    private void Announce()
    {
        onTrunkUpdate.Invoke(TotalReward.ToString(CultureInfo.InvariantCulture));
        onTrunkHasLoot.Invoke(TotalWeight > 0);
    }
}
