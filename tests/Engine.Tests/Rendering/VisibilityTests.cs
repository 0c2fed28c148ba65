/*
 * Checks which renderers the cameras see and what the visibility pass reports about them. A test
 * builds cameras and boxes, steps the host so that a pass runs, then reads IsVisible, the probe's
 * recorded events or the RenderWorld lists. Results belong to the last step, so a change to a
 * camera or renderer needs another host.Step before it is asserted. The last two tests measure
 * allocation instead, after warm-up steps.
 */
namespace Engine.Tests.Rendering;

public sealed class VisibilityTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Keeps the callbacks in the order they arrive, so comparing the whole list catches a repeated
    /// or missing transition as well as a wrong final state.
    /// </summary>
    private sealed class SightProbe : Behaviour
    {
        public readonly List<string> Events = new();

        protected override void OnBecameVisible() => Events.Add("visible");

        protected override void OnBecameInvisible() => Events.Add("invisible");
    }

    private static Camera MakeCamera()
    {
        var go = new GameObject("Camera");
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The cube has edge 1 and is centred on the position, so its faces lie 0.5 to either side. The
    /// probe goes on the renderer's own GameObject.
    /// </summary>
    private static (MeshRenderer Renderer, SightProbe Probe) MakeBox(Vector3 at, int layer = 0)
    {
        var go = new GameObject("Box") { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(1f);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material();
        return (r, go.AddComponent<SightProbe>());
    }

    /// <summary>
    /// Several frames are stepped in each state, so an event raised per frame instead of per change
    /// would show up as a duplicate.
    /// </summary>
    [Fact]
    public void TurningAwayAndBackRaisesEachTransitionOnce()
    {
        Camera cam = MakeCamera();
        (MeshRenderer r, SightProbe probe) = MakeBox(new Vector3(0f, 0f, 10f));
        host.Step(3);
        Assert.True(r.IsVisible);
        Assert.Equal(new[] { "visible" }, probe.Events);
        // Half a turn about the vertical axis puts the box at z = 10 behind the camera.
        cam.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        host.Step(3);
        Assert.False(r.IsVisible);
        cam.Transform.EulerAngles = Vector3.Zero;
        host.Step(2);
        Assert.Equal(new[] { "visible", "invisible", "visible" }, probe.Events);
    }

    /// <summary>
    /// Removal must close the gaps without reordering the survivors, in both the full list and the
    /// camera's visible list.
    /// </summary>
    [Fact]
    public void RenderersLeavingTogetherLeaveTheRestInRegistrationOrder()
    {
        Camera cam = MakeCamera();
        var boxes = new List<MeshRenderer>();
        for (int i = 0; i < 12; i++)
        {
            // Some scenery among them, which the static tree holds rather than the moving renderers' list.
            var go = new GameObject("Box") { IsStatic = i % 4 == 1 };
            go.Transform.Position = new Vector3(i - 6f, 0f, 20f);
            go.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(1f);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.SharedMaterial = new Material();
            boxes.Add(r);
        }
        host.Step();
        // Several leave in one frame, in no particular order; one leaves and comes back before the next pass.
        foreach (int i in new[] { 9, 0, 3, 5, 6 }) Object.Destroy(boxes[i].GameObject);
        // Switching off and on before a step counts as leaving and joining again, so box 4 loses
        // its place and goes to the end.
        boxes[4].GameObject.SetActive(false);
        boxes[4].GameObject.SetActive(true);
        host.Step();

        // Of 0 to 11, the destroyed 0, 3, 5, 6 and 9 drop out, and 4 moves behind 11. Boxes 5 and
        // 9 are static and 0, 3 and 6 are not, so both kinds of holder lose members.
        MeshRenderer[] expected = new[] { 1, 2, 7, 8, 10, 11, 4 }.Select(i => boxes[i]).ToArray();
        RenderWorld world = Runtime.Current!.GetSystem<RenderWorld>();
        // Read before the next visibility pass, while the leavers' places are still open.
        Assert.Equal(expected, world.Renderers);
        host.Step();
        Assert.Equal(expected, world.VisibleRenderers(cam));
        // What joins later comes last, and the others keep their places.
        MeshRenderer late = MakeBox(new Vector3(0f, 1f, 20f)).Renderer;
        host.Step();
        Assert.Equal(expected.Append(late), world.Renderers);
        Assert.Equal(expected.Append(late), world.VisibleRenderers(cam));
    }

    [Fact]
    public void CullingMaskWithoutTheLayerHidesIt()
    {
        Camera cam = MakeCamera();
        // Sets each bit but number 11, so the camera skips that layer and still draws layer 0.
        cam.CullingMask = ~(1 << 11);
        (MeshRenderer animal, _) = MakeBox(new Vector3(0f, 0f, 10f), layer: 11);
        (MeshRenderer rock, _) = MakeBox(new Vector3(1f, 0f, 10f), layer: 0);
        host.Step();
        Assert.False(animal.IsVisible);
        Assert.True(rock.IsVisible);
    }

    /// <summary>
    /// A limit of 0 means the layer has none of its own, leaving the far plane to decide. With
    /// limit 30, a box whose near face is at 20 is seen and one at 40 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 120f, true)]
    [InlineData(30f, 20f, true)]
    [InlineData(30f, 40f, false)]
    [InlineData(2000f, 900f, true)]   // a limit beyond the far plane changes nothing
    [InlineData(0f, 1200f, false)]    // beyond the far plane
    public void LayerCullDistanceLimitsHowFarTheLayerIsSeen(float limit, float distance, bool seen)
    {
        // The camera sits at the origin, so the extra 0.5 in the box's position puts its near face
        // at exactly the given distance.
        Camera cam = MakeCamera();
        float[] d = cam.LayerCullDistances;
        d[11] = limit;
        cam.LayerCullDistances = d;
        (MeshRenderer r, _) = MakeBox(new Vector3(0f, 0f, distance + 0.5f), layer: 11);
        host.Step();
        Assert.Equal(seen, r.IsVisible);
    }

    /// <summary>
    /// The getter hands out a copy and the setter takes one. Changing the array alters nothing
    /// until it is assigned, and changing it afterwards does not reach the camera. An array of the
    /// wrong length throws.
    /// </summary>
    [Fact]
    public void LayerCullDistancesAreCopiedInAndOut()
    {
        Camera cam = MakeCamera();
        float[] d = cam.LayerCullDistances;
        d[3] = 50f;
        Assert.Equal(0f, cam.LayerCullDistances[3]);
        cam.LayerCullDistances = d;
        d[3] = 70f;
        Assert.Equal(50f, cam.LayerCullDistances[3]);
        Assert.Throws<ArgumentException>(() => cam.LayerCullDistances = new float[3]);
    }

    /// <summary>
    /// IsVisible is the union over enabled cameras, while VisibleRenderers answers for one. The box
    /// behind the front camera is seen only by the turned one, so disabling that one hides it.
    /// </summary>
    [Fact]
    public void AnyEnabledCameraIsEnough()
    {
        Camera front = MakeCamera();
        Camera back = MakeCamera();
        back.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        (MeshRenderer r, SightProbe probe) = MakeBox(new Vector3(0f, 0f, -10f));
        host.Step();
        Assert.True(r.IsVisible);
        back.Enabled = false;
        host.Step();
        Assert.False(r.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, probe.Events);
        Assert.Empty(host.Runtime.GetSystem<RenderWorld>().VisibleRenderers(front));
    }

    /// <summary>
    /// A renderer that is switched off while in view must still get its invisible event, raised by
    /// the next step.
    /// </summary>
    [Fact]
    public void DisablingAVisibleRendererReportsItInvisible()
    {
        MakeCamera();
        (MeshRenderer r, SightProbe probe) = MakeBox(new Vector3(0f, 0f, 5f));
        host.Step();
        r.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "visible", "invisible" }, probe.Events);
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void BoxJustOutsideTheSideOfTheViewIsNotSeen()
    {
        MakeCamera();
        // At 10 m the half-width of the view is 10 x tan30 x 16/9 = 10.26 m.
        (MeshRenderer inside, _) = MakeBox(new Vector3(10.5f, 0f, 10f));
        (MeshRenderer outside, _) = MakeBox(new Vector3(11.5f, 0f, 10f));
        // The first box spans x from 10 to 11 and crosses the edge of the view. The second starts
        // at 11, beyond even the 10.78 m half-width at its back face, z = 10.5.
        host.Step();
        Assert.True(inside.IsVisible);
        Assert.False(outside.IsVisible);
    }

    [Fact]
    public void SteadyVisibilityPassAllocatesNothing()
    {
        MakeCamera();
        for (int i = 0; i < 50; i++) MakeBox(new Vector3(i - 25f, 0f, 20f));
        // The first steps let lists and caches reach their working size, so that only the steady
        // state is measured.
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TurningToADenserViewAllocatesNothing()
    {
        // Few boxes ahead, many behind: turning round puts far more in the lists than any pass held before.
        Camera cam = MakeCamera();
        Mesh mesh = Primitives.Box(1f);
        var material = new Material();
        for (int i = 0; i < 403; i++)
        {
            var go = new GameObject("Box") { IsStatic = i % 2 == 0 };
            // Three boxes stand ahead at z = 20 and 400 behind at z = -30, in rows of 20. At 30 m
            // the view reaches about 17 m up and 31 m sideways, so the whole block fits once the
            // camera turns.
            go.Transform.Position = i < 3 ? new Vector3(i - 1f, 0f, 20f) : new Vector3(i % 20 - 10f, i / 20 - 10f, -30f);
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The turn falls inside the measured span, so a list that first grew when the dense view
        // appeared would fail the test. Room must exist beforehand for what is registered, not
        // just for what was seen.
        cam.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        host.Step(3);
        cam.Transform.Rotation = Quaternion.Identity;
        host.Step(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
