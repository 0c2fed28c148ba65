namespace Engine.Rendering;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. Quads take the right and up
/// directions as seen from their front, so their triangles face the viewer (clockwise from the front).
/// Meant for building models at load time; it reuses its lists after <see cref="Clear"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colors = new();
    private readonly List<int> triangles = new();

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color32 Color { get; set; } = new(255, 255, 255, 255);

    public int VertexCount => vertices.Count;

    public int IndexCount => triangles.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(Color);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A flat quad from <paramref name="origin"/> spanning <paramref name="right"/> and <paramref name="up"/>, facing cross(up, right).</summary>
    public void AddQuad(Vector3 origin, Vector3 right, Vector3 up)
    {
        Vector3 n = Vector3.Cross(up, right).Normalized();
        int a = AddVertex(origin, n, new Vector2(0f, 0f));
        int b = AddVertex(origin + up, n, new Vector2(0f, 1f));
        int c = AddVertex(origin + up + right, n, new Vector2(1f, 1f));
        int d = AddVertex(origin + right, n, new Vector2(1f, 0f));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends a mesh placed by <paramref name="placement"/> (row-vector, as transforms give it), optionally tinted.</summary>
    public void Add(Mesh mesh, Matrix4x4 placement, Color32? tint = null)
    {
        int start = vertices.Count;
        Vector3[] v = mesh.Vertices;
        Vector3[] n = mesh.Normals;
        Vector2[] uv = mesh.Uv;
        Color32[] c = mesh.Colors;
        Matrix4x4.Invert(placement, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = placement.GetDeterminant() < 0f;
        for (int i = 0; i < v.Length; i++)
        {
            vertices.Add(Vector3.Transform(v[i], placement));
            normals.Add(i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix).Normalized() : Vector3.UnitY);
            uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
            Color32 baseColor = i < c.Length ? c[i] : new Color32(255, 255, 255, 255);
            colors.Add(tint is { } t ? (Color32)((Color)baseColor * t) : baseColor);
        }
        int[] tris = mesh.Triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            // A mirroring placement turns the winding inside out; swap to keep fronts outside.
            triangles.Add(start + tris[i]);
            triangles.Add(start + tris[mirrored ? i + 2 : i + 1]);
            triangles.Add(start + tris[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>Turns every triangle added since <paramref name="firstIndex"/> so its front faces away from <paramref name="centre"/>.</summary>
    public void FaceOutward(int firstIndex, Vector3 centre)
    {
        for (int i = firstIndex; i + 2 < triangles.Count; i += 3)
        {
            Vector3 a = vertices[triangles[i]], b = vertices[triangles[i + 1]], c = vertices[triangles[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(face, ((a + b + c) / 3f) - centre) < 0f)
                (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        }
    }

    /// <summary>Sets the colour of every vertex added so far.</summary>
    public void SetAllColors(Color32 color)
    {
        for (int i = 0; i < colors.Count; i++) colors[i] = color;
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetArrays(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), triangles.ToArray());
        return mesh;
    }

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        triangles.Clear();
    }
}
