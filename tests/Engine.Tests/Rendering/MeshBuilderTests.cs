/*
 * Compares meshes made by MeshBuilder with reference meshes, array by array. Fill gives a builder
 * the same three pieces each time, so two builders filled by it can be expected to agree, and
 * AssertSameArrays does the comparing. The tests then edit, clear or refill the builder and look
 * at the finished mesh again, which reveals an array still shared with it or bounds that have gone
 * stale.
 */
namespace Engine.Tests.Rendering;

/// <summary>
/// The builder keeps its own arrays: <see cref="MeshBuilder.ToMesh"/> copies them, <see cref="MeshBuilder.TakeMesh"/>
/// hands them over and starts afresh; neither may let later edits of the builder reach a mesh already made.
/// </summary>
public sealed class MeshBuilderTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Scale comes before translation, so (x, y, z) goes to (3 - x, 2y, z + 1). The determinant is
    /// -2, and its negative sign means that triangle winding must be swapped to keep fronts
    /// outside.
    /// </summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 2f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 1f);

    private static void Fill(MeshBuilder b)
    {
        b.AddQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        b.Add(Primitives.Box(1f), Mirror);
        b.Add(Primitives.Sphere(0.5f, 6), Matrix4x4.CreateTranslation(0f, 5f, 0f), new Color32(255, 0, 0, 255));
    }

    private static void AssertSameArrays(Mesh expected, Mesh actual)
    {
        Assert.Equal(expected.Vertices, actual.Vertices);
        Assert.Equal(expected.Normals, actual.Normals);
        Assert.Equal(expected.Uv, actual.Uv);
        Assert.Equal(expected.Colors, actual.Colors);
        Assert.Equal(expected.Triangles, actual.Triangles);
        Assert.Equal(expected.Bounds, actual.Bounds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TakeMeshGivesWhatToMeshGivesAndLeavesTheBuilderEmpty(bool reserveExactly)
    {
        var reference = new MeshBuilder();
        Fill(reference);
        Mesh expected = reference.ToMesh("Reference");

        var b = new MeshBuilder();
        // Reserving the final counts leaves no spare room in the builder, while the other case
        // lets it grow as it fills; the mesh taken must be the same either way.
        if (reserveExactly) b.Reserve(expected.VertexCount, expected.Triangles.Length);
        Fill(b);
        Mesh taken = b.TakeMesh("Taken");
        Assert.Equal("Taken", taken.Name);
        AssertSameArrays(expected, taken);
        Assert.Equal(0, b.VertexCount);
        Assert.Equal(0, b.IndexCount);

        // The builder starts afresh: what it builds next shares nothing with the mesh it gave away.
        Fill(b);
        b.SetAllColors(new Color32(0, 0, 255, 255));
        b.FaceOutward(0, new Vector3(100f, 0f, 0f));
        AssertSameArrays(expected, taken);
        Assert.Equal(expected.VertexCount, b.VertexCount);
    }

    /// <summary>What happens between measuring ahead and taking the mesh.</summary>
    public enum AfterMeasure { Nothing, MoreAdded, ClearedAndRefilledElsewhere }

    [Theory]
    [InlineData(AfterMeasure.Nothing)]
    [InlineData(AfterMeasure.MoreAdded)]
    [InlineData(AfterMeasure.ClearedAndRefilledElsewhere)]
    public void BoundsMeasuredAheadAreTheMeshsOwnOrMeasuredAgainWhenStale(AfterMeasure after)
    {
        var b = new MeshBuilder();
        Fill(b);
        b.MeasureBounds();
        switch (after)
        {
            case AfterMeasure.MoreAdded:
                b.Add(Primitives.Box(1f), Matrix4x4.CreateTranslation(40f, -9f, 2f));
                break;
            case AfterMeasure.ClearedAndRefilledElsewhere:
                // The refill has as many vertices as were measured but in other places, so a
                // staleness check that only compared counts would hand out the old bounds.
                int count = b.VertexCount;
                b.Clear();
                for (int i = 0; i < count; i++) b.AddVertex(new Vector3(100f + i, -50f, 7f), Vector3.UnitY, Vector2.Zero);
                break;
        }
        Mesh taken = b.TakeMesh("Taken");
        // Assigning Vertices to a new mesh makes it work out bounds from the same points,
        // independently of what the builder measured.
        var remeasured = new Mesh("Remeasured") { Vertices = taken.Vertices };
        Assert.Equal(remeasured.Bounds, taken.Bounds);
        Assert.NotEqual(default, taken.Bounds);
    }

    [Fact]
    public void ToMeshKeepsTheContentsAndLaterEditsLeaveTheMeshAlone()
    {
        var b = new MeshBuilder();
        Fill(b);
        Mesh first = b.ToMesh();
        // A separate copy serves as the reference, since comparing the mesh with itself could not
        // reveal an edit that reached its arrays.
        Mesh copy = first.Copy();
        b.SetAllColors(new Color32(1, 2, 3, 4));
        b.FaceOutward(0, new Vector3(100f, 0f, 0f));
        b.Add(Primitives.Box(2f), Matrix4x4.Identity);
        AssertSameArrays(copy, first);

        Mesh second = b.ToMesh();
        // The box adds 24 vertices, four for each of its six faces. It came after SetAllColors, so
        // only the vertices before it must carry that colour.
        Assert.Equal(first.VertexCount + 24, second.VertexCount);
        Assert.All(second.Colors.Take(first.VertexCount), c => Assert.Equal(new Color32(1, 2, 3, 4), c));
        b.Clear();
        Assert.Equal(0, b.ToMesh().VertexCount);
    }

    [Fact]
    public void AddFillsWhatAMeshLacksAndTintsItsColours()
    {
        var bare = new Mesh("Bare") { Vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX } };
        bare.Triangles = new[] { 0, 1, 2 };
        var b = new MeshBuilder();
        // This is room for one triangle only, so the second Add has to go past what was reserved.
        b.Reserve(3, 3);
        b.Add(bare, Matrix4x4.CreateTranslation(1f, 0f, 0f), new Color32(255, 0, 0, 255));
        b.Add(bare, Mirror);
        Mesh m = b.ToMesh();
        Assert.Equal(new[] { Vector3.UnitX, new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f) }, m.Vertices.Take(3));
        Assert.All(m.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(m.Uv, uv => Assert.Equal(Vector2.Zero, uv));
        Assert.Equal(Enumerable.Repeat(new Color32(255, 0, 0, 255), 3).Concat(Enumerable.Repeat(new Color32(255, 255, 255, 255), 3)), m.Colors);
        // The second copy's indices are shifted by the 3 vertices before it, giving 3, 4, 5, and
        // the mirror then swaps the last two.
        Assert.Equal(new[] { 0, 1, 2, 3, 5, 4 }, m.Triangles);
    }
}
