namespace Engine.Raylib.Rendering;

/// <summary>
/// Merges the meshes of static renderers into world-space batches, one per material, layer and 64 m cell of
/// the ground (and split before 65,000 vertices), so scenery costs a few draws that cameras can still cull.
/// Rebuilt whenever the render world's static version changes.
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
        foreach (Batch b in batches) meshes.Release(b.Mesh);
        batches.Clear();
        batched.Clear();
        var groups = new Dictionary<(Material, int, int, int), MeshBuilder>();
        var order = new List<(Material, int, int, int)>();
        IReadOnlyList<Renderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || !r.IsStatic || r.MaterialCount != 1) continue;
            Mesh? mesh = r.Mesh;
            Material? mat = r.SharedMaterial;
            if (mesh is null || mat is null || mesh.VertexCount == 0 || mat.IsTransparent) continue;
            Bounds wb = r.Bounds;
            var key = (mat, r.Layer, (int)MathF.Floor(wb.Center.X / CellSize), (int)MathF.Floor(wb.Center.Z / CellSize));
            if (!groups.TryGetValue(key, out MeshBuilder? builder))
            {
                builder = new MeshBuilder();
                groups.Add(key, builder);
                order.Add(key);
            }
            if (builder.VertexCount + mesh.VertexCount > MaxVertices)
            {
                Emit(key, builder);
                builder.Clear();
            }
            builder.Add(mesh, r.Transform.LocalToWorldMatrix);
            batched.Add(r);
        }
        foreach (var key in order) Emit(key, groups[key]);
        return true;
    }

    private void Emit((Material Material, int Layer, int X, int Z) key, MeshBuilder builder)
    {
        if (builder.VertexCount == 0) return;
        Mesh mesh = builder.ToMesh($"Static batch {key.Material.Name} {key.X},{key.Z}");
        batches.Add(new Batch { Mesh = mesh, Material = key.Material, Layer = key.Layer, Bounds = mesh.Bounds });
    }

    public void Clear()
    {
        foreach (Batch b in batches) meshes.Release(b.Mesh);
        batches.Clear();
        batched.Clear();
        builtVersion = -1;
    }
}
