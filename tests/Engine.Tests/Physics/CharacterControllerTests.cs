/*
 * Drives a CharacterController through small built scenes (terrain, ramps, steps, a wall, a
 * ceiling, a trigger) and checks where it ends up and what it reports. A test builds the ground,
 * places a Walker through Hunter, steps the host and then reads the position, IsGrounded,
 * CollisionFlags or the recorded hits. Walker makes one Move per fixed step, so 100 steps of 0.02
 * s at 4 m/s cover at most 8 m. EventRecorder's journal is static, so the constructor empties it
 * before a test runs.
 */
namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    private readonly TestHost host = new(0.02f);

    public CharacterControllerTests() => EventRecorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>Walks at a steady speed with gravity, the way the hunter's motor does, every fixed step.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 Direction;
        public float Speed = 4f;
        public float FallSpeed;
        public CharacterController Controller = null!;
        public readonly List<ControllerColliderHit> Hits = new();
        public int HitCalls;

        protected override void FixedUpdate()
        {
            // IsGrounded is the outcome of the previous Move. On the ground a steady 1 m/s
            // downward push remains, so the next Move meets the floor again; in the air the fall
            // gains 10 m/s per second, up to 20 m/s.
            FallSpeed = Controller.IsGrounded ? 1f : MathF.Min(FallSpeed + 10f * Time.DeltaTime, 20f);
            Controller.Move((Direction * Speed + Vector3.UnitY * -FallSpeed) * Time.DeltaTime);
        }

        protected override void OnControllerColliderHit(ControllerColliderHit hit)
        {
            HitCalls++;
            // Only the first hit per collider is kept, so the list does not grow while the walker
            // rubs along one surface; HitCalls has already counted the repeat.
            foreach (ControllerColliderHit h in Hits)
                if (ReferenceEquals(h.Collider, hit.Collider)) return;
            if (Hits.Count < 100) Hits.Add(hit);
        }
    }

    private static Walker Hunter(Vector3 feet)
    {
        var go = new GameObject("hunter");
        // The controller is 2 m tall about the object's position, so the object sits 1 m above the
        // feet, and Feet takes the same 1 m off again. A change of Height must change both.
        go.Transform.Position = feet + new Vector3(0, 1f, 0);
        CharacterController cc = go.AddComponent<CharacterController>();
        cc.Height = 2f;
        cc.Radius = 0.4f;
        Walker w = go.AddComponent<Walker>();
        w.Controller = cc;
        return w;
    }

    private static float Feet(Walker w) => w.Transform.Position.Y - 1f;

    [Fact]
    public void StandsGroundedOnFlatTerrainAndIsNotGroundedInTheAir()
    {
        Build.Terrain(Vector3.Zero, 64f, 33, (x, z) => 3f);
        Walker w = Hunter(new Vector3(20, 3.2f, 20));
        host.Step(20);
        Assert.True(w.Controller.IsGrounded);
        Assert.Equal(CollisionFlags.Below, w.Controller.CollisionFlags);
        Assert.InRange(Feet(w), 2.95f, 3.1f);
        float before = Feet(w);
        host.Step(100);
        Assert.Equal(before, Feet(w), 2);

        // Writing the position does not refresh IsGrounded, so the first step may still use the 1
        // m/s push before the fall starts to gain speed. The 5 m drop takes about 45 steps, well
        // inside the limit of 200.
        w.Transform.Position += new Vector3(0, 5, 0);
        host.Step(2);
        Assert.False(w.Controller.IsGrounded);
        Assert.True(w.Controller.Velocity.Y < 0f);
        host.RunUntil("the hunter lands", () => w.Controller.IsGrounded, 200);
        Assert.InRange(Feet(w), 2.95f, 3.1f);
    }

    [Fact]
    public void WalksUpAThirtyDegreeSlope()
    {
        Build.Quad(new Vector3(0, 0, -10), 10f);
        Build.Ramp(30f, 20f, 5f);
        Walker w = Hunter(new Vector3(0, 0.05f, -3));
        w.Direction = Vector3.UnitZ;
        // 220 steps at 4 m/s reach at most 17.6 m, from z = -3 to 14.6, so getting past 13 shows
        // that the slope cost little ground speed.
        host.Step(220);
        float z = w.Transform.Position.Z;
        Assert.True(z > 13f, $"only reached z = {z}");
        Assert.True(w.Controller.IsGrounded);
        // The ramp's surface lies at tan 30° times z. A round-bottomed capsule of radius 0.4
        // touches it off-centre, which lifts the feet by 0.4 * (1 / cos 30° - 1), about 0.06 m;
        // hence the wider margin above.
        Assert.InRange(Feet(w), MathF.Tan(MathF.PI / 6f) * z - 0.05f, MathF.Tan(MathF.PI / 6f) * z + 0.15f);
        Assert.InRange(w.Controller.Velocity.Z, 3f, 4.1f);
    }

    [Fact]
    public void StandingOnASlopeDoesNotCreepDownhill()
    {
        Build.Ramp(30f, 20f, 5f);
        Walker w = Hunter(new Vector3(0, MathF.Tan(MathF.PI / 6f) * 10f + 0.05f, 10));
        // Ten steps let the hunter settle before the start is noted; for the next 4 s only the
        // downward push acts, and it must not turn into sliding.
        host.Step(10);
        Vector3 start = w.Transform.Position;
        host.Step(200);
        Assert.True(Vector3.Distance(start, w.Transform.Position) < 0.01f, $"crept from {start} to {w.Transform.Position}");
    }

    [Fact]
    public void SlidesDownASlopeSteeperThanItsLimit()
    {
        Build.Quad(new Vector3(0, 0, -10), 10f);
        Build.Ramp(60f, 6f, 5f);
        Walker w = Hunter(new Vector3(0, MathF.Tan(MathF.PI / 3f) * 3f + 0.3f, 3));
        w.Controller.SlopeLimit = 45f;
        host.Step(3);
        Assert.False(w.Controller.IsGrounded);
        host.Step(200);
        Assert.True(w.Transform.Position.Z < 0.5f, $"still on the slope at {w.Transform.Position}");
        Assert.True(w.Controller.IsGrounded);

        // Walking into it does not climb it either.
        w.Direction = Vector3.UnitZ;
        host.Step(200);
        Assert.True(Feet(w) < 1.2f, $"climbed to {Feet(w)}");
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.45f, false)]
    public void ClimbsStepsUpToTheStepOffset(float stepHeight, bool climbs)
    {
        Build.Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 40), null, "floor");
        // The step's front face is at z = 4 and its top at stepHeight. Walking 8 m from z = 0
        // carries a climber well onto it, past z = 6.
        Build.Box(new Vector3(0, stepHeight * 0.5f, 8), new Vector3(20, stepHeight, 8), null, "step");
        Walker w = Hunter(new Vector3(0, 0.02f, 0));
        w.Controller.StepOffset = 0.3f;
        w.Direction = Vector3.UnitZ;
        host.Step(100);
        if (climbs)
        {
            Assert.True(w.Transform.Position.Z > 6f, $"stopped at {w.Transform.Position}");
            Assert.InRange(Feet(w), stepHeight - 0.05f, stepHeight + 0.1f);
        }
        else
        {
            // Blocked by the face at z = 4, a capsule of radius 0.4 stops with its centre near
            // 3.6.
            Assert.InRange(w.Transform.Position.Z, 3f, 3.7f);
            Assert.True((w.Controller.CollisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void StopsAtAWallAndSlidesAlongIt()
    {
        Build.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), null, "floor");
        BoxCollider wall = Build.Box(new Vector3(0, 2, 5), new Vector3(40, 4, 1), null, "wall");
        Walker w = Hunter(new Vector3(0, 0.02f, 0));
        w.Direction = Vector3.Normalize(new Vector3(1, 0, 1));
        host.Step(100);
        // The wall's near face is at z = 4.5, so the centre rests at 4.1, one radius away. Little
        // more than that is allowed, since it would mean sinking into the wall.
        Assert.InRange(w.Transform.Position.Z, 4.5f - 0.4f - 0.05f, 4.5f - 0.4f + 0.01f);
        Assert.True(w.Transform.Position.X > 4f, "slides along the wall");
        Assert.True((w.Controller.CollisionFlags & CollisionFlags.Sides) != 0);
        ControllerColliderHit? hit = w.Hits.FirstOrDefault(h => ReferenceEquals(h.Collider, wall));
        Assert.NotNull(hit);
        RaycastTests.AssertNear(-Vector3.UnitZ, hit!.Normal, 0.01f);
    }

    [Fact]
    public void CeilingStopsAJump()
    {
        Build.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), null, "floor");
        Build.Box(new Vector3(0, 3f, 0), new Vector3(40, 1, 40), null, "ceiling");
        Walker w = Hunter(new Vector3(0, 0.02f, 0));
        // With the walker disabled no gravity step interferes, and the single Move below is the
        // whole jump.
        w.Enabled = false;
        CollisionFlags flags = w.Controller.Move(new Vector3(0, 2, 0));
        Assert.Equal(CollisionFlags.Above, flags & CollisionFlags.Above);
        // The ceiling's underside is at 2.5 and the controller is 2 m tall, so the feet can rise
        // to 0.5 of the 2 m asked for.
        Assert.InRange(Feet(w), 0.45f, 0.55f);
    }

    [Fact]
    public void TakesPartInTriggersAndPushesLightBodies()
    {
        Build.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), null, "floor");
        BoxCollider fire = Build.Box(new Vector3(0, 1, 4), new Vector3(2, 2, 2), null, "fire");
        fire.IsTrigger = true;
        EventRecorder.On(fire, "fire");
        RigidBody ball = Build.Body(Build.Sphere(new Vector3(0, 0.3f, 8), 0.3f, "ball"), 2f);
        Walker w = Hunter(new Vector3(0, 0.02f, 0));
        EventRecorder.On(w, "hunter");
        w.Direction = Vector3.UnitZ;
        // 12 m of walking takes the hunter right through the fire, which spans z = 3 to 5, and on
        // into the ball at z = 8. Exact counts of one show that the crossing is not reported
        // twice.
        host.Step(150);
        Assert.Equal(1, EventRecorder.Count("fire:TriggerEnter:hunter"));
        Assert.Equal(1, EventRecorder.Count("fire:TriggerExit:hunter"));
        Assert.Equal(1, EventRecorder.Count("hunter:TriggerEnter:fire"));
        Assert.True(ball.Position.Z > 9f, $"ball still at {ball.Position}");
    }

    [Fact]
    public void HitCallbacksAllocateNothingPerMove()
    {
        Build.Terrain(Vector3.Zero, 64f, 33, (x, z) => 1f + 0.1f * x);
        Walker w = Hunter(new Vector3(20, 3.2f, 20));
        w.Direction = Vector3.UnitX;
        w.Speed = 1f;
        host.Step(50);
        // The first 50 steps get one-time allocations out of the way, such as the growth of Hits,
        // so that the difference measures steady walking on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this check the zero above could also come from callbacks that never ran.
        Assert.True(w.HitCalls >= 50);
    }
}
