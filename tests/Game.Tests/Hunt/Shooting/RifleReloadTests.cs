/*
 * Checks reloading: its length, the rounds it moves, and how it interacts with a held trigger and
 * a raised scope. The Arm helper gives each test a rifle with a short fire time and a reload of 32
 * frames, already past its first wait. Tests start a reload by calling it or by holding the
 * trigger on an empty magazine; the two differ in whether the held button fires afterwards.
 * Results are read from the magazine, the reserve and the fixture's shot journal.
 */
namespace Game.Tests;

public sealed class RifleReloadTests : IDisposable
{
    private const int ReloadFrames = 32;

    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HunterRig rig;

    public RifleReloadTests()
    {
        fx = new ShootingFixture(host);
        rig = new HunterRig();
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    private GunV2 Arm(GunV2.ShutterType type, int clip, int pack, out TriggerFinger finger, int clipSize = 5)
    {
        GunV2 template = HunterRig.RifleTemplate(type, fireRate: 600f, clipSize: clipSize);
        // 32 / 64 is exactly half a second, so the reload ends on a whole frame.
        template.reloadingTime = ReloadFrames / 64f;
        GunV2 gun = rig.Arm(template, clip, pack, out finger);
        // At 600 shots a minute the first wait is 6.4 frames; after 10 the rifle is ready for its
        // first press.
        host.Step(10);
        return gun;
    }

    [Fact]
    public void ReloadTakesItsTimeAndMovesRoundsFromTheReserve()
    {
        GunV2 gun = Arm(GunV2.ShutterType.SEMI_AUTO, 2, 10, out _);
        gun.Reload();
        Assert.True(gun.IsReloading);
        Assert.False(gun.CanFire());
        // One frame before the end nothing has moved yet: the rounds change hands together when
        // the reload finishes. Then 3 rounds go over, from (2, 10) to (5, 7).
        host.Step(ReloadFrames - 1);
        Assert.Equal((2, 10), (gun.clip, gun.pack));
        host.Step();
        Assert.False(gun.IsReloading);
        Assert.Equal((5, 7), (gun.clip, gun.pack));

        // A full magazine has no room, so asking again takes nothing from the reserve.
        gun.Reload();
        host.Step(ReloadFrames);
        Assert.Equal((5, 7), (gun.clip, gun.pack));
    }

    [Fact]
    public void EmptyingAndReloadingOverAndOverMakesNothingNew()
    {
        ShootingFixture.Wall(30f);
        GunV2 gun = Arm(GunV2.ShutterType.AUTO, 5, 1000, out TriggerFinger finger);
        // Room in the journals, so that only the game is measured.
        fx.Shots.Capacity = fx.Drops.Capacity = finger.SoundFrames.Capacity = 256;
        // Made once out here, because a capturing lambda created in each round would count as an
        // allocation.
        Func<bool> reloading = () => gun.IsReloading;
        int refilled = 0;

        // Held until the magazine is empty and the rifle reloads by itself, then released.
        void Round()
        {
            finger.held = true;
            host.RunUntil("the rifle reloads", reloading, 200);
            finger.held = false;
            host.Step(ReloadFrames + 1);
            // Counts good rounds instead of asserting, which keeps the assertions' own allocations
            // out of the measurement.
            if (gun.clip == 5 && !gun.IsReloading) refilled++;
        }

        // Ten rounds take the one-time costs before measuring starts. With the next twenty that
        // makes 30 rounds of 5 shots, 150 in all, and leaves 1000 - 150 = 850 in reserve.
        for (int i = 0; i < 10; i++) Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(30, refilled);
        Assert.Equal(150, fx.Shots.Count);
        Assert.Equal(850, gun.pack);
    }

    /// <summary>
    /// The amount moved is the smaller of the free room and the reserve: (1, 100) has room for 4
    /// and ends at (5, 96), while (0, 2) can only give 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, 0)]
    [InlineData(3, 0, 3, 0)] // an empty reserve refuses
    [InlineData(1, 100, 5, 96)]
    public void ReloadFillsTheMagazineAsFarAsTheReserveGoes(int clip, int pack, int clipAfter, int packAfter)
    {
        GunV2 gun = Arm(GunV2.ShutterType.SEMI_AUTO, clip, pack, out _);
        gun.Reload();
        Assert.Equal(pack > 0, gun.IsReloading);
        host.Step(ReloadFrames + 1);
        Assert.Equal((clipAfter, packAfter), (gun.clip, gun.pack));
    }

    [Fact]
    public void EndlessReserveFillsTheMagazineWithoutTakingFromIt()
    {
        GunV2 gun = Arm(GunV2.ShutterType.SEMI_AUTO, 1, 0, out _);
        // The reserve is 0, which would otherwise refuse the reload; here it starts and the count
        // stays at 0.
        gun.infinityPack = true;
        gun.Reload();
        host.Step(ReloadFrames + 1);
        Assert.Equal((5, 0), (gun.clip, gun.pack));
    }

    [Theory]
    [InlineData(GunV2.ShutterType.ROLLING)]
    [InlineData(GunV2.ShutterType.SEMI_AUTO)]
    public void SingleShotRifleEmptiedByAPressWaitsForTheNextPressAfterItsOwnReload(GunV2.ShutterType type)
    {
        GunV2 gun = Arm(type, 0, 10, out TriggerFinger finger);
        // Pressing on an empty magazine starts the reload, and that uses up the press: the button
        // stays held long after the magazine is full, yet no shot follows until it is released and
        // pressed again.
        finger.held = true;
        host.Step(2);
        Assert.True(gun.IsReloading);
        host.Step(ReloadFrames + 100);
        Assert.Equal((5, 5), (gun.clip, gun.pack));
        Assert.Empty(fx.Shots);

        finger.held = false;
        host.Step();
        finger.held = true;
        host.Step();
        Assert.Single(fx.Shots);
    }

    [Theory]
    [InlineData(GunV2.ShutterType.ROLLING)]
    [InlineData(GunV2.ShutterType.SEMI_AUTO)]
    public void SingleShotRifleHeldThroughAReloadTheHunterAskedForFiresWhenItEnds(GunV2.ShutterType type)
    {
        GunV2 gun = Arm(type, 3, 10, out TriggerFinger finger);
        finger.held = true;
        host.Step(5);
        Assert.Single(fx.Shots);

        // Here the reload is asked for while the button is held after a shot, so the hold still
        // counts. The rounds go from 3 to 2 by the first shot, to 5 by the reload and to 4 by the
        // shot that follows it.
        gun.Reload();
        int asked = Time.FrameCount;
        host.Step(ReloadFrames + 20);
        Assert.Equal(2, fx.Shots.Count);
        // The reload ends in the routines of its last frame; the held button fires at the next frame's update.
        Assert.Equal(asked + ReloadFrames + 1, fx.Shots[1].Frame);
        Assert.Equal((4, 7), (gun.clip, gun.pack));
    }

    [Fact]
    public void AutomaticRifleHeldThroughItsOwnReloadFiresOnWhenItEnds()
    {
        GunV2 gun = Arm(GunV2.ShutterType.AUTO, 1, 10, out TriggerFinger finger);
        // One shot per frame, set after arming, so firing resumes without a visible wait between
        // shots.
        gun.fireRate = 3840f;
        finger.held = true;
        host.Step(3);
        Assert.Single(fx.Shots);
        Assert.True(gun.IsReloading);
        // The only round leaves in one frame and the empty magazine starts the reload in the next.
        int reloadFrame = fx.Shots[0].Frame + 1;
        host.Step(ReloadFrames + 3);
        Assert.Equal(reloadFrame + ReloadFrames + 1, fx.Shots[1].Frame);
        Assert.True(fx.Shots.Count >= 3);
    }

    [Fact]
    public void ReloadOutsideTheScopeLowersItAndKeepsItDownUntilDone()
    {
        GunV2 gun = Arm(GunV2.ShutterType.SEMI_AUTO, 1, 10, out _);
        gun.zoomEnabled = true;
        gun.reloadingInScope = false;
        gun.zoomFactors = new[] { 1f, 4f };
        gun.ChangeZoomFactor();
        Assert.True(gun.Zooming);

        gun.Reload();
        Assert.False(gun.Zooming);
        Assert.Equal(0, gun.currentZoom);
        // While the reload runs, both ways of raising the scope are ignored; afterwards the same
        // call works again.
        gun.ChangeZoomFactor();
        gun.ChangeZoomState();
        Assert.False(gun.Zooming);
        host.Step(ReloadFrames + 1);
        gun.ChangeZoomFactor();
        Assert.True(gun.Zooming);
    }

    [Fact]
    public void ScopeMayStayUpThroughAReload()
    {
        GunV2 gun = Arm(GunV2.ShutterType.SEMI_AUTO, 1, 10, out _);
        gun.zoomEnabled = true;
        gun.zoomFactors = new[] { 1f, 4f, 8f };
        gun.ChangeZoomFactor();
        // With reloadingInScope left at its default the scope stays up, and the zoom can still
        // move on from factor 1 to factor 2 during the reload.
        gun.Reload();
        Assert.True(gun.Zooming);
        gun.ChangeZoomFactor();
        Assert.Equal(2, gun.currentZoom);
    }
}
