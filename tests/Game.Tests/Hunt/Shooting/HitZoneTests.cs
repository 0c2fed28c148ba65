namespace Game.Tests;

public sealed class HitZoneTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;

    public HitZoneTests() => fx = new ShootingFixture(host);

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData(100, 1f, 0f, 100)]
    [InlineData(100, 1f, 1.5f, 50)]
    [InlineData(100, 1f, 1f, 100)]
    [InlineData(100, 2f, 1.5f, 100)]
    [InlineData(33, 1f, 1.5f, 16)]
    [InlineData(100, 1f, 2f, 0)] // the factor reaches 0
    [InlineData(100, 1f, 3.5f, 0)] // below 0 it would heal; a hit never heals
    [InlineData(100, 0f, 9f, 0)]
    public void ProtectionLowersTheDamageOfBulletsThatDoNotReachIt(int damage, float penetration, float protection, int expected)
    {
        Assert.Equal(expected, AnimalHit.DamageAfterProtection(damage, penetration, protection));

        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0f, 10f), health: 1000, protection: protection);
        Bullet bullet = Object.Instantiate(ShootingFixture.BulletTemplate(damage, penetration).GameObject).GetComponent<Bullet>()!;
        deer.Zone.OnHit(bullet, Vector3.UnitZ);

        Assert.Equal(expected, Assert.Single(deer.Received).Damage);
        Assert.True(deer.currentHealth <= 1000);
        Assert.Single(fx.Hits);
    }

    [Fact]
    public void ZoneWithoutAnimalSwallowsTheHit()
    {
        var stone = new GameObject("stone");
        var box = stone.AddComponent<BoxCollider>();
        stone.Layer = ShootingFixture.AnimalLayer;
        var zone = stone.AddComponent<AnimalHit>();
        stone.Transform.Position = new Vector3(0f, 0f, 10f);
        Bullet bullet = ShootingFixture.Fire(ShootingFixture.BulletTemplate(damage: 10), Vector3.Zero, Vector3.UnitZ, 300f);

        host.RunUntil("the bullet is gone", () => bullet == null, 100);

        Assert.Null(zone.animal);
        Assert.Empty(fx.Hits);
        Assert.Empty(fx.Drops);
        Assert.NotNull(box);
    }

    [Fact]
    public void ZoneFindsItsAnimalOnceAndKeepsIt()
    {
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0f, 10f));
        AnimalHit leg = ShootingFixture.AddZone(deer.Zone.Transform, "leg", AnimalHit.HitType.LEG, Vector3.Zero, Vector3.One);
        Assert.Same(deer, leg.animal);
        leg.Transform.SetParent(null);
        Assert.Same(deer, leg.animal);
    }
}
