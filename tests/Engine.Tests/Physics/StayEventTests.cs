/*
 * Brings bodies to rest in contact with a ground or zone while no recorder listens, then attaches
 * one and looks for stays in the static EventRecorder journal. The overlap never ends in between,
 * so the stays must come from a pair that already existed. The constructor empties the journal
 * because it is shared between tests, while xUnit makes a new instance, and so a new host, for
 * each test.
 */
namespace Engine.Tests.Physics;

/// <summary>
/// Stay callbacks are made only for pairs where someone handles them, and a handler added later (on the
/// collider's object or its body's, or on a clone) starts getting them at the next step.
/// </summary>
public sealed class StayEventTests : IDisposable
{
    private readonly TestHost host = new(0.02f);

    public StayEventTests() => EventRecorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    private sealed class EnterOnly : Behaviour
    {
        public int Enters;

        protected override void OnCollisionEnter(Collision collision) => Enters++;
    }

    [Fact]
    public void ContactStaysReachAHandlerAddedWhileTheBodiesRest()
    {
        Build.Box(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), null, "ground");
        SphereCollider ball = Build.Sphere(new Vector3(0f, 0.6f, 0f), 0.5f, "ball");
        Build.Body(ball);
        EnterOnly enter = ball.GameObject.AddComponent<EnterOnly>();
        host.Step(30);
        // One enter shows that the contact was made once and has held since, so the stays below
        // belong to that old pair.
        Assert.Equal(1, enter.Enters);
        Assert.Empty(EventRecorder.Journal);
        EventRecorder.On(ball, "ball");
        host.Step(3);
        // Three steps ran and two stays are enough, which leaves one step for the new handler to
        // be noticed.
        Assert.True(EventRecorder.Count("ball:CollisionStay:ground") >= 2);
    }

    [Fact]
    public void TriggerStaysReachAHandlerOnTheBodyObjectAndOnAClone()
    {
        BoxCollider zone = Build.Box(Vector3.Zero, new Vector3(4f, 4f, 4f), null, "zone");
        zone.IsTrigger = true;
        SphereCollider deer = Build.Sphere(Vector3.Zero, 0.4f, "deer");
        RigidBody body = Build.Body(deer);
        body.IsKinematic = true;
        var leg = new GameObject("leg");
        leg.Transform.SetParent(deer.Transform, false);
        SphereCollider legBall = leg.AddComponent<SphereCollider>();
        legBall.Radius = 0.2f;
        host.Step(3);
        Assert.Empty(EventRecorder.Journal);
        EventRecorder.On(body, "deer");
        host.Step(2);
        Assert.True(EventRecorder.Count("deer:TriggerStay:zone") >= 1);
        GameObject copy = Object.Instantiate(deer.GameObject);
        copy.Name = "copy";
        // The clone overlaps the same zone as its source, so it needs its own label to keep the
        // two apart in the journal.
        copy.GetComponent<EventRecorder>()!.Label = "copy";
        host.Step(2);
        Assert.True(EventRecorder.Count("copy:TriggerStay:zone") >= 1);
    }
}
