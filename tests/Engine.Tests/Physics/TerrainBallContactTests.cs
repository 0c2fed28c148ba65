/*
 * Sweeps balls over five kinds of ground and compares two non-public TerrainCollider methods,
 * ContactsWith and ContactsThroughTriangles, contact by contact. Both are reached by reflection,
 * since the shape and buffer types are looked up by name in the engine assembly. Buffer prepares
 * two equal buffers, Both runs one method on each, and Read copies the results into Contact
 * records that can be compared. A last test sends a capsule through the same entry point.
 */
namespace Engine.Tests.Physics;

using System.Reflection;

/// <summary>
/// A ball against the ground is met cell by cell without gathering the cells' triangles first. It must give
/// exactly what the general triangle search gives: the same points, normals, depths and features in the same
/// order, whatever the ground's shape, the ball's size and place, the margin, and what the buffer already held.
/// </summary>
public sealed class TerrainBallContactTests : IDisposable
{
    private readonly TestHost host = new(0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The lookups below go by name and run when the class is first used. A renamed member gives
    /// null, which shows only when it is first invoked or read, so rename here and in the engine
    /// together.
    /// </summary>
    private const BindingFlags Hidden = BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly Assembly EngineAssembly = typeof(Collider).Assembly;
    private static readonly Type ShapeType = EngineAssembly.GetType("Engine.Physics.WorldShape")!;
    private static readonly Type BufferType = EngineAssembly.GetType("Engine.Physics.ContactBuffer")!;
    private static readonly MethodInfo SphereShape = ShapeType.GetMethod("Sphere", BindingFlags.Public | BindingFlags.Static)!;
    private static readonly MethodInfo CapsuleShape = ShapeType.GetMethod("Capsule", BindingFlags.Public | BindingFlags.Static)!;
    private static readonly MethodInfo FastPath = typeof(TerrainCollider).GetMethod("ContactsWith", Hidden)!;
    private static readonly MethodInfo GeneralPath = typeof(TerrainCollider).GetMethod("ContactsThroughTriangles", Hidden)!;
    private static readonly MethodInfo AddPoint = BufferType.GetMethod("Add", new[] { typeof(Vector3), typeof(Vector3), typeof(float), typeof(int), typeof(Vector3) })!;
    private static readonly FieldInfo CountField = BufferType.GetField("Count")!;
    private static readonly FieldInfo FlipField = BufferType.GetField("Flip")!;
    private static readonly FieldInfo PointsField = BufferType.GetField("Points")!;

    /// <summary>
    /// Record equality compares the five fields exactly, with no tolerance, so a difference in the
    /// last bit of a float fails the comparison.
    /// </summary>
    private readonly record struct Contact(Vector3 Point, Vector3 Normal, float Separation, int Feature, Vector3 Surface);

    /// <summary>
    /// Repeatable noise: the same grid point gives the same height in every run. The products may
    /// wrap, which does no harm here, and the low 16 bits divided by 65535 give a value from 0 to
    /// 1, both ends included.
    /// </summary>
    private static float Hash(int x, int z)
    {
        uint h = (uint)(x * 73856093) ^ (uint)(z * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffff) / 65535f;
    }

    /// <summary>Grounds of every kind a ball meets: flat, rolling, a sharp ridge, cliffs between cells, rough noise.</summary>
    private static TerrainCollider Ground(string kind) => kind switch
    {
        "flat" => Build.Terrain(new Vector3(3f, 1.5f, -2f), 16f, 17),
        "rolling" => Build.Terrain(new Vector3(10f, 0f, 10f), 16f, 9, static (x, z) => 2f + 0.8f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f) + x * 0.1f),
        "ridge" => Build.Terrain(Vector3.Zero, 16f, 17, static (x, z) => 6f - MathF.Abs(x - 8f) * 1.3f),
        "cliffs" => Build.Terrain(new Vector3(-4f, -1f, 7f), 16f, 9, static (x, z) => MathF.Floor(x / 4f) * 1.7f + (z > 8f ? 1.1f : 0f)),
        _ => Build.Terrain(new Vector3(0.25f, 0f, 0.75f), 16f, 33, static (x, z) => 3f * Hash((int)MathF.Round(x * 2f), (int)MathF.Round(z * 2f))),
    };

    /// <summary>
    /// Makes a buffer in a chosen starting state. The held point goes in before Flip is set, so it
    /// is stored alike for both values of the flag, and its feature number 99 lets the sweep
    /// recognise it later.
    /// </summary>
    private static object Buffer(bool flipped, bool holdsPoint, Vector3 near)
    {
        object buffer = Activator.CreateInstance(BufferType)!;
        if (holdsPoint) AddPoint.Invoke(buffer, new object[] { near, Vector3.UnitY, -0.01f, 99, Vector3.UnitY });
        FlipField.SetValue(buffer, flipped);
        return buffer;
    }

    private static List<Contact> Read(object buffer)
    {
        var list = new List<Contact>();
        var points = (Array)PointsField.GetValue(buffer)!;
        int count = (int)CountField.GetValue(buffer)!;
        // Count sets the limit, not the array's length, as the array may have room beyond the
        // points in use.
        for (int i = 0; i < count; i++)
        {
            object p = points.GetValue(i)!;
            Type t = p.GetType();
            list.Add(new Contact(
                (Vector3)t.GetField("Point")!.GetValue(p)!,
                (Vector3)t.GetField("Normal")!.GetValue(p)!,
                (float)t.GetField("Separation")!.GetValue(p)!,
                (int)t.GetField("Feature")!.GetValue(p)!,
                (Vector3)t.GetField("Surface")!.GetValue(p)!));
        }
        return list;
    }

