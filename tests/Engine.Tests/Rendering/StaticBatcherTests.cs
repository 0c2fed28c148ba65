/*
 * Compares the batches made by StaticBatcher with those of a slow, single-threaded merge written
 * out in the test itself. Scenery places the renderers, a host step and Refresh then build the
 * batches, and MergeInTurn groups the world's renderers while Merge turns each group into plain
 * arrays. AssertBatchesAre checks the two results element by element, order included. Other tests
 * rebuild unchanged scenery to show that the outcome is repeatable, and refresh it unmarked to
 * show that nothing is rebuilt or allocated without cause.
 */
using Engine.Raylib.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// Static scenery is merged into batches on worker threads; the batches must be exactly those of merging the
/// renderers one after another on one thread: same batches in the same order, same vertices in the same order.
/// </summary>
public sealed class StaticBatcherTests : IDisposable
{
    /// <summary>
    /// The reference merge splits groups at this size, so it has to agree with the batcher's own
    /// limit or the batches will differ in number and content.
    /// </summary>
    private const int MaxVertices = 65000;
    private readonly TestHost host = new();
    private readonly StaticBatcher batcher = new(new GpuMeshCache());

    public void Dispose()
    {
        // The batches are let go while the runtime they were built in still exists.
        batcher.Clear();
        host.Dispose();
    }

    private static RenderWorld World => Runtime.Current!.GetSystem<RenderWorld>();

    /// <summary>
    /// Sets position, rotation and scale before adding the renderer. IsStatic and the material
    /// decide whether the batcher takes the piece, while layer and material also form part of its
    /// group key.
    /// </summary>
    private static MeshRenderer Place(Mesh mesh, Material material, Vector3 at, Quaternion turn, Vector3 scale, bool isStatic = true, int layer = 0)
    {
        var go = new GameObject(mesh.Name) { Layer = layer, IsStatic = isStatic };
        go.Transform.Position = at;
        go.Transform.Rotation = turn;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>A mesh with positions and triangles only: the merge must fill in normals, texture coordinates and colours.</summary>
    private static Mesh BareTriangle()
    {
        var m = new Mesh("Bare");
        m.Vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX };
        m.Triangles = new[] { 0, 1, 2 };
        return m;
    }

    /// <summary>
    /// Two materials, two layers, several cells, mirrored and turned placements, meshes without normals or colours,
    /// and one cell with more than a batch can hold (three 25,921-vertex planes), so it splits before the others.
    /// </summary>
    private static List<MeshRenderer> Scenery()
    {
        var stone = new Material(ShaderKind.Lit, "Stone");
        var bark = new Material(ShaderKind.Lit, "Bark");
        var glass = new Material(ShaderKind.Transparent, "Glass");
        Mesh box = Primitives.Box(new Vector3(1f, 2f, 3f));
        Mesh sphere = Primitives.Sphere(0.5f, 10);
        // With 160 cells a side there are 161 * 161 = 25,921 vertices. Two planes make 51,842 and
        // fit in a batch; three make 77,763 and do not.
        Mesh plane = Primitives.Plane(20f, 160);
        Mesh bare = BareTriangle();
        var all = new List<MeshRenderer>();
        // The fixed seed gives the same placements on each run, so a failure can be repeated.
        var random = new System.Random(11);
        for (int i = 0; i < 120; i++)
        {
            var at = new Vector3((float)(random.NextDouble() * 300), (float)(random.NextDouble() * 10), (float)(random.NextDouble() * 300));
            Quaternion turn = Rotation.Euler((float)(random.NextDouble() * 360), (float)(random.NextDouble() * 360), 0f);
            // Every seventh piece is mirrored by a negative x scale. The cycles of 7, 3, 2 and 5
            // share no factor, so mirroring falls on each of the meshes, materials and layers.
            Vector3 scale = i % 7 == 0 ? new Vector3(-1f, 1.5f, 1f) : new Vector3(1f + (float)random.NextDouble(), 1f, 1f);
            Mesh mesh = (i % 3) switch { 0 => box, 1 => sphere, _ => bare };
            all.Add(Place(mesh, i % 2 == 0 ? stone : bark, at, turn, scale, layer: i % 5 == 0 ? 3 : 0));
        }
        for (int i = 0; i < 3; i++) all.Add(Place(plane, stone, new Vector3(10f + i, 0f, 10f), Quaternion.Identity, Vector3.One));
        all.Add(Place(box, stone, new Vector3(20f, 0f, 20f), Quaternion.Identity, Vector3.One));
        // Not batched: moving, see-through.
        all.Add(Place(box, stone, new Vector3(30f, 0f, 30f), Quaternion.Identity, Vector3.One, isStatic: false));
        all.Add(Place(box, glass, new Vector3(30f, 0f, 30f), Quaternion.Identity, Vector3.One));
        return all;
    }

