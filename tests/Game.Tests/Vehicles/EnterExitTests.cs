/*
 * Checks how a hunter takes the seat of a car, rides in it and gets out again. The constructor
 * builds the shared scene, and each test then sends the act message to the car through Act, which
 * seats the hunter when the car is empty and lets him out when he is the driver. The asserts read
 * the state of the door, the car and the hunter's components. ReachProbe, added to the hunter,
 * counts car colliders entering and leaving his trigger.
 */
namespace Game.Tests.Vehicles;

using Platform.Vehicles;

/// <summary>Getting the hunter into the kit's car and out again.</summary>
public sealed class EnterExitTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TovelCarController car;
    private readonly TovelCarEnterExit door;
    private readonly GameObject hunter;
    private readonly ReachProbe reach;

    /// <summary>
    /// The fixture returns a car that can already be driven, so control is taken away before the
    /// door is added. The hunter stands 3 m to the car's left, well within his 5 m reach, and the
    /// one second run lets the probe register the car's colliders before a test begins.
    /// </summary>
    public EnterExitTests()
    {
        VehicleFixture.Terrain();
        car = VehicleFixture.Car(new Vector3(100f, 0.3f, 100f));
        car.CanControl = false;
        door = car.GameObject.AddComponent<TovelCarEnterExit>();
        hunter = VehicleFixture.Hunter(new Vector3(97f, 0f, 100f));
        reach = hunter.AddComponent<ReachProbe>();
        host.RunSeconds(1f);
    }

    public void Dispose() => host.Dispose();

    private void Act() => car.GameObject.SendMessage(TovelCarEnterExit.ActMessage, hunter);

    [Fact]
    public void ActPutsTheHunterInHiddenAndHandsHimTheCar()
    {
        Act();
        Assert.True(door.IsPlayerIn);
        Assert.Same(hunter, door.Player);
        Assert.True(car.CanControl);
        Assert.False(hunter.GetComponent<CharacterController>()!.Enabled);
        Assert.False(hunter.GetComponentInChildren<MeshRenderer>()!.Enabled);
        Assert.False(hunter.GetComponentInChildren<Camera>()!.Enabled);
        Assert.False(hunter.GetComponentInChildren<AudioListener>()!.Enabled);
        // The reach trigger must stay on while the other parts are switched off, or the probe
        // would lose the car he sits in.
        Assert.True(hunter.GetComponent<SphereCollider>()!.Enabled, "his reach stays");
        Assert.True(hunter.ActiveInHierarchy);
        Assert.True(Vector3.Distance(hunter.Transform.Position, car.Transform.Position) < 1.5f);
    }

    [Fact]
    public void SeatedHunterRidesAlongAndHisReachKeepsSeeingTheCar()
    {
        Assert.True(reach.CarCollidersInside > 0);
        Act();
        car.Inputs = new TovelCarInput(1f, 0f, 0.2f, 0f);
        host.RunSeconds(4f);
        // The car must travel far beyond the 5 m reach; a hunter left at the start would then have
        // recorded exits, which makes the zero below meaningful.
        Assert.True(Vector3.Distance(car.Transform.Position, new Vector3(100f, 0f, 100f)) > 30f);
        Assert.True(Vector3.Distance(hunter.Transform.Position, car.Transform.Position) < 1.5f);
        Assert.Equal(0, reach.Exits);
    }

    [Fact]
    public void LeavingPutsTheHunterOnFreeGroundBesideTheCarAndParksIt()
    {
        Act();
        car.Inputs = new TovelCarInput(1f, 0f, 0f, 0f);
        host.RunSeconds(2f);
        Act();
        Assert.False(door.IsPlayerIn);
        Assert.Null(door.Player);
        Assert.False(car.CanControl);
        Vector3 carPos = car.Transform.Position;
        Vector3 at = hunter.Transform.Position;
        // The terrain is flat at height 0 and the hunter's origin sits 0.9 m above his feet, so
        // 0.9 means he stands on the ground.
        Assert.Equal(0.9f, at.Y, 2);
        Vector3 local = car.Transform.InverseTransformPoint(at);
        // The car body is 1.8 m wide, so its left side is at -0.9 and this demands at least 0.6 m
        // more.
        Assert.True(local.X < -1.5f, $"got out at {local} in the car's axes, not by the driver's door");
        Assert.True(Vector3.Distance(new Vector3(at.X, 0f, at.Z), new Vector3(carPos.X, 0f, carPos.Z)) < 4f);
        Assert.True(hunter.GetComponent<CharacterController>()!.Enabled);
        Assert.True(hunter.GetComponentInChildren<MeshRenderer>()!.Enabled);
        Assert.True(hunter.GetComponentInChildren<Camera>()!.Enabled);
        Assert.True(hunter.GetComponentInChildren<AudioListener>()!.Enabled);
        host.RunUntil("the left car stands", () => MathF.Abs(car.Speed) < 0.05f, 60 * 5);
    }

    [Fact]
    public void LeavingBesideAWallUsesTheOtherDoor()
    {
        // The wall covers x 97 to 98 and z 96 to 104, while the car's left side is at about 99.1.
        // That leaves some 1.1 m at the driver's door, so the exit must switch to positive x.
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(97.5f, 1f, 100f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 8f);
        host.Step();
        Act();
        host.Step();
        Act();
        Vector3 local = car.Transform.InverseTransformPoint(hunter.Transform.Position);
        Assert.True(local.X > 1.5f, $"got out at {local}");
        host.AssertNoErrors();
    }

    [Fact]
    public void SomeoneElseCannotTakeTheSeatOrPullTheDriverOut()
    {
        GameObject other = VehicleFixture.Hunter(new Vector3(103f, 0f, 100f));
        Act();
        car.GameObject.SendMessage(TovelCarEnterExit.ActMessage, other);
        Assert.Same(hunter, door.Player);
        Assert.True(other.GetComponent<CharacterController>()!.Enabled);
    }

    [Fact]
    public void ChaseCameraTakesOverWhileTheHunterDrives()
    {
        // The camera is created inactive, after the door has already run for a second, and the
        // test never hands it to the door. It therefore has to be found while switched off, at the
        // moment of entering.
        TovelCarCamera view = VehicleFixture.ChaseCamera();
        Act();
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Same(car, view.Target);
        car.Inputs = new TovelCarInput(1f, 0f, 0f, 0f);
        host.RunSeconds(3f);
        Vector3 behind = view.Transform.Position - car.Transform.Position;
        // The dot product measures the offset along the car's heading, so below -3 means more than
        // 3 m behind, whichever way the car points.
        Assert.True(Vector3.Dot(behind, car.Transform.Forward) < -3f, "the camera follows behind the car");
        Assert.True(behind.Y > 1f);
        Assert.True(Vector3.Dot(view.Transform.Forward, car.Transform.Forward) > 0.8f, "and looks where it goes");
        Act();
        Assert.False(view.GameObject.ActiveInHierarchy);
    }
}
