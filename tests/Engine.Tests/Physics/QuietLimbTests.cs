namespace Engine.Tests.Physics;

using System.Reflection;
using System.Text;
using Physics = Engine.Physics.Physics;

/// <summary>
/// A move of an animal passes down its bones; limbs that are still marked from the last move and whose hit zones
/// already wait to be placed are left alone, since telling them again would change nothing. These tests play the
/// same script twice: once as it is, and once reading every transform's version after every action (a read that
/// changes nothing, but after which no limb may be left alone). Both runs must leave every collider waiting,
/// queued and placed alike after every action, and every query must find the same colliders.
/// </summary>
public sealed class QuietLimbTests : IDisposable
{
    private TestHost? host;

    public void Dispose() => host?.Dispose();

    private static readonly Vector3 Start = new(10f, 2f, 10f);

    private const BindingFlags Hidden = BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly FieldInfo StaleField = typeof(Collider).GetField("stale", Hidden)!;
    private static readonly FieldInfo QueuedField = typeof(Collider).GetField("queuedMove", Hidden)!;
    private static readonly FieldInfo BoundsField = typeof(Collider).GetField("bounds", Hidden)!;
    private static readonly FieldInfo GroupField = typeof(Collider).GetField("group", Hidden)!;
    private static readonly FieldInfo ListedField = GroupField.FieldType.GetField("Listed")!;
    private static readonly FieldInfo MovedField = typeof(PhysicsWorld).GetField("movedMovers", Hidden)!;
    private static readonly FieldInfo MinField = BoundsField.FieldType.GetField("Min")!;
    private static readonly FieldInfo MaxField = BoundsField.FieldType.GetField("Max")!;

    /// <summary>The animal: feet ball and body on the root, a spine, a body bone with a solid capsule, limbs with zones.</summary>
    private sealed class Animal
    {
        public readonly Transform Root, Spine, Bone, Leg, Shin, Neck, Head, Tail;
        public readonly List<Transform> All = new();
        public readonly List<Collider> Colliders = new();

        public Animal()
        {
            SphereCollider feet = Build.Sphere(Start, 0.3f, "feet");
            RigidBody body = Build.Body(feet);
            body.IsKinematic = true;
            Root = feet.Transform;
            Colliders.Add(feet);
            Spine = Bone_("Spine", Root, new Vector3(0f, 0.3f, 0f));
            Bone = Bone_("Body", Spine, new Vector3(0f, 0.2f, 0f));
            CapsuleCollider trunk = Bone.GameObject.AddComponent<CapsuleCollider>();
            trunk.Radius = 0.3f;
            trunk.Height = 1.2f;
            trunk.Direction = 2;
            Colliders.Add(trunk);
            Leg = Bone_("Leg", Bone, new Vector3(0.3f, -0.3f, 0.4f), 0.12f);
            Shin = Bone_("Shin", Leg, new Vector3(0f, -0.3f, 0f), 0.1f);
            Neck = Bone_("Neck", Bone, new Vector3(0f, 0.2f, 0.6f), 0.15f);
            Head = Bone_("Head", Neck, new Vector3(0f, 0.2f, 0.2f), 0.15f);
            Tail = Bone_("Tail", Bone, new Vector3(0f, 0.1f, -0.7f));
            All.AddRange(new[] { Root, Spine, Bone, Leg, Shin, Neck, Head, Tail });
        }

