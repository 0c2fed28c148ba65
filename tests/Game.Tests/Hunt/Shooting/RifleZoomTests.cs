/*
 * Checks how the zoom calls change a live rifle's factor, the camera's field of view, the scope
 * overlay and the aim sway. Scoped arms a rifle and ties it to the rig's scope. Calls such as
 * ChangeZoomFactor switch the zoom state at once, while the view eases towards its target over
 * later frames, so state is asserted straight after a call and angles only after stepping the
 * host.
 */
namespace Game.Tests;

public sealed class RifleZoomTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HunterRig rig;

    public RifleZoomTests()
    {
        fx = new ShootingFixture(host);
        rig = new HunterRig();
    }

    public void Dispose()
    {
        fx.Dispose();
        host.Dispose();
    }

    private GunV2 Scoped(GunV2.ScopeType scope = GunV2.ScopeType.OPTICAL, params float[] factors)
    {
        // The template's settings are fixed before Arm, but the scope belongs to the rig and is
        // set on the live gun. With no factors given, the steps are 1, 4 and 8.
        GunV2 template = HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING);
        template.zoomEnabled = true;
        template.scopeType = scope;
        template.zoomFactors = factors.Length > 0 ? factors : new[] { 1f, 4f, 8f };
        GunV2 gun = rig.Arm(template, 5, 0, out _);
        gun.scope = rig.Scope;
        return gun;
    }

    [Fact]
    public void ZoomButtonStepsThroughTheFactorsAndNarrowsTheView()
    {
        GunV2 gun = Scoped();
        host.Step(5);
        Assert.Equal(60f, rig.View.FieldOfView, 3);

        gun.ChangeZoomFactor();
        Assert.True(gun.Zooming);
        Assert.Equal(4f, gun.GetZoomFactor());
        Assert.True(rig.ScopeOverlay.ActiveSelf);
        Assert.False(rig.GunView.Enabled);
        // The target angle is 60 divided by the factor: 15 at 4x, 7.5 at 8x, and 60 again once the
        // third press wraps to 1x. After 120 frames the gap left by the easing is far below the
        // tolerance.
        host.Step(120);
        Assert.Equal(15f, rig.View.FieldOfView, 2);
        Assert.True(rig.Controller.Noise);

        gun.ChangeZoomFactor();
        host.Step(120);
        Assert.Equal(7.5f, rig.View.FieldOfView, 2);

        gun.ChangeZoomFactor();
        Assert.False(gun.Zooming);
        Assert.Equal(1f, gun.GetZoomFactor());
        Assert.False(rig.ScopeOverlay.ActiveSelf);
        Assert.True(rig.GunView.Enabled);
        host.Step(120);
        Assert.Equal(60f, rig.View.FieldOfView, 2);
        Assert.False(rig.Controller.Noise);
    }

    [Fact]
    public void ViewNarrowsByAFixedFractionEachFrame()
    {
        GunV2 gun = Scoped();
        host.Step(5);
        gun.ChangeZoomFactor();
        host.Step();
        // A frame closes ten times its own length of the remaining gap: 10/64 = 0.15625, so the
        // first step takes 60 down by 45 * 0.15625 to 52.96875.
        float t = 10f / 64f;
        Assert.Equal(60f + ((15f - 60f) * t), rig.View.FieldOfView, 3);
    }

    [Fact]
    public void ScopeStateKeepsTheZoomStep()
    {
        GunV2 gun = Scoped();
        gun.ChangeZoomFactor();
        gun.ChangeZoomFactor();
        // Leaving the zoom this way keeps currentZoom at 2, so the next call returns to 8x instead
        // of starting again at 4x.
        gun.ChangeZoomState();
        Assert.False(gun.Zooming);
        Assert.Equal(2, gun.currentZoom);
        gun.ChangeZoomState();
        Assert.True(gun.Zooming);
        Assert.Equal(8f, gun.GetZoomFactor());
    }

    [Fact]
    public void RifleWithOneFactorOrWithoutZoomNeverZoomsThroughTheButton()
    {
        GunV2 single = Scoped(GunV2.ScopeType.OPTICAL, 1f);
        single.ChangeZoomFactor();
        Assert.False(single.Zooming);

        // With zoom switched off, even the two calls that do not step through the factors must
        // leave the rifle unzoomed.
        single.zoomEnabled = false;
        single.ChangeZoomState();
        single.SetZooming(true);
        Assert.False(single.Zooming);
        Assert.False(rig.ScopeOverlay.ActiveSelf);
    }

    [Fact]
    public void SightKeepsTheRifleInViewAndRaisesItToTheAimingPose()
    {
        GunV2 template = HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING);
        template.zoomEnabled = true;
        template.scopeType = GunV2.ScopeType.SIGHT;
        template.zoomFactors = new[] { 1f, 2f };
        var model = new GameObject("model");
        model.Transform.SetParent(template.Transform, false);
        model.AddComponent<Animator>();
        var pose = new GameObject("aim pose");
        pose.Transform.SetParent(template.Transform, false);
        pose.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.2f);
        pose.Transform.LocalRotation = Rotation.Euler(0f, 10f, 0f);
        template.animatorInSightTransform = pose.Transform;
        GunV2 gun = rig.Arm(template, 5, 0, out _);
        gun.scope = rig.Scope;
        // The live gun's own model moves to the pose, so it is looked up under gun and not taken
        // from the template.
        Transform held = gun.Transform.Find("model")!;

        gun.ChangeZoomFactor();
        Assert.True(gun.Zooming);
        Assert.False(rig.ScopeOverlay.ActiveSelf);
        Assert.True(rig.GunView.Enabled);
        host.Step(120);
        Assert.True(Vector3.Distance(new Vector3(0f, -0.1f, 0.2f), held.LocalPosition) < 1e-4f);
        Assert.Equal(30f, rig.View.FieldOfView, 2);

        gun.ChangeZoomFactor();
        host.Step(120);
        Assert.True(held.LocalPosition.Length() < 1e-4f);
    }

    [Fact]
    public void AimSwaysOnlyWhileZoomedAndHoldingTheBreathSteadiesIt()
    {
        GunV2 gun = Scoped();
        rig.Controller.noiseX = rig.Controller.noiseY = 5f;
        gun.ChangeZoomFactor();
        host.Step(120);
        Assert.NotEqual(0f, rig.Controller.noisedeltaX);
        Assert.NotEqual(0f, rig.Controller.rotationX);

        rig.Controller.Holdbreath(0f);
        host.Step(120);
        Assert.Equal(0f, rig.Controller.rotationX, 3);
        Assert.Equal(0f, rig.Controller.rotationY, 3);

        // Zoom stands at 4x, so two presses pass through 8x and wrap to 1x, which ends zooming and
        // clears the sway.
        gun.ChangeZoomFactor();
        gun.ChangeZoomFactor();
        host.Step(2);
        Assert.Equal(0f, rig.Controller.noisedeltaX);
    }
}