    private static (List<Contact> Fast, List<Contact> General) Both(TerrainCollider ground, object shape, float margin, bool flipped, bool holdsPoint, Vector3 near)
    {
        // Each path gets its own buffer with the same contents, so neither can see or build on the
        // other's points.
        object fast = Buffer(flipped, holdsPoint, near), general = Buffer(flipped, holdsPoint, near);
        FastPath.Invoke(ground, new[] { shape, margin, fast });
        GeneralPath.Invoke(ground, new[] { shape, margin, general });
        return (Read(fast), Read(general));
    }

    [Theory]
    [InlineData("flat")]
    [InlineData("rolling")]
    [InlineData("ridge")]
    [InlineData("cliffs")]
    [InlineData("rough")]
    public void BallMeetsTheGroundAsTheTriangleSearchDoes(string kind)
    {
        TerrainCollider ground = Ground(kind);
        host.Step(1);
        Vector3 corner = ground.Transform.Position;
        float[] radii = { 0.05f, 0.3f, 0.55f, 1.7f };
        // Resting on the surface, within and beyond the margin, sunk into it, centre under it, deep under it.
        float[] heights = { 1f, 1.004f, 1.1f, 2.5f, 0.6f, -0.2f, -3f };
        float[] margins = { 0.02f, 0.25f, 0f };
        int tried = 0, faces = 0, edges = 0, below = 0;
        // The sweep starts before the terrain's corner and ends past its 16 m side, so balls also
        // hang over the borders. It takes 51 values of x, 45 of z and 28 balls at each spot,
        // 64,260 comparisons for each ground.
        for (float x = -1.3f; x <= 17.3f; x += 0.37f)
        {
            for (float z = -1.1f; z <= 17.2f; z += 0.41f)
            {
                // One counter walks through the pairs of radius and height: k = 13 gives radii[1]
                // = 0.3 and heights[3] = 2.5.
                for (int k = 0; k < radii.Length * heights.Length; k++)
                {
                    float r = radii[k % radii.Length], h = heights[k / radii.Length];
                    var at = new Vector3(corner.X + x, 0f, corner.Z + z);
                    // The height counts in radii. On flat ground a ball of radius 0.3 at 1.1 has
                    // its centre 0.33 m up and a gap of 0.03 m, outside the 0.02 margin but inside
                    // the 0.25 one.
                    at.Y = ground.SampleHeight(at) + r * h;
                    object ball = SphereShape.Invoke(null, new object[] { at, r })!;
                    // Picks margin, flip and held point from the place, so a failure repeats. The
                    // mask keeps the result within 0 to 7 for negative places too: x = -1.3, z =
                    // -1.1 gives -12, then 4, which means margin 0.25, not flipped, with a held
                    // point.
                    int variant = (int)(x * 7f + z * 3f) & 7;
                    float margin = margins[variant % margins.Length];
                    bool flipped = (variant & 2) != 0, holdsPoint = (variant & 4) != 0;
                    (List<Contact> fast, List<Contact> general) = Both(ground, ball, margin, flipped, holdsPoint, at - new Vector3(0f, r, 0f));
                    Assert.True(general.SequenceEqual(fast),
                        $"ball r {r} at {at}, margin {margin}, flipped {flipped}, held {holdsPoint}: general [{string.Join("; ", general)}] but fast [{string.Join("; ", fast)}]");
                    tried++;
                    foreach (Contact c in general)
                    {
                        // This is the point planted by Buffer, not a contact with the ground, so
                        // it must not count towards the tallies.
                        if (c.Feature == 99) continue;
                        if ((c.Feature & (1 << 30)) != 0) below++;
                        else if (c.Normal == c.Surface) faces++;
                        else edges++;
                    }
                }
            }
        }
        // The sweep must reach every kind of contact, or it proves little.
        Assert.True(tried > 1000);
        Assert.True(faces > 0 && below > 0, $"faces {faces}, below {below}");
        // Flat ground is exempt, because contacts whose normal differs from the surface normal are
        // demanded only where the ground has slopes or steps.
        if (kind != "flat") Assert.True(edges > 0, $"no edge contact on the {kind} ground");
    }

    [Fact]
    public void OtherShapesStillTakeTheTriangleSearch()
    {
        TerrainCollider ground = Ground("rolling");
        host.Step(1);
        var at = new Vector3(18f, 0f, 17f);
        at.Y = ground.SampleHeight(at) + 0.2f;
        object capsule = CapsuleShape.Invoke(null, new object[] { at, at + new Vector3(0.6f, 0.4f, 0.1f), 0.3f })!;
        (List<Contact> fast, List<Contact> general) = Both(ground, capsule, 0.02f, false, false, at);
        // Two empty lists would also be equal, so the capsule must really touch the ground for the
        // comparison to mean anything.
        Assert.NotEmpty(general);
        Assert.Equal(general, fast);
    }
}
