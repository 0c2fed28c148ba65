namespace Content.Modeling;

/// <summary>
/// Shaped pieces for models made in code, beyond the engine's primitives: tapered limbs, bent horns, lumpy
/// stones and crowns, and flat-shaded copies that give the low-poly look. Every shape stands along +Y from
/// its base (tapered pieces) or is centred on the origin (lumps), with fronts facing out.
/// </summary>
public static class Shapes
{
    /// <summary>A tapered tube from radius <paramref name="bottom"/> at y = 0 to <paramref name="top"/> at y = height, with caps.</summary>
    public static Mesh Taper(float bottom, float top, float height, int segments = 8, string name = "Taper")
    {
        var b = new MeshBuilder();
        AddTaper(b, Matrix4x4.Identity, bottom, top, height, segments);
        return b.ToMesh(name);
    }

    /// <summary>Adds a tapered tube placed by <paramref name="placement"/> to a builder.</summary>
    public static void AddTaper(MeshBuilder b, Matrix4x4 placement, float bottom, float top, float height, int segments = 8, Color32? tint = null)
    {
        segments = Math.Max(3, segments);
        Mesh tube = Primitives.Cylinder(1f, 1f, segments);
        // Reshape the unit cylinder ring by ring: the lower ring gets the bottom radius, the upper the top.
        Vector3[] v = tube.Vertices;
        Vector3[] n = tube.Normals;
        float slope = (bottom - top) / MathF.Max(height, 1e-4f);
        for (int i = 0; i < v.Length; i++)
        {
            bool upper = v[i].Y > 0f;
            float r = upper ? top : bottom;
            var radial = new Vector3(v[i].X, 0f, v[i].Z);
            bool side = MathF.Abs(n[i].Y) < 0.5f;
            v[i] = new Vector3(radial.X * r, upper ? height : 0f, radial.Z * r);
            if (side && radial.LengthSquared() > 1e-6f) n[i] = Vector3.Normalize(Vector3.Normalize(radial) + new Vector3(0f, slope, 0f));
        }
        tube.Vertices = v;
        tube.Normals = n;
        b.Add(tube, placement, tint);
    }

    /// <summary>
    /// A horn or tusk: a tapered tube bent along a curve, from its root at the origin. <paramref name="curl"/>
    /// is the total bend in degrees about X (positive curls toward +Z) spread evenly over the pieces.
    /// </summary>
    public static void AddHorn(MeshBuilder b, Matrix4x4 placement, float rootRadius, float length, float curl, Color32? tint = null, int pieces = 4, int segments = 6)
    {
        float step = length / pieces;
        Matrix4x4 at = Matrix4x4.Identity;
        for (int i = 0; i < pieces; i++)
        {
            float r0 = rootRadius * (1f - (i / (float)pieces)), r1 = rootRadius * (1f - ((i + 1) / (float)pieces)) + 0.004f;
            AddTaper(b, at * placement, r0, r1, step * 1.05f, segments, tint);
            at = Matrix4x4.CreateTranslation(0f, step, 0f) * at;
            at = Matrix4x4.CreateRotationX(curl / pieces * Mathf.Deg2Rad) * at;
        }
    }

    /// <summary>A sphere of <paramref name="segments"/> with every point pushed in or out by seeded noise of up to <paramref name="roughness"/> of its radius.</summary>
    public static Mesh Lump(float radius, int segments, float roughness, int seed, string name = "Lump")
    {
        Mesh m = Primitives.Sphere(radius, segments, name);
        Vector3[] v = m.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            // Noise of the position itself, so the seam's twin vertices move together and the surface stays closed.
            float k = 1f + (roughness * ((Hash(v[i], seed) * 2f) - 1f));
            v[i] *= k;
        }
        m.Vertices = v;
        m.RecalculateNormals();
        return m;
    }

    /// <summary>A flat-shaded copy: every triangle gets its own corners with the face's normal.</summary>
    public static Mesh Faceted(Mesh mesh, string? name = null)
    {
        Vector3[] v = mesh.Vertices;
        Vector2[] uv = mesh.Uv;
        Color32[] c = mesh.Colors;
        int[] t = mesh.Triangles;
        var b = new MeshBuilder();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], p = v[t[i + 1]], q = v[t[i + 2]];
            Vector3 face = Vector3.Cross(p - a, q - a);
            if (face.LengthSquared() < 1e-12f) continue;
            face = Vector3.Normalize(face);
            int start = b.VertexCount;
            for (int k = 0; k < 3; k++)
            {
                int src = t[i + k];
                b.Color = src < c.Length ? c[src] : new Color32(255, 255, 255, 255);
                b.AddVertex(v[src], face, src < uv.Length ? uv[src] : Vector2.Zero);
            }
            b.AddTriangle(start, start + 1, start + 2);
        }
        return b.ToMesh(name ?? mesh.Name);
    }

    /// <summary>Colours every vertex of the mesh from its position (a copy).</summary>
    public static Mesh Painted(Mesh mesh, Func<Vector3, Color32> paint, string? name = null)
    {
        Mesh copy = mesh.Copy(name);
        Vector3[] v = copy.Vertices;
        var cols = new Color32[v.Length];
        for (int i = 0; i < v.Length; i++) cols[i] = paint(v[i]);
        copy.Colors = cols;
        return copy;
    }

    /// <summary>A repeatable number in [0, 1) for a point and a seed.</summary>
    public static float Hash(Vector3 p, int seed)
    {
        int x = (int)MathF.Round(p.X * 1000f), y = (int)MathF.Round(p.Y * 1000f), z = (int)MathF.Round(p.Z * 1000f);
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)z * 0xCB1AB31Fu ^ (uint)seed * 0x9E3779B9u;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }

    public static Color32 Rgb(int r, int g, int b) => new((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), 255);

    /// <summary>A colour made lighter (factor above 1) or darker.</summary>
    public static Color32 Shade(Color32 c, float factor) => Rgb((int)(c.R * factor), (int)(c.G * factor), (int)(c.B * factor));
}
