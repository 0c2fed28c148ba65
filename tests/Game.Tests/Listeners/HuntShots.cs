namespace Game.Tests;

/// <summary>Hits as the hit zones announce them: the damage lands first, then the hub hears of the hit.</summary>
public static class HuntShots
{
    /// <summary>A bullet object fired by <paramref name="gun"/> (none: a bullet without owner).</summary>
    public static Bullet Bullet(GunBehaviour? gun = null)
    {
        var bullet = new GameObject("bullet").AddComponent<Bullet>();
        bullet.SetOwner(gun);
        return bullet;
    }

    public static void Hit(Animal animal, Bullet bullet, int damage)
    {
        animal.ApplyDamage(damage, Vector3.Zero);
        GlobalEvents.OnAnimalHit(animal, bullet);
    }

    public static void Kill(Animal animal, Bullet bullet) => Hit(animal, bullet, animal.currentHealth + 1000);

    public static Animal Spawn(Animal.AnimalType type, string? name = null) =>
        AnimalFixture.Spawn(name ?? type.ToString(), new Vector3(200f, 0f, 200f), type,
            a => a.GetComponent<RigidBody>()!.IsKinematic = true);
}
