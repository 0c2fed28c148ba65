/*
 * Pins down the exact frames in which a rifle fires, clicks or stays silent. A test arms the rig,
 * lets the rifle's first wait pass where that matters, holds or releases the finger and steps the
 * host. It then compares the fixture's shot frames with the frame of the press. Bolt and
 * semi-automatic rifles share one set of rules, one shot per press, while the automatic one
 * repeats as long as it is held.
 */
namespace Game.Tests;

/// <summary>The rifle's fire cycle at a frame step of 1/64 s, where every shot time is an exact frame.</summary>
public sealed class RifleCycleTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HunterRig rig;

    public RifleCycleTests()
    {
        fx = new ShootingFixture(host);
        rig = new HunterRig();
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Built anew from the journal on each read, so it includes the shots fired up to that moment.
    /// </summary>
    private int[] ShotFrames => fx.Shots.Select(s => s.Frame).ToArray();

    /// <summary>Holds the button from the next frame on; returns that frame.</summary>
    private int Press(TriggerFinger finger)
    {
        finger.held = true;
        // The finger is first seen held in the coming step, hence the frame after the current one.
        return Time.FrameCount + 1;
    }

    [Theory]
    [InlineData(GunV2.ShutterType.ROLLING)]
    [InlineData(GunV2.ShutterType.SEMI_AUTO)]
    public void SingleShotRifleFiresOncePerPressHoweverLongItIsHeld(GunV2.ShutterType type)
    {
        GunV2 gun = rig.Arm(HunterRig.RifleTemplate(type, fireRate: 60f), 10, 0, out TriggerFinger finger);
        // At 60 shots a minute the first wait is 64 frames; 70 put it behind the rifle.
        host.Step(70);

        int press = Press(finger);
        // More than four fire times pass, so a rifle that repeated by itself would show it.
        host.Step(300);
        Assert.Equal(new[] { press + 1 }, ShotFrames);
        Assert.Equal(9, gun.clip);
        Assert.True(gun.IsFiring);

        finger.held = false;
        host.Step();
        Assert.False(gun.IsFiring);
        int again = Press(finger);
        host.Step(100);
        // The paused loop resumes right after its wait: the second press fires in its own frame.
        Assert.Equal(new[] { press + 1, again }, ShotFrames);
        Assert.Equal(8, gun.clip);
    }

    [Theory]
    [InlineData(GunV2.ShutterType.ROLLING)]
    [InlineData(GunV2.ShutterType.SEMI_AUTO)]
    public void SingleShotRifleKeepsItsFireTimeBetweenShots(GunV2.ShutterType type)
    {
        // 30 shots a minute: two seconds, 128 frames, from one shot to the next.
        rig.Arm(HunterRig.RifleTemplate(type, fireRate: 30f), 10, 0, out TriggerFinger finger);
        host.Step(130);
        Press(finger);
        host.Step(2);
        int first = Assert.Single(ShotFrames);

        finger.held = false;
        host.Step(3);
        // This press is seen 4 frames after the first shot; the rifle holds it back for the
        // remaining 124 frames instead of dropping it.
        Press(finger);
        host.Step(200);
        Assert.Equal(new[] { first, first + 128 }, ShotFrames);
    }

    [Fact]
    public void FreshSingleShotRifleWaitsItsFireTimeBeforeTheFirstShot()
    {
        rig.Arm(HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING, fireRate: 60f), 10, 0, out TriggerFinger finger);
        // No frames are stepped after arming, so the press falls at the very start of the first
        // wait.
        int press = Press(finger);
        host.Step(100);
        Assert.Equal(new[] { press + 64 }, ShotFrames);
    }

    /// <summary>
    /// The gap is 60 / fireRate seconds at 64 frames a second: 120 a minute gives 0.5 s, or 32
    /// frames. Each wait starts at the shot before it, so at 600 a minute the gap stays 7 and lost
    /// fractions are not made up.
    /// </summary>
    [Theory]
    [InlineData(120f, 32)]
    [InlineData(30f, 128)]
    [InlineData(600f, 7)] // a wait of 6.4 frames ends in the 7th
    [InlineData(3840f, 1)]
    public void AutomaticRifleFiresAtThePressAndThenEveryIntervalWhileHeld(float fireRate, int gap)
    {
        GunV2 gun = rig.Arm(HunterRig.RifleTemplate(GunV2.ShutterType.AUTO, fireRate), 1000, 0, out TriggerFinger finger);
        host.Step(5);

        int press = Press(finger);
        host.Step(300);
        // The 300 frames run from press to press + 299 and the first shot is at press + 1, which
        // leaves 298 frames for further gaps. With a gap of 32 that is 9 + 1 = 10 shots.
        int expected = (298 / gap) + 1;
        Assert.Equal(Enumerable.Range(0, expected).Select(i => press + 1 + (i * gap)).ToArray(), ShotFrames);
        Assert.Equal(1000 - expected, gun.clip);

        finger.held = false;
        host.Step(400);
        Assert.Equal(expected, fx.Shots.Count);
    }

    [Fact]
    public void AutomaticRiflePressedAgainFiresInThatFrameAndKeepsItsRhythm()
    {
        rig.Arm(HunterRig.RifleTemplate(GunV2.ShutterType.AUTO, fireRate: 120f), 100, 0, out TriggerFinger finger);
        host.Step(5);
        int press = Press(finger);
        host.Step(10);
        finger.held = false;
        host.Step(2);
        int again = Press(finger);
        host.Step(40);
        // The second press comes 11 frames after the first shot, well inside the interval of 32,
        // and still fires at once. The interval then counts from this new shot, not from the old
        // one.
        Assert.Equal(new[] { press + 1, again, again + 32 }, ShotFrames);
    }

    [Theory]
    [InlineData(GunV2.ShutterType.ROLLING)]
    [InlineData(GunV2.ShutterType.SEMI_AUTO)]
    [InlineData(GunV2.ShutterType.AUTO)]
    public void EmptyRifleClicksOncePerPressHowLongItIsHeld(GunV2.ShutterType type)
    {
        GunV2 template = HunterRig.RifleTemplate(type, fireRate: 600f);
        // Keeps the rifle empty and silent apart from the dry click, so each recorded sound is a
        // click.
        template.autoReload = false;
        GunV2 gun = rig.Arm(template, 0, 0, out TriggerFinger finger);
        host.Step(20);

        Press(finger);
        host.Step(200);
        Assert.Single(finger.SoundFrames);
        finger.held = false;
        host.Step();
        Press(finger);
        host.Step(50);
        Assert.Equal(2, finger.SoundFrames.Count);
        Assert.Empty(fx.Shots);
        Assert.Equal(0, gun.clip);
    }

    [Fact]
    public void EmptyBoltRifleHeldWithinItsFireTimeClicksOnce()
    {
        rig.Arm(HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING, fireRate: 30f), 0, 0, out TriggerFinger finger);
        Press(finger);
        // The 100 frames stay inside the first wait of 128, so the click does not depend on the
        // rifle being ready to fire.
        host.Step(100);
        Assert.Single(finger.SoundFrames);
    }

    [Fact]
    public void BoltRifleMarksThePressWithTheBoltOnlyWhenLoaded()
    {
        GunV2 template = HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING, fireRate: 600f);
        // A full second of sound, 44100 samples, is still playing when the frame ends; the
        // one-sample click would already be over.
        template.soundRollingShutter = AudioClip.Create("bolt", new float[44100], 1, 44100);
        template.autoReload = false;
        GunV2 gun = rig.Arm(template, 1, 0, out TriggerFinger finger);
        host.Step(10);
        Press(finger);
        host.Step();
        Assert.True(gun.sourceRollingShutter!.IsPlaying);
        host.Step();

        finger.held = false;
        // The 100 frames outlast the one-second bolt sound, so anything playing after the next
        // press would be new.
        host.Step(100);
        Assert.False(gun.sourceRollingShutter.IsPlaying);
        Assert.Equal(0, gun.clip);
        Press(finger);
        host.Step();
        Assert.False(gun.sourceRollingShutter.IsPlaying);
    }

    [Fact]
    public void DisabledRifleStopsItsCycle()
    {
        GunV2 gun = rig.Arm(HunterRig.RifleTemplate(GunV2.ShutterType.AUTO, fireRate: 120f), 100, 10, out TriggerFinger finger);
        host.Step(5);
        Press(finger);
        host.Step(10);
        gun.Reload();
        Assert.True(gun.IsReloading);
        finger.Enabled = false;
        gun.Enabled = false;
        Assert.False(gun.IsFiring);
        Assert.False(gun.IsReloading);
        // Six more shots at 32 frames each would fit in here if the cycle were still running.
        host.Step(200);
        Assert.Single(fx.Shots);
        Assert.Equal((99, 10), (gun.clip, gun.pack));
    }
}
