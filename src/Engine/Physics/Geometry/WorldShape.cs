namespace Engine.Physics;

/// <summary>The kinds of shape the narrow phase knows.</summary>
internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
    Mesh,
    Terrain,
}

/// <summary>
/// A convex collider placed in the world, refreshed from its transform: a sphere (centre, radius), a capsule
/// (segment A-B, radius) or an oriented box (centre, rotation, half extents). Meshes and terrain keep their
/// own data and are reached through their collider.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 A, B;
    public float Radius;

    public static WorldShape Sphere(Vector3 center, float radius)
        => new() { Kind = ShapeKind.Sphere, Center = center, Radius = radius, A = center, B = center, Rotation = Quaternion.Identity };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
        => new() { Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, A = a, B = b, Radius = radius, Rotation = Quaternion.Identity };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
        => new() { Kind = ShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = halfExtents };

    public readonly bool IsConvex => Kind <= ShapeKind.Box;

    /// <summary>The radius of a sphere around <see cref="Center"/> that holds the shape.</summary>
    public readonly float BoundingRadius => Kind switch
    {
        ShapeKind.Sphere => Radius,
        ShapeKind.Capsule => (B - A).Length() * 0.5f + Radius,
        ShapeKind.Box => HalfExtents.Length(),
        _ => 0f,
    };

    /// <summary>The smallest half thickness: how far the shape may move before it could pass through a thin wall.</summary>
    public readonly float InnerRadius => Kind switch
    {
        ShapeKind.Sphere or ShapeKind.Capsule => Radius,
        ShapeKind.Box => MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)),
        _ => 0f,
    };

    public readonly Aabb Bounds()
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
                return Aabb.FromSphere(Center, Radius);
            case ShapeKind.Capsule:
                return Aabb.FromSegment(A, B, Radius);
            default:
                Mat3 m = Mat3.FromQuaternion(Rotation);
                Vector3 e = new(
                    MathF.Abs(m.R0.X) * HalfExtents.X + MathF.Abs(m.R0.Y) * HalfExtents.Y + MathF.Abs(m.R0.Z) * HalfExtents.Z,
                    MathF.Abs(m.R1.X) * HalfExtents.X + MathF.Abs(m.R1.Y) * HalfExtents.Y + MathF.Abs(m.R1.Z) * HalfExtents.Z,
                    MathF.Abs(m.R2.X) * HalfExtents.X + MathF.Abs(m.R2.Y) * HalfExtents.Y + MathF.Abs(m.R2.Z) * HalfExtents.Z);
                return new Aabb(Center - e, Center + e);
        }
    }

    /// <summary>Moves the shape by an offset (for sweeps and trial moves).</summary>
    public readonly WorldShape Translated(Vector3 offset)
    {
        WorldShape s = this;
        s.Center += offset;
        s.A += offset;
        s.B += offset;
        return s;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
            {
                Vector3 c = Segment.ClosestPoint(A, B, p);
                Vector3 d = p - c;
                float len = d.Length();
                return len <= Radius ? p : c + d * (Radius / len);
            }
            default:
            {
                Vector3 local = Vector3.Transform(p - Center, Quaternion.Conjugate(Rotation));
                local = Vector3.Clamp(local, -HalfExtents, HalfExtents);
                return Center + Vector3.Transform(local, Rotation);
            }
        }
    }
}
