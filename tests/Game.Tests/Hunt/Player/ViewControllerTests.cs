/*
 * Checks how aim input, recoil kicks and head tracking turn the hunter's view. Each test feeds the
 * controller through Aim, Stun or AimHead, steps the host so the view can follow, then reads the
 * angles or the direction of the head pivot. Aim input adds up over calls while the view trails
 * behind it, so tests of the final direction run 60 frames and tests of the rate run few.
 */
namespace Game.Tests;

public sealed class ViewControllerTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HunterRig rig;

    public ViewControllerTests()
    {
        fx = new ShootingFixture(host);
        rig = new HunterRig();
        host.Step(2);
    }

    public void Dispose()
    {
        // The sensitivity is static and would otherwise carry over into later tests.
        FPSController.AimSenstivity = 1f;
        fx.Dispose();
        host.Dispose();
    }

    private FPSController View => rig.Controller;

    /// <summary>
    /// One turn is added or removed before clamping: -400 becomes -40 and 370 becomes 10. -75 is
    /// within a turn, so it is only clamped, to -60.
    /// </summary>
    [Theory]
    [InlineData(10f, -360f, 360f, 10f)]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(5f, -60f, 3f, 3f)]
    [InlineData(-75f, -60f, 60f, -60f)]
    [InlineData(420f, -60f, 60f, 60f)]
    public void ClampAngleWrapsOnceAndClamps(float angle, float min, float max, float expected)
        => Assert.Equal(expected, FPSController.ClampAngle(angle, min, max), 4);

    [Fact]
    public void PitchStopsAtItsLimitButTheAimKeepsAccumulating()
    {
        View.Aim(new Vector2(0f, 100f));
        host.Step(60);
        // The aim has gathered 100 degrees, but the applied pitch stops at 60. Taking off 30
        // leaves 70, still over the limit; taking off 80 more leaves -10, which shows at last.
        Assert.Equal(60f, View.rotationY, 3);
        Assert.Equal(MathF.Sin(60f * Mathf.Deg2Rad), rig.Head.Forward.Y, 3);

        View.Aim(new Vector2(0f, -30f));
        host.Step(60);
        Assert.Equal(60f, View.rotationY, 3);
        View.Aim(new Vector2(0f, -80f));
        host.Step(60);
        Assert.Equal(-10f, View.rotationY, 3);
        Assert.True(rig.Head.Forward.Y < 0f);
    }

    [Fact]
    public void YawWrapsAroundAFullTurn()
    {
        View.Aim(new Vector2(365f, 0f));
        host.Step();
        Assert.Equal(5f, View.mouseDirection.X, 3);
        Assert.Equal(5f, View.rotationX, 3);
    }

    [Fact]
    public void ViewFollowsTheAimByAFixedFractionEachFrame()
    {
        View.Aim(new Vector2(10f, 0f));
        host.Step();
        // The share covered in one frame is a rate of 30 times the 1/64 s step, about 0.47, so a
        // 10 degree aim turns the head some 4.7 degrees.
        float t = 30f / 64f;
        Quaternion expected = Quaternion.Slerp(Quaternion.Identity, Rotation.AngleAxis(10f, Vector3.UnitY), t);
        Assert.True(Rotation.Angle(expected, rig.Head.LocalRotation) < 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(40)]
    public void KickFadesByATwentiethOfWhatIsLeftEachFrame(int frames)
    {
        View.Stun(10f, 0f);
        host.Step(frames);
        // Each frame keeps 95 percent: 9.5 after one frame, about 5.99 after ten, 1.29 after
        // forty.
        Assert.Equal(10f * MathF.Pow(0.95f, frames), View.stunY, 3);
        Assert.Equal(0f, View.stunX);
    }

    [Fact]
    public void SidewaysKickIsDrawnWithinItsRangeAndFadesFaster()
    {
        // A fixed seed makes the drawn kick repeatable, so the non-zero check cannot fail by
        // chance.
        Random.InitState(3);
        View.Stun(0f, 2f);
        float kick = View.stunX;
        Assert.InRange(kick, -2f, 2f);
        Assert.NotEqual(0f, kick);
        host.Step(5);
        Assert.Equal(kick * MathF.Pow(0.9f, 5), View.stunX, 4);
    }

    [Fact]
    public void KickRaisesTheView()
    {
        View.Stun(10f, 0f);
        host.Step();
        Assert.True(rig.Head.Forward.Y > 0.01f);
    }

    [Fact]
    public void GunViewSwitchesWithTheScopeOverlay()
    {
        View.SetGunVisible(false);
        Assert.False(rig.GunView.Enabled);
        Assert.True(rig.ScopeOverlay.ActiveSelf);
        View.SetGunVisible(true);
        Assert.True(rig.GunView.Enabled);
        Assert.False(rig.ScopeOverlay.ActiveSelf);

        // Without a gun view the call leaves the overlay alone, though hiding the gun showed it
        // above.
        View.GunView = null;
        View.SetGunVisible(false);
        Assert.False(rig.ScopeOverlay.ActiveSelf);
    }

    [Fact]
    public void ResetStraightensThePivotAndTheViewTurnsBackToTheAim()
    {
        View.Aim(new Vector2(30f, 0f));
        host.Step(60);
        // Reset straightens only the pivot; the gathered 30 degrees survive and draw the view
        // back.
        View.Reset();
        Assert.Equal(Quaternion.Identity, rig.Head.LocalRotation);
        host.Step(60);
        Vector3 f = rig.Head.Forward;
        Assert.Equal(30f, MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, 2);
    }

    [Fact]
    public void HeadTrackingTurnsThePivotDirectlyUntilTheNextAim()
    {
        Quaternion look = Rotation.Euler(0f, 45f, 0f);
        View.AimHead(look);
        host.Step();
        Assert.Equal(look, rig.Head.LocalRotation);
        // Even an aim of zero ends head tracking.
        View.Aim(Vector2.Zero);
        Assert.False(View.useHeadTrack);
    }

    [Fact]
    public void ViewFollowsTheBodyWithoutAPivot()
    {
        // With no pivot to turn, the yaw goes to the player's own transform.
        View.FPSmain = null;
        View.Aim(new Vector2(20f, 0f));
        host.Step(60);
        Vector3 f = rig.Player.Transform.Forward;
        Assert.Equal(20f, MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, 2);
    }
}
