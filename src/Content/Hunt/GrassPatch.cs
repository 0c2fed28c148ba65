using Content.Modeling;

namespace Content.Hunt;

/// <summary>
/// One square of grass tufts near the viewer: a renderer over a mesh of fixed size that is refilled in place
/// whenever the patch moves to another square of the ground, so moving it allocates nothing. Each tuft is a few
/// thin two-sided blades leaning out from a point on the ground, lit like the ground (their normals point up).
/// Tufts the ground has no grass for collapse onto a real one, and a square without any hides its renderer.
/// </summary>
public sealed class GrassPatch
{
    public const int TuftsPerSide = 11;
    public const int BladesPerTuft = 4;
    private const int VerticesPerBlade = 3;
    private const int IndicesPerBlade = 3;

    private readonly Mesh mesh;
    private readonly MeshRenderer renderer;
    private readonly Vector3[] vertices;
    private readonly Color32[] colours;
    private readonly int[] triangles;

    public GrassPatch(Transform parent, Material material, int index)
    {
        int blades = TuftsPerSide * TuftsPerSide * BladesPerTuft;
        vertices = new Vector3[blades * VerticesPerBlade];
        colours = new Color32[vertices.Length];
        triangles = new int[blades * IndicesPerBlade];
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        mesh = new Mesh($"Grass patch {index}") { Vertices = vertices, Normals = normals, Colors = colours, Triangles = triangles };
        var go = new GameObject(mesh.Name) { Layer = GameLayers.Default };
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.Enabled = false;
        CellX = int.MinValue;
        CellZ = int.MinValue;
    }

    /// <summary>The square of the ground the patch covers, in units of <see cref="GrassField.CellSize"/>.</summary>
    public int CellX { get; private set; }

    public int CellZ { get; private set; }

    /// <summary>Tufts that grow in the patch's square.</summary>
    public int TuftCount { get; private set; }

    public Mesh Mesh => mesh;

    public MeshRenderer Renderer => renderer;

    /// <summary>Fills the patch with the tufts of the square (cellX, cellZ): the same square always grows the same tufts.</summary>
    public void Fill(int cellX, int cellZ, GrassCover cover, HeightField ground)
    {
        CellX = cellX;
        CellZ = cellZ;
        float size = GrassField.CellSize, spacing = size / TuftsPerSide;
        float x0 = cellX * size, z0 = cellZ * size;
        int v = 0, t = 0, tufts = 0;
        for (int j = 0; j < TuftsPerSide; j++)
        for (int i = 0; i < TuftsPerSide; i++)
        {
            var seed = new Vector3(x0 + i, 0f, z0 + j);
            float x = x0 + ((i + Shapes.Hash(seed, 1)) * spacing), z = z0 + ((j + Shapes.Hash(seed, 2)) * spacing);
            float density = x >= 0f && z >= 0f && x <= ground.SizeX && z <= ground.SizeZ ? cover.DensityAt(x, z) : 0f;
            if (Shapes.Hash(seed, 3) >= density) continue;
            AddTuft(ref v, ref t, new Vector3(x, ground.GetSurfaceHeight(x, z) - 0.03f, z), cover.ColourAt(x, z), seed);
            tufts++;
        }
        TuftCount = tufts;
        // Unused blades fold into the first real vertex, so they neither draw nor widen the bounds.
        Vector3 rest = v > 0 ? vertices[0] : new Vector3(x0, 0f, z0);
        for (int k = v; k < vertices.Length; k++) vertices[k] = rest;
        Array.Clear(triangles, t, triangles.Length - t);
        mesh.Vertices = vertices;
        mesh.Colors = colours;
        mesh.Triangles = triangles;
        renderer.Enabled = tufts > 0;
    }

    private void AddTuft(ref int v, ref int t, Vector3 root, Color32 colour, Vector3 seed)
    {
        float height = 0.28f + (0.32f * Shapes.Hash(seed, 4));
        float turn = Shapes.Hash(seed, 5) * MathF.Tau;
        // Darker at the foot, in the blade's shade, and a little sun-bleached at the tip.
        float sun = 1.05f + (0.15f * Shapes.Hash(seed, 20));
        var tip = new Color32(Tip(colour.R, sun * 1.08f), Tip(colour.G, sun), Tip(colour.B, sun * 0.85f), 255);
        var foot = new Color32((byte)(colour.R * 0.72f), (byte)(colour.G * 0.76f), (byte)(colour.B * 0.72f), 255);
        for (int b = 0; b < BladesPerTuft; b++)
        {
            float a = turn + (b * MathF.Tau / BladesPerTuft);
            var across = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var lean = new Vector3(-across.Z, 0f, across.X) * (height * 0.35f * (b % 2 == 0 ? 1f : -1f));
            float width = 0.05f + (0.04f * Shapes.Hash(seed, 6 + b));
            float h = height * (0.75f + (0.25f * Shapes.Hash(seed, 10 + b)));
            vertices[v] = root - (across * width);
            vertices[v + 1] = root + (across * width);
            vertices[v + 2] = root + lean + (across * (width * 0.3f)) + new Vector3(0f, h, 0f);
            colours[v] = foot;
            colours[v + 1] = foot;
            colours[v + 2] = tip;
            // One-sided: the blades of a tuft face every way round, so from anywhere half of them face the viewer.
            triangles[t] = v;
            triangles[t + 1] = v + 2;
            triangles[t + 2] = v + 1;
            v += VerticesPerBlade;
            t += IndicesPerBlade;
        }
    }

    private static byte Tip(byte c, float k) => (byte)Math.Min(255f, c * k);
}
