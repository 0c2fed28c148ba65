/*
 * Checks how rigid bodies move, rest, collide and respond to forces, using scenes whose results
 * can be estimated by hand. A test builds a shape, gives it a body through Build.Body, advances
 * time with the TestHost and then reads the body's state; some tests read it before any step, to
 * show that a call acts at once. The host uses steps of 1/60 s unless a call passes its own
 * length. The event journal is static and outlives a test instance, so the constructor empties it
 * before each case.
 */
namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class RigidBodyTests : IDisposable
{
    private readonly TestHost host = new(1f / 60f);

    public RigidBodyTests() => EventRecorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A gently uneven slope: it rises 5 cm per metre along x, with waves of at most 0.4 m to
    /// either side, so a box can settle on it without sliding off.
    /// </summary>
    private static float Bumps(float x, float z) => 2f + 0.4f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.25f) + x * 0.05f;

    [Theory]
    [InlineData("sphere", 1.5f)]
    [InlineData("capsule", 3f)]
    [InlineData("sphere", 8f)]
    public void BodyThatGotUnderTheTerrainComesBackUp(string kind, float depth)
    {
        // A steep valley side, as in the hills, and a body already below it.
        TerrainCollider terrain = Build.Terrain(Vector3.Zero, 64f, 33, static (x, z) => 5f + MathF.Abs(x - 32f) * 0.9f);
        var start = new Vector3(42, 0, 30);
        // The ground at x = 42 is 5 + 10 * 0.9 = 14, so a depth of 1.5 puts the centre at 12.5.
        // With a radius of 0.5 or less the sphere starts wholly below the surface, where terrain
        // rays from below find nothing.
        start.Y = terrain.SampleHeight(start) - depth;
        Collider shape = kind == "sphere" ? Build.Sphere(start, 0.5f) : Build.Capsule(start, 0.4f, 1.6f);
        RigidBody body = Build.Body(shape, 80f);
        host.RunSeconds(6f);
        // Back on top of the ground (it may then slide down the bank), not fallen through the world.
        float ground = terrain.SampleHeight(body.Position);
        Assert.True(body.Position.Y > ground - 0.3f, $"{ground - body.Position.Y} m under the ground at {body.Position}");
    }

    [Theory]
    [InlineData(0f, 1f, 50f)]
    [InlineData(30f, 2f, 400f)]
    [InlineData(75f, 0.5f, 5f)]
    public void BoxDroppedOnTerrainComesToRestAndStaysWithinACentimetre(float yaw, float drop, float mass)
    {
        TerrainCollider terrain = Build.Terrain(Vector3.Zero, 64f, 33, Bumps);
        var start = new Vector3(20, 0, 24);
        // Tilted by 5 and 3 degrees, the box's lowest corner is about 0.42 below its centre, so
        // the extra 0.5 keeps it clear of the ground at its centre and drop is close to the free
        // fall.
        start.Y = terrain.SampleHeight(start) + 0.5f + drop;
        BoxCollider box = Build.Box(start, new Vector3(1.2f, 0.6f, 2f), Rotation.Euler(5, yaw, 3));
        RigidBody body = Build.Body(box, mass);
        host.RunSeconds(4f);
        Vector3 rest = body.Position;
        Quaternion restRotation = body.Rotation;
        float ground = terrain.SampleHeight(rest);
        // The box is 0.6 high, so lying flat its centre is 0.3 above the ground; the range leaves
        // room for the slope and bumps.
        Assert.InRange(rest.Y - ground, 0.2f, 0.6f);
        float worst = 0f, worstTurn = 0f;
        // One minute of steps. Each pose is compared with the first resting pose rather than the
        // previous one, so slow creep adds up and is caught.
        for (int i = 0; i < 60 * 60; i++)
        {
            host.Step();
            worst = MathF.Max(worst, Vector3.Distance(rest, body.Position));
            worstTurn = MathF.Max(worstTurn, Rotation.Angle(restRotation, body.Rotation));
        }
        Assert.True(worst < 0.01f, $"moved {worst} m while resting");
        Assert.True(worstTurn < 1f, $"turned {worstTurn} degrees while resting");
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void ShapesComeToRestOnAMeshFloorAndABoxFloor(string kind)
    {
        // Both floors have their top at y = 0, the mesh around x = 0 and the box around x = 20, so
        // one height check serves both.
        Build.Quad(new Vector3(0, 0, 0), 5f);
        Build.Box(new Vector3(20, -0.5f, 0), new Vector3(10, 1, 10));
        foreach (float x in new[] { 0f, 20f })
        {
            Collider c = kind switch
            {
                "sphere" => Build.Sphere(new Vector3(x, 2, 0), 0.4f),
                "capsule" => Build.Capsule(new Vector3(x, 2, 0), 0.3f, 1.6f, 2),
                _ => Build.Box(new Vector3(x, 2, 0), new Vector3(0.8f, 0.8f, 0.8f), Rotation.Euler(10, 20, 0)),
            };
            Build.Body(c, 3f);
        }
        host.RunSeconds(5f);
        // The floors have no rigid body, so this finds just the two dropped shapes.
        foreach (RigidBody b in Object.FindObjectsOfType<RigidBody>())
        {
            Assert.True(b.Velocity.Length() < 0.05f, $"{kind} still moving at {b.Velocity}");
            // The expected centre heights are 0.4 for the sphere and the box and 0.3 for the
            // capsule, which lies along Z. A capsule standing upright would be at 0.8 and fail.
            Assert.InRange(b.Position.Y, 0.25f, 0.45f);
        }
    }

    [Fact]
    public void BoxesStackOnEachOther()
    {
        Build.Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), null, "floor");
        var bodies = new List<RigidBody>();
        // The boxes start with gaps of 2 cm and each is shifted 5 cm sideways from the one below.
        // The top centre is only 0.1 from the bottom one, well within the half width of 0.5, so
        // the stack can stand.
        for (int i = 0; i < 3; i++) bodies.Add(Build.Body(Build.Box(new Vector3(0.05f * i, 0.5f + i * 1.02f, 0), Vector3.One), 10f));
        host.RunSeconds(6f);
        for (int i = 0; i < 3; i++) Assert.InRange(bodies[i].Position.Y, 0.48f + i, 0.52f + i);
    }

    /// <summary>
    /// With a push of 10, a mass of 2 and a step of 0.02 s: Force gives 10 / 2 * 0.02 = 0.1,
    /// Acceleration ignores the mass and gives 0.2, Impulse ignores the time and gives 5, and
    /// VelocityChange ignores both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeTheVelocityByTheirRule(ForceMode mode, float expected)
    {
        RigidBody body = Build.Body(Build.Sphere(Vector3.Zero, 0.5f), 2f);
        body.UseGravity = false;
        body.AddForce(new Vector3(10, 0, 0), mode);
        host.Step(1, 0.02f);
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void GravityPullsAtNinePointEightOne()
    {
        RigidBody body = Build.Body(Build.Sphere(new Vector3(0, 100, 0), 0.5f));
        // Fifty steps of 0.02 s make one second, so the speed equals the acceleration. Nothing
        // lies below to stop the fall.
        host.Step(50, 0.02f);
        Assert.Equal(-9.81f, body.Velocity.Y, 2);
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.Gravity);
    }

    [Fact]
    public void ForceAtAPointOffTheCentreTurnsTheBody()
    {
        BoxCollider box = Build.Box(Vector3.Zero, new Vector3(2, 2, 2));
        RigidBody body = Build.Body(box, 6f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        // A solid box has m / 12 * (a² + b²) about each axis: 6 / 12 * (4 + 4) = 4.
        Assert.Equal(new Vector3(4f, 4f, 4f), body.InertiaTensor);
        body.AddForceAtPosition(new Vector3(0, 0, 4), new Vector3(1, 0, 0), ForceMode.Impulse);
        // Impulse 4 at lever 1 about Y: 4 / 4 = 1 rad/s, turning +X towards -Z.
        Assert.Equal(new Vector3(0, -1, 0), body.AngularVelocity);
        // No step has run, so the impulse must change both velocities at once. The linear part is
        // 4 / 6 whatever the lever.
        Assert.Equal(new Vector3(0, 0, 4f / 6f), body.Velocity);
        // A point's velocity is the linear velocity plus the angular velocity crossed with its
        // offset: (0, -1, 0) x (2, 0, 0) = (0, 0, 2).
        RaycastTests.AssertNear(new Vector3(0, 0, 4f / 6f + 2f), body.GetPointVelocity(new Vector3(2, 0, 0)));
    }

    [Fact]
    public void CentreOfMassMovesTheLever()
    {
        RigidBody body = Build.Body(Build.Box(Vector3.Zero, new Vector3(2, 1, 4)), 1500f);
        body.UseGravity = false;
        body.CenterOfMass = new Vector3(0, -0.5f, 0);
        Assert.Equal(new Vector3(0, -0.5f, 0), body.WorldCenterOfMass);
        // The push goes through the moved centre, so its lever is zero. Measured from the box's
        // middle it would be 0.5 * 1500 = 750 about X and would start a spin.
        body.AddForceAtPosition(new Vector3(0, 0, 1500), new Vector3(0, -0.5f, 0), ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Theory]
    [InlineData("turned by code")]
    [InlineData("rotation frozen")]
    [InlineData("heavier")]
    [InlineData("made kinematic")]
    public void TurnResponseFollowsTheRotationAndSettingsOfTheMoment(string change)
    {
        // A long box that has already stepped at rest, so its world inertia was worked out once; the change then
        // comes between steps and the next push must see it, as a body made that way from the start would.
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The two bodies stand 10 m apart, so even when the 6 m boxes are turned to lie along X
        // they cannot touch.
        RigidBody Make(string name, bool changedAtStart)
        {
            RigidBody b = Build.Body(Build.Box(new Vector3(name == "changed" ? 0 : 10, 5, 0), new Vector3(1, 1, 6), null, name), 10f);
            b.UseGravity = false;
            if (changedAtStart) Apply(b);
            return b;
        }
        void Apply(RigidBody b)
        {
            switch (change)
            {
                // A quarter turn about Y swaps the inertia about world X and Z, about 30.8 and 1.7
                // here, so an inertia kept from before the turn would give a clearly different
                // spin.
                case "turned by code": b.Transform.Rotation = turned; break;
                case "rotation frozen": b.Constraints = RigidBodyConstraints.FreezeRotationX; break;
                case "heavier": b.Mass = 40f; break;
                case "made kinematic": b.IsKinematic = true; break;
            }
        }
        RigidBody changed = Make("changed", changedAtStart: false);
        RigidBody fresh = Make("fresh", changedAtStart: true);
        host.Step(3);
        Apply(changed);
        var torque = new Vector3(3, 2, 1);
        changed.AddTorque(torque, ForceMode.Impulse);
        fresh.AddTorque(torque, ForceMode.Impulse);
        // The two reach their inertia by different sums, so they agree to rounding, not to the bit.
        Assert.True(Vector3.Distance(fresh.AngularVelocity, changed.AngularVelocity) < 1e-4f,
            $"{changed.AngularVelocity} against {fresh.AngularVelocity}");
        // Two zero velocities would agree without proving anything, so a real spin is demanded
        // wherever the body can still turn.
        if (change != "made kinematic") Assert.NotEqual(Vector3.Zero, changed.AngularVelocity);
        host.Step(1);
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // limit allows a difference of about 0.16 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(fresh.Rotation, changed.Rotation)) > 1f - 1e-6f, $"{changed.Rotation} against {fresh.Rotation}");
    }

    [Fact]
    public void FrozenAxesStayStill()
    {
        RigidBody body = Build.Body(Build.Box(new Vector3(0, 5, 0), Vector3.One));
        body.Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation;
        body.AddForce(new Vector3(3, 3, 0), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(1, 2, 3), ForceMode.VelocityChange);
        host.Step(30);
        Assert.Equal(5f, body.Position.Y, 4);
        // Thirty steps of 1/60 s at 3 m/s cover about 1.5 m, so the free X axis must still move
        // while gravity and the upward push leave Y alone.
        Assert.True(body.Position.X > 1f);
        Assert.Equal(Quaternion.Identity, body.Rotation);
    }

    [Fact]
    public void KinematicBodyPushesADynamicOneAndIsNotPushed()
    {
        Build.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), null, "floor");
        RigidBody pusher = Build.Body(Build.Box(new Vector3(-2, 0.5f, 0), Vector3.One, null, "pusher"), 1f);
        pusher.IsKinematic = true;
        RigidBody crate = Build.Body(Build.Box(new Vector3(0, 0.5f, 0), Vector3.One, null, "crate"), 20f);
        // Lets the crate settle on the floor first. The two boxes start with a gap of 1 m between
        // their faces.
        host.Step(30);
        for (int i = 0; i < 100; i++)
        {
            // Each target is built from the position reached so far: 100 moves of 0.04 take the
            // pusher from -2 to 2, at 2 m/s. Any push back from the much heavier crate would show
            // in the final position.
            pusher.MovePosition(pusher.Position + new Vector3(0.04f, 0, 0));
            host.Step(1, 0.02f);
        }
        Assert.Equal(2f, pusher.Position.X, 3);
        Assert.Equal(0.5f, pusher.Position.Y, 3);
        // The pusher's front ends at 2.5, so a crate pushed without overlap has its centre at 3 or
        // beyond; 2.9 leaves 0.1 for penetration.
        Assert.True(crate.Position.X > 2.9f, $"crate at {crate.Position}");
    }

    [Fact]
    public void SleepingBodyWakesWhenPushed()
    {
        Build.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        RigidBody body = Build.Body(Build.Box(new Vector3(0, 0.5f, 0), Vector3.One));
        host.RunSeconds(2f);
        Assert.True(body.IsSleeping());
        body.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        // Checked before the next step, since the push itself must wake the body.
        Assert.False(body.IsSleeping());
        host.Step(10);
        Assert.True(body.Position.Z > 0.3f);
    }

    [Fact]
    public void BouncyBallBouncesAndDeadBallDoesNot()
    {
        Build.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), null, "floor");
        SphereCollider bouncy = Build.Sphere(new Vector3(0, 3, 0), 0.25f);
        bouncy.Material = new PhysicsMaterial { Bounciness = 0.8f };
        RigidBody a = Build.Body(bouncy);
        RigidBody b = Build.Body(Build.Sphere(new Vector3(5, 3, 0), 0.25f));
        float peakA = 0f, peakB = 0f;
        // The fall of 2.75 m takes about 0.75 s, or 45 steps. Peaks are recorded only after 50,
        // otherwise the drop itself would count as the highest point.
        host.Step(50);
        for (int i = 0; i < 80; i++)
        {
            host.Step();
            peakA = MathF.Max(peakA, a.Position.Y);
            peakB = MathF.Max(peakB, b.Position.Y);
        }
        // Keeping 0.8 of the speed keeps 0.64 of the height: 0.64 * 2.75 + 0.25 is about 2.0. The
        // dead ball should stay near its radius of 0.25.
        Assert.InRange(peakA, 1.2f, 3f);
        Assert.True(peakB < 0.3f, $"dead ball rose to {peakB}");
    }

    [Fact]
    public void ContactsAreDeliveredAfterTheStepWithTheImpact()
    {
        BoxCollider floor = Build.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), null, "floor");
        EventRecorder.On(floor, "floor");
        SphereCollider ball = Build.Sphere(new Vector3(0, 2, 0), 0.25f, "ball");
        RigidBody body = Build.Body(ball, 2f);
        EventRecorder recorder = EventRecorder.On(ball, "ball");
        Vector3 normal = default, relative = default;
        // Starts as a real body, so the null found later proves that the callback ran and that the
        // floor reported none.
        RigidBody? otherBody = body;
        bool inStep = false;
        recorder.OnEnterCollision = (r, c) =>
        {
            normal = c.GetContact(0).Normal;
            relative = c.RelativeVelocity;
            otherBody = c.RigidBody;
            inStep = Time.InFixedTimeStep;
            // Destroys the floor from inside its own contact callback, which the rest of the step
            // has to survive without errors.
            Object.Destroy(c.GameObject);
        };
        host.RunUntil("the ball lands", () => EventRecorder.Journal.Count > 0, 200);
        // Both sides are sorted because the order in which the two objects are told does not
        // matter.
        Assert.Equal(new[] { "floor:CollisionEnter:ball", "ball:CollisionEnter:floor" }.OrderBy(s => s), EventRecorder.Journal.Take(2).OrderBy(s => s));
        RaycastTests.AssertNear(Vector3.UnitY, normal);
        // Falling 1.75 m gives about 5.9 m/s. The reported value must be the speed before the
        // impact, not what is left after the contact is solved.
        Assert.True(relative.Y < -4f, $"impact {relative}");
        Assert.Null(otherBody);
        Assert.True(inStep);
        host.Step(30);
        host.AssertNoErrors();
        Assert.True(body.Position.Y < -0.5f, "falls once the floor is gone");
        // The exit must still be reported, although the contact ended because the floor was
        // destroyed.
        Assert.Contains("ball:CollisionExit:floor", EventRecorder.Journal);
    }

    [Fact]
    public void CollidersChangingTheirBodyShareTheMass()
    {
        var root = new GameObject("root");
        root.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 3, 0);
        child.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        // The body is added after both colliders, so it has to gather those already on its object
        // and on the child.
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = 10f;
        // The two boxes are equal in volume, with centres at y = 0 and y = 3, so the shared centre
        // of mass lies halfway.
        Assert.Equal(1.5f, body.CenterOfMass.Y, 4);
        Assert.Same(body, child.GetComponent<BoxCollider>()!.AttachedRigidBody);
        Object.DestroyImmediate(body);
        // No step runs in between, so the child's collider must let go of the body as soon as it
        // is destroyed.
        Assert.Null(child.GetComponent<BoxCollider>()!.AttachedRigidBody);
    }
}
