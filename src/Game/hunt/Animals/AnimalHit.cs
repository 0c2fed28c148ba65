namespace Game;

/// <summary>
/// A hit zone: a collider of an animal marked as its body, head, leg or hand. A bullet that meets it hands over
/// its damage, lowered by the animal's protection; the animal applies the zone's factor itself.
/// </summary>
public partial class AnimalHit : Behaviour
{
    public HitType type = HitType.BODY;

    [NonSerialized] private Animal? cachedAnimal;

    /// <summary>The animal the zone belongs to, found in the zone's parents once and remembered.</summary>
    public Animal? animal
    {
        get
        {
            if (cachedAnimal != null) return cachedAnimal;
            cachedAnimal = GetComponentInParent<Animal>();
            return cachedAnimal;
        }
    }

    /// <summary>
    /// The damage a bullet of <paramref name="penetration"/> does to an animal of <paramref name="protection"/>:
    /// a bullet that does not reach the protection loses part of it, and no hit ever heals.
    /// </summary>
    public static int DamageAfterProtection(int damage, float penetration, float protection)
    {
        if (protection > 0f && penetration < protection)
        {
            float lowered = (penetration - protection + 1f) * damage;
            damage = lowered >= int.MaxValue ? int.MaxValue : (int)MathF.Truncate(MathF.Max(lowered, 0f));
        }
        return Math.Max(damage, 0);
    }

    /// <summary>A bullet met this zone flying at <paramref name="velocity"/>.</summary>
    public void OnHit(Bullet bullet, Vector3 velocity)
    {
        Animal? target = animal;
        // A carcass takes no more hits, so a kill is announced once.
        if (target == null || target.IsDead || (target.currentStage != null && target.currentStage.stage == Animal.AnimalStage.DEAD)) return;

        int d = DamageAfterProtection(bullet.Damage, bullet.penetrationValue, target.bulletAbsorbValue);
        target.OnHit(type, d, velocity);
        GlobalEvents.OnAnimalHit(target, bullet);
    }

    /// <summary>A body that runs into the zone hurts the animal by how much heavier it is.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        RigidBody? other = collision.RigidBody;
        Animal? target = animal;
        if (other != null && target != null) target.OnHit(other);
    }
}
