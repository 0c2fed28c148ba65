namespace Engine.Tests.Physics;

using System.Reflection;
using System.Text;

/// <summary>
/// The step keeps the list of movers that start a pair search (a body of several colliders at its first one)
/// from step to step. Colliders coming, going, turned off and on, moved to another body, and bodies added and
/// taken away must each bring a fresh list: a script of such changes played twice, once as it is and once with
/// the list made anew before every step, gives the same callbacks, pairs and motion in every step.
/// </summary>
public sealed class SearchLeadTests : IDisposable
{
    private TestHost? host;

    public void Dispose() => host?.Dispose();

    private static readonly FieldInfo LeadsVersion =
        typeof(PhysicsWorld).GetField("leadsVersion", BindingFlags.NonPublic | BindingFlags.Instance)!;

    private static PhysicsWorld World => Runtime.Current!.GetSystem<PhysicsWorld>();

    private sealed class Scene
    {
        public readonly List<SphereCollider> Balls = new();
        public readonly List<GameObject> Objects = new();
    }

    private static Scene MakeScene(int count)
    {
        var scene = new Scene();
        BoxCollider ground = Build.Box(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f), null, "ground");
        EventRecorder.On(ground, "ground");
        for (int i = 0; i < count; i++)
        {
            // Close together, so balls and zones of different bodies meet.
            SphereCollider ball = Build.Sphere(new Vector3(i % 4 * 0.7f, 0.45f + i / 4 * 0.9f, i % 3 * 0.5f), 0.4f, "ball" + i);
            Build.Body(ball);
            EventRecorder.On(ball, "ball" + i);
            var zone = new GameObject("zone" + i);
            zone.Transform.SetParent(ball.Transform, false);
            zone.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.3f);
            SphereCollider z = zone.AddComponent<SphereCollider>();
            z.Radius = 0.35f;
            z.IsTrigger = i % 2 == 0;
            EventRecorder.On(z, "zone" + i);
            scene.Balls.Add(ball);
            scene.Objects.Add(ball.GameObject);
            scene.Objects.Add(zone);
        }
        return scene;
    }

    private static void Act(Scene scene, System.Random pick)
    {
        GameObject go = scene.Objects[pick.Next(scene.Objects.Count)];
        if (go == null) return;
        switch (pick.Next(8))
        {
            case 0:
                go.SetActive(!go.ActiveSelf);
                break;
            case 1:
                // A new zone on a body (or on a lone collider, which then has company).
                var extra = new GameObject(go.Name + "+");
                extra.Transform.SetParent(go.Transform, false);
                extra.Transform.LocalPosition = new Vector3(0.2f, -0.1f, 0f);
                SphereCollider e = extra.AddComponent<SphereCollider>();
                e.Radius = 0.2f;
                e.IsTrigger = pick.Next(2) == 0;
                scene.Objects.Add(extra);
                break;
            case 2:
                if (go.GetComponent<Collider>() is { } c) c.Enabled = !c.Enabled;
                break;
            case 3:
                // Hung on another body: the collider changes body.
                GameObject other = scene.Objects[pick.Next(scene.Objects.Count)];
                if (other != null && other != go && !other.Transform.IsChildOf(go.Transform)) go.Transform.SetParent(other.Transform, true);
                break;
            case 4:
                if (go.GetComponent<RigidBody>() is { } body) Object.DestroyImmediate(body);
                else if (go.Transform.Parent == null) Build.Body(go.GetComponent<Collider>()!);
                break;
            case 5:
                if (go.GetComponent<RigidBody>() is { } k) k.IsKinematic = !k.IsKinematic;
                break;
            case 6:
                Object.DestroyImmediate(go);
                break;
            default:
                go.Transform.Position += new Vector3((float)pick.NextDouble() - 0.5f, 0f, (float)pick.NextDouble() - 0.5f);
                break;
        }
    }

    private static string State(Scene scene)
    {
        var sb = new StringBuilder();
        sb.Append(World.PairCount).Append('|');
        foreach (string e in EventRecorder.Journal) sb.Append(e).Append(';');
        foreach (SphereCollider b in scene.Balls)
            if (b != null) sb.Append(b.Transform.Position.ToString("R", null)).Append(' ');
        return sb.ToString();
    }

    private List<string> Play(int seed, bool freshLeads)
    {
        host?.Dispose();
        host = new TestHost(0.02f);
        EventRecorder.Journal.Clear();
        Scene scene = MakeScene(10);
        var pick = new System.Random(seed);
        var states = new List<string>();
        for (int frame = 0; frame < 120; frame++)
        {
            if (frame % 3 == 0) Act(scene, pick);
            if (freshLeads) LeadsVersion.SetValue(World, -1);
            host.Step(1);
            states.Add(State(scene));
            EventRecorder.Journal.Clear();
        }
        return states;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void KeptSearchListMatchesOneMadeAnewEveryStep(int seed)
    {
        List<string> kept = Play(seed, false);
        List<string> fresh = Play(seed, true);
        for (int i = 0; i < kept.Count; i++)
            Assert.True(kept[i] == fresh[i], $"step {i}:\nkept  {kept[i]}\nfresh {fresh[i]}");
        Assert.Contains(kept, s => s.Contains("Enter"));
    }
}
