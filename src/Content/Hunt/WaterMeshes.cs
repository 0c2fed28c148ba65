/*
 * Turns the map's lake and river into two flat meshes in map coordinates, so an object holding one
 * must stay unmoved to line up with the ground. Both methods add their vertices in a fixed order
 * and then compute triangle corners from that order, so a vertex loop and its index formulas must
 * change together. Triangles go through Up, which settles their facing.
 */
using Content.World;

namespace Content.Hunt;

/// <summary>The water surfaces as meshes: a disc over the lake and a strip along the river, finely divided so the waves move them.</summary>
public static class WaterMeshes
{
    public static Mesh Lake(HuntingGroundMap map)
    {
        var b = new MeshBuilder();
        const int spokes = 64, rings = 8;
        float radius = map.LakeRadius + 22f;
        var c = new Vector3(map.LakeCentre.X, map.LakeLevel, map.LakeCentre.Y);
        int centre = b.AddVertex(c, Vector3.UnitY, new Vector2(c.X, c.Z) / 10f);
        for (int r = 1; r <= rings; r++)
        {
            for (int s = 0; s < spokes; s++)
            {
                float a = s * MathF.Tau / spokes;
                Vector3 p = c + (new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (radius * r / rings));
                b.AddVertex(p, Vector3.UnitY, new Vector2(p.X, p.Z) / 10f);
            }
        }
        // The last spoke wraps to the first: s = 63 joins vertices 64 and 1, so no seam vertices
        // are needed.
        for (int s = 0; s < spokes; s++) Up(b, centre, 1 + s, 1 + ((s + 1) % spokes));
        for (int r = 1; r < rings; r++)
        {
            // Vertex 0 is the centre, so ring 1 starts at 1 and ring 2 at 65.
            int inner = 1 + ((r - 1) * spokes), outer = 1 + (r * spokes);
            for (int s = 0; s < spokes; s++)
            {
                int s1 = (s + 1) % spokes;
                Up(b, inner + s, outer + s, outer + s1);
                Up(b, inner + s, outer + s1, inner + s1);
            }
        }
        return b.ToMesh("Lake surface");
    }

    public static Mesh River(HuntingGroundMap map)
    {
        var b = new MeshBuilder();
        Polyline river = map.River;
        const int across = 4;
        int n = river.Points.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = river.Points[i];
            // Inner points take their direction from both neighbours; the clamped indices leave
            // the two ends with one. Neighbours must differ, or there is no direction to
            // normalise.
            Vector2 dir = Vector2.Normalize(river.Points[Math.Min(i + 1, n - 1)] - river.Points[Math.Max(i - 1, 0)]);
            var side = new Vector2(-dir.Y, dir.X);
            float half = map.RiverHalfWidth[i] + 4f;
            for (int k = 0; k <= across; k++)
            {
                // k from 0 to 4 gives -1, -0.5, 0, 0.5 and 1 times the half width.
                Vector2 q = p + (side * (half * ((2f * k / across) - 1f)));
                b.AddVertex(new Vector3(q.X, map.RiverSurface[i], q.Y), Vector3.UnitY, q / 10f);
            }
        }
        for (int i = 0; i + 1 < n; i++)
        {
            for (int k = 0; k < across; k++)
            {
                // Rows hold five vertices: i = 2, k = 3 gives a = 13 and next = 18.
                int a = (i * (across + 1)) + k, next = a + across + 1;
                Up(b, a, next, next + 1);
                Up(b, a, next + 1, a + 1);
            }
        }
        return b.ToMesh("River surface");
    }

    /// <summary>Adds a triangle of three existing vertices turned so its front faces up.</summary>
    private static void Up(MeshBuilder b, int a, int c, int d)
    {
        b.AddTriangle(a, c, d);
        // Works on the last three indices, so it must directly follow AddTriangle. The point far
        // below makes "outward" mean up.
        b.FaceOutward(b.IndexCount - 3, new Vector3(0f, -1e6f, 0f));
    }
}
