using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>
/// The broad phase: a dynamic tree of bounding boxes (one leaf per collider, boxes enlarged by a margin so
/// that small moves need no update). Rotations that shrink box area wherever a leaf comes or goes keep the boxes
/// tight; rotating by height alone lets them sprawl, and a ray among thousands of colliders then crosses hundreds
/// of boxes that hold nothing it meets. Queries and the pair search walk only the branches whose boxes meet what
/// is asked, so their cost follows what is near, not what exists.
/// Leaves are visited in tree order, which depends only on the order of insertions and moves.
/// The methods that change the tree are compiled fully optimised from their first call: a scene's start adds
/// thousands of static colliders one by one, all before the runtime's tiered compiler would have optimised them
/// (in their first, unoptimised form those inserts took four times as long).
/// </summary>
internal sealed partial class BroadPhaseTree
{
    public const float Margin = 0.1f;

    /// <summary>How many times its last displacement a moved box is lengthened the way it moves.</summary>
    public const float Lead = 10f;

    /// <summary>The longest lead: a teleported collider must not leave a box across half the world behind it.</summary>
    public const float MaxLead = 2f;
    private const int Null = -1;

    // What a walk reads, in 32 bytes: two nodes share a cache line, and a walk through a large tree touches
    // half the memory it would if the bookkeeping below sat beside it.
    private struct Node
    {
        public Aabb Box;
        public int Child1;
        public int Child2;

        public readonly bool IsLeaf => Child1 == Null;
    }

    // What only changes to the tree read.
    private struct Link
    {
        public int Parent; // next free node while on the free list
        public int Height; // -1 while free, 0 for leaves
        public Collider? Collider;
        public BroadPhaseGroup? Group;
    }

    private Node[] nodes = new Node[64];
    private Link[] links = new Link[64];
    private int root = Null;
    private int freeList;
    private int[] stack = new int[64];

    public BroadPhaseTree()
    {
        InitFree(0);
    }

    public int Count { get; private set; }

    /// <summary>
    /// Grows whenever a leaf comes, goes or is put back with a new box: while it stands, every walk of the tree
    /// meets the same leaves in the same order, which is what lets <see cref="BroadPhaseCache"/> keep them.
    /// </summary>
    public int Version { get; private set; }

