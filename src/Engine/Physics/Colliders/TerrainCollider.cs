namespace Engine.Physics;

/// <summary>
/// The ground of a height field. The object's position is the field's corner (sample 0, 0); rotation and
/// scale of the object are not applied. Rays walk the cells under them; bodies meet the cells' triangles.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private const int SweepChunkCells = 4;

    private HeightField? data;

    [NonSerialized] private Vector3 origin;

    /// <summary>The heights; a terrain without them has no surface.</summary>
    public HeightField? Data
    {
        get => data;
        set
        {
            data = value;
            ShapeChanged();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Terrain;

    // How far under its lowest point the ground still catches what fell through it.
    private const float BelowReach = 100f;

    internal override int ContentVersion => data is null ? -1 : data.Version;

    internal override bool ContentMayChange => true;

    internal override void UpdateShape(Transform t)
    {
        origin = t.Position;
        shape = new WorldShape { Kind = ShapeKind.Terrain, Center = origin, Rotation = Quaternion.Identity };
        bounds = data is null
            ? new Aabb(origin, origin)
            : new Aabb(origin + new Vector3(0, data.MinHeight - BelowReach, 0), origin + new Vector3(data.SizeX, data.MaxHeight, data.SizeZ));
    }

    /// <summary>The height of the collision surface under a world position (clamped to the terrain's edges).</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        Refresh();
        return data is null ? origin.Y : origin.Y + data.GetSurfaceHeight(worldPosition.X - origin.X, worldPosition.Z - origin.Z);
    }

    internal float SampleHeightNoRefresh(Vector3 p)
        => data is null ? origin.Y : origin.Y + data.GetSurfaceHeight(p.X - origin.X, p.Z - origin.Z);

    /// <summary>True when the point lies over the field (inside its extent on the ground plane).</summary>
    internal bool Covers(Vector3 p)
        => data is not null && p.X >= origin.X && p.Z >= origin.Z && p.X <= origin.X + data.SizeX && p.Z <= origin.Z + data.SizeZ;

    internal override Vector3 ClosestPointOnShape(Vector3 p)
    {
        if (data is null) return origin;
        float x = Math.Clamp(p.X - origin.X, 0f, data.SizeX), z = Math.Clamp(p.Z - origin.Z, 0f, data.SizeZ);
        float h = origin.Y + data.GetSurfaceHeight(x, z);
        var onSurface = new Vector3(origin.X + x, h, origin.Z + z);
        return p.Y <= h && onSurface.X == p.X && onSurface.Z == p.Z ? p : onSurface;
    }

    internal override bool RaycastShape(Vector3 worldOrigin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (data is null) return false;
        Vector3 o = worldOrigin - origin;
        var field = new Aabb(new Vector3(0, data.MinHeight - 1e-3f, 0), new Vector3(data.SizeX, data.MaxHeight + 1e-3f, data.SizeZ));
        if (!Clip(o, direction, maxDistance, field, out float t0, out float t1)) return false;
        float cx = data.CellSizeX, cz = data.CellSizeZ;
        Vector3 p = o + direction * t0;
        int ix = Math.Clamp((int)MathF.Floor(p.X / cx), 0, data.SamplesX - 2);
        int iz = Math.Clamp((int)MathF.Floor(p.Z / cz), 0, data.SamplesZ - 2);
        int stepX = direction.X > 0 ? 1 : -1, stepZ = direction.Z > 0 ? 1 : -1;
        float tMaxX = MathF.Abs(direction.X) > 1e-12f ? t0 + ((ix + (stepX > 0 ? 1 : 0)) * cx - p.X) / direction.X : float.PositiveInfinity;
        float tMaxZ = MathF.Abs(direction.Z) > 1e-12f ? t0 + ((iz + (stepZ > 0 ? 1 : 0)) * cz - p.Z) / direction.Z : float.PositiveInfinity;
        float tDeltaX = MathF.Abs(direction.X) > 1e-12f ? cx / MathF.Abs(direction.X) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(direction.Z) > 1e-12f ? cz / MathF.Abs(direction.Z) : float.PositiveInfinity;
        float limit = MathF.Min(maxDistance, t1 + 1e-4f);
        while (true)
        {
            bool hit = false;
            float best = limit;
            for (int half = 0; half < 2; half++)
            {
                data.GetTriangle(ix, iz, half, out Vector3 a, out Vector3 b, out Vector3 c);
                if (RayTests.Triangle(o, direction, a, b, c, best, out float t, out Vector3 n))
                {
                    best = t;
                    normal = n;
                    hit = true;
                }
            }
            if (hit)
            {
                distance = best;
                return true;
            }
            if (tMaxX < tMaxZ)
            {
                if (tMaxX > limit) return false;
                ix += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                if (tMaxZ > limit) return false;
                iz += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (ix < 0 || iz < 0 || ix > data.SamplesX - 2 || iz > data.SamplesZ - 2) return false;
        }
    }

    /// <summary>The part [t0, t1] of a ray inside a box.</summary>
    private static bool Clip(Vector3 o, Vector3 d, float maxDistance, in Aabb box, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = RayTests.Component(o, i), di = RayTests.Component(d, i);
            float lo = RayTests.Component(box.Min, i), hi = RayTests.Component(box.Max, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float a = (lo - oi) / di, b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    internal override bool SweepSphere(Vector3 worldOrigin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (data is null) return false;
        // Long sweeps go in pieces of a few cells, so the triangles gathered stay few and the first hit ends it.
        if (!Clip(worldOrigin, direction, maxDistance, bounds.Inflated(radius), out float tStart, out float tEnd)) return false;
        float chunk = SweepChunkCells * MathF.Max(data.CellSizeX, data.CellSizeZ);
        TriangleList triangles = TriangleList.Shared;
        for (float start = tStart; start <= tEnd; start += chunk)
        {
            float end = MathF.Min(tEnd, start + chunk);
            Aabb box = Aabb.FromSegment(worldOrigin + direction * start, worldOrigin + direction * end, radius);
            triangles.Clear();
            CollectTriangles(box, triangles);
            float best = float.PositiveInfinity;
            for (int i = 0; i < triangles.Count; i++)
            {
                if (SweepTests.Triangle(worldOrigin, direction, radius, triangles.A[i], triangles.B[i], triangles.C[i], end, out float t, out Vector3 n)
                    && t < best)
                {
                    best = t;
                    normal = n;
                }
            }
            if (best <= end)
            {
                distance = best;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// True when the box is more than <paramref name="margin"/> above every sample of the cells under it, so
    /// nothing in it can touch the ground; most shapes of walking bodies (heads, backs) are, and this test reads
    /// a handful of samples where the contact search would build and test triangles.
    /// </summary>
    private bool IsClearAbove(in Aabb box, float margin)
    {
        if (data is null) return true;
        float floor = box.Min.Y - margin - origin.Y;
        int x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - margin - origin.X) / data.CellSizeX));
        int x1 = Math.Min(data.SamplesX - 1, (int)MathF.Floor((box.Max.X + margin - origin.X) / data.CellSizeX) + 1);
        int z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - margin - origin.Z) / data.CellSizeZ));
        int z1 = Math.Min(data.SamplesZ - 1, (int)MathF.Floor((box.Max.Z + margin - origin.Z) / data.CellSizeZ) + 1);
        if (x0 > x1 || z0 > z1) return false;
        for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++)
                if (data.GetSample(ix, iz) >= floor) return false;
        return true;
    }

    internal override void CollectTriangles(in Aabb box, TriangleList output)
    {
        if (data is null || !box.Overlaps(bounds)) return;
        int x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - origin.X) / data.CellSizeX));
        int x1 = Math.Min(data.SamplesX - 2, (int)MathF.Floor((box.Max.X - origin.X) / data.CellSizeX));
        int z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - origin.Z) / data.CellSizeZ));
        int z1 = Math.Min(data.SamplesZ - 2, (int)MathF.Floor((box.Max.Z - origin.Z) / data.CellSizeZ));
        for (int iz = z0; iz <= z1; iz++)
        {
            for (int ix = x0; ix <= x1; ix++)
            {
                for (int half = 0; half < 2; half++)
                {
                    data.GetTriangle(ix, iz, half, out Vector3 a, out Vector3 b, out Vector3 c);
                    float lo = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) + origin.Y, hi = MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + origin.Y;
                    if (lo > box.Max.Y || hi < box.Min.Y) continue;
                    output.Add(a + origin, b + origin, c + origin, (iz * data.SamplesX + ix) * 2 + half);
                }
            }
        }
    }

    /// <summary>
    /// The contacts of a ball (an animal's feet) with the cells under it, the same points in the same order as
    /// gathering the cells' triangles and meeting them as a round shape does, without the triangle list: a face
    /// holding the ball counts at once, otherwise only the nearest edge.
    /// </summary>
    private void BallContacts(in WorldShape ball, float margin, ContactBuffer output)
    {
        HeightField field = data!;
        Aabb box = ball.Bounds().Inflated(margin);
        if (!box.Overlaps(bounds)) return;
        int x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - origin.X) / field.CellSizeX));
        int x1 = Math.Min(field.SamplesX - 2, (int)MathF.Floor((box.Max.X - origin.X) / field.CellSizeX));
        int z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - origin.Z) / field.CellSizeZ));
        int z1 = Math.Min(field.SamplesZ - 2, (int)MathF.Floor((box.Max.Z - origin.Z) / field.CellSizeZ));
        // A triangle whose ground-plane shadow lies farther from the centre than the ball reaches (with a
        // centimetre to spare for rounding) can hold no contact of a centre above its plane; the diagonal of a
        // cell parts its two triangles, so the half across it is passed over without its nearest point.
        float reach = ball.Radius + margin + 0.01f;
        float diagonal = MathF.Sqrt(field.CellSizeX * field.CellSizeX + field.CellSizeZ * field.CellSizeZ);
        float px = ball.A.X - origin.X, pz = ball.A.Z - origin.Z;
        var pick = new FaceOrNearestEdge();
        for (int iz = z0; iz <= z1; iz++)
        {
            for (int ix = x0; ix <= x1; ix++)
            {
                // Positive on the side of the second triangle (towards +X of the diagonal).
                float across = ((px - ix * field.CellSizeX) * field.CellSizeZ - (pz - iz * field.CellSizeZ) * field.CellSizeX) / diagonal;
                for (int half = 0; half < 2; half++)
                {
                    field.GetTriangle(ix, iz, half, out Vector3 a, out Vector3 b, out Vector3 c);
                    float lo = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) + origin.Y, hi = MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + origin.Y;
                    if (lo > box.Max.Y || hi < box.Min.Y) continue;
                    a += origin;
                    b += origin;
                    c += origin;
                    if (!TriangleContacts.Normal(a, b, c, out Vector3 n)) continue;
                    if ((half == 0 ? across : -across) > reach && Vector3.Dot(ball.A - a, n) >= 0f) continue;
                    if (!TriangleContacts.Round(ball.A, ball.Radius, a, b, c, n, margin, out Vector3 point, out Vector3 normal, out float separation))
                        continue;
                    pick.Offer(point, normal, separation, ((iz * field.SamplesX + ix) * 2 + half) * 16, n, output);
                }
            }
        }
        pick.Finish(output);
    }

    /// <summary>The contacts of a convex shape found through the general triangle search (what the ball search must match).</summary>
    internal void ContactsThroughTriangles(in WorldShape convex, float margin, ContactBuffer output)
    {
        if (data is null || IsClearAbove(convex.Bounds(), margin)) return;
        RoundThroughTriangles(convex, margin, output);
    }

    private void RoundThroughTriangles(in WorldShape round, float margin, ContactBuffer output)
    {
        base.ContactsWith(round, margin, output);
        // Everything under a height field is ground: a shape whose centre got under it (a steep slope, a
        // deep landing) finds no triangle face to push it out, so it is lifted along the surface.
        AddBelowSurface(round.A, round.Radius, 0, output);
        if (round.Kind == ShapeKind.Capsule) AddBelowSurface(round.B, round.Radius, 1, output);
    }

    private void AddBelowSurface(Vector3 p, float radius, int feature, ContactBuffer output)
    {
        float lx = p.X - origin.X, lz = p.Z - origin.Z;
        if (data is null || lx < 0f || lz < 0f || lx > data.SizeX || lz > data.SizeZ) return;
        float h = origin.Y + data.GetSurfaceHeight(lx, lz);
        if (p.Y > h) return;
        Vector3 n = data.GetSurfaceNormal(lx, lz);
        float sep = (p.Y - h) * n.Y - radius;
        output.Add(p, n, sep, 1 << 30 | feature, n);
    }

    internal override void ContactsWith(in WorldShape convex, float margin, ContactBuffer output)
    {
        if (data is null || IsClearAbove(convex.Bounds(), margin)) return;
        if (convex.Kind == ShapeKind.Sphere)
        {
            BallContacts(convex, margin, output);
            AddBelowSurface(convex.A, convex.Radius, 0, output);
            return;
        }
        if (convex.Kind != ShapeKind.Box)
        {
            RoundThroughTriangles(convex, margin, output);
            return;
        }
        // A box meets the ground at its corners (one contact each, on the triangle under it) and wherever a
        // sample of the field pokes into it.
        Vector3 ux = Vector3.Transform(Vector3.UnitX, convex.Rotation) * convex.HalfExtents.X;
        Vector3 uy = Vector3.Transform(Vector3.UnitY, convex.Rotation) * convex.HalfExtents.Y;
        Vector3 uz = Vector3.Transform(Vector3.UnitZ, convex.Rotation) * convex.HalfExtents.Z;
        for (int i = 0; i < 8; i++)
        {
            Vector3 p = convex.Center + ((i & 1) == 0 ? -ux : ux) + ((i & 2) == 0 ? -uy : uy) + ((i & 4) == 0 ? -uz : uz);
            float lx = p.X - origin.X, lz = p.Z - origin.Z;
            if (lx < 0f || lz < 0f || lx > data.SizeX || lz > data.SizeZ) continue;
            Vector3 n = data.GetSurfaceNormal(lx, lz);
            float h = origin.Y + data.GetSurfaceHeight(lx, lz);
            float sep = (p.Y - h) * n.Y;
            if (sep > margin) continue;
            output.Add(p - n * (sep * 0.5f), n, sep, i);
        }
        Aabb box = convex.Bounds();
        int x0 = Math.Max(0, (int)MathF.Ceiling((box.Min.X - origin.X) / data.CellSizeX));
        int x1 = Math.Min(data.SamplesX - 1, (int)MathF.Floor((box.Max.X - origin.X) / data.CellSizeX));
        int z0 = Math.Max(0, (int)MathF.Ceiling((box.Min.Z - origin.Z) / data.CellSizeZ));
        int z1 = Math.Min(data.SamplesZ - 1, (int)MathF.Floor((box.Max.Z - origin.Z) / data.CellSizeZ));
        for (int iz = z0; iz <= z1; iz++)
        {
            for (int ix = x0; ix <= x1; ix++)
            {
                var v = new Vector3(origin.X + ix * data.CellSizeX, origin.Y + data.GetSample(ix, iz), origin.Z + iz * data.CellSizeZ);
                TriangleContacts.AddVertexInBox(v, convex, data.SampleNormal(ix, iz), margin, 8 + iz * data.SamplesX + ix, output);
            }
        }
    }
}
