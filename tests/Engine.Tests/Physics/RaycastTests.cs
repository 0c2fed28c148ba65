/*
 * Checks the static Physics queries against shapes at known places, so the expected distances,
 * points and normals can be worked out by hand. A test places colliders with Make or the Build
 * helpers and then queries them directly; a simulation step is run only where a destroyed object
 * has to disappear. xUnit creates a new instance for each test case, so the TestHost field opens
 * before the case and Dispose closes it afterwards. AssertNear compares vectors within a tolerance
 * and also serves the rigid body tests.
 */
namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Makes one shape of the given kind whose surface facing -Z is at z = 9.5 .. 10 and facing +Y at y = 0.5 around the origin column (x = 0, z = 10).</summary>
    private static Collider Make(string kind) => kind switch
    {
        "sphere" => Build.Sphere(new Vector3(0, 0, 10), 0.5f),
        "capsule" => Build.Capsule(new Vector3(0, 0, 10), 0.5f, 3f, 0),
        "box" => Build.Box(new Vector3(0, 0, 10), Vector3.One),
        "rotatedBox" => Build.Box(new Vector3(0, 0, 10), Vector3.One, Rotation.Euler(0, 90, 0)),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The four shapes share one expectation because Make puts their near surface at z = 9.5. The
    /// capsule fits since its long axis is X, across the ray, and the rotated box because a cube
    /// turned 90 degrees covers the same space.
    /// </summary>
    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    [InlineData("rotatedBox")]
    public void RayFromOutsideHitsTheNearFace(string kind)
    {
        Collider c = Make(kind);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(c, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        AssertNear(new Vector3(0, 0, 9.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.Same(c.Transform, hit.Transform);
        // Make adds only a collider, so the hit has a transform but no body to report.
        Assert.Null(hit.RigidBody);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void RaysThatMissOrStopShortOrPointAwayFindNothing(string kind)
    {
        Make(kind);
        // The shapes reach up to y = 0.5 only, so a level ray at y = 2 clears them.
        Assert.False(Physics.Raycast(new Vector3(0, 2f, 0), Vector3.UnitZ), "passes above");
        // The surface is at 9.5, so limits of 9.4 and 9.6 bracket it and show that the maximum
        // distance is measured to the surface, not to the centre at 10.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9.4f), "stops short");
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 9.6f), "just reaches");
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ), "points away");
        Assert.False(Physics.Raycast(new Vector3(0, 0, 20), Vector3.UnitZ), "starts behind");
        // The origin is the centre of the shape. A ray that starts inside must not report the
        // surface it leaves through, whichever way it points.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 10), Vector3.UnitZ), "starts inside");
        Assert.False(Physics.Raycast(new Vector3(0, 0, 10), -Vector3.UnitZ), "starts inside, other way");
    }

    /// <summary>
    /// Both shapes end at y = 0.5, so the offsets lie one millimetre to either side of the edge.
    /// For the sphere, 0.499 still cuts a chord about 6 cm long.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.499f, true)]
    [InlineData("sphere", 0.501f, false)]
    [InlineData("box", 0.499f, true)]
    [InlineData("box", 0.501f, false)]
    public void GrazingRaysHitOnlyInsideTheEdge(string kind, float offset, bool hits)
    {
        Make(kind);
        Assert.Equal(hits, Physics.Raycast(new Vector3(0, offset, 0), Vector3.UnitZ));
    }

    [Fact]
    public void LayerMaskAndTriggerSettingsChooseWhatIsSeen()
    {
        Collider near = Make("box");
        near.GameObject.Layer = 8;
        SphereCollider far = Build.Sphere(new Vector3(0, 0, 20), 1f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(near, hit.Collider);
        // The inverted mask clears only bit 8, so the box on layer 8 is passed over and the sphere
        // behind it becomes the nearest hit.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, ~(1 << 8)));
        Assert.Same(far, hit.Collider);
        // This mask selects layer 9 alone, where neither shape stands.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << 9));

        // From here the box is a trigger. Without an explicit argument the global
        // QueriesHitTriggers decides, while Ignore and Collide override it; each override is tried
        // against the opposite global setting, so it can't pass by agreeing with it.
        near.IsTrigger = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(near, hit.Collider);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(far, hit.Collider);
        Physics.QueriesHitTriggers = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(far, hit.Collider);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void IgnoreRaycastLayerIsLeftOutByDefault()
    {
        Collider c = Make("box");
        c.GameObject.Layer = Layers.IgnoreRaycast;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // The same ray with AllLayers finds the box, which proves that the default mask caused the
        // miss above.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers));
    }

    /// <summary>
    /// The heights form a plane, so interpolation inside a cell is exact wherever the ray lands.
    /// The rows cover a grid corner (2, 2), a point inside a cell, and a point 0.1 m from the far
    /// edges.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 1f, 0f)]
    [InlineData(7.3f, 3.1f, 1.0f, 0.25f)]
    [InlineData(15.9f, 15.9f, 0f, 0.1f)]
    public void RayDownOnTerrainMeetsTheSurfaceHeight(float x, float z, float slopeX, float slopeZ)
    {
        TerrainCollider t = Build.Terrain(new Vector3(100, 5, 200), 16f, 9, (lx, lz) => lx * slopeX * 0.5f + lz * slopeZ);
        var origin = new Vector3(100 + x, 50f, 200 + z);
        Assert.True(Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(t, hit.Collider);
        // For the second row this is 5 + 7.3 * 0.5 + 3.1 * 0.25 = 9.425, so the ray from y = 50
        // travels 40.575.
        float expected = 5f + x * slopeX * 0.5f + z * slopeZ;
        Assert.Equal(expected, hit.Point.Y, 3);
        Assert.Equal(50f - expected, hit.Distance, 3);
        // A surface y = ax + bz has the upward normal (-a, 1, -b), here with a = slopeX * 0.5 and
        // b = slopeZ.
        AssertNear(Vector3.Normalize(new Vector3(-slopeX * 0.5f, 1, -slopeZ)), hit.Normal);
        Assert.Equal(expected, t.SampleHeight(origin), 3);
    }

    [Fact]
    public void SlantedRayWalksTheTerrainCellsToAHill()
    {
        // A ridge at local x = 40..44, 10 m high; the ray runs level at 5 m from x = 1 and must stop on its flank.
        Build.Terrain(Vector3.Zero, 64f, 33, (x, z) => x >= 40f && x <= 44f ? 10f : 0f);
        Assert.True(Physics.Raycast(new Vector3(1, 5, 10), Vector3.UnitX, out RaycastHit hit));
        // With 33 samples over 64 m the cells are 2 m wide, so the flank climbs from 0 at x = 38
        // to 10 at x = 40 and the ray at 5 m meets it near x = 39.
        Assert.InRange(hit.Point.X, 38f, 40f);
        Assert.True(hit.Normal.X < 0f);
        // A 30 m limit ends at x = 31, before the flank begins.
        Assert.False(Physics.Raycast(new Vector3(1, 5, 10), Vector3.UnitX, 30f));
    }

    [Fact]
    public void TerrainIsSeenOnlyFromAbove()
    {
        Build.Terrain(Vector3.Zero, 16f, 9);
        Assert.False(Physics.Raycast(new Vector3(8, -1, 8), Vector3.UnitY), "from below");
        Assert.False(Physics.Raycast(new Vector3(-5, 1, 8), -Vector3.UnitY), "beside the field");
        Assert.True(Physics.Raycast(new Vector3(8, 1, 8), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(1f, hit.Distance, 3);
    }

    [Fact]
    public void MeshIsHitOnItsFrontOnly()
    {
        MeshCollider quad = Build.Quad(new Vector3(0, 2, 0), 1f);
        Assert.True(Physics.Raycast(new Vector3(0.3f, 5, 0.2f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Same(quad, hit.Collider);
        Assert.Equal(3f, hit.Distance, 3);
        AssertNear(Vector3.UnitY, hit.Normal);
        // The ray rises from y = 0 through the quad at y = 2 and meets its back, which must let it
        // pass.
        Assert.False(Physics.Raycast(new Vector3(0.3f, 0, 0.2f), Vector3.UnitY), "from behind");
        Assert.False(Physics.Raycast(new Vector3(1.3f, 5, 0.2f), -Vector3.UnitY), "beside it");
    }

    [Fact]
    public void MeshFollowsItsTransformAndNewTriangles()
    {
        MeshCollider quad = Build.Quad(new Vector3(0, 2, 0), 1f);
        // The triangles are stored in local space, so moving the transform must carry them along:
        // the surface is now at y = 3, 2 m below the ray's start.
        quad.Transform.Position = new Vector3(10, 3, 0);
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY));
        Assert.True(Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(2f, hit.Distance, 3);
        // The new triangle lies at local y = 1, which is world y = 4, so the distance drops to 1.
        // The ray at (9.5, 0.5) is local (-0.5, 0.5), inside the half that the triangle covers.
        quad.SetTriangles(new[] { new Vector3(-1, 1, -1), new Vector3(-1, 1, 1), new Vector3(1, 1, 1) }, new[] { 0, 1, 2 });
        Assert.True(Physics.Raycast(new Vector3(9.5f, 5, 0.5f), -Vector3.UnitY, out hit));
        Assert.Equal(1f, hit.Distance, 3);
        Assert.Equal(1, quad.TriangleCount);
    }

    /// <summary>
    /// A source whose arrays and version the test can change separately, to imitate a mesh edited
    /// after it was assigned.
    /// </summary>
    private sealed class TriangleSource : ITriangleSource
    {
        public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
        public int[] Triangles { get; set; } = Array.Empty<int>();
        public int Version { get; set; }
    }

    [Fact]
    public void MeshSourceRebuildsWhenItsVersionGrows()
    {
        var source = new TriangleSource
        {
            Vertices = new[] { new Vector3(-1, 0, -1), new Vector3(-1, 0, 1), new Vector3(1, 0, 1) },
            Triangles = new[] { 0, 1, 2 },
        };
        MeshCollider m = new GameObject("mesh").AddComponent<MeshCollider>();
        m.SharedMesh = source;
        Assert.True(Physics.Raycast(new Vector3(-0.5f, 3, 0.5f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(3f, hit.Distance, 3);
        source.Vertices = new[] { new Vector3(-1, 1, -1), new Vector3(-1, 1, 1), new Vector3(1, 1, 1) };
        // The version is raised after the array is swapped, so a rebuild that it sets off reads
        // the new vertices. The surface then rises from y = 0 to y = 1 and the distance falls from
        // 3 to 2.
        source.Version++;
        Assert.True(Physics.Raycast(new Vector3(-0.5f, 3, 0.5f), -Vector3.UnitY, out hit));
        Assert.Equal(2f, hit.Distance, 3);
    }

    [Fact]
    public void BadTriangleIndicesAreLeftOutWithAWarning()
    {
        MeshCollider m = new GameObject("broken").AddComponent<MeshCollider>();
        // Three vertices allow the indices 0 to 2. The second triangle names 7, so it is dropped
        // while the first stays, and the warning carries the object's name.
        m.SetTriangles(new[] { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX }, new[] { 0, 1, 2, 0, 1, 7 });
        Assert.Equal(1, m.TriangleCount);
        Assert.Contains(host.Log.Warnings, w => w.Message.Contains("broken"));
    }

    [Fact]
    public void ClosestHitWinsAndAllHitsComeNearestFirst()
    {
        // The spheres are made out of order so that a result sorted by creation would fail.
        SphereCollider far = Build.Sphere(new Vector3(0, 0, 30), 1f);
        SphereCollider near = Build.Sphere(new Vector3(0, 0, 10), 1f);
        SphereCollider middle = Build.Sphere(new Vector3(0, 0, 20), 1f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(near, hit.Collider);
        RaycastHit[] all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new Collider[] { near, middle, far }, all.Select(h => h.Collider));
        // The buffer is shorter than the three hits on purpose: it must keep the two nearest, and
        // the return value counts what was written.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer));
        Assert.Equal(new Collider[] { near, middle }, buffer.Select(h => h.Collider));
    }

    [Fact]
    public void LinecastSeesOnlyWhatIsBetweenItsEnds()
    {
        Build.Box(new Vector3(0, 0, 10), Vector3.One);
        // The end at z = 12 lies beyond the face and the one at z = 9 before it. The distance
        // comes back in world units, not as a fraction of the line.
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 12), out RaycastHit hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 9)));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void SphereCastStopsWhenTheSphereTouches(string kind)
    {
        Make(kind);
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out RaycastHit hit));
        // The distance is how far the centre travels, 9.5 - 0.25 = 9.25, whereas the point lies on
        // the touched surface at 9.5.
        Assert.Equal(9.25f, hit.Distance, 3);
        AssertNear(new Vector3(0, 0, 9.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        // At y = 0.7 the cast sphere reaches down to 0.45, below the shape's top at 0.5; at 0.8 it
        // reaches only 0.55.
        Assert.True(Physics.SphereCast(new Vector3(0, 0.7f, 0), 0.25f, Vector3.UnitZ, out hit), "the sphere's edge still touches");
        Assert.False(Physics.SphereCast(new Vector3(0, 0.8f, 0), 0.25f, Vector3.UnitZ, out _), "passes above");
    }

    [Fact]
    public void SphereCastOverTerrainAndMesh()
    {
        Build.Terrain(Vector3.Zero, 32f, 17);
        Assert.True(Physics.SphereCast(new Vector3(5, 10, 5), 0.5f, -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        Build.Quad(new Vector3(5, 4, 5), 1f);
        Assert.True(Physics.SphereCast(new Vector3(5, 10, 5), 0.5f, -Vector3.UnitY, out hit));
        // The quad at y = 4 now lies above the terrain, so the cast stops at 10 - 4 - 0.5 = 5.5
        // instead of 9.5.
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    /// <summary>
    /// No collider is made here. The queries must still answer with false or an empty array; null
    /// would fail Assert.Empty.
    /// </summary>
    [Fact]
    public void QueriesAreEmptyWithoutAWorld()
    {
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 10f));
        Assert.False(Physics.CheckSphere(Vector3.Zero, 10f));
    }

    [Fact]
    public void DisabledAndDestroyedCollidersAreNotSeen()
    {
        Collider c = Make("box");
        c.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        c.Enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        c.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // The object is active again before it is destroyed, so the last miss can only come from
        // the destruction, which the following step lets take effect.
        c.GameObject.SetActive(true);
        Object.Destroy(c.GameObject);
        host.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    /// <summary>
    /// The tolerance bounds the length of the difference, not each component. A NaN in either
    /// vector makes the comparison false, so it fails the test.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
