/*
 * Checks that physics queries and settled simulation steps allocate no managed memory on the
 * test's thread. Both tests build the same busy scene, let it run for a while, and compare the
 * thread's allocated bytes before and after the measured part. Each then checks a count of hits or
 * callbacks, so a scene in which nothing happens cannot pass.
 */
namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class AllocationTests : IDisposable
{
    private readonly TestHost host = new(1f / 60f);

    public void Dispose() => host.Dispose();

    private sealed class Listener : Behaviour
    {
        public int Calls;

        protected override void OnTriggerStay(Collider other) => Calls++;

        protected override void OnCollisionStay(Collision collision) => Calls += collision.ContactCount > 0 ? 1 : 0;
    }

    /// <summary>Sweeps a kinematic body to and fro through the trigger, so pairs keep beginning and ending.</summary>
    private sealed class Shuttle : Behaviour
    {
        public RigidBody Body = null!;
        private float clock;

        protected override void FixedUpdate()
        {
            clock += Time.DeltaTime;
            // Swings x between -10 and 70 while the trigger zone spans 0 to 60, so the body leaves
            // it on both sides. A full swing takes 2π, about 6.3 s.
            Body.MovePosition(new Vector3(30 + 40 * MathF.Sin(clock), 1.5f, 22));
        }
    }

    private void BuildScene()
    {
        Build.Terrain(Vector3.Zero, 64f, 33, (x, z) => 0.02f * x);
        RigidBody shuttle = Build.Body(Build.Sphere(new Vector3(30, 1.5f, 22), 0.5f, "shuttle"));
        shuttle.IsKinematic = true;
        shuttle.GameObject.AddComponent<Shuttle>().Body = shuttle;
        // Spheres at z = 20 and boxes at z = 24 start inside the zone, so they give trigger
        // callbacks as well as contacts with the ground.
        for (int i = 0; i < 30; i++)
        {
            Collider c = i % 2 == 0 ? Build.Sphere(new Vector3(5 + i * 1.5f, 3, 20), 0.4f) : Build.Box(new Vector3(5 + i * 1.5f, 3, 24), Vector3.One);
            Build.Body(c, 5f).GameObject.AddComponent<Listener>();
        }
        BoxCollider zone = Build.Box(new Vector3(30, 1, 22), new Vector3(60, 6, 10), null, "zone");
        zone.IsTrigger = true;
        zone.GameObject.AddComponent<Listener>();
        Build.Quad(new Vector3(30, 5, 40), 5f);
    }

    [Fact]
    public void RaycastNonAllocAndOverlapSphereNonAllocAllocateNothing()
    {
        BuildScene();
        host.RunSeconds(1f);
        var hits = new RaycastHit[8];
        var found = new Collider[16];
        // Calls both buffer-filling queries once before counting, to keep their first-call costs
        // out of the measurement.
        int total = Physics.RaycastNonAlloc(new Vector3(20, 10, 22), -Vector3.UnitY, hits) + Physics.OverlapSphereNonAlloc(new Vector3(20, 1, 22), 5f, found);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            // Moves the start over x 5 to 54 and z 18 to 26, so the queries meet changing sets of
            // colliders.
            var from = new Vector3(5 + i % 50, 10, 18 + i % 9);
            total += Physics.RaycastNonAlloc(from, -Vector3.UnitY, hits);
            total += Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit) ? 1 : 0;
            total += Physics.SphereCast(from, 0.3f, -Vector3.UnitY, out hit) ? 1 : 0;
            total += Physics.OverlapSphereNonAlloc(new Vector3(5 + i % 50, 1, 22), 3f, found);
            total += Physics.CheckSphere(from, 1f) ? 1 : 0;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(total > 1000);
    }

    [Fact]
    public void SteadyStepsWithContactsAndTriggersAllocateNothing()
    {
        BuildScene();
        // 13 s cover two full swings of the shuttle (about 12.6 s), so pairs have begun and ended
        // several times before counting starts.
        host.RunSeconds(13f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Object.FindObjectsOfType<Listener>().Sum(l => l.Calls) > 100);
    }
}
