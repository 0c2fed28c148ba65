namespace Engine.Physics;

/// <summary>An axis-aligned box by its corners, the broad phase's unit of work.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public static Aabb FromSphere(Vector3 center, float radius) => new(center - new Vector3(radius), center + new Vector3(radius));

    public static Aabb FromSegment(Vector3 a, Vector3 b, float radius)
        => new(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));

    public readonly Vector3 Center => (Min + Max) * 0.5f;

    public readonly Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>Half the surface area: the cost the tree's insertion weighs.</summary>
    public readonly float Perimeter
    {
        get
        {
            Vector3 d = Max - Min;
            return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
        }
    }

    public readonly bool Overlaps(in Aabb other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public readonly bool Contains(in Aabb other)
        => Min.X <= other.Min.X && Min.Y <= other.Min.Y && Min.Z <= other.Min.Z
        && Max.X >= other.Max.X && Max.Y >= other.Max.Y && Max.Z >= other.Max.Z;

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public void Encapsulate(Vector3 p)
    {
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
    }

    public readonly Aabb Inflated(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>
    /// The reciprocal of a ray direction for <see cref="RayHits"/>: a component of zero becomes a huge finite
    /// number rather than infinity, so no slab sum turns into NaN (zero times infinity) and the test needs no
    /// NaN-aware min and max.
    /// </summary>
    public static Vector3 InverseOf(Vector3 direction) => new(SafeInverse(direction.X), SafeInverse(direction.Y), SafeInverse(direction.Z));

    private static float SafeInverse(float d) => MathF.Abs(d) < 1e-30f ? MathF.CopySign(1e30f, d) : 1f / d;

    /// <summary>
    /// Slab test of a ray given by origin and <see cref="InverseOf"/> its direction; true when the ray meets the
    /// box between 0 and <paramref name="maxT"/>. A ray lying in the plane of a face counts as touching.
    /// </summary>
    public readonly bool RayHits(Vector3 origin, Vector3 inverseDirection, float maxT)
    {
        // The plain (native) min and max are a few instructions each; the IEEE ones, which order NaN and
        // negative zero, cost several times that, in the broad phase's innermost loop.
        Vector3 t1 = (Min - origin) * inverseDirection;
        Vector3 t2 = (Max - origin) * inverseDirection;
        Vector3 tMin = Vector3.MinNative(t1, t2);
        Vector3 tMax = Vector3.MaxNative(t1, t2);
        float near = float.MaxNative(float.MaxNative(tMin.X, tMin.Y), float.MaxNative(tMin.Z, 0f));
        float far = float.MinNative(float.MinNative(tMax.X, tMax.Y), float.MinNative(tMax.Z, maxT));
        return near <= far;
    }

    public readonly Bounds ToBounds()
    {
        var b = new Bounds();
        b.SetMinMax(Min, Max);
        return b;
    }
}
