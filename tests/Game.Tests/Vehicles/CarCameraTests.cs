/*
 * Places a chase camera behind a car and checks where it sits, both right after Snap and while it
 * follows. The tests share one order: terrain, car, camera, activate the camera object, set its
 * Target, then Snap, which puts it in its resting place at once so that later movement is measured
 * from a known start.
 */
namespace Game.Tests.Vehicles;

using Platform.Vehicles;

/// <summary>The chase camera of the driven car.</summary>
public sealed class CarCameraTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void SnapPutsTheCameraBehindAndAboveTheCarLookingAtIt()
    {
        VehicleFixture.Terrain();
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, 0.3f, 100f), yaw: 90f);
        TovelCarCamera view = VehicleFixture.ChaseCamera();
        view.GameObject.SetActive(true);
        view.Target = car;
        view.Snap();
        Vector3 offset = view.Transform.Position - car.Transform.Position;
        // A yaw of 90 degrees points the car along +X, so "behind" is -Distance on X and nothing
        // on Z.
        Assert.Equal(-view.Distance, offset.X, 1);
        Assert.Equal(view.Height, offset.Y, 1);
        Assert.Equal(0f, offset.Z, 1);
        Assert.True(view.Transform.Forward.X > 0.9f);
    }

    [Fact]
    public void FollowingOverHillsTheCameraNeverDipsUnderTheGround()
    {
        static float Hills(float x, float z) => 10f + 6f * MathF.Sin(z * 0.06f) + 2f * MathF.Sin(x * 0.09f);
        TerrainCollider ground = VehicleFixture.Terrain(600f, 301, Hills);
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, Hills(100f, 100f) + 0.3f, 100f));
        TovelCarCamera view = VehicleFixture.ChaseCamera();
        view.GameObject.SetActive(true);
        view.Target = car;
        view.Snap();
        car.Inputs = new TovelCarInput(0.7f, 0f, 0f, 0f);
        float lowest = float.PositiveInfinity;
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            if (frame == 60 * 8) car.Inputs = new TovelCarInput(0.6f, 0f, 0.6f, 0f);
            host.Step();
            Vector3 p = view.Transform.Position;
            // The height is sampled from the collider under the camera, not under the car, and the
            // lowest gap of the whole run is kept, so a dip in a single frame counts.
            lowest = MathF.Min(lowest, p.Y - ground.SampleHeight(p));
        }
        Assert.True(lowest >= view.GroundClearance - 0.05f, $"the camera came within {lowest:F2} m of the ground");
        // Guards against an empty pass: the car must have gone over 100 m across the hills.
        Assert.True(car.Transform.Position.Z > 200f);
        Assert.True(Vector3.Distance(view.Transform.Position, car.Transform.Position) < view.Distance + view.Height + 3f, "it keeps up");
    }

    [Fact]
    public void CameraEasesTowardItsPlaceInsteadOfJumping()
    {
        VehicleFixture.Terrain();
        TovelCarController car = VehicleFixture.Car(new Vector3(100f, 0.3f, 100f));
        TovelCarCamera view = VehicleFixture.ChaseCamera();
        view.GameObject.SetActive(true);
        view.Target = car;
        view.Snap();
        Vector3 before = view.Transform.Position;
        // The car jumps 10 m; one step may close only 0.3 to 3 m of that, and two seconds must
        // close it to within 0.1 m.
        car.Transform.Position += new Vector3(0f, 0f, 10f);
        host.Step();
        float moved = view.Transform.Position.Z - before.Z;
        Assert.InRange(moved, 0.3f, 3f);
        host.RunSeconds(2f);
        Assert.InRange(view.Transform.Position.Z, car.Transform.Position.Z - view.Distance - 0.1f, car.Transform.Position.Z - view.Distance + 0.1f);
    }
}
