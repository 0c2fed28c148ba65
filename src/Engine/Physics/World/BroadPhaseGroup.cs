namespace Engine.Physics;

/// <summary>
/// The colliders of one body on one layer, held in the broad phase as one leaf with the box round all of them.
/// An animal's hit zones swing with its clips every frame; each alone would leave its box and be put back into
/// the tree every frame or two, where the box round the whole animal moves only as the animal walks.
/// </summary>
internal sealed class BroadPhaseGroup
{
    public readonly RigidBody Body;
    public readonly int Layer;
    public readonly List<Collider> Members = new();
    public int Proxy = -1;

    /// <summary>On its layer's list of groups whose trigger members moved and wait to be placed.</summary>
    public bool Listed;

    /// <summary>
    /// How far from the body's position its members reach, with room for the clips to swing them, as of their
    /// last placement: a query that comes within it places the waiting members first.
    /// </summary>
    public float Reach;

    public BroadPhaseGroup(RigidBody body, int layer)
    {
        Body = body;
        Layer = layer;
    }

    /// <summary>Room added to the measured reach for limbs that the clips stretch farther than they were.</summary>
    private const float ReachSlack = 1.5f;

    private const float ReachPadding = 0.5f;

    /// <summary>Measures <see cref="Reach"/> from the members as placed now.</summary>
    public void MeasureReach()
    {
        Vector3 center = Body.Transform.Position;
        float reach = 0f;
        for (int i = 0; i < Members.Count; i++)
        {
            Aabb b = Members[i].bounds;
            reach = MathF.Max(reach, Vector3.Distance(b.Center, center) + b.Extents.Length());
        }
        float measured = reach * ReachSlack + ReachPadding;
        if (Listed && measured != Reach) BroadPhase.StaleEpoch++;
        Reach = measured;
    }

    // The last reach box and what it was made of. Every query near a crowd asks each waiting group for its box;
    // a group whose body has not moved since answers without walking to the body's transform through its object.
    private Transform? bodyTransform;
    private int reachVersion = -1;
    private float reachOf;
    private Aabb reachBox;

    /// <summary>The body's transform if it has been looked up already (for load hints, which must not look it up).</summary>
    internal Transform? BodyTransformOrNull => bodyTransform;

    /// <summary>The box of <see cref="Reach"/> round the body's position: where its members may be now.</summary>
    public Aabb ReachBox()
    {
        Transform t = bodyTransform ??= Body.Transform;
        // Any change to the body's place after it was last read grows its version (see Transform.Version).
        if (t.Version != reachVersion || Reach != reachOf)
        {
            reachBox = Aabb.FromSphere(t.Position, Reach);
            reachVersion = t.Version;
            reachOf = Reach;
        }
        return reachBox;
    }

    /// <summary>The box round the members as last placed.</summary>
    public Aabb Union()
    {
        Aabb all = Members[0].bounds;
        for (int i = 1; i < Members.Count; i++) all = Aabb.Union(all, Members[i].bounds);
        return all;
    }
}