        private Transform Bone_(string name, Transform parent, Vector3 local, float zone = 0f)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = local;
            if (zone > 0f)
            {
                SphereCollider s = go.AddComponent<SphereCollider>();
                s.Radius = zone;
                s.IsTrigger = true;
                Colliders.Add(s);
            }
            return go.Transform;
        }
    }

    /// <summary>
    /// One letter an action. M/R move and turn the root; B, P and L turn the body bone, the spine above it and the
    /// leg below it (as a clip would); S runs a frame with its physics step; Q queries at the leg (its zone is
    /// placed first), F far away (only what moved is placed); W reads the body bone's world place (as a renderer
    /// would), w the leg's, p the spine's; H clears the leg's changed flag; E makes a rock under the leg heard; T makes the neck's
    /// zone solid and back; D turns the leg's object off and on; A hangs a new limb with a zone under the body bone;
    /// G hangs a limb with a zone of its own layer under the spine, then moves it to the body bone and back, and
    /// q queries that layer only, at it; Y moves the leg to another layer and back.
    /// </summary>
    private List<string> Play(string script, bool readEveryVersion, out int legVersion, out string ends)
    {
        host?.Dispose();
        host = new TestHost(0.02f);
        EventRecorder.Journal.Clear();
        var a = new Animal();
        host.Step(2);
        var trace = new List<string>();
        var heardSince = new Dictionary<Transform, int>();
        foreach (Transform t in a.All) heardSince[t] = t.Version;
        int added = 0;
        Transform? graft = null;
        foreach (char op in script)
        {
            string found = "";
            switch (op)
            {
                case 'M': a.Root.Position += new Vector3(0.7f, 0f, 0.3f); break;
                case 'R': a.Root.Rotation = Rotation.AngleAxis(11f, Vector3.UnitY) * a.Root.Rotation; break;
                case 'B': a.Bone.LocalRotation = Rotation.AngleAxis(7f, Vector3.UnitY) * a.Bone.LocalRotation; break;
                case 'P': a.Spine.LocalRotation = Rotation.AngleAxis(5f, Vector3.UnitX) * a.Spine.LocalRotation; break;
                case 'L': a.Leg.LocalRotation = Rotation.AngleAxis(9f, Vector3.UnitX) * a.Leg.LocalRotation; break;
                case 'S': host.Step(); break;
                case 'Q': found = Names(Physics.OverlapSphere(a.Leg.Position, 0.3f)); break;
                case 'F': found = Names(Physics.OverlapSphere(Start + new Vector3(200f, 0f, 200f), 1f)); break;
                case 'W': _ = a.Bone.Position; break;
                case 'w': _ = a.Leg.Position; break;
                case 'p': _ = a.Spine.Position; break;
                case 'H': a.Leg.HasChanged = false; break;
                case 'E':
                    BoxCollider rock = Build.Box(a.Shin.Position, new Vector3(0.5f), null, "rock");
                    EventRecorder.On(rock, "rock");
                    break;
                case 'T':
                    Collider neck = a.Neck.GameObject.GetComponent<Collider>()!;
                    neck.IsTrigger = !neck.IsTrigger;
                    break;
                case 'D':
                    a.Leg.GameObject.SetActive(false);
                    a.Leg.GameObject.SetActive(true);
                    break;
                case 'A':
                    var limb = new GameObject("Limb" + added++);
                    limb.Transform.SetParent(a.Bone, false);
                    limb.Transform.LocalPosition = new Vector3(-0.3f, -0.3f, 0.4f);
                    SphereCollider z = limb.AddComponent<SphereCollider>();
                    z.Radius = 0.1f;
                    z.IsTrigger = true;
                    a.Colliders.Add(z);
                    a.All.Add(limb.Transform);
                    break;
                case 'G':
                    if (graft is null)
                    {
                        graft = new GameObject("Graft").Transform;
                        graft.GameObject.Layer = GraftLayer;
                        graft.SetParent(a.Spine, false);
                        graft.LocalPosition = new Vector3(0f, -0.2f, -0.3f);
                        SphereCollider g = graft.GameObject.AddComponent<SphereCollider>();
                        g.Radius = 0.1f;
                        g.IsTrigger = true;
                        a.Colliders.Add(g);
                        a.All.Add(graft);
                    }
                    else graft.SetParent(graft.Parent == a.Spine ? a.Bone : a.Spine, true);
                    break;
                case 'q': found = Names(Physics.OverlapSphere(graft!.Position, 0.3f, 1 << GraftLayer)); break;
                case 'Y': a.Leg.GameObject.Layer = a.Leg.GameObject.Layer == 0 ? 11 : 0; break;
                default: throw new ArgumentException($"no action '{op}'");
            }
            trace.Add($"{op} {found} | {State(a)} | {string.Join(",", EventRecorder.Journal)}");
            if (readEveryVersion)
                foreach (Transform t in a.All) _ = t.Version;
        }
        // A reader that kept every version before the script must see a change wherever the other run does.
        var ending = new StringBuilder();
        foreach (Transform t in a.All)
            ending.Append(t.Name).Append(heardSince.TryGetValue(t, out int v) && v == t.Version ? " same " : " changed ")
                .Append(t.Position.ToString("F5", null)).Append(t.HasChanged).Append("; ");
        ends = ending.ToString();
        legVersion = a.Leg.Version;
        return trace;
    }

    private const int GraftLayer = 12;

    private static string Names(Collider[] found) => string.Join(",", found.Select(c => c.Name));

    private string State(Animal a)
    {
        var s = new StringBuilder();
        var moved = (IEnumerable<Collider>)MovedField.GetValue(host!.Runtime.FindSystem<PhysicsWorld>())!;
        s.Append("queue ").Append(string.Join(",", moved.Select(c => c.Name))).Append(" |");
        foreach (Collider c in a.Colliders)
        {
            object box = BoundsField.GetValue(c)!;
            object? group = GroupField.GetValue(c);
            s.Append(' ').Append(c.Name)
                .Append((bool)StaleField.GetValue(c)! ? " waits" : "")
                .Append((bool)QueuedField.GetValue(c)! ? " queued" : "")
                .Append(group is not null && (bool)ListedField.GetValue(group)! ? " listed" : "")
                .Append(' ').Append(((Vector3)MinField.GetValue(box)!).ToString("F5", null))
                .Append(((Vector3)MaxField.GetValue(box)!).ToString("F5", null));
        }
        foreach (Transform t in a.All) s.Append(t.HasChanged ? 'c' : '.');
        return s.ToString();
    }

    private void SameAsWhenEveryLimbIsTold(string script, out int quietLeg, out int toldLeg)
    {
        List<string> quiet = Play(script, false, out quietLeg, out string quietEnds);
        List<string> told = Play(script, true, out toldLeg, out string toldEnds);
        for (int i = 0; i < script.Length; i++)
            Assert.True(told[i] == quiet[i], $"after action {i + 1} of {script}:\n told:  {told[i]}\n quiet: {quiet[i]}");
        Assert.Equal(toldEnds, quietEnds);
    }

    [Theory]
    // Root moves after the body bone's capsule was placed (by a step or by a query far away), and several in a row.
    [InlineData("MSMSMSMS")]
    [InlineData("MFMFMFMFS")]
    [InlineData("MMFMMSRFRS")]
    // A clip turns the body bone itself, the spine above it, the leg below it, between the root's moves.
    [InlineData("MFBMFMSBS")]
    [InlineData("MFPMFMSPFMS")]
    [InlineData("MFLMFLMSLS")]
    [InlineData("MFBFMLFMPMS")]
    // A zone placed by a query near it, then the root moves; and a step with something heard under the leg.
    [InlineData("MFQMFMQSMS")]
    [InlineData("MSQMQMFMS")]
    [InlineData("MFMFEMSMSMFMS")]
    // A turn within the body queued, then a move of the whole body before the queue is placed.
    [InlineData("MFBWMFMS")]
    [InlineData("MFLWwMFMS")]
    [InlineData("SBWMMFS")]
    // Readers: the bone's or the leg's world place read, the leg's changed flag cleared.
    [InlineData("MFWMFwMFMS")]
    [InlineData("MFHMFMHS")]
    // The spine read while the body bone is still marked and its capsule queued: the next move may stop at the spine.
    [InlineData("MFMpMFS")]
    [InlineData("MpMpMBpMFS")]
    // Changes among the limbs: a zone made solid and back, the leg's object off and on, a new limb hung on.
    [InlineData("MFTMFMTMFS")]
    [InlineData("MFDMFMS")]
    [InlineData("MFAMFMFMS")]
    [InlineData("GSMFGMFMGMFMS")]
    [InlineData("GSMFqGMFMqGMS")]
    [InlineData("MFYMFMYMFS")]
    public void LimbsLeftAloneEndAsWhenEveryLimbIsTold(string script)
        => SameAsWhenEveryLimbIsTold(script, out _, out _);

    [Fact]
    public void MovesOfTheWholeAnimalPassOverLimbsThatAlreadyWait()
    {
        // The same placements and waits as when told (above), with fewer changes counted on the leg: it was left alone.
        SameAsWhenEveryLimbIsTold("MFMFMFMFMFS", out int quietLeg, out int toldLeg);
        Assert.True(quietLeg < toldLeg, $"leg version {quietLeg} left alone, {toldLeg} told every time");
    }

    [Fact]
    public void VersionKeptByAReaderSeesEveryLaterMoveOfTheRoot()
    {
        host = new TestHost(0.02f);
        var a = new Animal();
        host.Step(2);
        for (int i = 0; i < 6; i++)
        {
            a.Root.Position += new Vector3(0.5f, 0f, 0f);
            _ = Physics.OverlapSphere(Start + new Vector3(200f, 0f, 0f), 1f);
        }
        // Kept now, while the leg is still marked from the moves before: the next move must still grow it.
        int kept = a.Leg.Version, tailKept = a.Tail.Version;
        Vector3 tailBefore = a.Tail.Position;
        a.Root.Position += new Vector3(0.5f, 0f, 0f);
        Assert.NotEqual(kept, a.Leg.Version);
        Assert.NotEqual(tailKept, a.Tail.Version);
        Assert.True(Vector3.Distance(tailBefore + new Vector3(0.5f, 0f, 0f), a.Tail.Position) < 1e-4f);
        a.Leg.HasChanged = false;
        a.Root.Position += new Vector3(0.5f, 0f, 0f);
        Assert.True(a.Leg.HasChanged, "a cleared changed flag is set again by the next move");
    }
}
