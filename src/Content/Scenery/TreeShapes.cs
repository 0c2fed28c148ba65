/*
 * Builds three kinds of low-poly tree, each as a single mesh whose size, part count and tint
 * follow the number v. Each method adds the trunk and limbs to a MeshBuilder, paints them through
 * SetColor from vertex 0, then adds the crown piece by piece and paints each piece from the vertex
 * count taken just before it. Painting must follow each addition at once, because SetColor
 * recolours everything from its start index to the end of the builder. No state is kept between
 * calls.
 */
using Content.Modeling;

namespace Content.Scenery;

/// <summary>The trees of the hunting ground, low-poly and flat-shaded, in vertex colours; base at the origin.</summary>
internal static class TreeShapes
{
    private static readonly Color32 Bark = Shapes.Rgb(92, 66, 46);

    /// <summary>A spruce: a slim trunk under stacked, slightly turned cones that darken toward the inside.</summary>
    public static Mesh Conifer(int v)
    {
        var b = new MeshBuilder();
        float height = 9f + (v * 2.5f);
        float width = 2.2f + (v == 1 ? 0.6f : 0f);
        Shapes.AddTaper(b, Matrix4x4.Identity, 0.28f, 0.08f, height * 0.55f, 6);
        // Only the trunk is in the builder yet, so starting at 0 paints just that; run after the
        // cones, this would turn them brown too.
        SetColor(b, 0, Bark);
        int tiers = 4 + v;
        for (int i = 0; i < tiers; i++)
        {
            // Goes from 0 at the lowest tier to 1 at the top, which needs at least two tiers; v =
            // 0 gives four.
            float t = i / (float)(tiers - 1);
            // For v = 0 the lowest cone starts at 1.62 and is 3.24 tall while the next starts at
            // 3.66, so the tiers overlap.
            float y = (height * 0.18f) + (t * height * 0.68f);
            float r = width * (1f - (t * 0.75f));
            float h = (height * 0.36f) * (1f - (t * 0.45f));
            int start = b.VertexCount;
            Mesh cone = Primitives.Cone(r, h, 7);
            b.Add(Shapes.Faceted(cone), MeshTools.Placement(new Vector3(0f, y + (h * 0.5f), 0f), Rotation.Euler(0f, i * 23f, 0f), Vector3.One));
            Color32 green = Shapes.Rgb(34 + (i * 3), 78 + (i * 6) + (v * 4), 42 + (i * 2));
            SetColor(b, start, green, bottomDark: y, span: h);
        }
        return b.ToMesh($"Conifer {v}");
    }

    /// <summary>A broadleaf tree: a trunk with two limbs under a crown of lumpy, flat-shaded balls.</summary>
    public static Mesh Broadleaf(int v)
    {
        var b = new MeshBuilder();
        float height = 5.5f + (v * 1.3f);
        Shapes.AddTaper(b, Matrix4x4.Identity, 0.32f, 0.18f, height * 0.6f, 7);
        Shapes.AddTaper(b, MeshTools.Placement(new Vector3(0f, height * 0.45f, 0f), Rotation.Euler(0f, 0f, 35f), Vector3.One), 0.14f, 0.06f, height * 0.35f, 5);
        Shapes.AddTaper(b, MeshTools.Placement(new Vector3(0f, height * 0.5f, 0f), Rotation.Euler(-30f, 0f, -25f), Vector3.One), 0.13f, 0.05f, height * 0.33f, 5);
        SetColor(b, 0, Bark);
        int balls = 5 + v;
        for (int i = 0; i < balls; i++)
        {
            // 2.39996 radians is about 137.5 degrees, the golden angle, so successive balls spread
            // round the trunk without lining up.
            float a = i * 2.39996f + v;
            float ring = i == 0 ? 0f : 1.3f + (0.3f * (i % 2));
            var at = new Vector3(MathF.Cos(a) * ring, height * (i == 0 ? 0.95f : 0.72f + (0.08f * (i % 3))), MathF.Sin(a) * ring);
            float r = (i == 0 ? 2.0f : 1.5f) + (0.2f * v);
            int start = b.VertexCount;
            b.Add(Shapes.Faceted(Shapes.Lump(r, 7, 0.18f, (i * 13) + v)), MeshTools.Placement(at, new Vector3(1f, 0.85f, 1f)));
            Color32 leaf = Shapes.Rgb(60 + (i * 4) + (v * 6), 104 + (i * 5), 40 + (v * 3));
            SetColor(b, start, leaf, bottomDark: at.Y - r, span: r * 2f);
        }
        return b.ToMesh($"Broadleaf {v}");
    }

