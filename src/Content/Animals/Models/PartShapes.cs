using Content.Modeling;

namespace Content.Animals.Models;

/// <summary>Body parts as pieces for a mesh builder: ellipsoids, limbs between two points, and the like.</summary>
internal static class PartShapes
{
    private static readonly Mesh UnitSphere = Primitives.Sphere(0.5f, 12);
    private static readonly Mesh UnitCapsule = AlongAxis(Primitives.Capsule(0.5f, 2f, 12));

    // Texture rows by height along the capsule rather than by latitude, so its straight middle gets its share of a pattern.
    private static Mesh AlongAxis(Mesh capsule)
    {
        Vector3[] v = capsule.Vertices;
        Vector2[] uv = capsule.Uv;
        for (int i = 0; i < v.Length; i++) uv[i] = new Vector2(uv[i].X, (v[i].Y + 1f) * 0.5f);
        capsule.Uv = uv;
        return capsule;
    }

    /// <summary>An ellipsoid of the given size (width X, height Y, length Z) at <paramref name="centre"/>, pitched by <paramref name="pitch"/> degrees.</summary>
    public static void Ellipsoid(MeshBuilder b, Vector3 centre, Vector3 size, Color32 color, float pitch = 0f)
        => b.Add(UnitSphere, MeshTools.Placement(centre, Rotation.Euler(pitch, 0f, 0f), size), color);

    /// <summary>A long rounded body along Z: a capsule stretched to width, height and length.</summary>
    public static void Barrel(MeshBuilder b, Vector3 centre, float width, float height, float length, Color32 color, float pitch = 0f)
    {
        // The unit capsule stands along Y, 2 long and 1 across; lay it along Z, then stretch.
        Matrix4x4 m = Matrix4x4.CreateScale(width, length * 0.5f, height) * Matrix4x4.CreateRotationX(MathF.PI / 2f)
            * Matrix4x4.CreateFromQuaternion(Rotation.Euler(pitch, 0f, 0f)) * Matrix4x4.CreateTranslation(centre);
        b.Add(UnitCapsule, m, color);
    }

    /// <summary>A tapered limb from <paramref name="from"/> (radius <paramref name="r0"/>) to <paramref name="to"/> (radius <paramref name="r1"/>).</summary>
    public static void Limb(MeshBuilder b, Vector3 from, Vector3 to, float r0, float r1, Color32 color, int segments = 8)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length < 1e-5f) return;
        Quaternion turn = Rotation.FromToRotation(Vector3.UnitY, d / length);
        var limb = new MeshBuilder { Color = color };
        Shapes.AddTaper(limb, Matrix4x4.Identity, r0, r1, length, segments, color);
        b.Add(limb.ToMesh(), MeshTools.Placement(from, turn, Vector3.One));
        // Round the joints so bent limbs never show a gap.
        b.Add(UnitSphere, MeshTools.Placement(from, new Vector3(r0 * 2f)), color);
        b.Add(UnitSphere, MeshTools.Placement(to, new Vector3(r1 * 2f)), color);
    }

    /// <summary>A chain of limbs through the points, tapering from <paramref name="r0"/> to <paramref name="r1"/>.</summary>
    public static void Chain(MeshBuilder b, IReadOnlyList<Vector3> points, float r0, float r1, Color32 color, int segments = 6)
    {
        for (int i = 0; i + 1 < points.Count; i++)
        {
            float t0 = i / (float)(points.Count - 1), t1 = (i + 1) / (float)(points.Count - 1);
            Limb(b, points[i], points[i + 1], Mathf.Lerp(r0, r1, t0), Mathf.Lerp(r0, r1, t1), color, segments);
        }
    }

    /// <summary>A flat leaf shape (ear, wing, fin): an ellipsoid squashed along its <paramref name="normal"/> axis.</summary>
    public static void Flap(MeshBuilder b, Vector3 centre, Quaternion rotation, Vector3 size, Color32 color)
        => b.Add(UnitSphere, MeshTools.Placement(centre, rotation, size), color);
}
