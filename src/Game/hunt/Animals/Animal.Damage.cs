namespace Game;

public partial class Animal
{
    /// <summary>Damage factor of a zone kind: the head triples a hit, legs and hands take six tenths.</summary>
    public static float ZoneFactor(AnimalHit.HitType type) => type switch
    {
        AnimalHit.HitType.HEAD => 3f,
        AnimalHit.HitType.LEG => 0.6f,
        AnimalHit.HitType.HAND => 0.6f,
        _ => 1f,
    };

    /// <summary>
    /// Lowers health by <paramref name="damage"/> (no clamping). At 0 or below the animal dies; otherwise it
    /// flinches into HIT unless it is charging or striking. Damage to a dead animal is ignored.
    /// </summary>
    public virtual void ApplyDamage(int damage, Vector3 velosity)
    {
        if (currentHealth <= 0) return;
        currentHealth -= damage;
        if (currentHealth <= 0)
        {
            ChangeStage(AnimalStage.DEAD);
            return;
        }
        AnimalStage? stage = currentStage?.stage;
        if (stage != AnimalStage.HIT && stage != AnimalStage.ATTACK && stage != AnimalStage.ATTACK_RUN)
            ChangeStage(AnimalStage.HIT);
    }

    /// <summary>A bullet on a hit zone: zone factor times damage times the catalogue's multiplier, truncated toward zero.</summary>
    public override void OnHit(AnimalHit.HitType type, int damage, Vector3 velocity)
    {
        HuntingGunsSettings? settings = HuntingGunsSettings.Instance;
        float multiplier = 1f;
        if (settings != null) multiplier = settings.damageMultiplier;
        else Log.Warning($"Animal: the gun catalogue is missing; {Name} takes hits without its damage multiplier.", this);
        int finalDamage = (int)(ZoneFactor(type) * damage * multiplier);
        ApplyDamage(finalDamage, velocity);
    }

    /// <summary>
    /// A contact with another body: the difference of the masses (other minus own), truncated and at least 0.
    /// A lighter body does no damage but still startles a live animal.
    /// </summary>
    public override void OnHit(RigidBody rigidbody)
    {
        if (rigidbody == null) return;
        float ownMass = selfRig != null ? selfRig.Mass : 0f;
        int damage = (int)(rigidbody.Mass - ownMass);
        if (damage < 0) damage = 0;
        ApplyDamage(damage, rigidbody.Velocity);
    }
}
