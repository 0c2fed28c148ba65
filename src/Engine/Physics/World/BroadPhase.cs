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

    // Per layer, the groups with trigger members that moved and have not been placed since (see MarkStale).
    private readonly List<BroadPhaseGroup>?[] staleGroups = new List<BroadPhaseGroup>?[32];
    private int staleLayers;

    // Per layer, the reach boxes of the waiting groups, in the order of their list, as of the last sweep. Dozens of
    // queries a frame sweep the waiting groups, and between most of them nothing moves: the boxes are then read
    // from one array instead of from every group and its body's transform. Valid while no transform has moved,
    // no listed group's reach or leaf has changed and the list has not grown (see StaleReach).
    private readonly Aabb[]?[] staleReach = new Aabb[]?[32];
    private readonly int[] staleReachMoves = new int[32];
    private readonly int[] staleReachEpoch = new int[32];

    /// <summary>Grows when a waiting group's reach or leaf changes, or one is listed: the kept reach boxes are read again.</summary>
    internal static int StaleEpoch;

    /// <summary>
    /// Puts the collider into the tree of its layer: alone, or, when it moves with a body, into the body's group
    /// for that layer. Its proxy, layer and group are noted on it.
    /// </summary>
    public void Add(Collider c, in Aabb box)
    {
        int layer = c.Layer;
        BroadPhaseTree tree = trees[layer] ??= new BroadPhaseTree();
        c.proxyLayer = layer;
        used |= 1 << layer;
        RigidBody? body = c.body;
        if (body is null)
        {
            c.proxy = tree.Add(c, box);
            c.group = null;
            return;
        }
        BroadPhaseGroup? group = null;
        foreach (BroadPhaseGroup g in body.broadGroups)
            if (g.Layer == layer) group = g;
        if (group is null)
        {
            group = new BroadPhaseGroup(body, layer);
            body.broadGroups.Add(group);
        }
        group.Members.Add(c);
        c.group = group;
        if (group.Proxy < 0) group.Proxy = tree.AddGroup(group, box);
        else tree.Move(group.Proxy, group.Union(), Vector3.Zero);
        // Members share their group's leaf; the proxy marks the collider as held.
        c.proxy = group.Proxy;
        group.MeasureReach();
        if (c.stale) List(group);
    }

    /// <summary>
    /// A trigger member of a body moved: rather than placing it now, it waits until a query or a pair search
    /// comes within its group's reach (<see cref="FlushStale"/>). An animal's hit zones follow it every frame,
    /// but only a shot or a sense that looks its way needs to know exactly where they are.
    /// </summary>
    public void MarkStale(Collider c)
    {
        if (!c.stale) c.WaitingChanged();
        c.stale = true;
        c.StillnessChanged();
        if (c.group is { } group) List(group);
    }

    private void List(BroadPhaseGroup group)
    {
        if (group.Listed || group.Proxy < 0) return;
        group.Listed = true;
        StaleEpoch++;
        int layer = group.Layer;
        (staleGroups[layer] ??= new List<BroadPhaseGroup>()).Add(group);
        staleLayers |= 1 << layer;
    }

    /// <summary>
    /// Before a walk of the layers in <paramref name="layerMask"/>: places the waiting members of every group
    /// whose reach round its body meets <paramref name="box"/>, and refits its leaf. It runs before the walk, so
    /// the trees do not change under it.
    /// </summary>
    private void FlushStale(int layerMask, in Aabb box)
    {
        int layers = staleLayers & layerMask;
        while (layers != 0)
        {
            int layer = System.Numerics.BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            List<BroadPhaseGroup> list = staleGroups[layer]!;
            Aabb[] reach = StaleReach(layer, list);
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (!reach[i].Overlaps(box)) continue;
                BroadPhaseGroup group = list[i];
                int last = list.Count - 1;
                list[i] = list[last];
                reach[i] = reach[last];
                list.RemoveAt(last);
                group.Listed = false;
                // Placing one group moves no transform and changes no other group's reach: the kept boxes of
                // the rest stay right for this sweep and the next.
                if (group.Proxy >= 0) PlaceStale(group);
            }
            if (list.Count == 0) staleLayers &= ~(1 << layer);
        }
    }

    // A group out of the tree overlaps every box, so the next sweep takes it off the list.
    private static readonly Aabb Everywhere = new(new Vector3(float.MinValue), new Vector3(float.MaxValue));

    private Aabb[] StaleReach(int layer, List<BroadPhaseGroup> list)
    {
        Aabb[]? reach = staleReach[layer];
        if (reach is not null && staleReachMoves[layer] == Transform.WorldChanges
            && staleReachEpoch[layer] == StaleEpoch)
            return reach;
        if (reach is null || reach.Length < list.Count) reach = staleReach[layer] = new Aabb[Math.Max(16, list.Count * 2)];
        bool hint = CacheHint.Active;
        for (int i = 0; i < list.Count; i++)
        {
            CacheHint.Ahead(list, i, 8);
            if (hint && i + 4 < list.Count) CacheHint.Prefetch(list[i + 4].BodyTransformOrNull);
            BroadPhaseGroup group = list[i];
            reach[i] = group.Proxy >= 0 ? group.ReachBox() : Everywhere;
        }
        staleReachMoves[layer] = Transform.WorldChanges;
        staleReachEpoch[layer] = StaleEpoch;
        return reach;
    }

    /// <summary>Places the group's waiting members now (a body's own pair search needs them).</summary>
    public static void PlaceStale(BroadPhaseGroup group)
    {
        List<Collider> members = group.Members;
        bool hint = CacheHint.Active;
        CacheHint.First(members, 3);
        for (int i = 0; i < members.Count; i++)
        {
            CacheHint.Ahead(members, i, 3);
            // Placing a member works out its transform's world placement, at the end of the transform: all of it.
            if (hint && i + 1 < members.Count) CacheHint.PrefetchWhole(members[i + 1].OwnTransformOrNull);
            if (members[i].stale) members[i].Refresh();
        }
        group.MeasureReach();
    }

    public void Remove(Collider c)
    {
        if (c.stale)
        {
            c.StillnessChanged();
            c.WaitingChanged();
        }
        c.stale = false;
        // Out of its group, the collider is no longer one that a move of its body may pass over.
        c.GameObjectOrNull?.Transform.LeaveQuiet();
        if (c.proxy < 0) return;
        BroadPhaseTree tree = trees[c.proxyLayer]!;
        if (c.group is { } group)
        {
            group.Members.Remove(c);
            c.group = null;
            if (group.Members.Count == 0)
            {
                tree.Remove(group.Proxy);
                group.Proxy = -1;
                if (group.Listed) StaleEpoch++;
                // The empty group stays with its body, to be filled again when the body's colliders come back
                // (an object switched off and on again, a shot taken again from its pool).
                group.Reach = 0f;
            }
        }
        else
        {
            tree.Remove(c.proxy);
        }
        if (tree.Count == 0) used &= ~(1 << c.proxyLayer);
        c.proxy = -1;
    }

    /// <summary>Moves a collider whose object changed layer, or that now moves with another body or none, to its new place.</summary>
    public void Regroup(Collider c, in Aabb box)
    {
        if (c.proxy < 0) return;
        if (c.proxyLayer == c.Layer && ReferenceEquals(c.group?.Body, c.body)) return;
        Remove(c);
        Add(c, box);
    }

    /// <summary>Refits a collider's box, or its group's box round all members (see <see cref="BroadPhaseTree.Move"/>).</summary>
    public bool Move(Collider c, in Aabb box, Vector3 displacement)
    {
        if (c.proxy < 0) return false;
        BroadPhaseTree tree = trees[c.proxyLayer]!;
        if (c.group is { } group)
        {
            // While the member stays inside the group's box, so does the union: no need to work it out.
            if (tree.FatBox(group.Proxy).Contains(box)) return false;
            return tree.Move(group.Proxy, group.Union(), displacement);
        }
        return tree.Move(c.proxy, box, displacement);
    }

    /// <summary>The box the broad phase holds for the collider: its enlarged leaf, or for a group member its own box with the margin.</summary>
    public Aabb FatBox(Collider c) => c.group is not null ? c.bounds.Inflated(BroadPhaseTree.Margin) : trees[c.proxyLayer]!.FatBox(c.proxy);

    /// <summary>Walks the trees of the layers in <paramref name="layerMask"/>; false when the visitor stopped.</summary>
    public bool Query<TVisitor>(in Aabb box, int layerMask, ref TVisitor visitor) where TVisitor : struct, IBroadPhaseVisitor
    {
        if ((staleLayers & layerMask) != 0) FlushStale(layerMask, box);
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
    /// The same walk as <see cref="Query"/>, for a mover that searches round itself every step: the large trees'
    /// leaves come from <paramref name="cache"/> while they are still valid, so the colliders met and their order
    /// are exactly those of a walk.
    /// </summary>
    public bool QueryNear<TVisitor>(in Aabb box, int layerMask, BroadPhaseCache cache, ref TVisitor visitor) where TVisitor : struct, IBroadPhaseVisitor
    {
        if ((staleLayers & layerMask) != 0) FlushStale(layerMask, box);
        int layers = used & layerMask;
        while (layers != 0)
        {
            int layer = System.Numerics.BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            BroadPhaseTree tree = trees[layer]!;
            bool going = tree.Count < BroadPhaseCache.SmallTree
                ? tree.Query(box, ref visitor)
                : tree.QueryLeaves(cache.LeavesFor(layer, tree, box), box, ref visitor);
            if (!going) return false;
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
        if ((staleLayers & layerMask) != 0)
        {
            Aabb path = float.IsFinite(maxDistance)
                ? Aabb.FromSegment(origin, origin + direction * maxDistance, inflate)
                : new Aabb(new Vector3(float.MinValue), new Vector3(float.MaxValue));
            FlushStale(layerMask, path);
        }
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
