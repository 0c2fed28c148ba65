namespace Game;

/// <summary>
/// A zone of a kit target (a collider marked body, head, leg or hand): it reports the kit bullets that meet
/// it to whoever listens, normally the target's <see cref="QuarnHitterMain"/>.
/// </summary>
public partial class QuarnBulletHit : Behaviour
{
    public HitType hitType = HitType.DEFAULT;

    /// <summary>Factor on the damage passed to a creature of the creature-AI kit.</summary>
    public float damageMultiplier = 1f;

    /// <summary>Hit effect of this zone; the root's when unset.</summary>
    public GameObject? ParticleHit;

    /// <summary>Decal or lasting effect of this zone; the root's when unset.</summary>
    public GameObject? DecayFX;

    /// <summary>Seconds before this zone's own decal is removed.</summary>
    public float DecayDuration = 10f;

    public event HitDelegate? onHit;

    /// <summary>The object of the hit handler among the zone's parents; none without one.</summary>
    public GameObject? RootObject
    {
        get
        {
            QuarnHitterMain? main = GetComponentInParent<QuarnHitterMain>();
            return main != null ? main.GameObject : null;
        }
    }

    /// <summary>A kit bullet met the zone; the listeners hear of it.</summary>
    public virtual void OnHit(RaycastHit hit, QuarnBullet bullet) => onHit?.Invoke(this, hit.Point, bullet);

    /// <summary>The game's bullets do not damage kit targets.</summary>
    public void OnHit(Vector3 point, Bullet bullet)
    {
    }
}
