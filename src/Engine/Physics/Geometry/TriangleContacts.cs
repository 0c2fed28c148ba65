namespace Engine.Physics;

/// <summary>
/// A convex shape against one triangle of a mesh or the terrain; normals point from the triangle towards the
/// shape. A shape whose centre has sunk behind the triangle is pushed back out through the front, which is
/// what keeps bodies on the ground after a deep landing.
/// </summary>
internal static class TriangleContacts
{
    public static void Generate(in WorldShape s, Vector3 a, Vector3 b, Vector3 c, float margin, int feature, ContactBuffer output)
    {
        if (!Normal(a, b, c, out Vector3 n)) return;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                AddRound(s.A, s.Radius, a, b, c, n, margin, feature, output);
                break;
            case ShapeKind.Capsule:
                AddRound(s.A, s.Radius, a, b, c, n, margin, feature, output);
                AddRound(s.B, s.Radius, a, b, c, n, margin, feature + 1, output);
                Segment.ClosestSegmentTriangle(s.A, s.B, a, b, c, n, out Vector3 onSegment, out _);
                AddRound(onSegment, s.Radius, a, b, c, n, margin, feature + 2, output);
                break;
            case ShapeKind.Box:
                Box(s, a, b, c, n, margin, feature, output);
                break;
        }
    }

    private static void AddRound(Vector3 p, float radius, Vector3 a, Vector3 b, Vector3 c, Vector3 n, float margin, int feature, ContactBuffer output)
    {
        if (Round(p, radius, a, b, c, n, margin, out Vector3 point, out Vector3 normal, out float separation))
            output.Add(point, normal, separation, feature, n);
    }

    /// <summary>
    /// A ball against one triangle with its unit normal <paramref name="n"/>: the contact, if there is one. The
    /// ground's own ball search calls this directly, so both give the same floats.
    /// </summary>
    public static bool Round(Vector3 p, float radius, Vector3 a, Vector3 b, Vector3 c, Vector3 n, float margin,
        out Vector3 point, out Vector3 normal, out float separation)
    {
        float height = Vector3.Dot(p - a, n);
        if (height < 0f)
        {
            point = default;
            normal = n;
            separation = 0f;
            if (!Segment.ProjectsInside(p, a, b, c, n)) return false;
            separation = height - radius;
            point = p - n * (height + separation * 0.5f);
            return true;
        }
        Vector3 q = Segment.ClosestPointOnTriangle(p, a, b, c);
        Vector3 d = p - q;
        float dist = d.Length();
        separation = dist - radius;
        normal = n;
        point = default;
        if (separation > margin) return false;
        normal = dist > 1e-6f ? d / dist : n;
        // Edges seen from behind the plane would pull the shape through the surface.
        if (Vector3.Dot(normal, n) < 0f) return false;
        point = q + normal * (separation * 0.5f);
        return true;
    }

    /// <summary>The unit normal of a triangle (towards the side its winding faces), false for one without area.</summary>
    public static bool Normal(Vector3 a, Vector3 b, Vector3 c, out Vector3 n)
    {
        n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-12f) return false;
        n /= len;
        return true;
    }

    private static void Box(in WorldShape box, Vector3 a, Vector3 b, Vector3 c, Vector3 n, float margin, int feature, ContactBuffer output)
    {
        Vector3 ux = Vector3.Transform(Vector3.UnitX, box.Rotation) * box.HalfExtents.X;
        Vector3 uy = Vector3.Transform(Vector3.UnitY, box.Rotation) * box.HalfExtents.Y;
        Vector3 uz = Vector3.Transform(Vector3.UnitZ, box.Rotation) * box.HalfExtents.Z;
        for (int i = 0; i < 8; i++)
        {
            Vector3 p = box.Center + ((i & 1) == 0 ? -ux : ux) + ((i & 2) == 0 ? -uy : uy) + ((i & 4) == 0 ? -uz : uz);
            float sep = Vector3.Dot(p - a, n);
            if (sep > margin || !Segment.ProjectsInside(p, a, b, c, n)) continue;
            output.Add(p - n * (sep * 0.5f), n, sep, feature + i, n);
        }
        AddVertexInBox(a, box, n, margin, feature + 8, output);
        AddVertexInBox(b, box, n, margin, feature + 9, output);
        AddVertexInBox(c, box, n, margin, feature + 10, output);
    }

    /// <summary>A point of the ground poking into a box pushes the box out through its nearest face.</summary>
    public static void AddVertexInBox(Vector3 v, in WorldShape box, Vector3 surfaceNormal, float margin, int feature, ContactBuffer output)
    {
        Vector3 local = Vector3.Transform(v - box.Center, Quaternion.Conjugate(box.Rotation));
        Vector3 h = box.HalfExtents + new Vector3(margin);
        if (MathF.Abs(local.X) > h.X || MathF.Abs(local.Y) > h.Y || MathF.Abs(local.Z) > h.Z) return;
        Vector3 e = box.HalfExtents;
        float dx = e.X - MathF.Abs(local.X), dy = e.Y - MathF.Abs(local.Y), dz = e.Z - MathF.Abs(local.Z);
        Vector3 axis;
        float depth;
        if (dx <= dy && dx <= dz)
        {
            axis = new Vector3(local.X >= 0 ? -1 : 1, 0, 0);
            depth = dx;
        }
        else if (dy <= dz)
        {
            axis = new Vector3(0, local.Y >= 0 ? -1 : 1, 0);
            depth = dy;
        }
        else
        {
            axis = new Vector3(0, 0, local.Z >= 0 ? -1 : 1);
            depth = dz;
        }
        Vector3 normal = Vector3.Transform(axis, box.Rotation);
        if (Vector3.Dot(normal, surfaceNormal) <= 0.1f) return;
        output.Add(v + normal * (-depth * 0.5f), normal, -depth, feature);
    }
}
