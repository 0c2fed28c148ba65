namespace Engine.Physics;

/// <summary>
/// The broad phase: one box tree per layer that holds colliders. A query names the layers it wants, so it walks
/// only their trees: a ray for bullets never walks the zones, an animal's pair search never walks the other
/// animals (animals do not meet each other), and a crowd of one layer costs nothing to the queries of the others.
/// </summary>
internal sealed class BroadPhase
{
    private readonly BroadPhaseTree?[] trees = new BroadPhaseTree?[32];

    // Bit per layer whose tree holds at least one collider.
    private int used;

    /// <summary>The number of colliders in all trees.</summary>
    public int Count { get; private set; }

    /// <summary>Puts the collider into the tree of its layer; its proxy and layer are noted on it.</summary>
    public void Add(Collider c, in Aabb box)
    {
        int layer = c.Layer;
        BroadPhaseTree tree = trees[layer] ??= new BroadPhaseTree();
        c.proxy = tree.Add(c, box);
        c.proxyLayer = layer;
        used |= 1 << layer;
        Count++;
    }

    public void Remove(Collider c)
    {
        if (c.proxy < 0) return;
        BroadPhaseTree tree = trees[c.proxyLayer]!;
        tree.Remove(c.proxy);
        if (tree.Count == 0) used &= ~(1 << c.proxyLayer);
        c.proxy = -1;
        Count--;
    }

    /// <summary>Moves a collider whose object changed layer into the tree of its new layer.</summary>
    public void ChangeLayer(Collider c, in Aabb box)
    {
        if (c.proxy < 0 || c.proxyLayer == c.Layer) return;
        Remove(c);
        Add(c, box);
    }

    /// <summary>Refits a collider's box (see <see cref="BroadPhaseTree.Move"/>).</summary>
    public bool Move(Collider c, in Aabb box, Vector3 displacement) => c.proxy >= 0 && trees[c.proxyLayer]!.Move(c.proxy, box, displacement);

    public Aabb FatBox(Collider c) => trees[c.proxyLayer]!.FatBox(c.proxy);

    /// <summary>Walks the trees of the layers in <paramref name="layerMask"/>; false when the visitor stopped.</summary>
    public bool Query<TVisitor>(in Aabb box, int layerMask, ref TVisitor visitor) where TVisitor : struct, IBroadPhaseVisitor
    {
        int layers = used & layerMask;
        while (layers != 0)
        {
            int layer = System.Numerics.BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            if (!trees[layer]!.Query(box, ref visitor)) return false;
        }
        return true;
    }

    /// <summary>
    /// A ray through the trees of the layers in <paramref name="layerMask"/>; the limit the visitor returns carries
    /// from tree to tree, so the nearest hit of one layer shortens the walk of the next.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, int layerMask, ref TVisitor visitor)
        where TVisitor : struct, IBroadPhaseRayVisitor
    {
        int layers = used & layerMask;
        while (layers != 0)
        {
            int layer = System.Numerics.BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            maxDistance = trees[layer]!.Raycast(origin, direction, maxDistance, inflate, ref visitor);
            if (maxDistance < 0f) return;
        }
    }
}
