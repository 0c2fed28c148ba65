namespace Game;

/// <summary>
/// The hunter as a target: a strike on him becomes the hub's player-hit event, on which the hunt controller
/// lowers his health and the hunter is stunned. A hunter switched off is dead to the animals and never chosen.
/// </summary>
public class PlayerAttackEntity : AttackEntity
{
    [NonSerialized] public PlayerController? controller;

    protected override void OnEnable() => controller = GetComponent<PlayerController>();

    public override bool IsDead()
    {
        if (!GameObject.ActiveSelf || !GameObject.ActiveInHierarchy) return true;
        return controller != null && controller.health <= 0;
    }

    /// <summary>Announces the blow with the attacking animal, or none when a trap or anything else struck.</summary>
    public override void ApplyDamage(int damage, GameObject? attacker)
    {
        Animal? animal = attacker != null ? attacker.GetComponent<Animal>() : null;
        GlobalEvents.OnPlayerHit(animal, damage);
    }

    public override void DestroyEntity()
    {
    }
}
