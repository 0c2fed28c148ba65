using Platform.OldKit;

namespace Game;

/// <summary>
/// The hit handler on the root of a kit target: it hears every zone of the target, damages the kit animal by
/// the zone's kind, shows the hit and decal effects and the hit sound, and passes the damage on to a creature
/// of the creature-AI kit when one sits on the target.
/// </summary>
public class QuarnHitterMain : Behaviour
{
    private const float HandFactor = 3f;
    private const float AudioLifeSeconds = 3f;

    [NonSerialized] public QuarnBulletHit[] hitters = Array.Empty<QuarnBulletHit>();

    public GameObject? ParticleHit;
    public GameObject? DecayFX;
    public float DecayDuration = 10f;

    [NonSerialized] private QuarnBulletHit.HitDelegate? hitHandler;

    protected override void OnEnable()
    {
        hitHandler ??= OnHit;
        hitters = GetComponentsInChildren<QuarnBulletHit>();
        foreach (QuarnBulletHit hitter in hitters) hitter.onHit += hitHandler;
    }

    protected override void OnDisable()
    {
        foreach (QuarnBulletHit hitter in hitters)
            if (hitter != null) hitter.onHit -= hitHandler;
    }

    public void OnHit(QuarnBulletHit hitter, Vector3 point, QuarnBullet bullet)
    {
        if (hitter == null || bullet == null) return;
        switch (hitter.hitType)
        {
            case QuarnBulletHit.HitType.BODY:
                DamageKitAnimal(bullet.Damage, bullet);
                break;
            case QuarnBulletHit.HitType.HAND:
                DamageKitAnimal((int)(HandFactor * bullet.Damage), bullet);
                break;
        }
        AddFX(hitter, point, bullet);

        KitCreature? creature = GetComponent<KitCreature>();
        if (creature == null) return;
        Log.Info("QuarnHitterMain: hit the creature " + creature.GameObject.Name, this);
        creature.ApplyDamage(hitter.damageMultiplier * bullet.Damage);
    }

    /// <summary>The hit effect and the decal of the zone (else of the root) at <paramref name="point"/>, then the hit sound.</summary>
    public void AddFX(QuarnBulletHit hitter, Vector3 point, QuarnBullet bullet)
    {
        GameObject? effect = hitter.ParticleHit != null ? hitter.ParticleHit : ParticleHit;
        if (effect != null) Instantiate(effect, point, Quaternion.Identity);

        bool ownDecal = hitter.DecayFX != null;
        GameObject? decal = ownDecal ? hitter.DecayFX : DecayFX;
        if (decal != null)
        {
            GameObject mark = Instantiate(decal, point, Quaternion.Identity);
            // Tilted down along the shot, so the mark lies on what was hit rather than across it.
            Vector3 facing = bullet.Transform.Forward - (0.5f * Vector3.UnitY);
            if (facing.LengthSquared() > 1e-8f) mark.Transform.Forward = facing;
            Destroy(mark, ownDecal ? hitter.DecayDuration : DecayDuration);
        }
        AddAudio(point, bullet.hitSoundPrefab);
    }

    /// <summary>Plays a hit sound object at <paramref name="point"/> for a few seconds.</summary>
    public void AddAudio(Vector3 point, GameObject? sound)
    {
        if (sound == null) return;
        Destroy(Instantiate(sound, point, Quaternion.Identity), AudioLifeSeconds);
    }

    private void DamageKitAnimal(int damage, QuarnBullet bullet)
    {
        Enemy2? animal = GetComponentInParent<Enemy2>();
        if (animal != null) animal.ApplyDamage(damage, bullet.Transform.Forward * bullet.HitForce);
    }
}
