/*
 * Checks mesh geometry by arithmetic on vertices and indices, without drawing anything. Facing is
 * tested with the cross product of two triangle edges, whose direction follows the winding order,
 * so swapped indices show up as a wrong sign. Built-in shapes, merged meshes and terrain chunks
 * are tested this way, while the remaining tests cover index validation and the baking of posed
 * parts into one mesh.
 */
namespace Engine.Tests.Rendering;

public sealed class MeshTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule", "cylinder", "cone" };

    /// <summary>
    /// Names without a case of their own fall through to the cone, so a shape added to Shapes needs
    /// an arm here or it will silently test a cone.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
        "sphere" => Primitives.Sphere(0.5f, 12),
        "capsule" => Primitives.Capsule(0.5f, 2f, 12),
        "cylinder" => Primitives.Cylinder(0.5f, 2f, 12),
        _ => Primitives.Cone(0.5f, 1f, 12),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ClosedShapesFaceOutwardWithMatchingNormals(string shape)
    {
        Mesh m = Make(shape);
        Vector3[] v = m.Vertices;
        int[] t = m.Triangles;
        int faces = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so a sliver near zero has
            // no dependable direction and is skipped.
            if (face.LengthSquared() < 1e-10f) continue;
            faces++;
            // The shapes surround the origin, so a triangle's centroid also serves as its outward
            // direction.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape}: triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(face, m.Normals[t[i]]) > 0f, $"{shape}: normal of triangle {i / 3} disagrees with its face");
        }
        // A box has exactly 12 triangles. The minimum keeps the test from passing because too many
        // were skipped as slivers.
        Assert.True(faces >= 12);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.Uv.Length);
    }

    [Fact]
    public void QuadFacesACameraLookingAlongForwardAndPlaneFacesUp()
    {
        Mesh quad = Primitives.Quad();
        Vector3 f = Vector3.Cross(quad.Vertices[quad.Triangles[1]] - quad.Vertices[quad.Triangles[0]], quad.Vertices[quad.Triangles[2]] - quad.Vertices[quad.Triangles[0]]);
        // A camera looking along +Z sees surfaces whose normal points back at it, towards -Z.
        Assert.True(f.Z < 0f);
        Mesh plane = Primitives.Plane(10f, 4);
        Vector3 p = Vector3.Cross(plane.Vertices[plane.Triangles[1]] - plane.Vertices[plane.Triangles[0]], plane.Vertices[plane.Triangles[2]] - plane.Vertices[plane.Triangles[0]]);
        Assert.True(p.Y > 0f);
        Assert.Equal(new Vector3(10f, 0f, 10f), plane.Bounds.Size);
    }

    [Fact]
    public void MirroredMergeKeepsFrontsOutside()
    {
        Mesh box = Primitives.Box(1f);
        Mesh merged = MeshTools.Merge("m", (box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f), null));
        Vector3[] v = merged.Vertices;
        int[] t = merged.Triangles;
        var centre = new Vector3(5f, 0f, 0f);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The merged box sits around x = 5, so its centre is subtracted before the centroid
            // can stand for the outward direction.
            Assert.True(Vector3.Dot(face, ((v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f) - centre) > 0f);
        }
        Assert.Equal(centre, merged.Bounds.Center);
    }

    [Fact]
    public void ChangesGrowTheVersionAndBadIndicesAreRefused()
    {
        var m = new Mesh("m");
        int v0 = m.Version;
        m.Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        m.Triangles = new[] { 0, 2, 1 };
        Assert.True(m.Version > v0);
        // Three vertices allow indices 0 to 2, so 3 is out of range; the next line fails because
        // two indices make no whole triangle.
        Assert.Throws<ArgumentException>(() => m.Triangles = new[] { 0, 1, 3 });
        Assert.Throws<ArgumentException>(() => m.Triangles = new[] { 0, 1 });
        m.RecalculateNormals();
        // The triangle 0, 2, 1 gives Y cross X, which is -Z. This also needs the refused arrays to
        // have left the earlier triangles in place.
        Assert.Equal(-1f, m.Normals[0].Z, 4);
    }

    [Fact]
    public void TerrainChunksCoverTheFieldAtItsHeights()
    {
        var field = new HeightField(129, 256f);
        field.SetHeights((x, z) => (x * 0.1f) + (z * 0.05f));
        // The 129 samples make 128 cells a side, so chunks of 64 cells form a 2 by 2 grid. Each
        // has 65 by 65 vertices because neighbours repeat their common edge.
        Mesh[] chunks = TerrainMeshes.BuildChunks(field, 64);
        Assert.Equal(4, chunks.Length);
        Assert.All(chunks, c => Assert.Equal(65 * 65, c.VertexCount));
        Mesh last = chunks[3];
        Assert.Equal(new Vector3(256f, field[128, 128], 256f), last.Bounds.Max);
        // Heights are set from positions, not sample indices: 100 * 0.1 + 100 * 0.05 is 15,
        // whereas the sample numbers there, 50 and 50, would give 7.5.
        Assert.Equal(10f + 5f, field.GetSurfaceHeight(100f, 100f), 3);
        Assert.True(field.GetInterpolatedNormal(50f, 50f).Y > 0.9f);
        Vector3[] v = chunks[0].Vertices;
        int[] t = chunks[0].Triangles;
        Assert.True(Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]).Y > 0f);
    }

    [Fact]
    public void BakeMeshJoinsPosedPartsInTheRenderersSpace()
    {
        var root = new GameObject("Rig");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var bone = new GameObject("Leg");
        bone.Transform.SetParent(root.Transform, false);
        bone.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        SkinnedMeshRenderer smr = root.AddComponent<SkinnedMeshRenderer>();
        smr.AddBone(root.Transform, Primitives.Box(1f));
        smr.AddBone(bone.Transform, Primitives.Box(1f));
        var baked = new Mesh("baked");
        smr.BakeMesh(baked);
        Assert.Equal(48, baked.VertexCount);
        // The root's offset of 10 must not appear, as the result is in the renderer's own space:
        // the leg's height of 2 plus half a box gives 2.5.
        Assert.Equal(new Vector3(0.5f, 2.5f, 0.5f), baked.Bounds.Max);
        Vector3[] first = baked.Vertices;
        bone.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        smr.BakeMesh(baked);
        // Baking again writes into the same array when the size is unchanged, so an array read
        // earlier is no snapshot of the earlier pose.
        Assert.Same(first, baked.Vertices);
        Assert.Equal(3.5f, baked.Bounds.Max.Y, 4);
        Assert.Equal(new Vector3(10.5f, 3.5f, 0.5f), smr.Bounds.Max);
    }
}