    /// <summary>An acacia: a leaning trunk that forks into limbs carrying a wide, flat umbrella crown.</summary>
    public static Mesh Acacia(int v)
    {
        var b = new MeshBuilder();
        float height = 4.5f + v;
        Shapes.AddTaper(b, MeshTools.Placement(Vector3.Zero, Rotation.Euler(0f, 0f, 6f), Vector3.One), 0.22f, 0.14f, height * 0.55f, 6);
        // The trunk's tip: 0.55 of the height leaning 6 degrees ends about 0.057 of it sideways
        // and 0.547 up, so limbs placed here meet the wood.
        var fork = new Vector3(-height * 0.06f, height * 0.54f, 0f);
        float[] limbAngles = { 40f, -35f, 10f };
        for (int i = 0; i < limbAngles.Length; i++)
            Shapes.AddTaper(b, MeshTools.Placement(fork, Rotation.Euler(limbAngles[i] * 0.6f * (i == 2 ? -1 : 1), i * 120f, limbAngles[i]), Vector3.One), 0.12f, 0.05f, height * 0.5f, 5);
        SetColor(b, 0, Shapes.Rgb(110, 86, 60));
        int pads = 3 + v;
        for (int i = 0; i < pads; i++)
        {
            float a = i * 2.1f + v;
            float ring = i == 0 ? 0f : 1.6f + (0.4f * (i % 2));
            var at = new Vector3(fork.X + (MathF.Cos(a) * ring), height * (0.98f + (0.04f * (i % 2))), MathF.Sin(a) * ring);
            float r = 2.1f + (0.3f * v) - (i == 0 ? 0f : 0.4f);
            int start = b.VertexCount;
            // A lump of radius 1 lets the scale alone set the size: for v = 0 the first pad gets
            // 2.73 across and 0.42 up.
            b.Add(Shapes.Faceted(Shapes.Lump(1f, 7, 0.15f, (i * 7) + v)), MeshTools.Placement(at, new Vector3(r * 1.3f, 0.42f, r * 1.3f)));
            SetColor(b, start, Shapes.Rgb(88 + (i * 5), 110 + (i * 3), 46), bottomDark: at.Y - 0.4f, span: 0.8f);
        }
        return b.ToMesh($"Acacia {v}");
    }

    /// <summary>Colours the vertices added since <paramref name="start"/> (rebuilding them), darker toward the underside.</summary>
    private static void SetColor(MeshBuilder b, int start, Color32 color, float bottomDark = float.NaN, float span = 1f)
    {
        Mesh m = b.ToMesh();
        Vector3[] v = m.Vertices;
        Color32[] c = m.Colors;
        for (int i = start; i < v.Length; i++)
        {
            // Heights are compared in tree space, so bottomDark must include the piece's own
            // offset. The factor climbs from 0.62 at the bottom to 1.07 at the top; the default
            // NaN means no gradient and needs IsNaN, as NaN equals nothing.
            float k = float.IsNaN(bottomDark) ? 1f : 0.62f + (0.45f * Mathf.Clamp01((v[i].Y - bottomDark) / span));
            // Faces that look down stay darker, as they would in the shade of the crown.
            float under = m.Normals[i].Y < -0.3f ? 0.8f : 1f;
            c[i] = Shapes.Shade(color, k * under);
        }
        m.Colors = c;
        // Emptied before the recoloured copy goes back in, or the geometry would be there twice.
        b.Clear();
        b.Add(m, Matrix4x4.Identity);
    }
}
