/*
 * Checks a bullet's flight from firing to its end: a hit on an animal's zone, rest on a wall, or
 * removal when its time runs out. ShootingFixture builds the animals, walls and bullets and
 * gathers the reported hits and drops in lists. The tests step the host until the bullet is gone,
 * then compare those lists with what the animal itself received. Fast bullets cross many metres
 * per step, so several cases guard against skipping a thin zone or hitting it twice.
 */
namespace Game.Tests;

public sealed class BulletTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;

    public BulletTests() => fx = new ShootingFixture(host);

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(250f)]
    [InlineData(900f)]
    [InlineData(1900f)] // 29.7 m a step: almost the whole look-ahead, 600 times the zone's thickness
    public void BulletThroughAThinZoneHitsItExactlyOnce(float speed)
    {
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0f, 60f));
        // Stands behind the deer, so a bullet that flew on through the animal would show up as a
        // drop.
        ShootingFixture.Wall(120f);
        var gun = new GameObject("rifle").AddComponent<TestGun>();
        Bullet bullet = ShootingFixture.Fire(ShootingFixture.BulletTemplate(), Vector3.Zero, Vector3.UnitZ, speed, gun);

        // A destroyed bullet compares equal to null although the reference is still held. The ten
        // extra steps leave time for a wrong second hit to appear.
        host.RunUntil("the bullet is gone", () => bullet == null, 2000);
        host.Step(10);

        Assert.Single(fx.Hits);
        Assert.Same(deer, fx.Hits[0].Animal);
        Assert.Empty(fx.Drops);
        (AnimalHit.HitType type, int damage, Vector3 velocity) = Assert.Single(deer.Received);
        Assert.Equal(AnimalHit.HitType.BODY, type);
        // The whole 40 is TestGun's share; the template adds nothing of its own here.
        Assert.Equal(40, damage);
        // The tolerance grows with the speed, as float precision coarsens: 0.19 at 1900 m/s.
        Assert.Equal(speed, velocity.Z, speed * 1e-4f);
    }

    [Fact]
    public void TheNearestOfTwoZonesInOneLookAheadTakesTheHit()
    {
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0f, 10f), AnimalHit.HitType.BODY);
        // The head's centre lies half a metre behind the body's. At 800 m/s a step covers 12.5 m,
        // so both zones fall within the first one and the order of distance must decide.
        AnimalHit head = ShootingFixture.AddZone(deer.Transform, "head", AnimalHit.HitType.HEAD, new Vector3(0f, 0f, 0.5f), Vector3.One * 0.3f);
        Bullet bullet = ShootingFixture.Fire(ShootingFixture.BulletTemplate(damage: 10), Vector3.Zero, Vector3.UnitZ, 800f);

        host.RunUntil("the bullet is gone", () => bullet == null, 100);

        Assert.Single(fx.Hits);
        Assert.Equal(AnimalHit.HitType.BODY, Assert.Single(deer.Received).Type);
        Assert.NotNull(head);
    }

    [Fact]
    public void BulletOnTheGroundComesToRestWithItsRifleAndPoint()
    {
        ShootingFixture.Wall(40f);
        Bullet template = ShootingFixture.BulletTemplate();
        GameObject impact = GameObject.CreateTemplate("dust");
        template.groundHitParticle = impact;
        var gun = new GameObject("rifle").AddComponent<TestGun>();
        Bullet bullet = ShootingFixture.Fire(template, new Vector3(1f, 2f, 0f), Vector3.UnitZ, 600f, gun);

        host.RunUntil("the bullet is gone", () => bullet == null, 100);

        Assert.Empty(fx.Hits);
        (GunBehaviour dropGun, Bullet dropBullet, Vector3 point, _) = Assert.Single(fx.Drops);
        Assert.Same(gun, dropGun);
        Assert.Same(bullet, dropBullet);
        // Height and side offset are those of the muzzle: the bullet flies straight, without
        // dropping.
        Assert.Equal(new Vector3(1f, 2f, 40f), point);
        // Instantiated copies carry the "(Clone)" suffix, so this finds the spawned effect and not
        // its template.
        GameObject? dust = GameObject.Find("dust(Clone)");
        Assert.NotNull(dust);
        Assert.Equal(40f, dust!.Transform.Position.Z, 3);
        // The effect faces back along the wall's normal, towards the shooter.
        Assert.Equal(-1f, dust.Transform.Forward.Z, 3);
    }

    [Fact]
    public void BulletWithoutOwnerDealsItsOwnDamageAndRestsWithNoGun()
    {
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 0f, 20f));
        Bullet bullet = ShootingFixture.Fire(ShootingFixture.BulletTemplate(damage: 7), Vector3.Zero, Vector3.UnitZ, 500f);
        ShootingFixture.Wall(20f).Transform.Position = new Vector3(100f, 0f, 0f);
        host.RunUntil("the bullet is gone", () => bullet == null, 100);
        Assert.Equal(7, Assert.Single(deer.Received).Damage);

        ShootingFixture.Wall(30f);
        // Fired 5 m up to pass over the deer's place and reach the wall; with no owner the drop
        // carries a null gun.
        Bullet stray = ShootingFixture.Fire(ShootingFixture.BulletTemplate(), new Vector3(0f, 5f, 0f), Vector3.UnitZ, 500f);
        host.RunUntil("the stray bullet is gone", () => stray == null, 100);
        Assert.Null(Assert.Single(fx.Drops).Gun);
    }

    [Fact]
    public void UnspentBulletRemovesItselfAfterItsLifeTimeWithoutAnyEvent()
    {
        // Flying straight up it meets nothing, so only its lifetime of 60 s can end it: present at
        // 59.9 s, gone at 60.1 s.
        Bullet bullet = ShootingFixture.Fire(ShootingFixture.BulletTemplate(), Vector3.Zero, Vector3.UnitY, 5f);
        host.RunSeconds(59.9f);
        Assert.True(bullet != null);
        host.RunSeconds(0.2f);
        Assert.True(bullet == null);
        Assert.Empty(fx.Hits);
        Assert.Empty(fx.Drops);
    }

    [Fact]
    public void BulletsFlyingAndRestingAllocateNothingPerStep()
    {
        Bullet template = ShootingFixture.BulletTemplate();
        var bullets = new List<Bullet>();
        for (int i = 0; i < 20; i++) bullets.Add(ShootingFixture.Fire(template, new Vector3(i, 0f, 0f), Vector3.UnitY, 10f));
        // Lets first-use work finish before measuring. The 150 steps in all take under 3 s, far
        // short of the lifetime, so no bullet's removal falls into the measured span.
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(bullets, b => Assert.True(b != null));
    }
}
