/*
 * Checks how a PlayerController takes blows and its own death: the kick to the view, the sinking
 * death pose, the single analytics report and the way back through Ressurect. The constructor
 * builds the shooting fixture, puts a recording analytics service into a static slot, adds the
 * hunter to the rig's player and runs one step before a test body begins. Blows come in through
 * the static GlobalEvents.OnPlayerHit; death comes either from a direct OnPlayerDead call or from
 * a GameController's onPlayerDead event.
 */
using Platform.Analytics;

namespace Game.Tests;

public sealed class HunterDeathTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly RecordingAnalyticsService analytics = new();
    private readonly HunterRig rig;
    private readonly PlayerController hunter;

    public HunterDeathTests()
    {
        fx = new ShootingFixture(host);
        // The slot is static, so Dispose must reset it, or this recorder would stay in place for
        // later tests.
        AnalyticsServices.Service = analytics;
        rig = new HunterRig();
        hunter = rig.Player.AddComponent<PlayerController>();
        host.Step();
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
        AnalyticsServices.Reset();
    }

    [Fact]
    public void BlowStunsTheView()
    {
        GlobalEvents.OnPlayerHit(null, 10);
        Assert.Equal(5f, rig.Controller.stunY, 3);
        // The sideways kick is only bounded, unlike the fixed upward one, so a range is checked.
        Assert.InRange(rig.Controller.stunX, -2f, 2f);
    }

    [Fact]
    public void DeadHunterSinksOnceLookingUpAndTheDeathIsReportedOnce()
    {
        Vector3 eye = rig.Head.Position;
        hunter.health = 0;
        hunter.OnPlayerDead();
        Assert.False(rig.GunView.GameObject.ActiveSelf);
        Assert.False(rig.Controller.Enabled);
        // The target, half a unit below the eye, is known as soon as OnPlayerDead returns; the
        // head gets two seconds to settle there.
        Assert.Equal(eye - new Vector3(0, 0.5f, 0), hunter.deadPosition);

        host.RunSeconds(2f);
        Assert.True(Vector3.Distance(rig.Head.Position, hunter.deadPosition) < 0.01f);
        Assert.True(Vector3.Dot(rig.Head.Forward, Vector3.UnitY) > 0.99f, $"looks up, forward {rig.Head.Forward}");

        Vector3 lying = hunter.deadPosition;
        // Entering the pose again would measure from the lowered head and sink the target further,
        // and would add a second player_dead entry.
        hunter.OnPlayerDead();
        hunter.OnPlayerDead();
        Assert.Equal(lying, hunter.deadPosition);
        Assert.Equal(new[] { "player_dead" }, analytics.Names);
    }

    [Fact]
    public void ControllerRaisesDeathAtEveryBlowButThePoseIsEnteredOnce()
    {
        var controller = new GameObject("controller").AddComponent<GameController>();
        controller.onPlayerDead.AddListener(hunter.OnPlayerDead);
        int deaths = 0;
        controller.onPlayerDead.AddListener(() => deaths++);
        hunter.health = 20;
        GlobalEvents.OnPlayerHit(null, 30);
        host.RunSeconds(1f);
        Vector3 lying = rig.Head.Position;
        GlobalEvents.OnPlayerHit(null, 30);
        GlobalEvents.OnPlayerHit(null, 30);
        host.RunSeconds(1f);
        Assert.Equal(3, deaths);
        // Blows go on subtracting below zero: 20 - 3 × 30 = -70. Each one raises onPlayerDead
        // again, so its listeners must tolerate repeats.
        Assert.Equal(-70, hunter.health);
        Assert.True(Vector3.Distance(lying, rig.Head.Position) < 0.05f);
        Assert.Single(analytics.Names, n => n == "player_dead");
    }

    [Fact]
    public void ResurrectionGivesTheControlsBackAndLeavesHealthAlone()
    {
        hunter.health = -5;
        hunter.OnPlayerDead();
        hunter.Ressurect();
        Assert.True(rig.GunView.GameObject.ActiveSelf);
        Assert.True(rig.Controller.Enabled);
        // Ressurect does not refill health, so a caller that wants a living hunter has to set it
        // separately.
        Assert.Equal(-5, hunter.health);
        Assert.False(hunter.IsInDeathPose);
    }

    [Fact]
    public void HunterAtZeroHealthWithoutTheDeathPoseKeepsHisView()
    {
        Vector3 eye = rig.Head.Position;
        // Health is written directly, with no blow and no OnPlayerDead call, and that alone must
        // not move the head.
        hunter.health = 0;
        host.RunSeconds(1f);
        Assert.True(Vector3.Distance(eye, rig.Head.Position) < 0.01f);
    }
}
