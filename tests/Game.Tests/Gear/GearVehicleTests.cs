/*
 * Drives the car and trailer templates on flat test terrain and checks where they end up. Spawn
 * clones a car and hands control to the test, which sets Inputs, lets the host run for some
 * seconds and then reads positions, wheels and lamps. The terrain is made in the constructor,
 * after the gear is registered, so each car has ground to settle on.
 */
using Content.Gear;
using Game.Tests.Vehicles;
using Platform.Vehicles;

namespace Game.Tests;

/// <summary>The car and trailer templates on the vehicle kit: they stand on their wheels, drive, tow and light up.</summary>
public sealed class GearVehicleTests : IDisposable
{
    private readonly TestHost host = new();

    public GearVehicleTests()
    {
        GearContent.Register();
        VehicleFixture.Terrain();
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Cars => new(CarDesigns.All.Select(d => d.Key));

    private static TovelCarController Spawn(string key, Vector3 at)
    {
        GameObject car = Object.Instantiate(Resources.Load<GameObject>(GearPaths.Car(key))!, at, Quaternion.Identity);
        TovelCarController controller = car.GetComponent<TovelCarController>()!;
        // The controller must not read the player's controls, so that the Inputs set by a test are
        // what drives the car.
        controller.ReadsPlayerControls = false;
        controller.CanControl = true;
        return controller;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void CarSettlesOnItsWheelsAndDrivesOff(string key)
    {
        CarDesign design = CarDesigns.All.Single(d => d.Key == key);
        TovelCarController car = Spawn(key, new Vector3(100f, 0.2f, 100f));
        // The car is dropped from a height of 0.2 and needs this time to come to rest before
        // wheels and height are checked.
        host.RunSeconds(2f);
        Assert.Equal(design.TandemAxle ? 6 : 4, car.Wheels.Count);
        Assert.Equal(car.Wheels.Count, car.GroundedWheelCount);
        Assert.True(car.Transform.Up.Y > 0.99f, key + " leans");
        // The body rides on its springs near where it was built to sit, not on its collider.
        Assert.InRange(car.Transform.Position.Y, -0.08f, 0.12f);
        car.Inputs = new TovelCarInput(1f, 0f, 0f, 0f);
        host.RunSeconds(4f);
        // It started at Z 100, so it must cover more than 10 units in four seconds.
        Assert.True(car.Transform.Position.Z > 110f, key + " hardly moved");
        car.LowBeamHeadlightsOn = true;
        Assert.All(car.Headlights, l => Assert.True(l.Enabled));
        host.AssertNoErrors();
    }

    [Fact]
    public void TrailerMadeAtTheTowBallFollowsTheCar()
    {
        TovelCarController car = Spawn("Pickup", new Vector3(100f, 0.2f, 100f));
        Transform tow = car.Transform.Find("Hitch")!;
        GameObject trailer = Object.Instantiate(Resources.Load<GameObject>(GearPaths.Trailer(TrailerDesigns.Medium.Key))!, tow.Position, tow.Rotation);
        BallJoint joint = trailer.GetComponent<BallJoint>()!;
        joint.ConnectedBody = car.RigidBody;
        // The anchor is given in the car's own space. Hitch is a direct child of the car, so its
        // local position is that point, and it meets the trailer's zero anchor at the world
        // position used above.
        joint.ConnectedAnchor = tow.LocalPosition;
        host.RunSeconds(1.5f);
        car.Inputs = new TovelCarInput(0.8f, 0f, 0f, 0f);
        host.RunSeconds(5f);
        car.Inputs = new TovelCarInput(0.4f, 0f, 0.5f, 0f);
        host.RunSeconds(3f);
        // Measured after eight seconds of driving with two different inputs, so a joint that
        // slowly stretches is caught as well as one that breaks at once.
        Assert.True(joint.Separation < 0.1f, $"the hitch is {joint.Separation:F2} m apart");
        Assert.True(trailer.Transform.Up.Y > 0.95f);
        Assert.True(car.Transform.Position.Z > 120f);
        Assert.All(trailer.GetComponent<TovelTrailer>()!.Wheels, w => Assert.True(w.IsGrounded));
        host.AssertNoErrors();
    }
}
