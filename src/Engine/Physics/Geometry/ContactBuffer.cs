namespace Engine.Physics;

/// <summary>
/// The points found between two colliders in one test, reused across tests. Points closer than a centimetre
/// with nearly the same normal are merged, keeping the deeper one; past the capacity the shallowest is dropped.
/// </summary>
internal sealed class ContactBuffer
{
    public const int Capacity = 16;
    private const float MergeDistanceSquared = 0.01f * 0.01f;

    public readonly ManifoldPoint[] Points = new ManifoldPoint[Capacity];
    public int Count;

    /// <summary>True when the normals are flipped as points are added (the pair was tested the other way round).</summary>
    public bool Flip;

    public void Clear()
    {
        Count = 0;
        Flip = false;
    }

    public float MinSeparation
    {
        get
        {
            float min = float.PositiveInfinity;
            for (int i = 0; i < Count; i++) min = MathF.Min(min, Points[i].Separation);
            return min;
        }
    }

    public void Add(Vector3 point, Vector3 normal, float separation, int feature) => Add(point, normal, separation, feature, normal);

    public void Add(Vector3 point, Vector3 normal, float separation, int feature, Vector3 surface)
    {
        if (Flip)
        {
            normal = -normal;
            surface = -surface;
        }
        for (int i = 0; i < Count; i++)
        {
            ref ManifoldPoint p = ref Points[i];
            if (Vector3.DistanceSquared(p.Point, point) < MergeDistanceSquared && Vector3.Dot(p.Normal, normal) > 0.9f)
            {
                if (separation < p.Separation) p = new ManifoldPoint { Point = point, Normal = normal, Separation = separation, Feature = feature, Surface = surface };
                return;
            }
        }
        if (Count < Capacity)
        {
            Points[Count++] = new ManifoldPoint { Point = point, Normal = normal, Separation = separation, Feature = feature, Surface = surface };
            return;
        }
        int shallowest = 0;
        for (int i = 1; i < Count; i++)
            if (Points[i].Separation > Points[shallowest].Separation) shallowest = i;
        if (separation < Points[shallowest].Separation)
            Points[shallowest] = new ManifoldPoint { Point = point, Normal = normal, Separation = separation, Feature = feature, Surface = surface };
    }
}
