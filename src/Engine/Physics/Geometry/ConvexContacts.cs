namespace Engine.Physics;

/// <summary>
/// Contact points between two convex shapes (sphere, capsule, box), with the normal from the second towards
/// the first. Points farther apart than <c>margin</c> are left out; nearer ones are kept even while the shapes
/// still part, so the solver can stop them meeting too hard (speculative contacts).
/// </summary>
internal static class ConvexContacts
{
    public static void Generate(in WorldShape a, in WorldShape b, float margin, ContactBuffer output)
    {
        bool aRound = a.Kind != ShapeKind.Box, bRound = b.Kind != ShapeKind.Box;
        if (aRound && bRound)
        {
            RoundRound(a, b, margin, output);
        }
        else if (aRound)
        {
            RoundBox(a, b, margin, output);
        }
        else if (bRound)
        {
            bool flip = output.Flip;
            output.Flip = !flip;
            RoundBox(b, a, margin, output);
            output.Flip = flip;
        }
        else
        {
            BoxBoxContacts.Generate(a, b, margin, output);
        }
    }

    /// <summary>Spheres and capsules: both are a segment with a radius.</summary>
    private static void RoundRound(in WorldShape a, in WorldShape b, float margin, ContactBuffer output)
    {
        Segment.ClosestPoints(a.A, a.B, b.A, b.B, out Vector3 ca, out Vector3 cb);
        AddRound(ca, a.Radius, cb, b.Radius, margin, 0, output);
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            // Lying side by side, the ends hold the capsules as well as the middle does.
            AddRound(a.A, a.Radius, Segment.ClosestPoint(b.A, b.B, a.A), b.Radius, margin, 1, output);
            AddRound(a.B, a.Radius, Segment.ClosestPoint(b.A, b.B, a.B), b.Radius, margin, 2, output);
            AddRound(Segment.ClosestPoint(a.A, a.B, b.A), a.Radius, b.A, b.Radius, margin, 3, output);
            AddRound(Segment.ClosestPoint(a.A, a.B, b.B), a.Radius, b.B, b.Radius, margin, 4, output);
        }
    }

    private static void AddRound(Vector3 ca, float ra, Vector3 cb, float rb, float margin, int feature, ContactBuffer output)
    {
        Vector3 d = ca - cb;
        float dist = d.Length();
        float separation = dist - ra - rb;
        if (separation > margin) return;
        Vector3 n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        Vector3 onB = cb + n * rb;
        output.Add(onB + n * (separation * 0.5f), n, separation, feature);
    }

    /// <summary>A sphere or capsule (first) against a box (second).</summary>
    private static void RoundBox(in WorldShape round, in WorldShape box, float margin, ContactBuffer output)
    {
        AddPointBox(round.A, round.Radius, box, margin, 0, output);
        if (round.Kind == ShapeKind.Sphere) return;
        AddPointBox(round.B, round.Radius, box, margin, 1, output);
        // The point of the segment nearest the box, found by projecting back and forth.
        Vector3 p = Segment.ClosestPoint(round.A, round.B, box.Center);
        for (int i = 0; i < 4; i++) p = Segment.ClosestPoint(round.A, round.B, box.ClosestPoint(p));
        AddPointBox(p, round.Radius, box, margin, 2, output);
    }

    public static void AddPointBox(Vector3 p, float radius, in WorldShape box, float margin, int feature, ContactBuffer output)
    {
        Quaternion inv = Quaternion.Conjugate(box.Rotation);
        Vector3 local = Vector3.Transform(p - box.Center, inv);
        Vector3 h = box.HalfExtents;
        Vector3 clamped = Vector3.Clamp(local, -h, h);
        if (clamped == local)
        {
            // Inside: leave through the nearest face.
            float dx = h.X - MathF.Abs(local.X), dy = h.Y - MathF.Abs(local.Y), dz = h.Z - MathF.Abs(local.Z);
            Vector3 axis;
            float depth;
            if (dx <= dy && dx <= dz)
            {
                axis = new Vector3(local.X >= 0 ? 1 : -1, 0, 0);
                depth = dx;
            }
            else if (dy <= dz)
            {
                axis = new Vector3(0, local.Y >= 0 ? 1 : -1, 0);
                depth = dy;
            }
            else
            {
                axis = new Vector3(0, 0, local.Z >= 0 ? 1 : -1);
                depth = dz;
            }
            Vector3 n = Vector3.Transform(axis, box.Rotation);
            float separation = -depth - radius;
            output.Add(p + n * (depth + separation * 0.5f), n, separation, feature);
            return;
        }
        Vector3 q = box.Center + Vector3.Transform(clamped, box.Rotation);
        Vector3 d = p - q;
        float dist = d.Length();
        float sep = dist - radius;
        if (sep > margin) return;
        Vector3 normal = d / dist;
        output.Add(q + normal * (sep * 0.5f), normal, sep, feature, UpmostFace(clamped, h, box.Rotation, normal));
    }

    /// <summary>Of the box faces a surface point lies on, the one facing most upwards (the contact normal when on none).</summary>
    private static Vector3 UpmostFace(Vector3 local, Vector3 h, Quaternion rotation, Vector3 fallback)
    {
        Vector3 best = fallback;
        float bestUp = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            float c = RayTests.Component(local, i), e = RayTests.Component(h, i);
            if (MathF.Abs(MathF.Abs(c) - e) > 1e-4f) continue;
            Vector3 axis = i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
            Vector3 n = Vector3.Transform(axis * MathF.Sign(c), rotation);
            if (n.Y > bestUp)
            {
                bestUp = n.Y;
                best = n;
            }
        }
        return best;
    }
}
