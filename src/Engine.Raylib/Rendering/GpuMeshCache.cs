/*
 * Keeps one raylib mesh per engine mesh, keyed by object reference. TryGet is the way in: it
 * builds the copy through Upload at first sight, rebuilds it when the versions differ, and hands
 * out a struct whose buffers stay owned by the cache. Release frees a single copy at once, Purge
 * sweeps out those of destroyed meshes, and Dispose frees what is left. Uploading and unloading
 * talk to the graphics driver, so the window must still be open, also for Dispose.
 */
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Graphics-card copies of engine meshes: uploaded on first draw and again when the mesh's version changes;
/// copies of destroyed meshes are let go every few seconds. Meshes beyond 65,535 vertices (raylib indexes with
/// 16 bits) are uploaded as plain triangle lists.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private sealed class Entry
    {
        public RL.Mesh Gpu;
        public int Version;
    }

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private int framesSincePurge;

    public int Count => entries.Count;

    /// <summary>The uploaded mesh, or false for an empty or destroyed mesh.</summary>
    public bool TryGet(Mesh mesh, out RL.Mesh gpu)
    {
        gpu = default;
        if (!mesh || mesh.VertexCount == 0 || mesh.Triangles.Length == 0) return false;
        if (entries.TryGetValue(mesh, out Entry? e))
        {
            if (e.Version != mesh.Version)
            {
                // The old buffers are freed here, so an RL.Mesh kept from an earlier TryGet is
                // dead after a version change; ask again for each draw.
                Raylib_cs.Raylib.UnloadMesh(e.Gpu);
                e.Gpu = Upload(mesh);
                e.Version = mesh.Version;
            }
            gpu = e.Gpu;
            return true;
        }
        e = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
        entries.Add(mesh, e);
        gpu = e.Gpu;
        return true;
    }

    /// <summary>Frees the copy of a mesh the backend made itself and no longer draws.</summary>
    public void Release(Mesh mesh)
    {
        if (!entries.Remove(mesh, out Entry? e)) return;
        Raylib_cs.Raylib.UnloadMesh(e.Gpu);
    }

    /// <summary>Frees copies of destroyed meshes; cheap to call every frame.</summary>
    public void Purge()
    {
        // At 60 frames a second, 120 calls are about two seconds; the calls in between only raise
        // the counter.
        if (++framesSincePurge < 120) return;
        framesSincePurge = 0;
        stale.Clear();
        // Keys are gathered first and removed in a second loop, so the dictionary does not change
        // while it is walked.
        foreach (KeyValuePair<Mesh, Entry> pair in entries)
            if (pair.Key.IsDestroyed) stale.Add(pair.Key);
        foreach (Mesh m in stale)
        {
            Raylib_cs.Raylib.UnloadMesh(entries[m].Gpu);
            entries.Remove(m);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values) Raylib_cs.Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
    }

    private static RL.Mesh Upload(Mesh mesh)
    {
        Vector3[] v = mesh.Vertices;
        Vector3[] n = mesh.Normals;
        Vector2[] uv = mesh.Uv;
        Color32[] c = mesh.Colors;
        int[] t = mesh.Triangles;
        // With 65,535 vertices the highest index is 65,534, which fits a ushort. A mesh of 70,000
        // vertices and 300,000 indices is instead unrolled to 300,000 vertices, one per triangle
        // corner.
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : t.Length;
        var gpu = new RL.Mesh
        {
            VertexCount = count,
            TriangleCount = t.Length / 3,
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4)),
        };
        for (int k = 0; k < count; k++)
        {
            int i = indexed ? k : t[k];
            Vector3 p = v[i];
            // Normals, coordinates and colours may be missing or shorter than the vertices; the
            // gaps get an upward normal, zero coordinates and white, which leaves the tint
            // unchanged.
            Vector3 nn = i < n.Length ? n[i] : Vector3.UnitY;
            Vector2 tc = i < uv.Length ? uv[i] : Vector2.Zero;
            Color32 col = i < c.Length ? c[i] : new Color32(255, 255, 255, 255);
            gpu.Vertices[3 * k] = p.X; gpu.Vertices[(3 * k) + 1] = p.Y; gpu.Vertices[(3 * k) + 2] = p.Z;
            gpu.Normals[3 * k] = nn.X; gpu.Normals[(3 * k) + 1] = nn.Y; gpu.Normals[(3 * k) + 2] = nn.Z;
            gpu.TexCoords[2 * k] = tc.X; gpu.TexCoords[(2 * k) + 1] = tc.Y;
            gpu.Colors[4 * k] = col.R; gpu.Colors[(4 * k) + 1] = col.G; gpu.Colors[(4 * k) + 2] = col.B; gpu.Colors[(4 * k) + 3] = col.A;
        }
        // An unrolled mesh keeps a null index pointer, which makes raylib draw its vertices in
        // sequence.
        if (indexed)
        {
            gpu.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(t.Length * sizeof(ushort)));
            for (int k = 0; k < t.Length; k++) gpu.Indices[k] = (ushort)t[k];
        }
        // UnloadMesh later frees these arrays along with the buffers, which is why they come from
        // MemAlloc; false asks for static buffers.
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
