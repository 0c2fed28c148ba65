/*
 * Checks how a hit zone turns a bullet or a colliding body into damage for its animal, and when
 * the hit is announced. Some tests call the zone directly, others let a bullet or a log travel
 * through stepped frames until it arrives. The animal's own record shows the damage it received,
 * while the fixture's journal shows the global announcements, so the two can be compared.
 */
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

    /// <summary>
    /// With penetration 1, the protection above it is taken off a factor of 1: protection 1.5
    /// leaves 0.5, so 100 becomes 50, and 33 gives 16 for 16.5. Protection at or below the
    /// penetration costs nothing.
    /// </summary>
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

        // The same case goes through a real zone; 1000 health keeps the strongest hit from
        // killing.
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0f, 10f), health: 1000, protection: protection);
        Bullet bullet = Object.Instantiate(ShootingFixture.BulletTemplate(damage, penetration).GameObject).GetComponent<Bullet>()!;
        deer.Zone.OnHit(bullet, Vector3.UnitZ);

        Assert.Equal(expected, Assert.Single(deer.Received).Damage);
        Assert.True(deer.currentHealth <= 1000);
        // A hit is announced even when protection has brought its damage down to 0.
        Assert.Single(fx.Hits);
    }

    [Fact]
    public void ZoneWithoutAnimalSwallowsTheHit()
    {
        var stone = new GameObject("stone");
        var box = stone.AddComponent<BoxCollider>();
        // The stone lies on the animal layer but has no animal above it, so its zone has to cope
        // with finding none.
        stone.Layer = ShootingFixture.AnimalLayer;
        var zone = stone.AddComponent<AnimalHit>();
        stone.Transform.Position = new Vector3(0f, 0f, 10f);
        Bullet bullet = ShootingFixture.Fire(ShootingFixture.BulletTemplate(damage: 10), Vector3.Zero, Vector3.UnitZ, 300f);

        // The local is not reassigned; the comparison turns true when the engine reports the
        // bullet as destroyed.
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
        // Once detached, the leg has no deer among its parents, so a zone that searched again on
        // this read would come back empty.
        leg.Transform.SetParent(null);
        Assert.Same(deer, leg.animal);
    }

    [Fact]
    public void HeadShotKillsAndIsAnnouncedOnceWithTheAnimalAlreadyDead()
    {
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0f, 30f), AnimalHit.HitType.HEAD);
        bool deadWhenAnnounced = false;
        // Notes the state at the moment of the call; checking after the run could not tell whether
        // death came before the announcement.
        GlobalEvents.GlobalDelegate<Animal, Bullet> listener = (a, _) => deadWhenAnnounced = a.IsDead;
        GlobalEvents.onAnimalHit += listener;
        try
        {
            Bullet template = ShootingFixture.BulletTemplate(damage: 34);
            Bullet first = ShootingFixture.Fire(template, Vector3.Zero, Vector3.UnitZ, 400f);
            // Starts 5 behind the first bullet and so arrives at a deer that is already dead; it
            // must add neither damage nor a second announcement.
            Bullet second = ShootingFixture.Fire(template, new Vector3(0f, 0.2f, -5f), Vector3.UnitZ, 400f);
            host.RunUntil("both bullets are gone", () => first == null && second == null, 200);
        }
        finally
        {
            // The event is static and outlives the test, so the listener has to go even when the
            // wait fails.
            GlobalEvents.onAnimalHit -= listener;
        }

        // The result fits 100 health and a tripled head hit: 100 - 3 * 34 = -2. The second bullet
        // would have taken it lower.
        Assert.Equal(-2, deer.currentHealth);
        Assert.True(deer.IsDead);
        Assert.Equal(Animal.AnimalStage.DEAD, deer.currentStage!.stage);
        Assert.Single(fx.Hits);
        Assert.True(deadWhenAnnounced);
        Assert.Single(deer.Received);
        Assert.Empty(fx.Drops);
    }

    [Theory]
    [InlineData(AnimalHit.HitType.LEG, 80)]
    [InlineData(AnimalHit.HitType.BODY, 66)]
    public void WoundingShotLeavesTheAnimalHit(AnimalHit.HitType zone, int healthLeft)
    {
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0f, 30f), zone);
        var gun = new GameObject("rifle").AddComponent<TestGun>();
        // The rifle's 30 and the bullet's 4 make 34, which fits the body case, 100 - 34 = 66; the
        // leg loses only 20.
        gun.damage = 30;
        Bullet bullet = ShootingFixture.Fire(ShootingFixture.BulletTemplate(damage: 4), Vector3.Zero, Vector3.UnitZ, 400f, gun);
        host.RunUntil("the bullet is gone", () => bullet == null, 100);
        Assert.Equal(healthLeft, deer.currentHealth);
        Assert.Equal(Animal.AnimalStage.HIT, deer.currentStage!.stage);
        Assert.False(Assert.Single(fx.Hits).Animal.IsDead);
    }

    [Fact]
    public void HeavyBodyRunningIntoAZoneHurtsTheAnimal()
    {
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0.5f, 10f), health: 1000);
        deer.GetComponent<RigidBody>()!.Mass = 50f;
        var log = new GameObject("log");
        log.Transform.Position = new Vector3(0f, 0.5f, 7f);
        log.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = log.AddComponent<RigidBody>();
        // Without gravity the log keeps its height and meets the deer level.
        body.UseGravity = false;
        body.Mass = 200.7f;
        body.Velocity = new Vector3(0f, 0f, 20f);

        host.RunUntil("the log hits the deer", () => deer.currentHealth < 1000, 200);
        // The loss of 150 matches the difference of the two masses, 200.7 - 50 = 150.7, without
        // its fraction.
        Assert.Equal(850, deer.currentHealth);
        Assert.Empty(fx.Hits);
    }
}
