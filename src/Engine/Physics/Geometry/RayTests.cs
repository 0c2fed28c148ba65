/*
 * Intersects a ray with spheres, capsules, oriented boxes and triangles by solving for the entry
 * distance in closed form. Shape picks the test from the shape's kind; Capsule is built from a
 * cylinder test plus Sphere at both ends, and Box works in the box's own frame. The tests share no
 * state, and SweepTests calls them with enlarged radii and extents to move a sphere instead of a
 * point. On a false result t may hold a rejected distance, so read t and normal only after true.
 */
namespace Engine.Physics;

/// <summary>
/// Rays against convex shapes and triangles. The direction is a unit vector; a hit is reported with its
/// distance along the ray (0..maxDistance) and the outward surface normal. A ray that starts inside a convex
/// shape meets nothing; triangles are hit from their front side only.
/// </summary>
internal static class RayTests
{
    /// <summary>
    /// A kind without a case here counts as a miss with t at 0, so a new ShapeKind stays invisible
    /// to rays until it gets one.
    /// </summary>
    public static bool Shape(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return Sphere(origin, dir, s.Center, s.Radius, maxDistance, out t, out normal);
            case ShapeKind.Capsule:
                return Capsule(origin, dir, s.A, s.B, s.Radius, maxDistance, out t, out normal);
            case ShapeKind.Box:
                return Box(origin, dir, s.Center, s.Rotation, s.HalfExtents, maxDistance, out t, out normal);
            default:
                t = 0f;
                normal = default;
                return false;
        }
    }

    public static bool Sphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        Vector3 m = origin - center;
        // With m running from the centre to the origin, c is positive only outside the ball; an
        // origin on the surface counts as inside and misses.
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        // This is the quadratic for a unit dir, whose leading factor is 1 and drops out; a longer
        // dir would give wrong distances. From 5 units in front of a ball of radius 1, b = -5, c =
        // 24 and disc = 1, so t = 5 - 1 = 4.
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        normal = Vector3.Normalize(origin + dir * t - center);
        return true;
    }

    public static bool Capsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        // Rejecting an inside origin first means the roots found below are real entries from
        // outside.
        if (Vector3.DistanceSquared(origin, Segment.ClosestPoint(a, b, origin)) <= radius * radius) return false;
        float best = float.PositiveInfinity;
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment with almost no length has no usable axis; the two end balls then do all the
        // work.
        if (len2 > 1e-12f)
        {
            // The side: the infinite cylinder, kept where the hit lies between the two ends.
            Vector3 axis = ab / MathF.Sqrt(len2);
            Vector3 oa = origin - a;
            // Removing the part along the axis turns the cylinder into a circle, and the ray into
            // a line in the plane of that circle.
            Vector3 dPerp = dir - axis * Vector3.Dot(dir, axis);
            Vector3 oPerp = oa - axis * Vector3.Dot(oa, axis);
            float qa = Vector3.Dot(dPerp, dPerp);
            // A ray parallel to the axis can never cross the side, and dividing by qa would blow
            // up; it can only meet an end ball.
            if (qa > 1e-12f)
            {
                float qb = Vector3.Dot(dPerp, oPerp);
                float qc = Vector3.Dot(oPerp, oPerp) - radius * radius;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / qa;
                    // A negative entry means the ray starts within the endless cylinder or has it
                    // behind, so only an end ball can still be hit.
                    if (tc >= 0f)
                    {
                        float along = Vector3.Dot(oa + dir * tc, axis);
                        // Comparing squares avoids a root: with a length of 2, along = 1.5 gives
                        // 2.25 <= 4 and is kept, while 2.5 gives 6.25 and is left to the ball at
                        // b.
                        if (along >= 0f && along * along <= len2) best = tc;
                    }
                }
            }
        }
        if (Sphere(origin, dir, a, radius, maxDistance, out float ts, out _) && ts < best) best = ts;
        if (Sphere(origin, dir, b, radius, maxDistance, out ts, out _) && ts < best) best = ts;
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        t = best;
        Vector3 p = origin + dir * t;
        // One rule serves side and ends: the normal runs from the nearest point of the core
        // segment to the hit. With a radius near zero that vector vanishes, and the reversed ray
        // stands in.
        Vector3 n = p - Segment.ClosestPoint(a, b, p);
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    public static bool Box(Vector3 origin, Vector3 dir, Vector3 center, Quaternion rotation, Vector3 half, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        // The conjugate undoes the rotation only for a unit quaternion. In the box's frame the
        // faces lie on the axes, at plus and minus half.
        Quaternion inv = Quaternion.Conjugate(rotation);
        Vector3 o = Vector3.Transform(origin - center, inv);
        Vector3 d = Vector3.Transform(dir, inv);
        if (MathF.Abs(o.X) <= half.X && MathF.Abs(o.Y) <= half.Y && MathF.Abs(o.Z) <= half.Z) return false;
        // The ray is inside the box where its spans between the three pairs of faces overlap; near
        // and far hold that overlap, starting from the allowed range 0..maxDistance.
        float near = 0f, far = maxDistance;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Component(o, i), di = Component(d, i), hi = Component(half, i);
            // Parallel to this pair of faces, the ray is between them for its whole length or not
            // at all, and 1 / di is avoided.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv1 = 1f / di;
            float t1 = (-hi - oi) * inv1, t2 = (hi - oi) * inv1;
            // The entry face looks against the ray. With half 1, from -5 moving +X, t1 = 4 and t2
            // = 6, and the normal is -X; from 5 moving -X they come out as 6 and 4, so the swap
            // also turns the sign to +X.
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > near)
            {
                near = t1;
                axis = i;
                sign = s;
            }
            if (t2 < far) far = t2;
            if (near > far) return false;
        }
        // No face was entered beyond distance 0, so there is none to take a normal from.
        if (axis < 0) return false;
        t = near;
        Vector3 local = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Transform(local, rotation);
        return true;
    }

    /// <summary>Front-side ray test of triangle abc, whose front is where its corners run clockwise.</summary>
    public static bool Triangle(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 n = Vector3.Cross(e1, e2);
        // Positive only when the ray runs against the normal, so this one check drops back sides,
        // parallel rays and triangles without area.
        float det = -Vector3.Dot(dir, n);
        if (det <= 1e-12f) return false;
        Vector3 ao = origin - a;
        float dist = Vector3.Dot(ao, n);
        if (dist < 0f) return false;
        // Both dist and det carry the length of the unnormalized n, which cancels here; the root
        // is left until a hit is certain.
        t = dist / det;
        if (t > maxDistance) return false;
        Vector3 dao = Vector3.Cross(ao, dir);
        // u and v are the weights of b and c at the hit, and a gets the rest: 0.25 and 0.5 leave
        // 0.25. A negative weight, or a sum above 1, lies outside; the edges count as hits.
        float u = Vector3.Dot(e2, dao) / det;
        float v = -Vector3.Dot(e1, dao) / det;
        if (u < 0f || v < 0f || u + v > 1f) return false;
        normal = Vector3.Normalize(n);
        return true;
    }

    public static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
