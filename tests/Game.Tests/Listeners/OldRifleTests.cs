/*
 * Drives the older rifle through firing, cooldown, bolt, reload and zoom, and checks its state,
 * ammunition, cameras and spawned bullets. Ready() builds a rig and runs two frames before a test
 * acts; the test then calls the gun and advances the host, since states change with game time.
 * Shots are counted through the global onShoot event, which outlives a test, so the constructor
 * subscribes and Dispose removes the same handler.
 */
namespace Game.Tests;

public sealed class OldRifleTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly TestHost host = new(frameTime: Frame);
    private readonly List<(GunBehaviour Gun, Vector3 At)> shots = new();
    /// <summary>
    /// Held in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    private readonly GlobalEvents.GlobalDelegate<GunBehaviour, Vector3> onShoot;

    public OldRifleTests()
    {
        // A fixed seed makes the random draws, such as those for spread, repeat from run to run.
        Random.InitState(11);
        onShoot = (g, p) => shots.Add((g, p));
        GlobalEvents.onShoot += onShoot;
    }

    public void Dispose()
    {
        GlobalEvents.onShoot -= onShoot;
        host.Dispose();
    }

    private OldRifleRig Ready(Action<Gun>? setup = null, bool withReloadClip = true)
    {
        var rig = new OldRifleRig(setup, withReloadClip);
        host.Step(2);
        return rig;
    }

    /// <summary>
    /// The shot empties the chamber at once. About 0.8 s later the rifle is ready with nothing
    /// chambered, then works the bolt: the shell leaves 0.35 s into it, and at 0.9 s the next round
    /// is chambered, leaving 29 in the clip.
    /// </summary>
    [Fact]
    public void ABoltActionRifleFiresCoolsDownCyclesTheBoltAndIsReadyAgain()
    {
        OldRifleRig rig = Ready();
        Gun gun = rig.Rifle;
        var entered = new List<(int State, float Time)>();
        float fired = Time.GameTime;
        gun.Shoot();
        Assert.Equal(Gun.StateCooldown, gun.gunState);
        Assert.Equal(0, gun.AmmoIn);
        Assert.Equal(0, rig.Shells);

        int last = gun.gunState;
        float? shell = null;
        // The condition also serves as a recorder, noting each change of state with its time since
        // the shot. It asks for a chambered round as well, because the rifle passes through the
        // ready state once with an empty chamber before the bolt moves.
        host.RunUntil("the rifle is ready again", () =>
        {
            if (gun.gunState != last) entered.Add((last = gun.gunState, Time.GameTime - fired));
            if (shell == null && rig.Shells == 1) shell = Time.GameTime - fired;
            return gun.gunState == Gun.StateReady && gun.AmmoIn == 1;
        }, 200);

        Assert.Equal([Gun.StateReady, Gun.StateBolt, Gun.StateReady], entered.Select(e => e.State));
        // States are sampled once a frame, so a change may be seen late; two frames of tolerance
        // cover that.
        Assert.InRange(entered[0].Time, 0.8f, 0.8f + 2 * Frame);
        float bolt = entered[1].Time;
        Assert.InRange(shell!.Value - bolt, 0.35f, 0.35f + 2 * Frame);
        Assert.InRange(entered[2].Time - bolt, 0.9f, 0.9f + 2 * Frame);
        Assert.Equal(29, gun.Clip);
        Assert.True(rig.Clips.IsPlayingClip("Idle"));
    }

    /// <summary>
    /// The second call comes in the same instant as the first and is refused, so one shot is
    /// counted. After 0.25 s the fire rate allows another.
    /// </summary>
    [Fact]
    public void TheRifleFiresOnlyWhenReadyChamberedAndPastItsFireRate()
    {
        OldRifleRig rig = Ready(g => g.gunType = Gun.GunType.SEMI_AUTO);
        Gun gun = rig.Rifle;
        gun.Shoot();
        gun.Shoot();
        Assert.Single(shots);
        host.RunSeconds(0.25f);
        gun.Shoot();
        Assert.Equal(2, shots.Count);

        // Waits out the fire rate again, so that only the Active flag can be what refuses the next
        // shot.
        host.RunSeconds(0.25f);
        gun.Active = false;
        gun.Shoot();
        Assert.Equal(2, shots.Count);
        Assert.All(shots, s => Assert.Same(gun, s.Gun));
        Assert.Equal(2, rig.Bullets);
    }

    [Fact]
    public void AShotKicksTheViewAndPlaysItsSound()
    {
        OldRifleRig rig = Ready();
        float before = rig.View.stunY;
        rig.Rifle.Shoot();
        Assert.Equal(before + 10f, rig.View.stunY, 3);
        Assert.InRange(rig.View.stunX, -10f, 10f);
        Assert.True(rig.Sound.IsPlaying);
    }

    /// <summary>
    /// With a full clip of 30, a clip of 20 needs 10 rounds: a pack of 25 drops to 15, while a pack
    /// of 5 gives all it has and leaves 25 loaded. Infinite ammunition fills the clip and leaves
    /// the pack at 25.
    /// </summary>
    [Theory]
    [InlineData(20, 25, false, 30, 15)]
    [InlineData(20, 5, false, 25, 0)]
    [InlineData(0, 90, false, 30, 60)]
    [InlineData(20, 25, true, 30, 25)]
    public void AReloadFillsTheClipFromThePack(int clip, int pack, bool infinite, int clipAfter, int packAfter)
    {
        OldRifleRig rig = Ready(g => { g.Clip = clip; g.AmmoPack = pack; g.InfinityAmmo = infinite; });
        Gun gun = rig.Rifle;
        gun.Reload();
        host.Step();
        Assert.Equal(Gun.StateReloading, gun.gunState);
        // Brackets the duration: still reloading after about 0.82 s, finished by about 1.02 s.
        host.RunSeconds(0.8f);
        Assert.Equal(Gun.StateReloading, gun.gunState);
        host.RunSeconds(0.2f);

        Assert.Equal(Gun.StateReady, gun.gunState);
        Assert.Equal(clipAfter, gun.Clip);
        Assert.Equal(packAfter, gun.AmmoPack);
    }

    /// <summary>
    /// Filling the clip from 10 to 30 takes 20 of the 40 rounds, and the 20 left must appear on the
    /// record. The preferences are cleared before and after, so stored values don't carry over
    /// between tests.
    /// </summary>
    [Fact]
    public void AReloadStoresThePackOnTheCatalogueRecord()
    {
        Prefs.DeleteAll();
        var record = Catalogues.Rifle("old_rifle");
        OldRifleRig rig = Ready(g => { g.Clip = 10; g.AmmoPack = 40; g.InfinityAmmo = false; });
        rig.Rifle.State = record;
        rig.Rifle.Reload();
        host.RunSeconds(1.1f);
        Assert.Equal(20, record.Ammo);
        Prefs.DeleteAll();
    }

    /// <summary>
    /// The wait is about twice as long as a normal reload, so a rifle still in the start state is
    /// held there and not merely slow.
    /// </summary>
    [Fact]
    public void WithoutAReloadClipOrPackTheRifleStaysInReloadStart()
    {
        OldRifleRig rig = Ready(withReloadClip: false);
        rig.Rifle.Reload();
        host.RunSeconds(2f);
        Assert.Equal(Gun.StateReloadStart, rig.Rifle.gunState);
    }

    [Fact]
    public void ASemiAutomaticRifleFiresEveryRoundItLoadsAndNoMore()
    {
        OldRifleRig rig = Ready(g => { g.gunType = Gun.GunType.SEMI_AUTO; g.ClipSize = 2; g.Clip = 2; g.AmmoPack = 4; g.InfinityAmmo = false; });
        Gun gun = rig.Rifle;
        // Pulls the trigger on every one of 300 frames, 6 s in all, and relies on the rifle to
        // refuse when it isn't ready. Reload() is never called, so the refills have to start by
        // themselves.
        for (int i = 0; i < 300; i++)
        {
            gun.Shoot();
            host.Step();
        }
        // One chambered and two in the clip, then two refills of two from the pack.
        Assert.Equal(7, shots.Count);
        Assert.Equal(0, gun.AmmoPack);
        Assert.Equal(0, gun.Clip + gun.AmmoIn);
    }

    [Fact]
    public void WithoutSpreadEveryBulletFliesAlongTheView()
    {
        OldRifleRig rig = Ready(g => { g.gunType = Gun.GunType.SEMI_AUTO; g.BulletNum = 3; });
        // The view is turned away from the world axes, so a bullet that ignored the camera's
        // rotation would fail the comparison.
        rig.ViewCamera.Transform.Rotation = Rotation.Euler(-10f, 40f, 0f);
        rig.Rifle.Shoot();
        // Taken before the step, so a kick that turns the view during that frame can't change the
        // direction the velocity is compared with.
        Vector3 aim = rig.ViewCamera.Transform.Forward;
        Bullet[] bullets = Object.FindObjectsOfType<Bullet>();
        Assert.Equal(3, bullets.Length);
        foreach (Bullet b in bullets)
        {
            Assert.Same(rig.Rifle, b.owner);
            Assert.True(Vector3.Distance(rig.ViewCamera.Transform.Forward, b.Transform.Forward) < 1e-4f);
            // The rifle hangs at (0.3, -0.2, 0.5), about 0.62 from the view, so the limit of 0.5
            // tells a bullet started at the camera from one started at the rifle's origin.
            Assert.True(Vector3.Distance(rig.ViewCamera.Transform.Position, b.Transform.Position) < 0.5f, $"{b.Transform.Position} vs {rig.ViewCamera.Transform.Position}");
        }
        host.Step();
        Vector3 velocity = bullets[0].GetComponent<RigidBody>()!.Velocity;
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), aim) > 0.999f, $"{velocity} along {aim}");
    }

    /// <summary>
    /// A spread of 50 means 0.05. Even that much on all three axes at once gives a distance of
    /// about 0.087, just under the limit of 0.09. At least one of the 20 bullets must also turn
    /// noticeably, or a spread that did nothing would pass.
    /// </summary>
    [Fact]
    public void SpreadTurnsEachBulletByAtMostItsThousandths()
    {
        OldRifleRig rig = Ready(g => { g.gunType = Gun.GunType.SEMI_AUTO; g.BulletNum = 20; g.Spread = 50; });
        rig.Rifle.Shoot();
        Bullet[] bullets = Object.FindObjectsOfType<Bullet>();
        Vector3 forward = rig.ViewCamera.Transform.Forward;
        Assert.Contains(bullets, b => Vector3.Distance(forward, Vector3.Normalize(b.Transform.Forward)) > 1e-3f);
        Assert.All(bullets, b => Assert.True(Vector3.Distance(forward, Vector3.Normalize(b.Transform.Forward)) < 0.09f));
    }

    [Fact]
    public void TheZoomHidesTheRifleAndNarrowsTheViewStepByStep()
    {
        OldRifleRig rig = Ready();
        Gun gun = rig.Rifle;
        // Passing true does not put the eye to the scope; the call without an argument below does.
        gun.Zoom(true);
        Assert.False(gun.Zooming);

        gun.Zoom();
        // The field of view eases towards its target, so the test waits before reading it and
        // compares to one decimal only.
        host.RunSeconds(0.5f);
        Assert.False(rig.GunCamera.Enabled);
        Assert.True(rig.Scope.ActiveSelf);
        Assert.True(rig.View.Noise);
        Assert.Equal(30f, rig.ViewCamera.FieldOfView, 1);

        // Three steps through a list of three: the index goes 0, 1, 2 and stays at 2, the last
        // entry, which is 5 degrees. One step back gives index 1.
        gun.ZoomDelta(1);
        gun.ZoomDelta(1);
        gun.ZoomDelta(1);
        Assert.Equal(2, gun.IndexZoom);
        Assert.Equal(5f, gun.GetZoomFactor());
        host.RunSeconds(0.5f);
        Assert.Equal(5f, rig.ViewCamera.FieldOfView, 1);
        gun.ZoomDelta(-1);
        Assert.Equal(1, gun.IndexZoom);

        gun.Zoom(false);
        host.RunSeconds(0.5f);
        Assert.True(rig.GunCamera.Enabled);
        Assert.False(rig.View.Noise);
        Assert.Equal(60f, rig.ViewCamera.FieldOfView, 1);
    }

    [Fact]
    public void AReloadTakesTheEyeOffTheScope()
    {
        OldRifleRig rig = Ready();
        rig.Rifle.Zoom();
        rig.Rifle.Reload();
        host.Step(2);
        Assert.False(rig.Rifle.Zooming);
        Assert.True(rig.GunCamera.Enabled);
    }

    /// <summary>
    /// The field of view is compared exactly and with no frame in between, so putting the rifle
    /// away must restore it at once instead of easing it back. The zoom index also returns to 0
    /// from 1.
    /// </summary>
    [Fact]
    public void PuttingTheRifleAwayLeavesTheZoomAndRestoresTheView()
    {
        OldRifleRig rig = Ready();
        rig.Rifle.Zoom();
        rig.Rifle.ZoomDelta(1);
        host.RunSeconds(0.3f);
        rig.Rifle.SetActive(false);

        Assert.False(rig.Rifle.GameObject.ActiveSelf);
        Assert.False(rig.Rifle.Zooming);
        Assert.Equal(0, rig.Rifle.IndexZoom);
        Assert.Equal(60f, rig.ViewCamera.FieldOfView);
    }

    /// <summary>
    /// The rest position is the local position the rig gives the rifle; three seconds are allowed
    /// for the sway to settle within 0.05 of it.
    /// </summary>
    [Fact]
    public void TheLoweredRifleSwaysBackIntoTheHands()
    {
        OldRifleRig rig = Ready();
        Vector3 rest = new(0.3f, -0.2f, 0.5f);
        host.RunSeconds(3f);
        Assert.True(Vector3.Distance(rest, rig.Rifle.Transform.LocalPosition) < 0.05f, $"at {rig.Rifle.Transform.LocalPosition}");
    }

    /// <summary>
    /// With an empty list there is no entry to index, so the zoom value falls back to the camera's
    /// own 60 degrees and zooming changes nothing. The last two lines pin the default damage and
    /// sound distance.
    /// </summary>
    [Fact]
    public void WithoutZoomStepsTheZoomValueIsTheViewsOwn()
    {
        OldRifleRig rig = Ready(g => g.ZoomFOVLists = []);
        Assert.Equal(60f, rig.Rifle.GetZoomFactor());
        rig.Rifle.Zoom();
        host.RunSeconds(0.3f);
        Assert.Equal(60f, rig.ViewCamera.FieldOfView);
        Assert.Equal(10, rig.Rifle.GetDamage());
        Assert.Equal(1000f, rig.Rifle.GetShootSoundDistance());
    }

    /// <summary>
    /// The pitch is the time scale with a floor of 0.5: 0.2 gives 0.5 and 1.5 gives 1.5. The scale
    /// is global, so it is set back to 1 at the end.
    /// </summary>
    [Fact]
    public void TheSoundFollowsTheTimeScaleButNotBelowHalf()
    {
        OldRifleRig rig = Ready();
        Time.TimeScale = 0.2f;
        host.Step();
        Assert.Equal(0.5f, rig.Sound.Pitch);
        Time.TimeScale = 1.5f;
        host.Step();
        Assert.Equal(1.5f, rig.Sound.Pitch);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void AnimalsHearTheOlderRifle()
    {
        AnimalFixture.Setup();
        OldRifleRig rig = Ready();
        // Thirty units is far inside the rifle's default sound distance of 1000, so the shot alone
        // should put the deer to flight.
        Animal deer = AnimalFixture.Spawn("deer", rig.Player.Transform.Position + new Vector3(0f, 0f, 30f));
        rig.Rifle.Shoot();
        host.RunSeconds(2f);
        Assert.Equal(Animal.AnimalStage.ESCAPE, AnimalFixture.StageOf(deer));
        Catalogues.Forget();
    }
}
