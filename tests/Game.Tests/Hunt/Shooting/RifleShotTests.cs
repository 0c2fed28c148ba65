/*
 * Checks what a shot from an armed rifle leaves behind: bullets, kick, hub events, spent cases,
 * muzzle flash, round count and memory use. A test prepares a rifle template, lets HunterRig.Arm
 * turn it into a live gun with a TriggerFinger, then steps the host while flipping finger.held.
 * Results are read from the fixture's Shots, Hits and Drops journals or by searching the scene.
 * Template fields are set before Arm so that the live gun carries them; later changes go to the
 * gun itself. xUnit builds a new instance for each case, so the journals start empty.
 */
namespace Game.Tests;

public sealed class RifleShotTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HunterRig rig;

    public RifleShotTests()
    {
        fx = new ShootingFixture(host);
        rig = new HunterRig();
    }

    public void Dispose()
    {
        // The fixture takes its handlers off the static GlobalEvents, which would otherwise
        // outlive the test and keep filling its journals.
        fx.Dispose();
        host.Dispose();
    }

    public sealed class CaseMark : Behaviour
    {
    }

    private static GameObject CaseTemplate()
    {
        GameObject go = GameObject.CreateTemplate("case");
        go.AddComponent<RigidBody>().UseGravity = false;
        go.AddComponent<CaseMark>();
        return go;
    }

    /// <summary>Presses the trigger of an armed rifle for two frames, after its fire time has passed.</summary>
    private void ShootOnce(TriggerFinger finger)
    {
        // At 1/64 s a frame, 70 frames last about 1.09 s. The finger passes held on after the
        // rifle's own update, so the first held frame only registers the press and the second
        // fires. The last step lets the rifle see the release before another call.
        host.Step(70);
        finger.held = true;
        host.Step(2);
        finger.held = false;
        host.Step();
    }

    [Fact]
    public void EveryShotLaunchesItsBulletsFromTheViewKicksAndIsAnnouncedOnce()
    {
        GunV2 template = HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO);
        template.bulletsPerShot = 3;
        template.spread = 0.05f;
        template.damage = 33;
        GunV2 gun = rig.Arm(template, 5, 0, out TriggerFinger finger);
        host.Step(70);
        finger.held = true;
        host.Step();
        Assert.Empty(fx.Shots);
        host.Step();

        var shot = Assert.Single(fx.Shots);
        Assert.Same(gun, shot.Gun);
        Assert.Equal(gun.Transform.Position, shot.Position);
        Assert.Equal(10f, rig.Controller.stunY, 1);
        // The launch force shows in the bodies' velocity only after a further physics step, so
        // speeds are read one frame after the shot.
        host.Step();
        Bullet[] bullets = Object.FindObjectsOfType<Bullet>();
        Assert.Equal(3, bullets.Length);
        Assert.All(bullets, b =>
        {
            Assert.Same(gun, b.owner);
            Assert.Equal(33, b.Damage);
            Assert.True(b.Transform.Forward.Z > 0.99f);
            // A force of 1000 on 20 g for one step of 1/64 s.
            Assert.Equal(781.25f, b.GetComponent<RigidBody>()!.Velocity.Length(), 1);
        });
    }

    [Fact]
    public void SpreadDrawsFromTheSeededRandom()
    {
        GunV2 gun = rig.Arm(HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO), 5, 0, out _);
        gun.spread = 0.5f;
        // Seeding with 7 twice replays the same draws, so both pairs must match, while the two
        // directions within a pair differ because the gun draws afresh per call.
        Random.InitState(7);
        Vector3[] first = { gun.GetBulletForwardDirection(), gun.GetBulletForwardDirection() };
        Random.InitState(7);
        Vector3[] again = { gun.GetBulletForwardDirection(), gun.GetBulletForwardDirection() };
        Assert.Equal(first, again);
        Assert.NotEqual(first[0], first[1]);
        Assert.All(first, d =>
        {
            // The gun aims along +Z, so what remains is the spread alone. Its largest axis offset
            // may reach 0.05, a tenth of the spread of 0.5.
            Vector3 off = d - Vector3.UnitZ;
            Assert.InRange(MathF.Max(MathF.Abs(off.X), MathF.Max(MathF.Abs(off.Y), MathF.Abs(off.Z))), 0f, 0.05f);
        });
    }

    [Fact]
    public void RiflesShotCarriesTheCatalogueDamageIntoTheAnimal()
    {
        // Health of 1000 lets the deer survive 120 damage. At 781.25 units a second a bullet
        // covers about 12.2 a frame, so 80 units take some 7 frames, well inside the limit of 100.
        ZoneAnimal deer = ShootingFixture.Animal(new Vector3(0f, 1.75f, 80f), health: 1000);
        GunV2 gun = rig.Arm(HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING), 5, 0, out TriggerFinger finger);
        gun.damage = 120;
        ShootOnce(finger);
        host.RunUntil("the bullet lands", () => fx.Hits.Count > 0, 100);
        host.Step(10);
        Assert.Single(fx.Hits);
        Assert.Equal(120, Assert.Single(deer.Received).Damage);
        Assert.Empty(Object.FindObjectsOfType<Bullet>());
    }

    [Theory]
    [InlineData(GunV2.ShutterType.SEMI_AUTO, 2, 0, 1)]
    [InlineData(GunV2.ShutterType.AUTO, 1, 0, 1)]
    [InlineData(GunV2.ShutterType.ROLLING, 2, 63, 0)]
    [InlineData(GunV2.ShutterType.ROLLING, 2, 64, 1)]
    [InlineData(GunV2.ShutterType.ROLLING, 1, 200, 0)] // the last cartridge leaves no case
    public void SpentCasesFlyByTheShutter(GunV2.ShutterType type, int clip, int framesAfterShot, int cases)
    {
        // A rollingShutterTime of 1 s is 64 frames, so the rolling rifle shows no case 63 frames
        // after the shot and one at 64. The other two shutters have thrown theirs by the end of
        // the firing frame, AUTO even with its last round.
        GunV2 template = HunterRig.RifleTemplate(type);
        template.sleevePrefab = CaseTemplate();
        template.rollingShutterTime = 1f;
        rig.Arm(template, clip, 0, out TriggerFinger finger);
        host.Step(70);
        finger.held = true;
        host.Step(2);
        finger.held = false;
        host.Step(framesAfterShot);
        CaseMark[] thrown = Object.FindObjectsOfType<CaseMark>();
        Assert.Equal(cases, thrown.Length);
        if (cases > 0) Assert.True(thrown[0].GetComponent<RigidBody>()!.Velocity.X < 0f);
    }

    [Fact]
    public void MuzzleFlashRestartsOnEveryShotOutsideTheOpticalScope()
    {
        GameObject flash = GameObject.CreateTemplate("flash");
        var particles = flash.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnAwake = false;
        GunV2 template = HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO, fireRate: 600f);
        template.fireParticlePrefab = flash;
        template.zoomEnabled = true;
        template.zoomFactors = new[] { 1f, 4f };
        GunV2 gun = rig.Arm(template, 5, 0, out TriggerFinger finger);
        // The flash hangs on the gun switched off until the first shot, so the search must include
        // inactive children.
        GameObject shown = gun.GetComponentInChildren<ParticleSystem>(true)!.GameObject;
        Assert.False(shown.ActiveSelf);

        ShootOnce(finger);
        Assert.True(shown.ActiveSelf);
        Assert.True(shown.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.NotNull(shown.GetComponent<ParticleSystemController>());

        // Hiding the flash by hand makes a restart visible: the second shot, fired at factor 4, is
        // in the journal yet leaves the object off.
        shown.SetActive(false);
        gun.ChangeZoomFactor();
        ShootOnce(finger);
        Assert.Equal(2, fx.Shots.Count);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void RifleWithoutItsCatalogueRecordCountsRoundsAndStoresNothing()
    {
        GunV2 gun = rig.Arm(HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO), 3, 0, out TriggerFinger finger);
        ShootOnce(finger);
        Assert.Equal(2, gun.clip);
        Assert.Null(gun.State);
    }

    [Fact]
    public void ShotsUseTheirBulletsCasesAndPuffsAgainAndMakeNothingNew()
    {
        ShootingFixture.Wall(30f);
        GameObject puff = GameObject.CreateTemplate("puff");
        puff.AddComponent<ObjectLifetime>().LifeTime = 0.5f;
        GameObject sleeve = CaseTemplate();
        sleeve.AddComponent<ObjectLifetime>().LifeTime = 1.5f;
        GunV2 template = HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING);
        template.sleevePrefab = sleeve;
        template.rollingShutterTime = 0.3f;
        template.bulletPrefab!.GetComponent<Bullet>()!.groundHitParticle = puff;
        GunV2 gun = rig.Arm(template, 40, 0, out TriggerFinger finger);

        // Room in the journals, so that only the game is measured.
        fx.Shots.Capacity = fx.Drops.Capacity = finger.SoundFrames.Capacity = 64;
        // Four shots fill the pools and warm up the code before the measurement; the ten that
        // follow must allocate no managed bytes on this thread.
        for (int i = 0; i < 4; i++) ShootOnce(finger);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) ShootOnce(finger);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(14, fx.Shots.Count);
        Assert.Equal(14, fx.Drops.Count);
        Assert.Equal(26, gun.clip);
        Assert.Equal(0, made);
        // Each shot's bullet ended at the wall before the next was fired: one bullet did for them all, and a
        // case or a puff lies about for less than two shots.
        Assert.Single(fx.Drops.Select(d => d.Bullet).Distinct());
        // Waiting and live cases together count the cases made. A ShootOnce lasts 73 frames, about
        // 1.14 s, and a case lives 1.5 s, so two can overlap but 14 shots never need a third.
        Assert.InRange(ObjectPool.Of(sleeve).WaitingCount + Object.FindObjectsOfType<CaseMark>().Length, 1, 2);
        GameObject? lastPuff = GameObject.Find("puff(Clone)");
        Assert.InRange(ObjectPool.Of(puff).WaitingCount + (lastPuff is null ? 0 : 1), 1, 2);
        Assert.Equal(-1f, lastPuff!.Transform.Forward.Z, 3);
    }

    [Fact]
    public void IdleRifleAndTheViewAllocateNothingPerFrame()
    {
        GunV2 template = HunterRig.RifleTemplate(GunV2.ShutterType.AUTO);
        template.zoomEnabled = true;
        template.zoomFactors = new[] { 1f, 4f };
        GunV2 gun = rig.Arm(template, 5, 0, out TriggerFinger finger);
        // Thirty frames let one-time work finish first. The measured 240 frames include a zoom
        // change, so the easing of the view is covered as well as the idle state.
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        gun.ChangeZoomFactor();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(finger.held);
    }
}
