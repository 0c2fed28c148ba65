/*
 * Tests the whole ride in a hunt: the hunter near a car gets in, drives with on-screen pedals and
 * gets out, while the two HUDs, the gun, the headlights and the in-car event follow. The
 * constructor registers the catalogues, spawns the car with its trailer, builds the hunter and
 * both HUDs, and only then activates the GameController. It ends by waiting until the hunter has
 * noticed the car, because entering depends on that. The tests then enter and leave through the
 * HUD button, the controller or the key, and check both sides of the change.
 */
using Platform.Vehicles;

namespace Game.Tests;

public sealed class CarRideTests : IDisposable
{
    private readonly TestHost host = new(ShootingFixture.Step);
    private readonly ShootingFixture fx;
    private readonly HunterRig rig;
    private readonly PlayerController hunter;
    private readonly FootHudRig footHud;
    private readonly CarCanvas carHud;
    private readonly TovelHoldButton throttle;
    private readonly TovelHoldButton brake;
    private readonly CarSpawnPoint spawn;
    private readonly GameController controller;

    public CarRideTests()
    {
        fx = new ShootingFixture(host);
        HuntingGunsSettings.GunState rifle = Catalogues.Rifle("mosin");
        rifle.prefab = HunterRig.RifleTemplate(GunV2.ShutterType.SEMI_AUTO).GameObject;
        var guns = new HuntingGunsSettings();
        guns.guns.Add(rifle);
        // CarFixture.Catalogue begins with Catalogues.Forget, so the guns are registered after it
        // and not before.
        CarFixture.Catalogue();
        Catalogues.Use(guns, HuntingGunsSettings.FILE_NAME);
        // Must be set before the spawn point below, whose activation creates the car and its
        // trailer at once.
        PlayerInfo.CurrentTrailer = CarFixture.TrailerId;
        new GameObject("hub").AddComponent<GlobalEvents>();
        CarFixture.ChaseCamera();
        spawn = CarFixture.SpawnPoint(new Vector3(20f, 0.3f, 0f));

        // The car's near side is at x 19.1, which leaves 2.6 m to the hunter's centre.
        rig = new HunterRig(withHolder: true, position: new Vector3(16.5f, 1.05f, 0f));
        rig.Player.AddComponent<SphereCollider>();
        hunter = rig.Player.AddComponent<PlayerController>();
        hunter.carLayer = 1 << CarFixture.CarLayer;

        // As a scene's builder does: everything exists (inactive) before anything comes up, so parts find each other.
        var controllerObject = new GameObject("game controller");
        controllerObject.SetActive(false);
        controller = controllerObject.AddComponent<GameController>();
        controller.enableFlashLights = true;
        footHud = new FootHudRig();
        Canvas carCanvas = UIFactory.CreateCanvas("car canvas");
        carCanvas.GameObject.SetActive(false);
        carHud = carCanvas.GameObject.AddComponent<CarCanvas>();
        throttle = UIFactory.CreateImage("throttle", carCanvas.Transform, new Vector2(100, 100), Color.Green).GameObject.AddComponent<TovelHoldButton>();
        throttle.Role = TovelControlRole.Throttle;
        brake = UIFactory.CreateImage("brake", carCanvas.Transform, new Vector2(100, 100), Color.Red).GameObject.AddComponent<TovelHoldButton>();
        brake.Role = TovelControlRole.Brake;

        controllerObject.SetActive(true);
        // Leaves every test with carNear already set. Without this wait, EnterCar could run before
        // any car was detected.
        host.RunUntil("the car is near the hunter", () => hunter.IsPlayerCarNear, 120);
    }

    public void Dispose()
    {
        // Taken down in reverse order, since the fixture was built on the host.
        fx.Dispose();
        host.Dispose();
        Catalogues.Forget();
    }

    private TovelCarController Car => spawn.Car!;

    private TovelCarEnterExit Door => Car.GetComponent<TovelCarEnterExit>()!;

