namespace Platform.OldKit;

/// <summary>
/// A creature of the creature-AI kit, as far as the shooting kit reaches it: its health and the damage it
/// takes. Its brain is the kit's own; a creature whose health runs out dies and stays dead.
/// </summary>
public sealed class KitCreature : Behaviour
{
    public float health = 100f;

    /// <summary>Whether the creature has died.</summary>
    public bool IsDead => health <= 0f;

    /// <summary>Lowers the health by <paramref name="amount"/>; nothing happens to a dead creature, and no amount heals.</summary>
    public void ApplyDamage(float amount)
    {
        if (IsDead || !float.IsFinite(amount) || amount <= 0f) return;
        health -= amount;
    }
}
