namespace Game;

/// <summary>
/// One huntable animal: its kind, health, weight and reward. Its stage machine, senses and attacks come with
/// the animal behaviour; what the rest of the hunt reads of it is here.
/// </summary>
public partial class Animal : AnimalBehaviour
{
    public AnimalType animalType = AnimalType.Hare;
    public int maxHealth = 100;
    public float bulletAbsorbValue;
    public int currentHealth = 100;
    public int weight = 300;
    public RewardConfig reward = new();

    /// <summary>Whether the animal has been killed.</summary>
    public bool IsDead => currentHealth <= 0;

    /// <summary>A dead animal can be taken into the trunk.</summary>
    public override bool CanInteract() => IsDead;

    /// <summary>Takes the animal: it leaves the field.</summary>
    public override void Interact() => GameObject.SetActive(false);

    public override void OnShootNear(Vector3 direction)
    {
    }

    public override void OnHit(AnimalHit.HitType type, int damage, Vector3 velocity)
    {
        if (IsDead) return;
        currentHealth -= damage;
    }

    public override void OnHit(Rigidbody rigidbody)
    {
    }
}
