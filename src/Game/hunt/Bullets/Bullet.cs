namespace Game;

/// <summary>
/// The flying projectile of a shot: its own damage, its penetration and the rifle that fired it. Its flight
/// and hits come with the ballistics.
/// </summary>
public class Bullet : Behaviour
{
    public float lifeTime = 60f;
    public int damage;
    public float penetrationValue = 1f;

    private GunBehaviour? ownerGun;

    /// <summary>The rifle that fired the bullet; none for a bullet without owner.</summary>
    public GunBehaviour? owner
    {
        get => ownerGun;
        set => ownerGun = value;
    }

    /// <summary>The bullet's own damage plus its rifle's share.</summary>
    public int Damage => ownerGun != null ? damage + ownerGun.GetDamage() : damage;

    public void SetOwner(GunBehaviour? gun) => ownerGun = gun;
}
