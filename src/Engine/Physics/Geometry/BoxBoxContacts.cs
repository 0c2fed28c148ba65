/*
 * Finds where two rotated boxes touch, or nearly touch, and appends the points to the caller's
 * ContactBuffer, which is not cleared here. Generate measures the overlap on up to fifteen axes
 * through Separation and stops with no contact at the first gap wider than the margin. The axis
 * with the largest signed separation picks the path: FaceContact trims one face with four Clip
 * passes and can add several points, while EdgeContact adds one point between two edges. Normals
 * are handed over pointing from the second box towards the first, whichever box serves as the
 * reference.
 */
namespace Engine.Physics;

/// <summary>
/// Two oriented boxes: separating axes find the axis of least overlap; on a face axis the nearest face of the
/// other box is clipped against the reference face, on an edge axis the two edges give one point.
/// </summary>
internal static class BoxBoxContacts
{
    /// <summary>
    /// Each thread creates its own pair on first use in FaceContact, because an initializer on a
    /// thread-static field would run for one thread only. The contents mean nothing between calls.
    /// </summary>
    [ThreadStatic] private static Vector3[]? polygon;
    [ThreadStatic] private static Vector3[]? scratch;

    public static void Generate(in WorldShape a, in WorldShape b, float margin, ContactBuffer output)
    {
        Span<Vector3> ua = stackalloc Vector3[3];
        Span<Vector3> ub = stackalloc Vector3[3];
        Axes(a.Rotation, ua);
        Axes(b.Rotation, ub);
        Vector3 ea = a.HalfExtents, eb = b.HalfExtents;
        Vector3 t = b.Center - a.Center;

        float bestFace = float.NegativeInfinity;
        int faceAxis = -1;
        Vector3 faceNormal = default;
        for (int i = 0; i < 6; i++)
        {
            Vector3 l = i < 3 ? ua[i] : ub[i - 3];
            float sep = Separation(l, t, ua, ea, ub, eb);
            // One axis with too wide a gap proves the boxes apart. A gap between 0 and the margin
            // carries on and can still yield points with positive separation.
            if (sep > margin) return;
            // Separations are negative in overlap, so the largest is the shallowest way out. The
            // strict comparison leaves ties with the earlier axis, so the first box's faces win
            // over the second's.
            if (sep > bestFace)
            {
                bestFace = sep;
                faceAxis = i;
                faceNormal = l;
            }
        }
        float bestEdge = float.NegativeInfinity;
        int edgeA = -1, edgeB = -1;
        Vector3 edgeNormal = default;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 l = Vector3.Cross(ua[i], ub[j]);
                float len = l.Length();
                // Nearly parallel edges give a cross product too short to normalise reliably; the
                // face axes already cover that direction.
                if (len < 1e-4f) continue;
                l /= len;
                float sep = Separation(l, t, ua, ea, ub, eb);
                if (sep > margin) return;
                if (sep > bestEdge)
                {
                    bestEdge = sep;
                    edgeA = i;
                    edgeB = j;
                    edgeNormal = l;
                }
            }
        }

        // Faces are preferred unless an edge pair overlaps clearly less: face contacts give stable manifolds.
        if (edgeA >= 0 && bestEdge > bestFace + 0.01f)
        {
            // t runs from the first box to the second, so a normal that agrees with it is turned
            // round.
            Vector3 n = Vector3.Dot(t, edgeNormal) > 0 ? -edgeNormal : edgeNormal;
            EdgeContact(a, b, ua, ub, edgeA, edgeB, n, bestEdge, output);
            return;
        }
        Vector3 normal = Vector3.Dot(t, faceNormal) > 0 ? -faceNormal : faceNormal;
        if (faceAxis < 3)
        {
            // The first box's face is the reference; the other box's face meets it.
            FaceContact(a.Center, ua, ea, faceAxis, -normal, b.Center, ub, eb, margin, normal, output, 0);
        }
        else
        {
            // Here the normal already points out of the reference box, so it is passed unnegated.
            // The bases 0, 32 and 64 keep feature numbers of the three cases apart.
            FaceContact(b.Center, ub, eb, faceAxis - 3, normal, a.Center, ua, ea, margin, normal, output, 32);
        }
    }

    private static void Axes(Quaternion q, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, q);
        axes[1] = Vector3.Transform(Vector3.UnitY, q);
        axes[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    private static float Separation(Vector3 l, Vector3 t, ReadOnlySpan<Vector3> ua, Vector3 ea, ReadOnlySpan<Vector3> ub, Vector3 eb)
    {
        // A box reaches along l by the sum of its half extents, each scaled by its axis's share of
        // l. With l of unit length the result is a distance: half extents of 0.5 and centres 1.1
        // apart along a shared axis give 1.1 - 0.5 - 0.5 = 0.1.
        float ra = ea.X * MathF.Abs(Vector3.Dot(ua[0], l)) + ea.Y * MathF.Abs(Vector3.Dot(ua[1], l)) + ea.Z * MathF.Abs(Vector3.Dot(ua[2], l));
        float rb = eb.X * MathF.Abs(Vector3.Dot(ub[0], l)) + eb.Y * MathF.Abs(Vector3.Dot(ub[1], l)) + eb.Z * MathF.Abs(Vector3.Dot(ub[2], l));
        return MathF.Abs(Vector3.Dot(t, l)) - ra - rb;
    }

    private static float E(Vector3 e, int i) => RayTests.Component(e, i);

    /// <param name="refNormal">The outward normal of the reference face, towards the incident box.</param>
    /// <param name="contactNormal">The normal to report (from the second box of the pair towards the first).</param>
    private static void FaceContact(Vector3 refCenter, ReadOnlySpan<Vector3> ru, Vector3 re, int refAxis, Vector3 refNormal,
        Vector3 incCenter, ReadOnlySpan<Vector3> iu, Vector3 ie, float margin, Vector3 contactNormal, ContactBuffer output, int featureBase)
    {
        // The incident face: the face of the other box turned most against the reference normal.
        int incAxis = 0;
        float most = 0f;
        for (int i = 0; i < 3; i++)
        {
            float d = Vector3.Dot(iu[i], refNormal);
            if (MathF.Abs(d) > MathF.Abs(most))
            {
                most = d;
                incAxis = i;
            }
        }
        Vector3 incFaceNormal = most > 0 ? -iu[incAxis] : iu[incAxis];
        Vector3 incFaceCenter = incCenter + incFaceNormal * E(ie, incAxis);
        int u = (incAxis + 1) % 3, v = (incAxis + 2) % 3;
        Vector3 du = iu[u] * E(ie, u), dv = iu[v] * E(ie, v);

        Vector3[] poly = polygon ??= new Vector3[16];
        Vector3[] tmp = scratch ??= new Vector3[16];
        // The corners must go round the face in order, since Clip treats neighbours in the array
        // as edges.
        poly[0] = incFaceCenter + du + dv;
        poly[1] = incFaceCenter - du + dv;
        poly[2] = incFaceCenter - du - dv;
        poly[3] = incFaceCenter + du - dv;
        int count = 4;

        int ru1 = (refAxis + 1) % 3, ru2 = (refAxis + 2) % 3;
        // The four side planes of the reference face cut in turn, swapping arrays so that the
        // result ends in poly. Each cut adds at most one corner to a convex polygon, so four
        // corners become at most eight, within the 16 slots.
        count = Clip(poly, tmp, count, ru[ru1], Vector3.Dot(ru[ru1], refCenter) + E(re, ru1));
        count = Clip(tmp, poly, count, -ru[ru1], -Vector3.Dot(ru[ru1], refCenter) + E(re, ru1));
        count = Clip(poly, tmp, count, ru[ru2], Vector3.Dot(ru[ru2], refCenter) + E(re, ru2));
        count = Clip(tmp, poly, count, -ru[ru2], -Vector3.Dot(ru[ru2], refCenter) + E(re, ru2));

        Vector3 refFacePoint = refCenter + refNormal * E(re, refAxis);
        for (int i = 0; i < count; i++)
        {
            float sep = Vector3.Dot(poly[i] - refFacePoint, refNormal);
            if (sep > margin) continue;
            // The point is placed midway between the two surfaces: a corner 0.02 deep is moved
            // 0.01 back out along the reference normal.
            output.Add(poly[i] - refNormal * (sep * 0.5f), contactNormal, sep, featureBase + i);
        }
    }

    /// <summary>Keeps the part of the polygon where dot(n, p) &lt;= offset (Sutherland-Hodgman).</summary>
    private static int Clip(Vector3[] input, Vector3[] output, int count, Vector3 n, float offset)
    {
        if (count == 0) return 0;
        int outCount = 0;
        // Starting from the last corner includes the edge that closes the polygon.
        Vector3 prev = input[count - 1];
        float prevD = Vector3.Dot(n, prev) - offset;
        for (int i = 0; i < count; i++)
        {
            Vector3 cur = input[i];
            float curD = Vector3.Dot(n, cur) - offset;
            if (curD <= 0f)
            {
                // The edge enters the kept side, so the crossing goes in before the corner.
                // Distances of 1 and -3 put it at 1 / 4 of the way; the signs differ, so the
                // divisor is not zero.
                if (prevD > 0f && outCount < output.Length) output[outCount++] = prev + (cur - prev) * (prevD / (prevD - curD));
                if (outCount < output.Length) output[outCount++] = cur;
            }
            else if (prevD <= 0f && outCount < output.Length)
            {
                output[outCount++] = prev + (cur - prev) * (prevD / (prevD - curD));
            }
            prev = cur;
            prevD = curD;
        }
        return outCount;
    }

    private static void EdgeContact(in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> ua, ReadOnlySpan<Vector3> ub,
        int edgeA, int edgeB, Vector3 n, float separation, ContactBuffer output)
    {
        // The edge of each box nearest the other: the support point towards the other box, free along the edge.
        Vector3 pa = Support(a.Center, ua, a.HalfExtents, -n, edgeA);
        // The free axis is left out of the support sum, so pa and pb are edge midpoints, and
        // adding or subtracting da and db gives the edge ends.
        Vector3 pb = Support(b.Center, ub, b.HalfExtents, n, edgeB);
        Vector3 da = ua[edgeA] * E(a.HalfExtents, edgeA), db = ub[edgeB] * E(b.HalfExtents, edgeB);
        Segment.ClosestPoints(pa - da, pa + da, pb - db, pb + db, out Vector3 ca, out Vector3 cb);
        output.Add((ca + cb) * 0.5f, n, separation, 64 + edgeA * 3 + edgeB);
    }

    private static Vector3 Support(Vector3 center, ReadOnlySpan<Vector3> u, Vector3 e, Vector3 dir, int freeAxis)
    {
        Vector3 p = center;
        for (int i = 0; i < 3; i++)
        {
            if (i == freeAxis) continue;
            // Each remaining axis steps to whichever side faces dir.
            p += u[i] * (Vector3.Dot(u[i], dir) >= 0 ? E(e, i) : -E(e, i));
        }
        return p;
    }
}
