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

    public BroadPhaseGroup(RigidBody body, int layer)
    {
        Body = body;
        Layer = layer;
    }

    /// <summary>The box round the members as last placed.</summary>
    public Aabb Union()
    {
        Aabb all = Members[0].bounds;
        for (int i = 1; i < Members.Count; i++) all = Aabb.Union(all, Members[i].bounds);
        return all;
    }
}
