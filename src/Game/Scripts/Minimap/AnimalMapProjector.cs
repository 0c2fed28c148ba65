namespace Game;

/// <summary>
/// An animal's icon: coloured by its share of health, in the quest-target gradient when the active quest
/// hunts its kind, and held on the window's edge once the animal is dead so the carcass can be found.
/// </summary>
public class AnimalMapProjector : MapProjectable
{
    [NonSerialized] public Animal? animal;
    [NonSerialized] public bool isQuestTarget;

    public Gradient questTargetColor = new();

    [NonSerialized] public int displayedHealth = int.MinValue;
    [NonSerialized] public bool displayedDead;

    protected override void OnEnable()
    {
        base.OnEnable();
        animal = GetComponent<Animal>();
        if (animal == null) Log.Warning($"AnimalMapProjector: no Animal on {Name}; its icon keeps its first colour.", this);
        isQuestTarget = animal != null && IsHuntedByActiveQuest(animal.animalType);
        // The new icon has not been coloured for this animal yet, whatever the last icon showed.
        displayedHealth = int.MinValue;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        animal = null;
    }

    protected override void Update()
    {
        if (image == null || animal == null) return;
        bool dead = animal.IsDead;
        if (animal.currentHealth == displayedHealth && dead == displayedDead) return;
        displayedHealth = animal.currentHealth;
        displayedDead = dead;
        Gradient gradient = isQuestTarget ? questTargetColor : color;
        image.Color = gradient.Evaluate((float)animal.currentHealth / animal.maxHealth);
        holdInMap = dead;
    }

    private static bool IsHuntedByActiveQuest(Animal.AnimalType kind)
    {
        string? active = PlayerInfo.ActiveQuest;
        if (string.IsNullOrEmpty(active)) return false;
        Quests.Quest? quest = Quests.findById(active);
        return quest != null && quest.targets != null && quest.targets.Contains(kind);
    }
}
