namespace Engine.Physics;

/// <summary>
/// Two colliders the pair search found near each other: a trigger overlap, or a contact with its points.
/// Kept from step to step while they stay near, so entering, staying and leaving can be told apart and the
/// solver can start from last step's impulses. For contacts, normals point from <see cref="B"/> to <see cref="A"/>.
/// </summary>
internal sealed class PhysicsPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool IsTrigger;
    public bool Touching;
    public int LastStep;
    public int Index;
    public int PointCount;
    public readonly ManifoldPoint[] Points = new ManifoldPoint[ContactBuffer.Capacity];
    public readonly ContactState[] State = new ContactState[ContactBuffer.Capacity];
    public float Friction;

    // Last step's points while the new ones are matched against them; the world steps on one thread.
    private static readonly ContactState[] oldState = new ContactState[ContactBuffer.Capacity];
    private static readonly ManifoldPoint[] oldPoints = new ManifoldPoint[ContactBuffer.Capacity];

    public float Bounciness;
    public Vector3 RelativeVelocity;
    public Vector3 Impulse;

    public float MinSeparation
    {
        get
        {
            float min = float.PositiveInfinity;
            for (int i = 0; i < PointCount; i++) min = MathF.Min(min, Points[i].Separation);
            return min;
        }
    }

    /// <summary>Takes this step's points, carrying over the impulses of the points that were there last step.</summary>
    public void UpdateManifold(ContactBuffer found)
    {
        ContactState[] old = oldState;
        int oldCount = PointCount;
        // A handful of points: a plain loop is cheaper than the general copy.
        for (int i = 0; i < oldCount; i++)
        {
            old[i] = State[i];
            oldPoints[i] = Points[i];
        }
        PointCount = found.Count;
        for (int i = 0; i < found.Count; i++)
        {
            ManifoldPoint p = found.Points[i];
            Points[i] = p;
            State[i] = default;
            int match = -1;
            float best = 0.05f * 0.05f;
            for (int j = 0; j < oldCount; j++)
            {
                float d = Vector3.DistanceSquared(oldPoints[j].Point, p.Point);
                if (oldPoints[j].Feature == p.Feature && d < 0.1f * 0.1f)
                {
                    match = j;
                    break;
                }
                if (d < best)
                {
                    best = d;
                    match = j;
                }
            }
            if (match < 0) continue;
            State[i].NormalImpulse = old[match].NormalImpulse;
            State[i].TangentImpulse1 = old[match].TangentImpulse1;
            State[i].TangentImpulse2 = old[match].TangentImpulse2;
        }
    }

    public void Reset()
    {
        A = null!;
        B = null!;
        PointCount = 0;
        Touching = false;
        Impulse = Vector3.Zero;
        RelativeVelocity = Vector3.Zero;
    }

    // The pair a few places on, its colliders and contact arrays nearer, and its bodies once its colliders are in.
    internal static void Ahead(List<PhysicsPair> list, int i)
    {
        int n = list.Count;
        if (i + 8 < n) CacheHint.Prefetch(list[i + 8]);
        if (i + 4 < n)
        {
            PhysicsPair p = list[i + 4];
            CacheHint.Prefetch(p.A);
            CacheHint.Prefetch(p.B);
            CacheHint.Prefetch(p.Points);
            CacheHint.Prefetch(p.State);
        }
        if (i + 2 < n)
        {
            PhysicsPair p = list[i + 2];
            CacheHint.Prefetch(p.A.body);
            CacheHint.Prefetch(p.B.body);
        }
    }
}
