namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>
/// Scenery is not looked at every step: it is placed again when its transform, a parent's transform or one of
/// its settings changes, and meshes and height fields are watched for edits. Each way of changing it must reach
/// rays, resting bodies and triggers.
/// </summary>
public sealed class SceneryChangeTests : IDisposable
{
    private readonly TestHost host = new(0.02f);

    public SceneryChangeTests() => EventRecorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    public enum Change
    {
        OwnTransform,
        ParentTransform,
        Setting,
        MeshEdited,
        HeightsRaised,
    }

    /// <summary>A floor at y = 0 under x, z in -5..5, made in the form the change needs; the action lifts it by one metre.</summary>
    private static (Collider Floor, Action Lift) Floor(Change change)
    {
        switch (change)
        {
            case Change.OwnTransform:
            {
                BoxCollider box = Build.Box(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), null, "floor");
                return (box, () => box.Transform.Position = new Vector3(0f, 0.5f, 0f));
            }
            case Change.ParentTransform:
            {
                var parent = new GameObject("floor holder");
                BoxCollider box = Build.Box(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), null, "floor");
                box.Transform.SetParent(parent.Transform, true);
                return (box, () => parent.Transform.Position = new Vector3(0f, 1f, 0f));
            }
            case Change.Setting:
            {
                BoxCollider box = Build.Box(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), null, "floor");
                return (box, () => box.Size = new Vector3(10f, 3f, 10f));
            }
            case Change.MeshEdited:
            {
                MeshCollider quad = Build.Quad(Vector3.Zero, 5f, "floor");
                return (quad, () => quad.SetTriangles(
                    new[] { new Vector3(-5, 1, -5), new Vector3(-5, 1, 5), new Vector3(5, 1, 5), new Vector3(5, 1, -5) },
                    new[] { 0, 1, 2, 0, 2, 3 }));
            }
            default:
            {
                TerrainCollider ground = Build.Terrain(new Vector3(-5f, 0f, -5f), 10f, 11);
                return (ground, () => ground.Data!.SetHeights((_, _) => 1f));
            }
        }
    }

    [Theory]
    [InlineData(Change.OwnTransform)]
    [InlineData(Change.ParentTransform)]
    [InlineData(Change.Setting)]
    [InlineData(Change.MeshEdited)]
    [InlineData(Change.HeightsRaised)]
    public void ChangedSceneryIsSeenByRaysAtOnceAndLiftsWhatRestsOnIt(Change change)
    {
        (_, Action lift) = Floor(change);
        SphereCollider ball = Build.Sphere(new Vector3(1f, 0.6f, 1f), 0.5f, "ball");
        Build.Body(ball);
        host.RunSeconds(1f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(Physics.Raycast(new Vector3(-3f, 5f, -3f), -Vector3.UnitY, out RaycastHit before, 10f));
        Assert.Equal(5f, before.Distance, 2);

        lift();
        Assert.True(Physics.Raycast(new Vector3(-3f, 5f, -3f), -Vector3.UnitY, out RaycastHit after, 10f));
        Assert.Equal(4f, after.Distance, 2);
        host.RunSeconds(1f);
        Assert.InRange(ball.Transform.Position.Y, 1.4f, 1.6f);
    }

    [Fact]
    public void SceneryMovedOntoAStillBodyTriggersIt()
    {
        BoxCollider zone = Build.Box(new Vector3(20f, 0f, 0f), new Vector3(2f, 2f, 2f), null, "zone");
        zone.IsTrigger = true;
        EventRecorder.On(zone, "zone");
        SphereCollider deer = Build.Sphere(new Vector3(0f, 0f, 0f), 0.4f, "deer");
        Build.Body(deer).IsKinematic = true;
        host.Step(20);
        Assert.Empty(EventRecorder.Journal);
        zone.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.Equal(1, EventRecorder.Count("zone:TriggerEnter:deer"));
        // Long after the move, with nothing watched any more, the overlap still stands and ends when it goes.
        host.Step(80);
        Assert.Equal(0, EventRecorder.Count("zone:TriggerExit:deer"));
        zone.Transform.Position = new Vector3(-20f, 0f, 0f);
        host.Step(2);
        Assert.Equal(1, EventRecorder.Count("zone:TriggerExit:deer"));
    }
}
