namespace Game;

/// <summary>
/// The flying projectile of a shot. Physics carries it; every fixed step it looks <see cref="forwardRayWidth"/>
/// metres ahead along its own forward direction, and the first thing that ray meets ends the flight: a hit zone
/// takes the bullet's damage, anything else gets an impact effect and the bullet-rest event. Either way the
/// bullet removes itself in that step.
/// </summary>
public class Bullet : Behaviour
{
    public float lifeTime = 60f;
    public bool useSplash;
    public float splashRadius = 5f;
    public int damage;
    public float penetrationValue = 1f;

    /// <summary>Metres looked ahead each fixed step; longer than a step's flight, so nothing thin is flown through.</summary>
    public float forwardRayWidth = 30f;

    public LayerMask collisionMask;
    public GameObject? groundHitParticle;
    public GameObject? hitParticle;

    [NonSerialized] public AnimalHit? bulletHit;
    [NonSerialized] private Transform? selfTransform;
    [NonSerialized] private RigidBody? selfRig;
    [NonSerialized] private RaycastHit hit;
    [NonSerialized] private bool wasHit;

    private GunBehaviour? ownerGun;

    /// <summary>The rifle that fired the bullet; none for a bullet without owner.</summary>
    public GunBehaviour? owner
    {
        get => ownerGun;
        set => ownerGun = value;
    }

    /// <summary>The bullet's own damage plus its rifle's share.</summary>
    public int Damage => ownerGun != null ? damage + ownerGun.GetDamage() : damage;

    /// <summary>Whether the flight has ended.</summary>
    public bool WasHit => wasHit;

    /// <summary>What the ray met when the flight ended.</summary>
    public RaycastHit Hit => hit;

    public void SetOwner(GunBehaviour? gun) => ownerGun = gun;

    /// <summary>
    /// Creates an impact effect at <paramref name="position"/> under <paramref name="parent"/> (none: the scene
    /// root), facing along <paramref name="normal"/>.
    /// </summary>
    public GameObject CreateParticle(GameObject template, Transform? parent, Vector3 position, Vector3 normal)
    {
        GameObject effect = ObjectPool.Of(template).Take(position, Quaternion.Identity, parent);
        if (normal.LengthSquared() > 1e-12f) effect.Transform.Forward = normal;
        return effect;
    }

    /// <summary>Every flight begins here: a bullet comes back from its pool for the next shot.</summary>
    protected override void OnEnable()
    {
        wasHit = false;
        hit = default;
        bulletHit = null;
        Destroy(GameObject, lifeTime);
        selfRig = GetComponent<RigidBody>();
        selfTransform = Transform;
    }

    protected override void FixedUpdate()
    {
        if (wasHit) return;
        Transform t = selfTransform ?? Transform;
        if (!Physics.Raycast(t.Position, t.Forward, out hit, forwardRayWidth, collisionMask)) return;

        wasHit = true;
        Collider met = hit.Collider;
        bulletHit = met.GetComponent<AnimalHit>();
        if (bulletHit != null)
        {
            bulletHit.OnHit(this, selfRig != null ? selfRig.Velocity : Vector3.Zero);
            if (hitParticle != null) CreateParticle(hitParticle, null, hit.Point, hit.Normal);
        }
        else
        {
            if (groundHitParticle != null) CreateParticle(groundHitParticle, null, hit.Point, hit.Normal);
            // Listeners guard against a bullet that nobody fired.
            GlobalEvents.OnBulletDrop(ownerGun!, this, hit.Point);
        }
        Destroy(GameObject);
    }
}