    [Fact]
    public void HunterGetsInDrivesWithTheOnScreenPedalAndGetsOut()
    {
        Assert.Same(Door, hunter.carNear);
        Assert.Equal(TovelControlMode.Mobile, TovelSettings.Instance.ControlMode);
        // Set so that the check after entering can show that getting in ends the zoom.
        rig.Holder!.CurrentGun!.Zooming = true;
        var inCar = new List<bool>();
        // Kept in a variable so that the same delegate can be removed in the finally block. The
        // event is static, and a failed assert must not leave this listener attached.
        GlobalEvents.GlobalDelegate<bool> listen = inCar.Add;
        GlobalEvents.onPlayerInCar += listen;
        try
        {
            footHud.Hud.OnCarEnterPressed();
            Assert.True(Door.IsPlayerIn);
            Assert.True(controller.IsPlayerInCar);
            Assert.False(footHud.Canvas.GameObject.ActiveSelf);
            Assert.True(carHud.GameObject.ActiveSelf);
            Assert.True(Car.LowBeamHeadlightsOn);
            Assert.False(rig.Holder.CurrentGun.Zooming);

            Vector3 start = Car.Transform.Position;
            // The pedal is worked by calling its pointer handlers directly. It stays held for the
            // four seconds until OnPointerUp, and more than 20 m in that time means an average
            // above 5 m/s.
            throttle.OnPointerDown(null!);
            host.RunSeconds(4f);
            throttle.OnPointerUp(null!);
            Assert.True(Car.Transform.Position.Z - start.Z > 20f, $"drove from {start} to {Car.Transform.Position}");
            Assert.True(Vector3.Distance(rig.Player.Transform.Position, Car.Transform.Position) < 2f, "the hunter rides along");
            Assert.True(controller.IsPlayerInCar);
            brake.OnPointerDown(null!);
            // The car is brought below 1 km/h before the hunter leaves, within a limit of 640
            // steps.
            host.RunUntil("the car stands", () => MathF.Abs(Car.SpeedKmh) < 1f, 64 * 10);
            brake.OnPointerUp(null!);

            controller.ExitCar();
            Assert.False(Door.IsPlayerIn);
            Assert.False(controller.IsPlayerInCar);
            Assert.True(footHud.Canvas.GameObject.ActiveSelf);
            Assert.False(carHud.GameObject.ActiveSelf);
            Assert.False(Car.LowBeamHeadlightsOn);
            // Exactly one event for each change, true on entry and false on exit. A doubled call
            // would lengthen the list.
            Assert.Equal(new[] { true, false }, inCar);
            host.RunSeconds(1f);
            float apart = Vector3.Distance(rig.Player.Transform.Position, Car.Transform.Position);
            // Measured from centre to centre after a second on foot. The lower bound puts him
            // outside the body, which is 0.9 m from centre to side, and the upper one keeps him
            // next to the car.
            Assert.InRange(apart, 1.5f, 4f);
            Assert.True(rig.Player.GetComponent<CharacterController>()!.Enabled);
        }
        finally
        {
            GlobalEvents.onPlayerInCar -= listen;
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void EnterExitKeyGoesThroughTheHuntSoTheHudsFollow()
    {
        // Only this test adds the key-reading component. Its 3 m ray covers the 2.6 m to the car's
        // side.
        rig.Player.AddComponent<Tovel_EnterExitPlayer>().maxRayDistance = 3f;
        host.Step(2);
        KeyCode key = TovelSettings.Instance.EnterExitKey;
        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
        host.Step(3);
        Assert.True(Door.IsPlayerIn);
        // The HUD swap shows that the key also reaches the GameController and does not only move
        // the hunter into the car.
        Assert.False(footHud.Canvas.GameObject.ActiveSelf);
        Assert.True(carHud.GameObject.ActiveSelf);

        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
        host.Step(3);
        Assert.False(Door.IsPlayerIn);
        Assert.True(footHud.Canvas.GameObject.ActiveSelf);
        Assert.False(carHud.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutACarInReachTheEnterButtonDoesNothing()
    {
        rig.Player.GetComponent<CharacterController>()!.Enabled = false;
        rig.Player.Transform.Position = new Vector3(-100f, 1.05f, 0f);
        // EnterCar is tried only once the old detection has lapsed, as the hunter still has
        // carNear set from the constructor.
        host.RunUntil("the car is out of reach", () => !hunter.IsPlayerCarNear, 60);
        controller.EnterCar();
        Assert.False(Door.IsPlayerIn);
        Assert.True(footHud.Canvas.GameObject.ActiveSelf);
    }

    [Fact]
    public void DrivenCarIsATargetAndTheParkedOneIsNot()
    {
        var target = Car.GetComponent<CarAttackEntity>()!;
        // IsDead here means that the car is no target. It follows the driver, so it is true again
        // after ExitCar.
        Assert.True(target.IsDead());
        controller.EnterCar();
        Assert.False(target.IsDead());
        Assert.True(target.IsActive());
        controller.ExitCar();
        Assert.True(target.IsDead());
    }
}
