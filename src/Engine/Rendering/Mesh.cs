namespace Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours, made in code. A triangle's front is the
/// side from which its corners run clockwise, so the plain cross product (b - a) x (c - a) points out of it.
/// The backend uploads a mesh once and again whenever <see cref="Version"/> has grown.
/// </summary>
public sealed class Mesh : Object, Engine.Physics.ITriangleSource
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color32[] colors = Array.Empty<Color32>();
    private int[] triangles = Array.Empty<int>();

    public Mesh()
    {
    }

    public Mesh(string name) => Name = name;

    /// <summary>Vertex positions in the mesh's own space. Setting them recomputes the bounds.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? Array.Empty<Vector3>();
            RecalculateBounds();
            MarkChanged();
        }
    }

    /// <summary>One normal per vertex, or empty (the backend then uses flat up normals).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? Array.Empty<Vector3>(); MarkChanged(); }
    }

    /// <summary>One texture coordinate per vertex (0,0 bottom-left of the texture), or empty.</summary>
    public Vector2[] Uv
    {
        get => uv;
        set { uv = value ?? Array.Empty<Vector2>(); MarkChanged(); }
    }

    /// <summary>One colour per vertex, or empty (white).</summary>
    public Color32[] Colors
    {
        get => colors;
        set { colors = value ?? Array.Empty<Color32>(); MarkChanged(); }
    }

    /// <summary>Three vertex indices per triangle; every index must name an existing vertex.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            int[] t = value ?? Array.Empty<int>();
            if (t.Length % 3 != 0) throw new ArgumentException($"Mesh {Name}: the triangle list holds {t.Length} indices, not a multiple of 3.");
            for (int i = 0; i < t.Length; i++)
            {
                if ((uint)t[i] >= (uint)vertices.Length)
                    throw new ArgumentException($"Mesh {Name}: triangle index {t[i]} at {i} is outside the {vertices.Length} vertices.");
            }
            triangles = t;
            MarkChanged();
        }
    }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Grows on every change; the backend and colliders compare it with what they hold.</summary>
    public int Version { get; private set; }

    /// <summary>Tells observers that arrays were edited in place.</summary>
    public void MarkChanged() => Version++;

    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        colors = Array.Empty<Color32>();
        triangles = Array.Empty<int>();
        Bounds = default;
        MarkChanged();
    }

    public void RecalculateBounds() => Bounds = BoundsOf(vertices);

    /// <summary>The box round the given positions, as <see cref="RecalculateBounds"/> measures it; any thread.</summary>
    // Merged scenery measures millions of vertices at start-up, before the tiered compiler would optimise this.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal static Bounds BoundsOf(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length == 0) return default;
        Vector3 min = positions[0], max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        return b;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(n[i]);
        Normals = n;
    }

    /// <summary>A deep copy of the arrays under a new name.</summary>
    public Mesh Copy(string? name = null)
    {
        var m = new Mesh(name ?? Name);
        m.vertices = (Vector3[])vertices.Clone();
        m.normals = (Vector3[])normals.Clone();
        m.uv = (Vector2[])uv.Clone();
        m.colors = (Color32[])colors.Clone();
        m.triangles = (int[])triangles.Clone();
        m.Bounds = Bounds;
        return m;
    }

    /// <summary>Takes over the arrays of a builder result without copying.</summary>
    internal void SetArrays(Vector3[] v, Vector3[] nrm, Vector2[] uvs, Color32[] cols, int[] tris)
        => SetArrays(v, nrm, uvs, cols, tris, BoundsOf(v));

    /// <summary>As <see cref="SetArrays(Vector3[], Vector3[], Vector2[], Color32[], int[])"/>, with bounds already measured from <paramref name="v"/>.</summary>
    internal void SetArrays(Vector3[] v, Vector3[] nrm, Vector2[] uvs, Color32[] cols, int[] tris, Bounds measured)
    {
        vertices = v;
        normals = nrm;
        uv = uvs;
        colors = cols;
        triangles = tris;
        Bounds = measured;
        MarkChanged();
    }
}
