/*
 * Checks that dragging a finger over the aiming area turns the hunter's view by the right angle,
 * given the scope, the player's sensitivity and the upper limit. The constructor registers a gun
 * with zoom factors 1 and 4, then builds the rig and connects it to the touch HUD. The tests drag,
 * then read the controller's angles and the direction of the head.
 */
namespace Game.Tests;

public sealed class DragAimTests : IDisposable
{
    private const int Finger = 3;

    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly TouchHud hud;
    private readonly HunterRig rig;
    private readonly FPSInputController input;

    public DragAimTests()
    {
        fx = new ShootingFixture(host);
        var catalogue = new HuntingGunsSettings();
        GunV2 model = HunterRig.RifleTemplate(GunV2.ShutterType.ROLLING);
        model.zoomEnabled = true;
        model.zoomFactors = new[] { 1f, 4f };
        catalogue.guns.Add(new HuntingGunsSettings.GunState { id = "scoped", prefab = model.GameObject });
        Catalogues.Forget();
        Catalogues.Use(catalogue, HuntingGunsSettings.FILE_NAME);
        hud = new TouchHud();
        rig = new HunterRig(withHolder: true);
        input = hud.Connect(rig);
        host.Step(2);
    }

    public void Dispose()
    {
        // This setting is static, so a value set by one test would carry over to the next.
        FPSController.AimSenstivity = 1f;
        fx.Dispose();
        host.Dispose();
    }

    /// <summary>Drags a finger across the aiming area in a few moves, then lifts it.</summary>
    private void Drag(Vector2 from, Vector2 by, int moves = 4)
    {
        host.Input.TouchDown(Finger, from);
        host.Step();
        // Move i puts the finger at i / moves of the way, so the last one ends exactly at from +
        // by.
        for (int i = 1; i <= moves; i++)
        {
            host.Input.TouchMove(Finger, from + (by * i / moves));
            host.Step();
        }
        host.Input.TouchUp(Finger);
        host.Step(2);
    }

    private float Yaw
    {
        get
        {
            // The angle is 0 along +z and grows towards +x.
            Vector3 f = rig.Head.Forward;
            return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        }
    }

    [Fact]
    public void DragOfAHundredPixelsTurnsTheViewFiveDegrees()
    {
        // 100 px at 0.05 degrees a pixel make 5. mouseDirection has the whole turn right after the
        // drag, while the head gets 60 frames to come round.
        Drag(new Vector2(640f, 360f), new Vector2(100f, 0f));
        Assert.Equal(5f, rig.Controller.mouseDirection.X, 3);
        host.Step(60);
        Assert.Equal(5f, Yaw, 2);
    }

    [Fact]
    public void AimingIsSlowerThroughTheScope()
    {
        // Factor 4 divides the rate by 4: 100 px give 1.25 degrees and 40 px give 0.5.
        rig.Holder!.AutoZoom();
        Assert.Equal(4f, rig.Holder.CurrentZoomFactor());
        Drag(new Vector2(640f, 360f), new Vector2(100f, 40f));
        Assert.Equal(1.25f, rig.Controller.mouseDirection.X, 3);
        Assert.Equal(0.5f, rig.Controller.mouseDirection.Y, 3);

        // Back at factor 1 the next 5 degrees add to the 1.25 already there.
        rig.Holder.AutoZoom();
        Drag(new Vector2(640f, 360f), new Vector2(100f, 0f));
        Assert.Equal(6.25f, rig.Controller.mouseDirection.X, 3);
    }

    [Theory]
    [InlineData(0.3f, 1.5f)]
    [InlineData(2f, 10f)]
    public void PlayersSensitivityScalesTheAim(float sensitivity, float degrees)
    {
        FPSController.AimSenstivity = sensitivity;
        Drag(new Vector2(640f, 360f), new Vector2(100f, 0f));
        Assert.Equal(degrees, rig.Controller.mouseDirection.X, 3);
    }

    [Fact]
    public void UpwardDragRaisesTheViewUpToItsLimit()
    {
        // 500 px give 25 degrees, whose sine is about 0.4226.
        Drag(new Vector2(640f, 100f), new Vector2(0f, 500f));
        Assert.Equal(25f, rig.Controller.mouseDirection.Y, 3);
        host.Step(60);
        Assert.True(rig.Head.Forward.Y > 0.42f);

        // Another 50 degrees would make 75, so the angle stops at 60.
        Drag(new Vector2(640f, 100f), new Vector2(0f, 1000f));
        host.Step(60);
        Assert.Equal(60f, rig.Controller.rotationY, 3);
        Assert.Equal(MathF.Sin(60f * Mathf.Deg2Rad), rig.Head.Forward.Y, 3);
    }
}