    private sealed record Expected(Material Material, int Layer, Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, Color32[] Colors, int[] Triangles);

    /// <summary>The batches of a plain merge, renderer after renderer, written out longhand.</summary>
    private static List<Expected> MergeInTurn(IEnumerable<Renderer> renderers)
    {
        // Groups closed for being full come first, in the order they filled up; the groups still
        // open follow, in the order their keys were first met. The batcher's list must have this
        // same order.
        var done = new List<List<MeshRenderer>>();
        var open = new Dictionary<(Material, int, int, int), List<MeshRenderer>>();
        var order = new List<(Material, int, int, int)>();
        foreach (Renderer renderer in renderers)
        {
            if (renderer is not MeshRenderer r || !r.IsStatic || r.SharedMaterial!.IsTransparent) continue;
            // Pieces are assigned to a cell by the centre of their world bounds. Floor rounds
            // downwards where a bare cast would round towards zero, so a centre just below 0 lands
            // in cell -1 and not in cell 0.
            var key = (r.SharedMaterial!, r.Layer, (int)MathF.Floor(r.Bounds.Center.X / StaticBatcher.CellSize), (int)MathF.Floor(r.Bounds.Center.Z / StaticBatcher.CellSize));
            if (!open.TryGetValue(key, out List<MeshRenderer>? group))
            {
                open[key] = group = new List<MeshRenderer>();
                order.Add(key);
            }
            // The limit is tested before adding, and a group may hold exactly 65,000. Two planes
            // plus a third would reach 77,763, so the third starts a new group.
            if (group.Sum(g => g.Mesh!.VertexCount) + r.Mesh!.VertexCount > MaxVertices)
            {
                done.Add(group);
                // The key is not added to the order list again, so the continuing group keeps the
                // place its key had from the start.
                open[key] = group = new List<MeshRenderer>();
            }
            group.Add(r);
        }
        done.AddRange(order.Select(k => open[k]));
        return done.Select(Merge).ToList();
    }

