/*
 * Builds meshes from formulas: each shape method fills a fresh MeshBuilder and returns what ToMesh
 * makes of it, so calls share no state, while AddBox appends to a builder the caller owns. Sphere
 * and Capsule share AddRings and differ in the stretch they pass; Cylinder and Cone share
 * AddCylinder, which closes its ends through AddCap. The two round helpers note the builder's
 * counts before adding anything, index their triangles from there and finish with FaceOutward.
 * Box, plane and quad rely on the order in which they give their corners and edges instead.
 */
namespace Engine.Rendering;

/// <summary>
/// Basic shapes centred on the origin with outward normals and texture coordinates: box, sphere, capsule,
/// cylinder and cone stand along +Y; the plane lies in XZ facing up; the quad lies in XY facing -Z.
/// </summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size);
        return b.ToMesh(name);
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>Adds the six faces of a box to a builder.</summary>
    public static void AddBox(MeshBuilder b, Vector3 centre, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        Span<Vector3> faceNormals = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (Vector3 n in faceNormals)
        {
            // The up axis must not be parallel to the normal, or the cross product below would be
            // zero and the face would collapse. Side faces use +Y; the top uses -Z and the bottom
            // +Z.
            Vector3 up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ * -MathF.Sign(n.Y) : Vector3.UnitY;
            Vector3 right = Vector3.Cross(n, up);
            // Taking the absolute axis picks the half extent along it as a positive length,
            // leaving the sign to the axis itself. For size (2, 4, 6) and the +X face, halfUp is
            // (0, 2, 0), halfRight is (0, 0, 3) and the quad starts at (1, -2, -3).
            Vector3 halfUp = up * Vector3.Dot(Vector3.Abs(up), h), halfRight = right * Vector3.Dot(Vector3.Abs(right), h);
            Vector3 faceCentre = centre + (n * Vector3.Dot(Vector3.Abs(n), h));
            b.AddQuad(faceCentre - halfRight - halfUp, halfRight * 2f, halfUp * 2f);
        }
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, string name = "Sphere")
    {
        var b = new MeshBuilder();
        // Three segments and two rings are the least that enclose a volume; the default 16
        // segments give 8 rings.
        AddRings(b, radius, Math.Max(3, segments), Math.Max(2, segments / 2), 0f);
        return b.ToMesh(name);
    }

    /// <summary>A capsule of total <paramref name="height"/> (at least twice the radius) along Y.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, string name = "Capsule")
    {
        var b = new MeshBuilder();
        int rings = Math.Max(2, segments / 2);
        // An even count puts ring rings / 2 exactly on the equator, where AddRings splits the
        // shape. Ten segments give 5 rings, raised to 6; with 5, the split would fall at 72
        // degrees from the pole.
        if (rings % 2 == 1) rings++;
        // The stretch is half the straight band: 0.5 for the default sizes. A height below twice
        // the radius gives 0, hence a plain sphere.
        AddRings(b, radius, Math.Max(3, segments), rings, MathF.Max(0f, (height * 0.5f) - radius));
        return b.ToMesh(name);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16, string name = "Cylinder")
    {
        var b = new MeshBuilder();
        AddCylinder(b, radius, radius, height, Math.Max(3, segments));
        return b.ToMesh(name);
    }

    /// <summary>A cone with its base at -height/2 and apex at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16, string name = "Cone")
    {
        var b = new MeshBuilder();
        AddCylinder(b, radius, 0f, height, Math.Max(3, segments));
        return b.ToMesh(name);
    }

    /// <summary>A flat grid in XZ facing +Y, <paramref name="size"/> metres on each side.</summary>
    public static Mesh Plane(float size = 10f, int cells = 10, string name = "Plane")
    {
        var b = new MeshBuilder();
        cells = Math.Max(1, cells);
        float step = size / cells, start = -size * 0.5f;
        // A grid of n cells needs n + 1 vertices a side, so the default 10 cells make 121
        // vertices, and the texture spans the whole plane once.
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                b.AddVertex(new Vector3(start + (x * step), 0f, start + (z * step)), Vector3.UnitY, new Vector2(x / (float)cells, z / (float)cells));
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int i = (z * (cells + 1)) + x;
                b.AddTriangle(i, i + cells + 1, i + cells + 2);
                b.AddTriangle(i, i + cells + 2, i + 1);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>A unit square in XY facing -Z (towards a camera that looks along +Z).</summary>
    public static Mesh Quad(float size = 1f, string name = "Quad")
    {
        var b = new MeshBuilder();
        float h = size * 0.5f;
        b.AddQuad(new Vector3(-h, -h, 0f), new Vector3(size, 0f, 0f), new Vector3(0f, size, 0f));
        return b.ToMesh(name);
    }

    // Latitude rings from the top pole down; the upper half is raised and the lower half lowered by
    // halfStretch, with the equator doubled so a capsule gets its straight band.
    private static void AddRings(MeshBuilder b, float radius, int segments, int rings, float halfStretch)
    {
        // Taken before anything is added, so that FaceOutward starts at this shape's own
        // triangles.
        int first = b.IndexCount;
        int start = b.VertexCount;
        bool stretched = halfStretch > 0f;
        int ringCount = 0;
        for (int r = 0; r <= rings; r++)
        {
            // The equator is emitted twice at the same latitude, first raised and then lowered,
            // and the strip between the copies is the capsule's wall. With 8 rings that makes 10
            // rows instead of 9.
            int copies = stretched && r == rings / 2 ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                float lat = MathF.PI * r / rings;
                float lift = !stretched ? 0f : r < rings / 2 || (r == rings / 2 && copy == 0) ? halfStretch : -halfStretch;
                // Runs one past the last segment: the seam column repeats the first position with
                // u = 1, so the last strip does not run the texture backwards.
                for (int s = 0; s <= segments; s++)
                {
                    float lon = 2f * MathF.PI * s / segments;
                    var n = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                    b.AddVertex((n * radius) + new Vector3(0f, lift, 0f), n, new Vector2(s / (float)segments, 1f - (r / (float)rings)));
                }
                ringCount++;
            }
        }
        int stride = segments + 1;
        // Counts the rows really emitted, including the doubled equator; using rings here would
        // leave out a capsule's last strip.
        for (int r = 0; r < ringCount - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = start + (r * stride) + s, c = a + stride;
                b.AddTriangle(a, c, c + 1);
                b.AddTriangle(a, c + 1, a + 1);
            }
        }
        b.FaceOutward(first, Vector3.Zero);
    }

    private static void AddCylinder(MeshBuilder b, float bottomRadius, float topRadius, float height, int segments)
    {
        int first = b.IndexCount;
        float h = height * 0.5f;
        int start = b.VertexCount;
        // Tilts the normals to stand square on a slanted side: radius 0.5 and height 1 give 0.5,
        // so the normal at angle 0 is about (0.89, 0.45, 0). Equal radii give 0, and the floor on
        // the height avoids dividing by zero.
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            Vector3 n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            b.AddVertex((dir * bottomRadius) - new Vector3(0f, h, 0f), n, new Vector2(s / (float)segments, 0f));
            b.AddVertex((dir * topRadius) + new Vector3(0f, h, 0f), n, new Vector2(s / (float)segments, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            // Vertices come in pairs, bottom then top, so i and i + 2 are neighbours on the bottom
            // edge, i + 1 and i + 3 on the top.
            int i = start + (s * 2);
            b.AddTriangle(i, i + 1, i + 3);
            b.AddTriangle(i, i + 3, i + 2);
        }
        AddCap(b, bottomRadius, -h, -Vector3.UnitY, segments);
        // A cone's top radius is 0, so there is no disc to close.
        if (topRadius > 0f) AddCap(b, topRadius, h, Vector3.UnitY, segments);
        b.FaceOutward(first, Vector3.Zero);
    }

    private static void AddCap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        // Caps get vertices of their own because the side's rim vertices carry sideways normals.
        int centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            b.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal, new Vector2(0.5f + (0.5f * MathF.Cos(a)), 0.5f + (0.5f * MathF.Sin(a))));
        }
        // The rim follows the centre directly in the builder, which these indices depend on. The
        // turning direction is the same for either normal, so the two caps of a cylinder come out
        // facing the same way until AddCylinder calls FaceOutward.
        for (int s = 0; s < segments; s++) b.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }
}
