/*
 * Finds nearest points between points, segments and triangles, for the ray, sweep and contact
 * code. ClosestSegmentTriangle sits on top: it looks for a crossing through the face, then
 * compares candidates from ClosestPointOnTriangle and ClosestPoints, with Consider keeping the
 * best pair. Everything is computed from the arguments alone, and segments of almost no length are
 * treated as points.
 */
namespace Engine.Physics;

/// <summary>Closest-point helpers on segments and triangles.</summary>
internal static class Segment
{
    /// <summary>The parameter (0..1) of the point of segment a-b nearest to p.</summary>
    public static float ClosestParameter(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        // Below a length of about 1e-6 the division is unreliable, so a stands for the whole
        // segment.
        if (len2 < 1e-12f) return 0f;
        // The projection is divided by the squared length: for a segment of length 4 and a point 1
        // along it, 4 / 16 = 0.25. Clamping sends points beyond an end to that end.
        return Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 p) => a + (b - a) * ClosestParameter(a, b, p);

    /// <summary>The nearest points of segments p1-q1 and p2-q2 (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        // The first segment is a point, so only its projection on the second is needed.
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // denom is a * e times the squared sine of the angle between the segments, so
                // comparing it with eps * a * e tests the angle whatever the lengths. Parallel
                // segments have no single nearest pair; s = 0 picks one, and t follows from it.
                s = denom > eps * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves 0..1 it is fixed at that end and s must be found again for it. For
                // (0,0,0)-(4,0,0) and (1,1,0)-(3,3,0), s = 0 gives t = -0.5; with t = 0, s becomes
                // 4 / 16 = 0.25 and the points are (1,0,0) and (1,1,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of triangle abc nearest to p (Ericson 5.1.5).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // The corner and edge regions are ruled out in turn, and the face is what remains; the
        // later formulas rely on the earlier returns.
        if (d1 <= 0f && d2 <= 0f) return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        // vc is the unscaled weight of c; zero or less puts p on or beyond edge ab, away from c.
        // vb and va do the same for the other two edges.
        float vc = d1 * d4 - d3 * d2;
        // d1 - d3 equals the squared length of ab, so the ratio is the parameter along the edge:
        // d1 = 4 and d3 = -12 give 0.25.
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // p lies over the face; dividing by the sum makes the weights add up to 1, with a taking
        // the part not given to b and c.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>True when p projected on the triangle's plane falls inside the triangle (edges included).</summary>
    public static bool ProjectsInside(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        => Vector3.Dot(Vector3.Cross(b - a, p - a), normal) >= 0f
        && Vector3.Dot(Vector3.Cross(c - b, p - b), normal) >= 0f
        && Vector3.Dot(Vector3.Cross(a - c, p - c), normal) >= 0f;

    /// <summary>The nearest points of segment p-q and triangle abc.</summary>
    public static void ClosestSegmentTriangle(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c, Vector3 normal,
        out Vector3 onSegment, out Vector3 onTriangle)
    {
        // A segment crossing the face inside the triangle touches it at the crossing.
        float dp = Vector3.Dot(p - a, normal), dq = Vector3.Dot(q - a, normal);
        if ((dp > 0f) != (dq > 0f) && MathF.Abs(dp - dq) > 1e-12f)
        {
            // The signed heights give the crossing: dp = 3 and dq = -1 put it 3 / 4 of the way
            // from p to q.
            Vector3 x = p + (q - p) * (dp / (dp - dq));
            if (ProjectsInside(x, a, b, c, normal))
            {
                onSegment = x;
                onTriangle = x;
                return;
            }
        }
        // Without a crossing inside the face, the nearest pair has an end of the segment or an
        // edge of the triangle in it, so two ends and three edges cover every case.
        onSegment = p;
        onTriangle = ClosestPointOnTriangle(p, a, b, c);
        float best = Vector3.DistanceSquared(onSegment, onTriangle);
        Consider(q, ClosestPointOnTriangle(q, a, b, c), ref best, ref onSegment, ref onTriangle);
        ClosestPoints(p, q, a, b, out Vector3 s1, out Vector3 t1);
        Consider(s1, t1, ref best, ref onSegment, ref onTriangle);
        ClosestPoints(p, q, b, c, out s1, out t1);
        Consider(s1, t1, ref best, ref onSegment, ref onTriangle);
        ClosestPoints(p, q, c, a, out s1, out t1);
        Consider(s1, t1, ref best, ref onSegment, ref onTriangle);
    }

    private static void Consider(Vector3 s, Vector3 t, ref float best, ref Vector3 onSegment, ref Vector3 onTriangle)
    {
        float d = Vector3.DistanceSquared(s, t);
        // A tie keeps the earlier pair, so the order of the calls decides between equal distances,
        // and p is tried first.
        if (d >= best) return;
        best = d;
        onSegment = s;
        onTriangle = t;
    }
}
