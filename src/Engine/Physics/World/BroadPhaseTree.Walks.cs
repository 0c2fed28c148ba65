namespace Engine.Physics;

/// <summary>The tree's walks: box and ray queries, and the leaves a box meets, in tree order.</summary>
internal sealed partial class BroadPhaseTree
{
    /// <summary>
    /// Calls the visitor for every collider whose enlarged box meets <paramref name="box"/>; the visitor may stop
    /// the walk, and then this returns false.
    /// </summary>
    public bool Query<TVisitor>(in Aabb box, ref TVisitor visitor) where TVisitor : struct, IBroadPhaseVisitor
    {
        var visiting = new Visiting<TVisitor> { Tree = this, Box = box, Visitor = visitor };
        bool going = WalkBox(box, ref visiting);
        // The visitor's own state (what it counted or kept) goes back to the caller's copy.
        visitor = visiting.Visitor;
        return going;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the leaves whose enlarged boxes meet <paramref name="box"/>, in the order a
    /// <see cref="Query"/> would meet them. Every leaf box lies inside its parents' boxes, so the leaves a later
    /// query inside <paramref name="box"/> meets are these, in this order, less those its box misses.
    /// </summary>
    public void CollectLeaves(in Aabb box, List<int> into)
    {
        var collecting = new Collecting { Into = into };
        WalkBox(box, ref collecting);
    }

    // What a box walk does at each leaf it reaches; false stops the walk.
    private interface ILeafAction
    {
        bool Leaf(int id);
    }

    private struct Visiting<TVisitor> : ILeafAction where TVisitor : struct, IBroadPhaseVisitor
    {
        public BroadPhaseTree Tree;
        public Aabb Box;
        public TVisitor Visitor;

        public bool Leaf(int id) => Tree.VisitLeaf(id, Box, ref Visitor);
    }

    private struct Collecting : ILeafAction
    {
        public List<int> Into;

        public bool Leaf(int id)
        {
            Into.Add(id);
            return true;
        }
    }

    // The walk of every box query: the leaves whose enlarged boxes meet the box, child 1 before child 2.
    private bool WalkBox<TLeaf>(in Aabb box, ref TLeaf action) where TLeaf : struct, ILeafAction
    {
        if (root == Null) return true;
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref Node node = ref nodes[id];
            if (!node.Box.Overlaps(box)) continue;
            if (node.IsLeaf)
            {
                if (!action.Leaf(id)) return false;
                continue;
            }
            Push(node.Child1, ref top);
            Push(node.Child2, ref top);
        }
        return true;
    }

    // A leaf holds one collider, or a group standing for its members.
    private bool VisitLeaf<TVisitor>(int id, in Aabb box, ref TVisitor visitor) where TVisitor : struct, IBroadPhaseVisitor =>
        links[id].Group is { } group ? VisitMembers(group, box, ref visitor) : visitor.Visit(links[id].Collider!);

    /// <summary>
    /// A <see cref="Query"/> of <paramref name="box"/> over leaves gathered by <see cref="CollectLeaves"/> for a box
    /// round it, while <see cref="Version"/> is what it was then: the same colliders in the same order, without the walk.
    /// </summary>
    public bool QueryLeaves<TVisitor>(List<int> leaves, in Aabb box, ref TVisitor visitor) where TVisitor : struct, IBroadPhaseVisitor
    {
        for (int i = 0; i < leaves.Count; i++)
        {
            int id = leaves[i];
            if (nodes[id].Box.Overlaps(box) && !VisitLeaf(id, box, ref visitor)) return false;
        }
        return true;
    }

    /// <summary>
    /// Walks the colliders whose boxes a ray (origin, unit direction) meets within <paramref name="maxDistance"/>;
    /// the visitor returns the new limit, so a hit shortens the rest of the walk. Returns the last limit
    /// (negative when the visitor stopped the walk).
    /// </summary>
    public float Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref TVisitor visitor)
        where TVisitor : struct, IBroadPhaseRayVisitor
    {
        if (root == Null) return maxDistance;
        Vector3 inv = Aabb.InverseOf(direction);
        var grow = new Vector3(inflate);
        if (!RayMeets(root, origin, inv, grow, maxDistance)) return maxDistance;
        // Only nodes whose boxes the ray meets go on the stack: children are tested where their parent is read,
        // which spares a push and a pop for every box the ray misses.
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref Node node = ref nodes[id];
            if (node.IsLeaf)
            {
                if (links[id].Group is { } group)
                {
                    maxDistance = VisitMembers(group, origin, inv, grow, maxDistance, ref visitor);
                    if (maxDistance < 0f) return maxDistance;
                    continue;
                }
                maxDistance = visitor.Visit(links[id].Collider!, maxDistance);
                if (maxDistance < 0f) return maxDistance;
                continue;
            }
            int c1 = node.Child1, c2 = node.Child2;
            bool hit1 = RayMeets(c1, origin, inv, grow, maxDistance);
            bool hit2 = RayMeets(c2, origin, inv, grow, maxDistance);
            // Child 1 is walked first, as before: which of two equally near hits a ray reports stays the same.
            if (hit2) Push(c2, ref top);
            if (hit1) Push(c1, ref top);
        }
        return maxDistance;
    }

    /// <summary>A group's leaf stands for its members: each whose own box (with the margin) meets the query is visited.</summary>
    private static bool VisitMembers<TVisitor>(BroadPhaseGroup group, in Aabb box, ref TVisitor visitor) where TVisitor : struct, IBroadPhaseVisitor
    {
        List<Collider> members = group.Members;
        for (int i = 0; i < members.Count; i++)
        {
            Collider c = members[i];
            if (c.bounds.Inflated(Margin).Overlaps(box) && !visitor.Visit(c)) return false;
        }
        return true;
    }

    private static float VisitMembers<TVisitor>(BroadPhaseGroup group, Vector3 origin, Vector3 inverseDirection, Vector3 grow, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IBroadPhaseRayVisitor
    {
        List<Collider> members = group.Members;
        for (int i = 0; i < members.Count; i++)
        {
            Collider c = members[i];
            Aabb b = c.bounds.Inflated(Margin);
            if (!new Aabb(b.Min - grow, b.Max + grow).RayHits(origin, inverseDirection, maxDistance)) continue;
            maxDistance = visitor.Visit(c, maxDistance);
            if (maxDistance < 0f) return maxDistance;
        }
        return maxDistance;
    }

    private bool RayMeets(int id, Vector3 origin, Vector3 inverseDirection, Vector3 grow, float maxDistance)
    {
        ref Aabb box = ref nodes[id].Box;
        return new Aabb(box.Min - grow, box.Max + grow).RayHits(origin, inverseDirection, maxDistance);
    }

    private void Push(int id, ref int top)
    {
        if (top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[top++] = id;
    }
}