    private void InitFree(int from)
    {
        for (int i = from; i < nodes.Length - 1; i++)
        {
            links[i].Parent = i + 1;
            links[i].Height = -1;
        }
        links[^1].Parent = Null;
        links[^1].Height = -1;
        freeList = from;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Allocate()
    {
        if (freeList == Null)
        {
            int old = nodes.Length;
            Array.Resize(ref nodes, old * 2);
            Array.Resize(ref links, old * 2);
            InitFree(old);
        }
        int id = freeList;
        freeList = links[id].Parent;
        nodes[id] = new Node { Child1 = Null, Child2 = Null };
        links[id] = new Link { Parent = Null, Height = 0 };
        return id;
    }

    private void Free(int id)
    {
        nodes[id] = new Node { Child1 = Null, Child2 = Null };
        links[id] = new Link { Parent = freeList, Height = -1 };
        freeList = id;
    }


    public Aabb FatBox(int proxy) => nodes[proxy].Box;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Add(Collider collider, in Aabb box)
    {
        int id = Allocate();
        nodes[id].Box = box.Inflated(Margin);
        links[id].Collider = collider;
        links[id].Group = null;
        InsertLeaf(id);
        Count++;
        return id;
    }

    public void Remove(int proxy)
    {
        RemoveLeaf(proxy);
        Free(proxy);
        Count--;
    }

    /// <summary>Refits a leaf when its tight box has left its enlarged one; true when the leaf moved.</summary>
    public bool Move(int proxy, in Aabb box, Vector3 displacement)
    {
        if (nodes[proxy].Box.Contains(box)) return false;
        RemoveLeaf(proxy);
        Aabb fat = box.Inflated(Margin);
        // Lengthen the box the way the collider moves, so a steady mover refits rarely.
        Vector3 d = displacement * Lead;
        float length = d.Length();
        if (length > MaxLead) d *= MaxLead / length;
        fat.Min += Vector3.Min(d, Vector3.Zero);
        fat.Max += Vector3.Max(d, Vector3.Zero);
        nodes[proxy].Box = fat;
        InsertLeaf(proxy);
        return true;
    }

    /// <summary>Adds a group's leaf with the box round its members.</summary>
    public int AddGroup(BroadPhaseGroup group, in Aabb box)
    {
        int id = Add(null!, box);
        links[id].Group = group;
        return id;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void InsertLeaf(int leaf)
    {
        Version++;
        if (root == Null)
        {
            root = leaf;
            links[leaf].Parent = Null;
            return;
        }
        // Find the best sibling by the surface-area cost of the branch.
        Aabb leafBox = nodes[leaf].Box;
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            int c1 = nodes[index].Child1, c2 = nodes[index].Child2;
            float area = nodes[index].Box.Perimeter;
            float combined = Aabb.Union(nodes[index].Box, leafBox).Perimeter;
            float cost = 2f * combined;
            float inherit = 2f * (combined - area);
            float cost1 = ChildCost(c1, leafBox) + inherit;
            float cost2 = ChildCost(c2, leafBox) + inherit;
            if (cost < cost1 && cost < cost2) break;
            index = cost1 <= cost2 ? c1 : c2;
        }
        int sibling = index;
        int oldParent = links[sibling].Parent;
        int newParent = Allocate();
        links[newParent].Parent = oldParent;
        nodes[newParent].Box = Aabb.Union(leafBox, nodes[sibling].Box);
        links[newParent].Height = links[sibling].Height + 1;
        nodes[newParent].Child1 = sibling;
        nodes[newParent].Child2 = leaf;
        links[sibling].Parent = newParent;
        links[leaf].Parent = newParent;
        if (oldParent == Null)
        {
            root = newParent;
        }
        else if (nodes[oldParent].Child1 == sibling)
        {
            nodes[oldParent].Child1 = newParent;
        }
        else
        {
            nodes[oldParent].Child2 = newParent;
        }
        Refit(links[leaf].Parent);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float ChildCost(int child, in Aabb leafBox)
    {
        float union = Aabb.Union(leafBox, nodes[child].Box).Perimeter;
        return nodes[child].IsLeaf ? union : union - nodes[child].Box.Perimeter;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RemoveLeaf(int leaf)
    {
        Version++;
        if (leaf == root)
        {
            root = Null;
            return;
        }
        int parent = links[leaf].Parent;
        int grand = links[parent].Parent;
        int sibling = nodes[parent].Child1 == leaf ? nodes[parent].Child2 : nodes[parent].Child1;
        if (grand != Null)
        {
            if (nodes[grand].Child1 == parent) nodes[grand].Child1 = sibling;
            else nodes[grand].Child2 = sibling;
            links[sibling].Parent = grand;
            Free(parent);
            Refit(grand);
        }
        else
        {
            root = sibling;
            links[sibling].Parent = Null;
            Free(parent);
        }
    }

    /// <summary>Walks up from a changed node, fitting each box to its children and rotating where that shrinks the tree.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Refit(int index)
    {
        while (index != Null)
        {
            Fit(index);
            Rotate(index);
            index = links[index].Parent;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fit(int index)
    {
        int c1 = nodes[index].Child1, c2 = nodes[index].Child2;
        links[index].Height = 1 + Math.Max(links[c1].Height, links[c2].Height);
        nodes[index].Box = Aabb.Union(nodes[c1].Box, nodes[c2].Box);
    }

    /// <summary>
    /// Swaps a child of <paramref name="a"/> with a grandchild, or two grandchildren, when that lowers the summed
    /// area of a's children: the tree's cost for queries. Rotating by area rather than by height keeps boxes
    /// tight as colliders come and go, so a ray crosses few boxes that hold nothing it meets.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Rotate(int a)
    {
        int b = nodes[a].Child1, c = nodes[a].Child2;
        bool leafB = nodes[b].IsLeaf, leafC = nodes[c].IsLeaf;
        if (leafB && leafC) return;
        float best = 0f;
        int swapX = Null, swapY = Null;
        if (!leafC)
        {
            // B down into C, in place of one of C's children.
            int f = nodes[c].Child1, g = nodes[c].Child2;
            float areaC = nodes[c].Box.Perimeter;
            Consider(Aabb.Union(nodes[b].Box, nodes[g].Box).Perimeter - areaC, b, f, ref best, ref swapX, ref swapY);
            Consider(Aabb.Union(nodes[b].Box, nodes[f].Box).Perimeter - areaC, b, g, ref best, ref swapX, ref swapY);
        }
        if (!leafB)
        {
            int d = nodes[b].Child1, e = nodes[b].Child2;
            float areaB = nodes[b].Box.Perimeter;
            Consider(Aabb.Union(nodes[c].Box, nodes[e].Box).Perimeter - areaB, c, d, ref best, ref swapX, ref swapY);
            Consider(Aabb.Union(nodes[c].Box, nodes[d].Box).Perimeter - areaB, c, e, ref best, ref swapX, ref swapY);
            if (!leafC)
            {
                // A grandchild of each side trades places.
                int f = nodes[c].Child1, g = nodes[c].Child2;
                float both = areaB + nodes[c].Box.Perimeter;
                Consider(Aabb.Union(nodes[f].Box, nodes[e].Box).Perimeter + Aabb.Union(nodes[d].Box, nodes[g].Box).Perimeter - both,
                    d, f, ref best, ref swapX, ref swapY);
                Consider(Aabb.Union(nodes[g].Box, nodes[e].Box).Perimeter + Aabb.Union(nodes[d].Box, nodes[f].Box).Perimeter - both,
                    d, g, ref best, ref swapX, ref swapY);
            }
        }
        if (swapX == Null) return;
        int px = links[swapX].Parent, py = links[swapY].Parent;
        Swap(swapX, swapY);
        // Parents deeper than a first, then a itself.
        if (px != a) Fit(px);
        if (py != a) Fit(py);
        Fit(a);
    }

    private static void Consider(float gain, int x, int y, ref float best, ref int swapX, ref int swapY)
    {
        if (gain >= best) return;
        best = gain;
        swapX = x;
        swapY = y;
    }

    /// <summary>Exchanges the places of two nodes under different parents, neither above the other.</summary>
    private void Swap(int x, int y)
    {
        int px = links[x].Parent, py = links[y].Parent;
        if (nodes[px].Child1 == x) nodes[px].Child1 = y;
        else nodes[px].Child2 = y;
        if (nodes[py].Child1 == y) nodes[py].Child1 = x;
        else nodes[py].Child2 = x;
        links[x].Parent = py;
        links[y].Parent = px;
    }
}
