/*
 * Checks that joints hold under load: a trailer hitched to a driven car, a pendulum with a swing
 * limit and a beam welded at one end. The tests place the bodies, set the anchors in each body's
 * local space, step the host at 60 steps a second and judge the joint by its Separation and
 * angles. The moving cases keep the worst value over the run, because a joint that opens briefly
 * and closes again would look sound at the end.
 */
namespace Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    private readonly TestHost host = new(1f / 60f);

    public void Dispose() => host.Dispose();

    /// <summary>Drives a kinematic body along a path in the fixed step: speeds up, turns, brakes.</summary>
    private sealed class Tractor : Behaviour
    {
        public RigidBody Body = null!;
        public float Speed;
        public float Heading;
        public float Clock;

        protected override void FixedUpdate()
        {
            float dt = Time.DeltaTime;
            Clock += dt;
            // Reaches 15 m/s after 3 s, holds it until 6 s, brakes to 5 m/s by 8 s and then rolls
            // on at that speed.
            float accel = Clock < 3f ? 5f : Clock < 6f ? 0f : Clock < 8f ? -5f : 0f;
            Speed = MathF.Max(0f, Speed + accel * dt);
            // Turning at Speed / 25 radians per second follows a circle of 25 m radius; at 15 m/s
            // for 3 s that is 1.8 radians, about 103°.
            if (Clock >= 3f && Clock < 6f) Heading += Speed / 25f * dt;
            Vector3 forward = new(MathF.Sin(Heading), 0f, MathF.Cos(Heading));
            Vector3 next = Body.Position + forward * Speed * dt;
            // Repeats the height formula of the test's terrain in world coordinates, plus 1 m, so
            // the car rides over the bumps. The two formulas must be changed together.
            next.Y = 1f + 0.15f * MathF.Sin(next.X * 0.2f) * MathF.Cos(next.Z * 0.15f);
            Body.MovePosition(next);
            Body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading));
        }
    }

    [Fact]
    public void TrailerStaysHitchedWhileTheCarAcceleratesTurnsAndBrakes()
    {
        Build.Terrain(new Vector3(-300, 0, -300), 600f, 301, (x, z) => 0.15f * MathF.Sin((x - 300) * 0.2f) * MathF.Cos((z - 300) * 0.15f));
        BoxCollider carBox = Build.Box(new Vector3(0, 1, 0), new Vector3(1.8f, 1f, 4.2f), null, "car");
        RigidBody car = Build.Body(carBox, 1500f);
        car.IsKinematic = true;
        Tractor tractor = car.GameObject.AddComponent<Tractor>();
        tractor.Body = car;

        BoxCollider trailerBox = Build.Box(new Vector3(0, 0.8f, -5f), new Vector3(1.6f, 0.8f, 2.6f), null, "trailer");
        trailerBox.Material = new PhysicsMaterial { DynamicFriction = 0.05f, StaticFriction = 0.05f };
        RigidBody trailer = Build.Body(trailerBox, 600f);
        BallJoint hitch = trailer.GameObject.AddComponent<BallJoint>();
        hitch.Anchor = new Vector3(0, 0.2f, 2.9f);
        // Switched off so that the connected anchor given below is the one used.
        hitch.AutoConfigureConnectedAnchor = false;
        hitch.ConnectedBody = car;
        // The two anchors start 0.4 m apart: the trailer's is at z = -5 + 2.9 = -2.1, the car's at
        // -2.5. The joint has to pull them together first.
        hitch.ConnectedAnchor = new Vector3(0, 0, -2.5f);
        hitch.SwingLimit = 70f;

        float worst = 0f;
        for (int i = 0; i < 60 * 10; i++)
        {
            host.Step();
            // Leaves out the first half second, in which the hitch closes its starting gap.
            if (i > 30) worst = MathF.Max(worst, hitch.Separation);
        }
        Assert.True(worst < 0.05f, $"the hitch opened by {worst} m");
        Assert.True(car.Position.Length() > 50f, "the car travelled");
        // In a straight line the centres are 2.5 + 2.9 = 5.4 m apart, so 6 m leaves little room
        // for a lost trailer.
        Assert.True(Vector3.Distance(car.Position, trailer.Position) < 6f);
        Assert.True(trailer.Transform.Up.Y > 0.8f, "the trailer stays upright");
        Assert.True(hitch.SwingAngle <= 72f);
    }

    [Fact]
    public void SwingLimitHoldsAPendulumInsideItsCone()
    {
        RigidBody anchorBody = Build.Body(Build.Box(new Vector3(0, 10, 0), new Vector3(0.2f, 0.2f, 0.2f), null, "hook"), 1f);
        anchorBody.IsKinematic = true;
        RigidBody bob = Build.Body(Build.Sphere(new Vector3(0, 10, 2), 0.2f, "bob"), 5f);
        BallJoint joint = bob.GameObject.AddComponent<BallJoint>();
        // Puts the pivot at the hook's centre, 2 m from the bob, which starts level with it and is
        // pulled down by gravity.
        joint.Anchor = new Vector3(0, 0, -2);
        joint.Axis = Vector3.UnitZ;
        joint.ConnectedBody = anchorBody;
        joint.SwingLimit = 30f;
        float worstAngle = 0f, worstGap = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            worstAngle = MathF.Max(worstAngle, joint.SwingAngle);
            worstGap = MathF.Max(worstGap, joint.Separation);
        }
        // The upper bound allows 3° of overshoot; the lower one proves that the bob swung far
        // enough to test the limit at all.
        Assert.InRange(worstAngle, 25f, 33f);
        Assert.True(worstGap < 0.02f, $"gap {worstGap}");
    }

    [Fact]
    public void FixedJointHoldsABodyOutFromAWall()
    {
        RigidBody beam = Build.Body(Build.Box(new Vector3(1, 5, 0), new Vector3(2, 0.2f, 0.2f), null, "beam"), 20f);
        FixedJoint weld = beam.GameObject.AddComponent<FixedJoint>();
        // The weld is at the beam's left end, x = 0, with no connected body set. The centre of
        // mass hangs 1 m out from it, so gravity tries to turn the beam as well as drop it.
        weld.Anchor = new Vector3(-1, 0, 0);
        host.RunSeconds(5f);
        Assert.True(weld.Separation < 0.01f, $"gap {weld.Separation}");
        Assert.True(Rotation.Angle(Quaternion.Identity, beam.Rotation) < 2f, $"sagged {Rotation.Angle(Quaternion.Identity, beam.Rotation)} degrees");
        Assert.Equal(5f, beam.Position.Y, 1);
    }
}
