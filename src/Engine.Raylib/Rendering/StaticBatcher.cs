using System.Runtime.CompilerServices;
using System.Threading.Tasks;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Merges the meshes of static renderers into world-space batches, one per material, layer and 64 m cell of
/// the ground (and split before 65,000 vertices), so scenery costs a few draws that cameras can still cull.
/// Rebuilt whenever the render world's static version changes. The renderers are sorted into batches on the
/// main thread; the batches' vertices are merged side by side on workers, and the meshes made on the main thread
/// in the order of a merge in turn, so batches, their vertex order and the draw order do not depend on threads.
/// </summary>
internal sealed class StaticBatcher
{
    public const float CellSize = 64f;
    private const int MaxVertices = 65000;

    public sealed class Batch
    {
        public Mesh Mesh = null!;
        public Material Material = null!;
        public int Layer;
        public Bounds Bounds;
    }

    /// <summary>The renderers of one batch and their placements, read on the main thread; merged on any.</summary>
    private sealed class Pending
    {
        public readonly Material Material;
        public readonly int Layer, X, Z;
        public readonly List<(Mesh Mesh, Matrix4x4 Placement)> Parts = new();
        public int VertexCount, IndexCount;
        public MeshBuilder? Merged;

        public Pending((Material Material, int Layer, int X, int Z) key)
        {
            (Material, Layer, X, Z) = key;
        }

        /// <summary>Makes the batch's arrays at their final size; main thread (see <see cref="Rebuild"/>).</summary>
        public void Reserve()
        {
            Merged = new MeshBuilder();
            Merged.Reserve(VertexCount, IndexCount);
        }

        /// <summary>Fills the arrays, in the order the renderers were met, and measures them; any thread, one batch per thread.</summary>
        public void Merge()
        {
            MeshBuilder builder = Merged!;
            for (int i = 0; i < Parts.Count; i++) builder.Add(Parts[i].Mesh, Parts[i].Placement);
            builder.MeasureBounds();
        }
    }

    private readonly List<Batch> batches = new();
    private readonly HashSet<Renderer> batched = new(ReferenceEqualityComparer.Instance);
    private readonly GpuMeshCache meshes;
    private int builtVersion = -1;

    public StaticBatcher(GpuMeshCache meshes) => this.meshes = meshes;

    public IReadOnlyList<Batch> Batches => batches;

    public bool IsBatched(Renderer r) => batched.Contains(r);

    /// <summary>Rebuilds when the static set changed; returns whether it did.</summary>
    public bool Refresh(RenderWorld world)
    {
        if (world.StaticVersion == builtVersion) return false;
        builtVersion = world.StaticVersion;
        Rebuild(world.Renderers);
        return true;
    }

    // Apart from Refresh, which runs every frame: the closure handed to the workers is made on entry to the
    // method that holds it, even when it returns early.
    private void Rebuild(IReadOnlyList<Renderer> renderers)
    {
        ReleaseBatches();
        List<Pending> pending = Collect(renderers);
        // The arrays (tens of megabytes of large objects) are made in turn: made side by side, the workers queued
        // for the allocator's lock and took longer than this thread alone. Filling them is what runs side by side.
        foreach (Pending p in pending) p.Reserve();
        if (pending.Count == 1) pending[0].Merge();
        else Parallel.For(0, pending.Count, i => pending[i].Merge());
        batches.Capacity = Math.Max(batches.Capacity, pending.Count);
        foreach (Pending p in pending)
        {
            Mesh mesh = p.Merged!.TakeMesh($"Static batch {p.Material.Name} {p.X},{p.Z}");
            batches.Add(new Batch { Mesh = mesh, Material = p.Material, Layer = p.Layer, Bounds = mesh.Bounds });
        }
    }

    /// <summary>
    /// Sorts the static renderers into batches, in the order the batches are drawn: a cell's batch that filled up
    /// where it filled up, the rest in the order their cells were first met.
    /// </summary>
    // Runs once over thousands of renderers at start-up, before the tiered compiler would optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<Pending> Collect(IReadOnlyList<Renderer> renderers)
    {
        var open = new Dictionary<(Material, int, int, int), Pending>();
        var firstSeen = new List<(Material, int, int, int)>();
        var ready = new List<Pending>();
        batched.EnsureCapacity(renderers.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || !r.IsStatic || r.MaterialCount != 1) continue;
            Mesh? mesh = r.Mesh;
            Material? mat = r.SharedMaterial;
            if (mesh is null || mat is null || mesh.VertexCount == 0 || mat.IsTransparent) continue;
            Bounds wb = r.Bounds;
            var key = (mat, r.Layer, (int)MathF.Floor(wb.Center.X / CellSize), (int)MathF.Floor(wb.Center.Z / CellSize));
            if (!open.TryGetValue(key, out Pending? group))
            {
                group = new Pending(key);
                open.Add(key, group);
                firstSeen.Add(key);
            }
            if (group.VertexCount + mesh.VertexCount > MaxVertices && group.VertexCount > 0)
            {
                ready.Add(group);
                group = new Pending(key);
                open[key] = group;
            }
            group.Parts.Add((mesh, r.Transform.LocalToWorldMatrix));
            group.VertexCount += mesh.VertexCount;
            group.IndexCount += mesh.Triangles.Length / 3 * 3;
            batched.Add(r);
        }
        foreach (var key in firstSeen) ready.Add(open[key]);
        return ready;
    }

    public void Clear()
    {
        ReleaseBatches();
        builtVersion = -1;
    }

    private void ReleaseBatches()
    {
        foreach (Batch b in batches) meshes.Release(b.Mesh);
        batches.Clear();
        batched.Clear();
    }
}