    private static Expected Merge(List<MeshRenderer> group)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var c = new List<Color32>();
        var t = new List<int>();
        foreach (MeshRenderer r in group)
        {
            Mesh mesh = r.Mesh!;
            Matrix4x4 m = r.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(m, out Matrix4x4 inverse);
            // Normals need the inverse transpose: under uneven scale the plain matrix would tilt
            // them off their surface. The result is normalised afterwards because scale also
            // changes their length.
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
            int start = v.Count;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                v.Add(Vector3.Transform(mesh.Vertices[i], m));
                // Missing attributes get fixed values, here an up normal that is not turned with
                // the piece, then zero texture coordinates and white.
                n.Add(i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix).Normalized() : Vector3.UnitY);
                uv.Add(i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero);
                c.Add(i < mesh.Colors.Length ? mesh.Colors[i] : new Color32(255, 255, 255, 255));
            }
            // A negative determinant means the placement mirrors the mesh, which turns its
            // triangles inside out. Swapping the last two corners restores them: with start 24,
            // the triangle 0, 1, 2 becomes 24, 26, 25.
            bool mirrored = m.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.Triangles.Length; i += 3)
            {
                t.Add(start + mesh.Triangles[i]);
                t.Add(start + mesh.Triangles[mirrored ? i + 2 : i + 1]);
                t.Add(start + mesh.Triangles[mirrored ? i + 1 : i + 2]);
            }
        }
        // Material and layer can be taken from the first member because they are part of the key
        // that the whole group shares. The group must therefore hold at least one renderer.
        return new Expected(group[0].SharedMaterial!, group[0].Layer, v.ToArray(), n.ToArray(), uv.ToArray(), c.ToArray(), t.ToArray());
    }

    private void AssertBatchesAre(List<Expected> expected)
    {
        Assert.Equal(expected.Count, batcher.Batches.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            StaticBatcher.Batch b = batcher.Batches[i];
            Expected e = expected[i];
            Assert.Same(e.Material, b.Material);
            Assert.Equal(e.Layer, b.Layer);
            // Floats are compared without tolerance, so the batcher and Merge must do the same
            // arithmetic; even a harmless reordering of operations in one of them can fail here.
            Assert.Equal(e.Vertices, b.Mesh.Vertices);
            Assert.Equal(e.Normals, b.Mesh.Normals);
            Assert.Equal(e.Uv, b.Mesh.Uv);
            Assert.Equal(e.Colors, b.Mesh.Colors);
            Assert.Equal(e.Triangles, b.Mesh.Triangles);
            Assert.Equal(b.Mesh.Bounds, b.Bounds);
        }
    }

    [Fact]
    public void BatchesEqualAMergeInTurnInOrderAndVertexOrder()
    {
        List<MeshRenderer> all = Scenery();
        host.Step(1);
        Assert.True(batcher.Refresh(World));

        // The reference is built from the world's own list rather than from the list Scenery
        // returned, since that is the order the batcher has to follow.
        List<Expected> expected = MergeInTurn(World.Renderers);
        Assert.True(expected.Count >= 8, $"the scene should make several batches, made {expected.Count}");
        // Confirms that the three planes did fill a batch, without which splitting would go
        // untested.
        Assert.Contains(expected, e => e.Vertices.Length > 50000);
        AssertBatchesAre(expected);
        Assert.True(batcher.Batches.All(b => b.Mesh.VertexCount <= MaxVertices));
        foreach (MeshRenderer r in all)
            Assert.Equal(r.IsStatic && !r.SharedMaterial!.IsTransparent, batcher.IsBatched(r));
    }

    [Fact]
    public void RebuildingGivesTheSameArraysEveryTime()
    {
        Scenery();
        host.Step(1);
        batcher.Refresh(World);
        var first = batcher.Batches.Select(b => (b.Material, b.Mesh.Vertices, b.Mesh.Normals, b.Mesh.Uv, b.Mesh.Colors, b.Mesh.Triangles)).ToList();
        // Worker threads can finish in a different order from one run to the next, so several
        // rebuilds give an ordering mistake more chances to show.
        for (int round = 0; round < 5; round++)
        {
            World.MarkStaticChanged();
            Assert.True(batcher.Refresh(World));
            Assert.Equal(first.Count, batcher.Batches.Count);
            for (int i = 0; i < first.Count; i++)
            {
                Mesh m = batcher.Batches[i].Mesh;
                Assert.Same(first[i].Material, batcher.Batches[i].Material);
                // If the arrays were reused, the saved references would point at the new data and
                // the comparisons below would check it against itself.
                Assert.NotSame(first[i].Vertices, m.Vertices);
                Assert.Equal(first[i].Vertices, m.Vertices);
                Assert.Equal(first[i].Normals, m.Normals);
                Assert.Equal(first[i].Uv, m.Uv);
                Assert.Equal(first[i].Colors, m.Colors);
                Assert.Equal(first[i].Triangles, m.Triangles);
            }
        }
    }

    [Fact]
    public void RebuildsOnlyWhenStaticSceneryComesOrGoes()
    {
        List<MeshRenderer> all = Scenery();
        host.Step(1);
        Assert.True(batcher.Refresh(World));
        IReadOnlyList<StaticBatcher.Batch> built = batcher.Batches.ToList();

        // Looked up before the count begins, so that the lookup cannot add to the bytes measured.
        RenderWorld world = World;
        int rebuilt = 0;
        // Counts only what this thread allocates. The loop therefore does nothing but call Refresh
        // and raise an integer.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            if (batcher.Refresh(world)) rebuilt++;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, rebuilt);
        Assert.Equal(0, bytes);
        Assert.Equal(built, batcher.Batches);

        MeshRenderer gone = all[4];
        Object.Destroy(gone.GameObject);
        // One static piece goes and one comes, so the number of static renderers ends up
        // unchanged; the batcher has to notice the change by other means than a count.
        MeshRenderer added = Place(Primitives.Box(1f), all[0].SharedMaterial!, new Vector3(200f, 0f, 200f), Quaternion.Identity, Vector3.One);
        host.Step(1);
        Assert.True(batcher.Refresh(World));
        Assert.False(batcher.IsBatched(gone));
        Assert.True(batcher.IsBatched(added));
        AssertBatchesAre(MergeInTurn(World.Renderers));
    }
}
