/*
 * Checks that a two-wheeled trailer on a ball joint stays hitched, upright and close while the car
 * pulls it straight and then through a turn. Trailer builds the rig against a car from
 * VehicleFixture, and the theory runs it both as a separate root and as a child of the car. The
 * helper needs the car in its starting pose, because it places the trailer from the car's
 * transform.
 */
namespace Game.Tests.Vehicles;

using Platform.Vehicles;

/// <summary>A trailer on the kit's wheels hitched behind the car by a ball joint.</summary>
public sealed class TrailerTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A 600 kg two-wheeled trailer whose hitch is 2.2 m ahead of its axle, placed behind the car's tow point.</summary>
    private static TovelTrailer Trailer(TovelCarController car, bool underTheCar)
    {
        var root = new GameObject("Trailer");
        // The root stays inactive until the body, wheels and joint are all set up, so nothing
        // starts on a half-built trailer.
        root.SetActive(false);
        root.Layer = VehicleFixture.CarLayer;
        Vector3 towPoint = new(0f, 0.55f, -2.4f);
        if (underTheCar) root.Transform.SetParent(car.Transform, false);
        // Along the car's length the root lands at -2.4 - 2.2 = -4.6. Position and rotation are
        // set in world space after parenting, so both variants start in the same pose.
        root.Transform.Position = car.Transform.TransformPoint(towPoint - new Vector3(0f, 0f, 2.2f));
        root.Transform.Rotation = car.Transform.Rotation;
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = 600f;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(1.6f, 0.5f, 2.4f);
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            var go = new GameObject(x < 0 ? "WheelL" : "WheelR");
            go.Layer = VehicleFixture.CarLayer;
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = new Vector3(x, 0.4f, 0f);
            TovelWheel wheel = go.AddComponent<TovelWheel>();
            wheel.Radius = 0.3f;
            wheel.SuspensionTravel = 0.2f;
        }
        BallJoint hitch = root.AddComponent<BallJoint>();
        hitch.Anchor = new Vector3(0f, 0.55f, 2.2f);
        // Switched off so that the tow point assigned below is the anchor the joint uses.
        hitch.AutoConfigureConnectedAnchor = false;
        hitch.ConnectedBody = car.RigidBody;
        hitch.ConnectedAnchor = towPoint;
        TovelTrailer trailer = root.AddComponent<TovelTrailer>();
        root.SetActive(true);
        return trailer;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HitchedTrailerFollowsTheCarAndKeepsItsOwnWheels(bool underTheCar)
    {
        VehicleFixture.Terrain();
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, 0.3f, 100f));
        TovelTrailer trailer = Trailer(car, underTheCar);
        host.RunSeconds(1.5f);
        // As a child of the car, the trailer puts its two wheels among the car's descendants; the
        // car must still count only its own four.
        Assert.Equal(4, car.Wheels.Count);
        Assert.Equal(2, trailer.Wheels.Count);
        car.Inputs = new TovelCarInput(1f, 0f, 0f, 0f);
        host.RunSeconds(5f);
        car.Inputs = new TovelCarInput(0.5f, 0f, 0.6f, 0f);
        host.RunSeconds(4f);
        Joint hitch = trailer.GetComponent<BallJoint>()!;
        Assert.True(hitch.Separation < 0.1f, $"the hitch is {hitch.Separation:F2} m apart");
        Assert.True(trailer.Transform.Up.Y > 0.95f);
        // The hitch is 2.4 m from the car's origin and 2.2 m from the trailer's, about 4.6 m in
        // line, so 6 m leaves modest slack.
        Assert.True(Vector3.Distance(car.Transform.Position, trailer.Transform.Position) < 6f);
        // The car started at z 100, so this proves it towed the trailer over 50 m and the checks
        // above are not met by standing still.
        Assert.True(car.Transform.Position.Z > 150f);
        Assert.All(trailer.Wheels, w => Assert.True(w.IsGrounded));
        host.AssertNoErrors();
    }
}
