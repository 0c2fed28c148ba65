/*
 * Drives a car without wheel colliders over gentle hills to test rays, point forces and body
 * motion together. MakeCar builds a box with a body and a RayCar, whose FixedUpdate turns four
 * downward rays into spring, tyre and drive forces. The tests set Drive and Steer between steps
 * and measure height above the ground, tilt and distance.
 */
namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class VehicleTests : IDisposable
{
    private readonly TestHost host = new(1f / 60f);

    public void Dispose() => host.Dispose();

    /// <summary>A car held up by four spring-and-damper rays, as a vehicle kit would build one.</summary>
    private sealed class RayCar : Behaviour
    {
        public RigidBody Body = null!;
        public float Drive;
        public float Steer;
        private readonly Vector3[] wheels = { new(-0.8f, -0.3f, 1.4f), new(0.8f, -0.3f, 1.4f), new(-0.8f, -0.3f, -1.4f), new(0.8f, -0.3f, -1.4f) };
        private const float Rest = 0.6f, Stiffness = 40000f, Damping = 4000f, Grip = 0.8f;

        /// <summary>
        /// At rest each wheel carries a quarter of 1600 kg, about 3,900 N, which presses its spring
        /// in by roughly 0.1 m. The car's centre then rides near 0.3 + 0.6 - 0.1 = 0.8 m, inside
        /// the range the parked test accepts.
        /// </summary>
        protected override void FixedUpdate()
        {
            float dt = Time.DeltaTime;
            Transform t = Transform;
            Vector3 up = t.Up;
            foreach (Vector3 local in wheels)
            {
                Vector3 top = t.TransformPoint(local);
                // The ray starts inside the car's own box, 0.3 m below its centre where the half
                // height is 0.4, so this relies on a ray not reporting the collider it starts in.
                // A wheel that finds no ground gives no force.
                if (!Physics.Raycast(top, -up, out RaycastHit hit, Rest)) continue;
                float compression = Rest - hit.Distance;
                Vector3 pointVelocity = Body.GetPointVelocity(top);
                float force = Stiffness * compression - Damping * Vector3.Dot(pointVelocity, up);
                // The clamp lets the spring only push. Without it a car rising fast would be
                // pulled down by the damper.
                Body.AddForceAtPosition(up * MathF.Max(0f, force), top);
                // Tyres: hold the car against sliding sideways, push it along its heading.
                Vector3 right = t.Right;
                float slide = Vector3.Dot(pointVelocity, right);
                // Dividing by the step turns a speed into the force that removes it in one step.
                // Grip and the half leave 40 percent of that: a slide of 1 m/s gives 1600 * 0.25 *
                // 0.8 * 60 * 0.5 = 9,600 N.
                Body.AddForceAtPosition(-right * (slide * Body.Mass * 0.25f * Grip / dt) * 0.5f, hit.Point);
                Body.AddForceAtPosition(t.Forward * (Drive * 0.25f), hit.Point);
                if (Drive == 0f)
                {
                    // Parked: the brakes hold the wheels.
                    float roll = Vector3.Dot(pointVelocity, t.Forward);
                    Body.AddForceAtPosition(-t.Forward * (roll * Body.Mass * 0.25f / dt) * 0.5f, hit.Point);
                }
            }
            if (Steer != 0f) Body.AddTorque(up * Steer * Body.Mass);
        }
    }

    private RayCar MakeCar(TerrainCollider ground, Vector3 at)
    {
        // 0.9 m is the 0.3 m down to the wheel mounts plus the full ray of 0.6 m, so the springs
        // start out almost unloaded.
        at.Y = ground.SampleHeight(at) + 0.9f;
        BoxCollider box = Build.Box(at, new Vector3(1.8f, 0.8f, 4.2f), null, "car");
        RigidBody body = Build.Body(box, 1600f);
        // Puts the centre of mass level with the wheel mounts, which makes the car harder to tip
        // over.
        body.CenterOfMass = new Vector3(0, -0.3f, 0);
        body.AngularDrag = 0.5f;
        RayCar car = box.GameObject.AddComponent<RayCar>();
        car.Body = body;
        return car;
    }

    private static float Hills(float x, float z) => 0.3f * MathF.Sin(x * 0.1f) * MathF.Cos(z * 0.08f);

    [Fact]
    public void CarOnFourRaysSettlesOnTheGroundWithoutJitter()
    {
        TerrainCollider ground = Build.Terrain(Vector3.Zero, 200f, 101, Hills);
        RayCar car = MakeCar(ground, new Vector3(60, 0, 60));
        host.RunSeconds(5f);
        float rest = car.Transform.Position.Y - ground.SampleHeight(car.Transform.Position);
        float worst = 0f, worstTilt = 0f;
        Vector3 restUp = car.Transform.Up;
        // Ten seconds are compared with the pose after settling. Keeping the worst value catches a
        // bob that has died away or swung back by the end.
        for (int i = 0; i < 60 * 10; i++)
        {
            host.Step();
            float clearanceNow = car.Transform.Position.Y - ground.SampleHeight(car.Transform.Position);
            worst = MathF.Max(worst, MathF.Abs(clearanceNow - rest));
            worstTilt = MathF.Max(worstTilt, VectorMath.Angle(restUp, car.Transform.Up));
        }
        Assert.True(worst < 0.005f, $"the parked car bobbed by {worst} m");
        Assert.True(worstTilt < 0.5f, $"the parked car rocked by {worstTilt} degrees");
        Assert.True(car.Body.Velocity.Length() < 0.01f);
        Assert.True(car.Transform.Up.Y > 0.98f);
        float clearance = car.Transform.Position.Y - ground.SampleHeight(car.Transform.Position);
        Assert.InRange(clearance, 0.5f, 0.9f);
    }

    [Fact]
    public void CarDrivesAndTurnsOverHillsAndStaysUpright()
    {
        TerrainCollider ground = Build.Terrain(Vector3.Zero, 400f, 201, Hills);
        RayCar car = MakeCar(ground, new Vector3(100, 0, 100));
        host.RunSeconds(1f);
        car.Drive = 8000f;
        host.RunSeconds(4f);
        car.Steer = 1.5f;
        float lowestUp = 1f;
        for (int i = 0; i < 60 * 4; i++)
        {
            host.Step();
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
        }
        car.Drive = 0f;
        car.Steer = 0f;
        host.RunSeconds(5f);
        Vector3 p = car.Transform.Position;
        // One infinite or NaN coordinate spoils the sum, so a single check covers the three.
        Assert.True(float.IsFinite(p.X + p.Y + p.Z));
        Assert.True(Vector3.Distance(new Vector3(100, 0, 100), p.Horizontal()) > 30f, $"only got to {p}");
        // An up.y of 0.8 is a tilt of about 37 degrees, measured at its worst during the turn and
        // not just at the end.
        Assert.True(lowestUp > 0.8f, $"tilted to up.y = {lowestUp}");
        Assert.InRange(p.Y - ground.SampleHeight(p), 0.4f, 1f);
    }
}
