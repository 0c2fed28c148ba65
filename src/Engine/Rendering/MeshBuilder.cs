using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. Quads take the right and up
/// directions as seen from their front, so their triangles face the viewer (clockwise from the front).
/// Meant for building models at load time; it reuses its arrays after <see cref="Clear"/>. A builder is plain
/// data: one builder may be filled on any thread, as long as one thread uses it at a time and the meshes it
/// reads from are not changed meanwhile; only <see cref="ToMesh"/> and <see cref="TakeMesh"/> make engine objects.
/// </summary>
public sealed class MeshBuilder
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private Color32[] colors = Array.Empty<Color32>();
    private int[] triangles = Array.Empty<int>();
    private int vertexCount;
    private int indexCount;
    // Bounds measured ahead (MeasureBounds) for the vertices there were then; any other count means stale.
    private int measuredVertices = -1;
    private Bounds measuredBounds;

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color32 Color { get; set; } = new(255, 255, 255, 255);

    public int VertexCount => vertexCount;

    public int IndexCount => indexCount;

    /// <summary>
    /// Makes room for this many more vertices and triangle indices, exactly, so that adding them does not grow the
    /// arrays and <see cref="TakeMesh"/> hands them over without a copy.
    /// </summary>
    public void Reserve(int moreVertices, int moreIndices)
    {
        if (moreVertices < 0 || moreIndices < 0) throw new ArgumentOutOfRangeException(nameof(moreVertices), "MeshBuilder: a reserve cannot be negative.");
        int v = vertexCount + moreVertices;
        if (v > vertices.Length) ResizeVertices(v);
        int t = indexCount + moreIndices;
        if (t > triangles.Length) triangles = Resized(triangles, indexCount, t);
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (vertexCount == vertices.Length) GrowVertices(vertexCount + 1);
        int i = vertexCount++;
        vertices[i] = position;
        normals[i] = normal;
        uvs[i] = uv;
        colors[i] = Color;
        return i;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > triangles.Length) GrowIndices(indexCount + 3);
        triangles[indexCount] = a;
        triangles[indexCount + 1] = b;
        triangles[indexCount + 2] = c;
        indexCount += 3;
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
    // Merging thousands of props at load time runs before the tiered compiler would optimise this.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Mesh mesh, Matrix4x4 placement, Color32? tint = null)
    {
        Vector3[] v = mesh.Vertices;
        Vector3[] n = mesh.Normals;
        Vector2[] uv = mesh.Uv;
        Color32[] c = mesh.Colors;
        int[] tris = mesh.Triangles;
        int start = vertexCount;
        int count = v.Length;
        int firstIndex = indexCount;
        int indices = tris.Length / 3 * 3;
        if (start + count > vertices.Length) GrowVertices(start + count);
        if (firstIndex + indices > triangles.Length) GrowIndices(firstIndex + indices);
        Matrix4x4.Invert(placement, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = placement.GetDeterminant() < 0f;

        Span<Vector3> outV = vertices.AsSpan(start, count);
        for (int i = 0; i < outV.Length; i++) outV[i] = Vector3.Transform(v[i], placement);
        Span<Vector3> outN = normals.AsSpan(start, count);
        int withNormal = Math.Min(n.Length, count);
        for (int i = 0; i < withNormal; i++) outN[i] = Vector3.TransformNormal(n[i], normalMatrix).Normalized();
        outN[withNormal..].Fill(Vector3.UnitY);
        Span<Vector2> outUv = uvs.AsSpan(start, count);
        int withUv = Math.Min(uv.Length, count);
        uv.AsSpan(0, withUv).CopyTo(outUv);
        outUv[withUv..].Clear();
        Span<Color32> outC = colors.AsSpan(start, count);
        int withColor = Math.Min(c.Length, count);
        c.AsSpan(0, withColor).CopyTo(outC);
        outC[withColor..].Fill(new Color32(255, 255, 255, 255));
        if (tint is { } t)
            for (int i = 0; i < outC.Length; i++) outC[i] = (Color32)((Color)outC[i] * t);
        vertexCount = start + count;

        Span<int> outT = triangles.AsSpan(firstIndex, indices);
        // A mirroring placement turns the winding inside out; swap to keep fronts outside.
        int second = mirrored ? 2 : 1, third = mirrored ? 1 : 2;
        for (int i = 0; i < indices; i += 3)
        {
            outT[i] = start + tris[i];
            outT[i + 1] = start + tris[i + second];
            outT[i + 2] = start + tris[i + third];
        }
        indexCount = firstIndex + indices;
    }

    /// <summary>Turns every triangle added since <paramref name="firstIndex"/> so its front faces away from <paramref name="centre"/>.</summary>
    public void FaceOutward(int firstIndex, Vector3 centre)
    {
        for (int i = firstIndex; i + 2 < indexCount; i += 3)
        {
            Vector3 a = vertices[triangles[i]], b = vertices[triangles[i + 1]], c = vertices[triangles[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(face, ((a + b + c) / 3f) - centre) < 0f)
                (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        }
    }

    /// <summary>Sets the colour of every vertex added so far.</summary>
    public void SetAllColors(Color32 color) => colors.AsSpan(0, vertexCount).Fill(color);

    /// <summary>A mesh with copies of what was added; the builder keeps its contents.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetArrays(
            vertices.AsSpan(0, vertexCount).ToArray(),
            normals.AsSpan(0, vertexCount).ToArray(),
            uvs.AsSpan(0, vertexCount).ToArray(),
            colors.AsSpan(0, vertexCount).ToArray(),
            triangles.AsSpan(0, indexCount).ToArray());
        return mesh;
    }

    /// <summary>
    /// A mesh that takes the builder's arrays (without copying when <see cref="Reserve"/> sized them exactly); the
    /// builder is left empty, with no arrays of its own. Main thread only, as it makes an engine object.
    /// </summary>
    public Mesh TakeMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        Vector3[] v = Fit(vertices, vertexCount);
        Vector3[] n = Fit(normals, vertexCount);
        Vector2[] uv = Fit(uvs, vertexCount);
        Color32[] c = Fit(colors, vertexCount);
        int[] t = Fit(triangles, indexCount);
        if (measuredVertices == vertexCount) mesh.SetArrays(v, n, uv, c, t, measuredBounds);
        else mesh.SetArrays(v, n, uv, c, t);
        measuredVertices = -1;
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        uvs = Array.Empty<Vector2>();
        colors = Array.Empty<Color32>();
        triangles = Array.Empty<int>();
        vertexCount = 0;
        indexCount = 0;
        return mesh;
    }

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        measuredVertices = -1;
    }

    /// <summary>
    /// Measures the bounds of the vertices added so far, on whichever thread fills the builder, so that
    /// <see cref="TakeMesh"/> hands them to the mesh instead of measuring on the main thread. Adding more makes the
    /// measure stale and <see cref="TakeMesh"/> measures again.
    /// </summary>
    public void MeasureBounds()
    {
        measuredBounds = Mesh.BoundsOf(vertices.AsSpan(0, vertexCount));
        measuredVertices = vertexCount;
    }

    private static T[] Fit<T>(T[] array, int count) => array.Length == count ? array : array.AsSpan(0, count).ToArray();

    private void GrowVertices(int needed) => ResizeVertices(Math.Max(needed, Math.Max(16, vertices.Length * 2)));

    private void GrowIndices(int needed) => triangles = Resized(triangles, indexCount, Math.Max(needed, Math.Max(48, triangles.Length * 2)));

    private void ResizeVertices(int capacity)
    {
        vertices = Resized(vertices, vertexCount, capacity);
        normals = Resized(normals, vertexCount, capacity);
        uvs = Resized(uvs, vertexCount, capacity);
        colors = Resized(colors, vertexCount, capacity);
    }

    // Only the first count elements are ever read, and every one of them has been written, so the rest need not be
    // cleared: a merge of scenery fills tens of megabytes, and clearing them first doubled the cost of the memory.
    private static T[] Resized<T>(T[] array, int count, int capacity) where T : unmanaged
    {
        T[] grown = GC.AllocateUninitializedArray<T>(capacity);
        array.AsSpan(0, count).CopyTo(grown);
        return grown;
    }
}
