/*
 * Moves a sphere by shrinking it to its centre and growing the target by its radius, so that each
 * sweep becomes one or more ray tests. Grown spheres and capsules keep their kind and go straight
 * to RayTests, while a grown box or triangle has rounded edges and is put together from flat parts
 * and edge capsules. The returned distance is the travel of the sphere's centre, and the normal
 * points from the target towards that centre.
 */
namespace Engine.Physics;

/// <summary>
/// A sphere moved along a unit direction against shapes and triangles: the first touching distance and the
/// normal at the touch. A sphere that starts overlapping a shape meets nothing there.
/// </summary>
internal static class SweepTests
{
    /// <summary>
    /// Adding the radii is enough for round shapes: a ball of radius 0.5 moving at a ball of radius
    /// 1 whose centre is 5 away stops at 3.5.
    /// </summary>
    public static bool Shape(in WorldShape s, Vector3 origin, Vector3 dir, float radius, float maxDistance, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return RayTests.Sphere(origin, dir, s.Center, s.Radius + radius, maxDistance, out t, out normal);
            case ShapeKind.Capsule:
                return RayTests.Capsule(origin, dir, s.A, s.B, s.Radius + radius, maxDistance, out t, out normal);
            case ShapeKind.Box:
                return Box(origin, dir, radius, s.Center, s.Rotation, s.HalfExtents, maxDistance, out t, out normal);
            default:
                t = 0f;
                normal = default;
                return false;
        }
    }

    private static bool Box(Vector3 origin, Vector3 dir, float radius, Vector3 center, Quaternion rotation, Vector3 half,
        float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        Quaternion inv = Quaternion.Conjugate(rotation);
        Vector3 o = Vector3.Transform(origin - center, inv);
        Vector3 d = Vector3.Transform(dir, inv);
        // Clamping the centre to the extents gives the nearest point of the box, so this rejects a
        // sphere that already overlaps or touches it.
        if (Vector3.DistanceSquared(o, Vector3.Clamp(o, -half, half)) <= radius * radius) return false;
        if (!RayTests.Box(o, d, Vector3.Zero, Quaternion.Identity, half + new Vector3(radius), maxDistance, out float tFat, out Vector3 nFat))
            return false;
        Vector3 p = o + d * tFat;
        // Counts the axes on which the centre is beyond the real box. With half 1 and radius 0.5,
        // (1.5, 0.2, 0.3) counts one and lies over a face, where the grown box is exact; (1.5,
        // 1.2, 0) counts two, and there the grown box sticks out past the rounded edge.
        int outside = (MathF.Abs(p.X) > half.X ? 1 : 0) + (MathF.Abs(p.Y) > half.Y ? 1 : 0) + (MathF.Abs(p.Z) > half.Z ? 1 : 0);
        if (outside <= 1)
        {
            t = tFat;
            normal = Vector3.Transform(nFat, rotation);
            return true;
        }
        // Near an edge or corner the rounded box is a capsule around that edge.
        float best = float.PositiveInfinity;
        // Three axes with four parallel edges each make the twelve edges; the round ends of the
        // capsules also cover the corners. Faces need no second test, because their flat parts lie
        // on the surface of the grown box, which the path entered elsewhere.
        for (int axis = 0; axis < 3; axis++)
        {
            for (int k = 0; k < 4; k++)
            {
                // Only the two coordinates across the edge come from EdgeStart; the one along it
                // is set below to either end.
                Vector3 a = EdgeStart(half, axis, k), b = a;
                SetComponent(ref a, axis, -RayTests.Component(half, axis));
                SetComponent(ref b, axis, RayTests.Component(half, axis));
                if (RayTests.Capsule(o, d, a, b, radius, maxDistance, out float te, out _) && te < best) best = te;
            }
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        t = best;
        Vector3 hit = o + d * t;
        Vector3 n = hit - Vector3.Clamp(hit, -half, half);
        // The normal runs from the nearest box point to the centre. It is built in the box's frame
        // and must be turned back; a radius near zero leaves no such vector, so the reversed
        // direction is used.
        normal = Vector3.Transform(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -d, rotation);
        return true;
    }

    /// <summary>
    /// The two low bits of k choose the signs across the edge: for axis 0, k = 2 gives -Y and +Z.
    /// </summary>
    private static Vector3 EdgeStart(Vector3 half, int axis, int k)
    {
        float s1 = (k & 1) == 0 ? -1f : 1f, s2 = (k & 2) == 0 ? -1f : 1f;
        return axis switch
        {
            0 => new Vector3(0, s1 * half.Y, s2 * half.Z),
            1 => new Vector3(s1 * half.X, 0, s2 * half.Z),
            _ => new Vector3(s1 * half.X, s2 * half.Y, 0),
        };
    }

    /// <summary>
    /// Must number the axes as RayTests.Component does, since the edge loop uses both with one
    /// index.
    /// </summary>
    private static void SetComponent(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }

    /// <summary>A sphere against the front of triangle abc and its edges.</summary>
    public static bool Triangle(Vector3 origin, Vector3 dir, float radius, Vector3 a, Vector3 b, Vector3 c, float maxDistance,
        out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        // Measured to the nearest point of the triangle, so an overlap from behind is a miss as
        // well.
        if (Vector3.DistanceSquared(origin, Segment.ClosestPointOnTriangle(origin, a, b, c)) <= radius * radius) return false;
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f) return false;
        n = Vector3.Normalize(n);
        float best = float.PositiveInfinity;
        // Lifting the face by the radius along its normal puts it where the centre is when the
        // sphere just touches the front.
        Vector3 lift = n * radius;
        if (RayTests.Triangle(origin, dir, a + lift, b + lift, c + lift, maxDistance, out float tf, out _)) best = tf;
        // The lifted face ends straight above the edges, so capsules round the edges catch the
        // touches beyond it, corners included. They have no front side, so an edge can be met from
        // behind the face too.
        if (RayTests.Capsule(origin, dir, a, b, radius, maxDistance, out float te, out _) && te < best) best = te;
        if (RayTests.Capsule(origin, dir, b, c, radius, maxDistance, out te, out _) && te < best) best = te;
        if (RayTests.Capsule(origin, dir, c, a, radius, maxDistance, out te, out _) && te < best) best = te;
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        t = best;
        Vector3 p = origin + dir * t;
        // The same rule serves face, edge and corner, whichever test gave the distance; the face
        // normal stands in when the centre is practically on the triangle.
        Vector3 away = p - Segment.ClosestPointOnTriangle(p, a, b, c);
        normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : n;
        return true;
    }
}
