namespace Game;

/// <summary>
/// The shooting kit's own bullet: physics carries it, and every fixed step it looks ahead along its flight;
/// the first thing it meets ends it, and a kit target's zone hears of the hit. It is gone after
/// <see cref="lifeTime"/> seconds whatever happens.
/// </summary>
public class QuarnBullet : Behaviour
{
    public int Damage = 20;
    public int HitForce = 100;

    /// <summary>Sound object played where the bullet hits a kit target.</summary>
    public GameObject? hitSoundPrefab;

    public float lifeTime = 10f;

    /// <summary>Metres looked ahead each fixed step; longer than a step's flight, so nothing thin is flown through.</summary>
    public float rayLength = 30f;

    public LayerMask collisionMask = LayerMask.Everything;

    [NonSerialized] private bool spent;

    protected override void OnEnable() => Destroy(GameObject, lifeTime);

    protected override void FixedUpdate()
    {
        if (spent) return;
        Transform t = Transform;
        if (!Physics.Raycast(t.Position, t.Forward, out RaycastHit hit, rayLength, collisionMask)) return;
        spent = true;
        QuarnBulletHit? zone = hit.Collider.GetComponent<QuarnBulletHit>();
        if (zone != null) zone.OnHit(hit, this);
        Destroy(GameObject);
    }
}
