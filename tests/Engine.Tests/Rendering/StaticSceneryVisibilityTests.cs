/*
 * Compares the renderers a camera is reported to see with a plain test of each one against
 * distance and frustum. Field scatters the scenery, a host step brings visibility up to date, and
 * Expected then works out the answer independently from the camera's current pose. SightProbe
 * components count the callbacks, so the tests can also tell whether coming into view and leaving
 * it were reported exactly once. Cameras and scenery must be changed before the step, since the
 * results checked are those of the last frame.
 */
namespace Engine.Tests.Rendering;

/// <summary>
/// Static scenery is culled through a tree rather than one by one; what the cameras see must be exactly what
/// testing every renderer would give, in registration order, with the same callbacks.
/// </summary>
public sealed class StaticSceneryVisibilityTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sits on the same GameObject as the renderer and counts its callbacks, so a repeated or
    /// missing one shows up as a wrong number even when IsVisible is right.
    /// </summary>
    private sealed class SightProbe : Behaviour
    {
        public int Shown;
        public int Hidden;

        protected override void OnBecameVisible() => Shown++;

        protected override void OnBecameInvisible() => Hidden++;
    }

    private static MeshRenderer Box(Vector3 at, int layer, bool isStatic, float size = 1f)
    {
        var go = new GameObject("Box") { Layer = layer, IsStatic = isStatic };
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(size);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material();
        go.AddComponent<SightProbe>();
        return r;
    }

    /// <summary>Scenery scattered round the camera, a tenth of it on a layer seen only up to 40 m, and a few movers.</summary>
    private static (Camera Camera, List<MeshRenderer> All) Field()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.FarClipPlane = 300f;
        float[] d = cam.LayerCullDistances;
        d[5] = 40f;
        // The changed array is assigned back, so that the camera's setter receives the new limit.
        cam.LayerCullDistances = d;
        var all = new List<MeshRenderer>();
        var random = new System.Random(7);
        for (int i = 0; i < 1500; i++)
        {
            var at = new Vector3((float)(random.NextDouble() * 800 - 400), (float)(random.NextDouble() * 20 - 10), (float)(random.NextDouble() * 800 - 400));
            // Multiples of 50 are also multiples of 10, so the 30 movers are all on layer 5; the
            // other 120 pieces on that layer are static. Sizes run from 0.5 up to 6.5.
            all.Add(Box(at, i % 10 == 0 ? 5 : 0, isStatic: i % 50 != 0, size: 0.5f + (float)random.NextDouble() * 6f));
        }
        return (cam, all);
    }

    /// <summary>What testing every renderer one by one gives, in registration order.</summary>
    private static List<Renderer> Expected(Camera cam, IEnumerable<MeshRenderer> all)
    {
        Frustum f = Frustum.FromViewProjection(cam.ViewMatrix * cam.ProjectionMatrix);
        var seen = new List<Renderer>();
        foreach (MeshRenderer r in all)
        {
            // The engine's own truth test comes first, because a destroyed renderer stays in the
            // list and must be passed over before its members are read.
            if (!r || !r.IsActiveAndEnabled) continue;
            float limit = cam.CullDistanceOf(r.GameObject.Layer);
            // Squares are compared to save a root: a limit of 40 becomes 1600. A piece exactly at
            // the limit still counts as seen.
            if (r.Bounds.SqrDistance(cam.Transform.Position) > limit * limit || !f.Intersects(r.Bounds)) continue;
            seen.Add(r);
        }
        return seen;
    }

    [Fact]
    public void EachViewSeesExactlyWhatTestingEveryRendererSees()
    {
        (Camera cam, List<MeshRenderer> all) = Field();
        RenderWorld world = Runtime.Current!.GetSystem<RenderWorld>();
        foreach (float yaw in new[] { 0f, 37f, 90f, 181f, 270f, 333f })
        {
            // The pitch varies with the yaw, for example 17 degrees at yaw 37 and 1 at yaw 181, so
            // the views also tilt up or down.
            cam.Transform.EulerAngles = new Vector3(yaw % 20f, yaw, 0f);
            host.Step();
            List<Renderer> expected = Expected(cam, all);
            Assert.NotEmpty(expected);
            // Sequence equality makes order matter as well as membership: the tree must give its
            // finds back in registration order.
            Assert.Equal(expected, world.VisibleRenderers(cam));
            foreach (MeshRenderer r in all) Assert.Equal(expected.Contains(r), r.IsVisible);
        }
    }

    [Fact]
    public void SceneryComingAndGoingFromViewIsToldOnceEachWay()
    {
        (Camera cam, List<MeshRenderer> all) = Field();
        host.Step();
        var probes = all.Select(r => r.GetComponent<SightProbe>()!).ToList();
        var before = all.Select(r => r.IsVisible).ToList();
        cam.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        host.Step(2);
        for (int i = 0; i < all.Count; i++)
        {
            bool now = all[i].IsVisible;
            // A piece seen at first has been shown once. One that came into view only after the
            // turn also has a count of 1, which is taken off here, so the remainder must match the
            // first frame.
            Assert.Equal(before[i] ? 1 : 0, probes[i].Shown - (now && !before[i] ? 1 : 0));
            Assert.Equal(before[i] && !now ? 1 : 0, probes[i].Hidden);
        }
    }

    [Fact]
    public void DisabledDestroyedAndNewSceneryIsSeenAsItIsNow()
    {
        (Camera cam, List<MeshRenderer> all) = Field();
        host.Step();
        List<Renderer> seen = Expected(cam, all);
        var disabled = (MeshRenderer)seen.First(r => r.IsStatic);
        // Taking the first and last static pieces in view gives two different objects as long as
        // at least two are seen.
        var destroyed = (MeshRenderer)seen.Last(r => r.IsStatic);
        disabled.Enabled = false;
        Object.Destroy(destroyed.GameObject);
        MeshRenderer added = Box(new Vector3(0f, 0f, 20f), 0, isStatic: true);
        host.Step(2);
        Assert.False(disabled.IsVisible);
        Assert.Equal(1, disabled.GetComponent<SightProbe>()!.Hidden);
        Assert.True(added.IsVisible);
        // Appended last because it was registered last, which keeps the expected order right. The
        // disabled and destroyed pieces may stay in the list, since Expected skips them.
        all.Add(added);
        Assert.Equal(Expected(cam, all), Runtime.Current!.GetSystem<RenderWorld>().VisibleRenderers(cam));
        disabled.Enabled = true;
        host.Step();
        Assert.True(disabled.IsVisible);
        // Shown once in the first frame and once more after being enabled again.
        Assert.Equal(2, disabled.GetComponent<SightProbe>()!.Shown);
    }

    [Fact]
    public void TwoViewsOverTheSameSceneryEachSeeTheirOwnAndEveryPieceIsToldOnce()
    {
        (Camera front, List<MeshRenderer> all) = Field();
        var side = new GameObject("Side").AddComponent<Camera>();
        side.FarClipPlane = 200f;
        side.Transform.EulerAngles = new Vector3(0f, 60f, 0f);
        RenderWorld world = Runtime.Current!.GetSystem<RenderWorld>();
        var probes = all.Select(r => r.GetComponent<SightProbe>()!).ToList();
        // The repeated 20 is a frame in which nothing moves, so it must raise no further
        // callbacks; 150 then turns the front camera well away.
        foreach (float yaw in new[] { 0f, 20f, 20f, 150f })
        {
            front.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            host.Step();
            List<Renderer> seenFront = Expected(front, all), seenSide = Expected(side, all);
            // Some pieces must be in both views, or the test could not show that a piece seen
            // twice in one frame is reported once.
            Assert.NotEmpty(seenFront.Intersect(seenSide));
            Assert.Equal(seenFront, world.VisibleRenderers(front));
            Assert.Equal(seenSide, world.VisibleRenderers(side));
            for (int i = 0; i < all.Count; i++)
            {
                bool seen = seenFront.Contains(all[i]) || seenSide.Contains(all[i]);
                Assert.Equal(seen, all[i].IsVisible);
                // Each coming into view is followed by its leaving, never by a second coming.
                Assert.Equal(seen ? 1 : 0, probes[i].Shown - probes[i].Hidden);
            }
        }
    }

    [Fact]
    public void SceneryMovedToAnotherLayerIsCulledByTheNewLayersRules()
    {
        (Camera cam, List<MeshRenderer> all) = Field();
        host.Step();
        RenderWorld world = Runtime.Current!.GetSystem<RenderWorld>();
        // Seen now, but beyond the 40 m that layer 5 is seen to.
        var far = (MeshRenderer)Expected(cam, all).First(r => r.IsStatic && r.GameObject.Layer == 0
            && r.Bounds.SqrDistance(cam.Transform.Position) > 60f * 60f);
        // Only the layer changes, while the piece stays where it is and remains static, so culling
        // has to pick up the new layer without any movement to prompt it.
        far.GameObject.Layer = 5;
        host.Step(2);
        Assert.False(far.IsVisible);
        Assert.Equal(1, far.GetComponent<SightProbe>()!.Hidden);
        Assert.Equal(Expected(cam, all), world.VisibleRenderers(cam));
        far.GameObject.Layer = 0;
        host.Step();
        Assert.True(far.IsVisible);
        Assert.Equal(Expected(cam, all), world.VisibleRenderers(cam));
    }
}
