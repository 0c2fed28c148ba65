/*
 * Checks small rules of the hunt on bare scene objects: when an attackable entity counts as
 * active, how a bullet's damage depends on its rifle, how a hit zone finds its animal, and which
 * numbers the hit kinds carry. Each test builds its own objects within a fresh TestHost, which
 * Dispose tears down afterwards. Only the damage test needs a frame to pass.
 */
namespace Game.Tests;

public sealed class HuntBaseTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Never dead and deaf to damage, so only the object's active state changes between the
    /// assertions.
    /// </summary>
    public sealed class Target : AttackEntity
    {
        public override bool IsDead() => false;

        public override void ApplyDamage(int damage, GameObject? attacker)
        {
        }

        public override void DestroyEntity()
        {
        }
    }

    [Fact]
    public void AttackEntityIsActiveOnlyWhenItsObjectAndEveryParentAre()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var target = child.AddComponent<Target>();
        Assert.True(target.IsActive());
        child.SetActive(false);
        Assert.False(target.IsActive());
        child.SetActive(true);
        parent.SetActive(false);
        Assert.False(target.IsActive());
    }

    [Fact]
    public void BulletDamageAddsItsRiflesShare()
    {
        var bullet = new GameObject("bullet").AddComponent<Bullet>();
        bullet.damage = 5;
        Assert.Equal(5, bullet.Damage);
        var gun = new GameObject("rifle").AddComponent<TestGun>();
        bullet.SetOwner(gun);
        // The bullet's own 5 plus the 40 that TestGun contributes.
        Assert.Equal(45, bullet.Damage);
        Object.Destroy(gun.GameObject);
        // Lets the destruction take effect; with its owner gone the bullet falls back to its own
        // 5.
        host.Step();
        Assert.Equal(5, bullet.Damage);
    }

    [Fact]
    public void HitZoneFindsItsAnimalInItsParents()
    {
        var body = new GameObject("deer");
        var animal = body.AddComponent<Animal>();
        var head = new GameObject("head");
        head.Transform.SetParent(body.Transform);
        var zone = head.AddComponent<AnimalHit>();
        zone.type = AnimalHit.HitType.HEAD;
        Assert.Same(animal, zone.animal);
    }

    /// <summary>
    /// Pins the numeric values, so reordering the enum's members fails here.
    /// </summary>
    [Theory]
    [InlineData(AnimalHit.HitType.BODY, 0)]
    [InlineData(AnimalHit.HitType.HEAD, 1)]
    [InlineData(AnimalHit.HitType.LEG, 2)]
    [InlineData(AnimalHit.HitType.HAND, 3)]
    [InlineData(AnimalHit.HitType.DEFAULT, 4)]
    public void HitKindsKeepTheirNumbers(AnimalHit.HitType type, int value) => Assert.Equal(value, (int)type);
}
