namespace Game;

/// <summary>
/// Something an animal or a trap can strike: an animal, the hunter, the car he drives.
/// </summary>
public abstract class AttackEntity : Behaviour
{
    public abstract bool IsDead();

    /// <summary>Whether the entity is in play: its object is active itself and in the hierarchy.</summary>
    public virtual bool IsActive() => GameObject.ActiveSelf && GameObject.ActiveInHierarchy;

    /// <summary>Takes a blow of <paramref name="damage"/> from the animal or trap object <paramref name="attacker"/>.</summary>
    public abstract void ApplyDamage(int damage, GameObject? attacker);

    /// <summary>Called when an animal has finished eating the entity.</summary>
    public abstract void DestroyEntity();
}
