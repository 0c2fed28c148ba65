namespace Game;

/// <summary>
/// The attackable side of an animal: strikes of other animals and traps reach the animal through it, and a
/// predator that has eaten it destroys the animal's object.
/// </summary>
public class AnimalAttackEntity : AttackEntity
{
    [NonSerialized] private Animal? animal;

    /// <summary>The kind of the animal it belongs to.</summary>
    public Animal.AnimalType type { get; private set; }

    /// <summary>The animal it belongs to, found on its object or a parent when enabled.</summary>
    public Animal? selfAnimal => animal;

    protected override void OnEnable()
    {
        animal = GetComponentInParent<Animal>();
        if (animal != null) type = animal.animalType;
        else Log.Warning($"AnimalAttackEntity: no Animal on {Name} or its parents; it cannot be attacked.", this);
    }

    /// <summary>Dead exactly while its animal is in the DEAD stage; without an animal it is never a target.</summary>
    public override bool IsDead()
    {
        if (animal == null) return true;
        Animal.StageConfig? stage = animal.currentStage;
        return stage != null && stage.stage == Animal.AnimalStage.DEAD;
    }

    public override void ApplyDamage(int damage, GameObject? attacker)
    {
        if (animal != null) animal.ApplyDamage(damage, Vector3.Zero);
    }

    public override void DestroyEntity()
    {
        if (animal != null) Destroy(animal.GameObject);
    }
}
