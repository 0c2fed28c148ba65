using Content.Modeling;
using Content.World;

namespace Content.Scenery;

/// <summary>
/// The scenery's shared meshes: a few variants of every kind of prop, built once per process, each one mesh
/// in vertex colours so that thousands of placements merge into a handful of static batches of one material.
/// Trees stand on their base at the origin; rocks sit half sunk so they never float on a slope.
/// </summary>
public static class PropMeshes
{
    public const int VariantsPerKind = 3;

    private static readonly Dictionary<(PropKind, int), Mesh> Cache = new();
    private static readonly object Gate = new();

    /// <summary>The mesh of a kind's variant (wrapped into the kind's variant count).</summary>
    public static Mesh Get(PropKind kind, int variant)
    {
        variant = ((variant % VariantsPerKind) + VariantsPerKind) % VariantsPerKind;
        lock (Gate)
        {
            if (Cache.TryGetValue((kind, variant), out Mesh? m) && m) return m;
            m = Build(kind, variant);
            Cache[(kind, variant)] = m;
            return m;
        }
    }

    private static Mesh Build(PropKind kind, int v) => kind switch
    {
        PropKind.Conifer => TreeShapes.Conifer(v),
        PropKind.Broadleaf => TreeShapes.Broadleaf(v),
        PropKind.Acacia => TreeShapes.Acacia(v),
        PropKind.Bush => Bush(v),
        PropKind.Reed => Reeds(v),
        PropKind.Rock => Rock(v, 31, 0.7f, 0.3f),
        _ => Rock(v, 57, 1.6f, 0.25f),
    };

    private static Mesh Bush(int v)
    {
        var b = new MeshBuilder();
        int lumps = 3 + v;
        var leaf = v == 2 ? Shapes.Rgb(92, 112, 48) : Shapes.Rgb(58, 104, 44);
        for (int i = 0; i < lumps; i++)
        {
            float a = i * 2.4f + v;
            float r = 0.55f + (0.25f * Shapes.Hash(new Vector3(i, v, 1), 7));
            var at = new Vector3(MathF.Cos(a) * 0.45f, 0.35f + (0.1f * (i % 2)), MathF.Sin(a) * 0.45f);
            Mesh lump = Shapes.Faceted(Shapes.Lump(r, 7, 0.22f, i + (v * 11)));
            b.Add(lump, MeshTools.Placement(at, new Vector3(1f, 0.75f, 1f)), Shapes.Shade(leaf, 0.85f + (0.3f * Shapes.Hash(at, 3))));
        }
        return Shade(b.ToMesh($"Bush {v}"), 0f, 1.1f);
    }

    private static Mesh Reeds(int v)
    {
        var b = new MeshBuilder();
        int blades = 9 + (v * 3);
        for (int i = 0; i < blades; i++)
        {
            float a = i * 2.39996f;
            float d = 0.15f + (0.35f * Shapes.Hash(new Vector3(i, v, 0), 5));
            float h = 1.2f + (0.9f * Shapes.Hash(new Vector3(i, v, 2), 5));
            Quaternion lean = Rotation.Euler(8f * MathF.Sin(a * 3f), a * Mathf.Rad2Deg, 6f * MathF.Cos(a * 2f));
            var at = new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d);
            var stem = new MeshBuilder();
            Shapes.AddTaper(stem, Matrix4x4.Identity, 0.025f, 0.006f, h, 3);
            Color32 c = Shapes.Hash(at, 9) > 0.7f ? Shapes.Rgb(150, 140, 80) : Shapes.Rgb(96, 128, 60);
            b.Add(stem.ToMesh(), MeshTools.Placement(at, lean, Vector3.One), c);
            if (i % 3 == 0)
            {
                // A seed head on some stems.
                Vector3 top = at + Vector3.Transform(new Vector3(0f, h, 0f), lean);
                b.Add(Primitives.Capsule(0.035f, 0.22f, 5), MeshTools.Placement(top, lean, Vector3.One), Shapes.Rgb(92, 62, 38));
            }
        }
        return b.ToMesh($"Reeds {v}");
    }

    private static Mesh Rock(int v, int seed, float size, float roughness)
    {
        Mesh lump = Shapes.Lump(size, 8, roughness, seed + v);
        var scale = new Vector3(1f + (0.3f * (v % 2)), 0.55f + (0.12f * v), 0.85f);
        Mesh shaped = MeshTools.Transformed(lump, MeshTools.Placement(new Vector3(0f, size * 0.25f, 0f), Rotation.Euler(0f, v * 40f, 0f), scale));
        Mesh painted = Shapes.Painted(shaped, p =>
        {
            float n = Shapes.Hash(p, 17);
            int g = 112 + (int)(n * 34f);
            // Moss on the upper faces of the darker stones.
            return p.Y > size * 0.45f && n > 0.6f ? Shapes.Rgb(g - 30, g - 8, g - 44) : Shapes.Rgb(g, g - 4, g - 10);
        });
        return Shapes.Faceted(painted, $"Rock {size:0.0} {v}");
    }

    /// <summary>Darkens the lower part of a mesh (ambient shade near the ground) by lerping from <paramref name="bottomShade"/>.</summary>
    internal static Mesh Shade(Mesh mesh, float bottomShade, float height)
    {
        Vector3[] v = mesh.Vertices;
        Color32[] c = mesh.Colors;
        for (int i = 0; i < v.Length && i < c.Length; i++)
        {
            float k = 0.65f + (0.35f * Mathf.Clamp01((v[i].Y - bottomShade) / height));
            c[i] = Shapes.Shade(c[i], k);
        }
        mesh.Colors = c;
        return mesh;
    }
}
