namespace Engine.Rendering;

/// <summary>
/// A bounding-volume tree over the static renderers, so the visibility pass walks only the parts of the scenery
/// that a camera's view volume and cull distances reach instead of testing every tree and rock of the ground.
/// Built from the renderers' bounds when the static set changes; static scenery does not move (code that moves
/// it tells the render world, which rebuilds the tree with the batches).
/// </summary>
internal sealed class StaticCullTree
{
    private const int LeafSize = 8;

    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;

        // Children for inner nodes; for leaves the range of items.
        public int Left;
        public int Right;
        public int First;
        public int Count;
    }

    private Node[] nodes = new Node[16];
    private int nodeCount;
    private Renderer[] items = Array.Empty<Renderer>();
    private Bounds[] itemBounds = Array.Empty<Bounds>();
    private int[] itemLayers = Array.Empty<int>();
    private Vector3[] centres = Array.Empty<Vector3>();
    private int itemCount;
    private readonly int[] stack = new int[128];
    private readonly bool[] stackInside = new bool[128];

    /// <summary>A bit for every layer the static renderers are on; a camera that sees none of them need not walk.</summary>
    public int Layers { get; private set; }

    /// <summary>The number of renderers in the tree; each walk names them by their place, 0 to this.</summary>
    public int Count => itemCount;

    public Renderer ItemAt(int item) => items[item];

    /// <summary>Builds the tree over the static renderers of the list; the rest are left to the caller.</summary>
    public void Build(List<Renderer> renderers)
    {
        itemCount = 0;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].IsStatic) itemCount++;
        if (items.Length < itemCount)
        {
            items = new Renderer[itemCount];
            itemBounds = new Bounds[itemCount];
            itemLayers = new int[itemCount];
            centres = new Vector3[itemCount];
        }
        int k = 0;
        Layers = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.IsStatic) continue;
            int layer = r.Layer;
            Layers |= 1 << layer;
            items[k] = r;
            itemBounds[k] = r.Bounds;
            itemLayers[k] = layer;
            centres[k] = itemBounds[k].Center;
            k++;
        }
        for (int i = itemCount; i < items.Length; i++) items[i] = null!;
        nodeCount = 0;
        if (itemCount > 0) BuildNode(0, itemCount, 0);
    }

    private int BuildNode(int first, int count, int depth)
    {
        int id = nodeCount++;
        if (nodeCount > nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
        Vector3 min = itemBounds[first].Min, max = itemBounds[first].Max;
        Vector3 cmin = centres[first], cmax = centres[first];
        for (int i = first + 1; i < first + count; i++)
        {
            min = Vector3.Min(min, itemBounds[i].Min);
            max = Vector3.Max(max, itemBounds[i].Max);
            cmin = Vector3.Min(cmin, centres[i]);
            cmax = Vector3.Max(cmax, centres[i]);
        }
        nodes[id].Min = min;
        nodes[id].Max = max;
        // The stack of the walk bounds the depth; a median split halves the items each level.
        if (count <= LeafSize || depth >= stack.Length / 2 - 2)
        {
            nodes[id].First = first;
            nodes[id].Count = count;
            nodes[id].Left = nodes[id].Right = -1;
            return id;
        }
        Vector3 spread = cmax - cmin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        int half = count / 2;
        Partition(first, first + count - 1, first + half, axis);
        int left = BuildNode(first, half, depth + 1);
        int right = BuildNode(first + half, count - half, depth + 1);
        nodes[id].Left = left;
        nodes[id].Right = right;
        nodes[id].Count = 0;
        return id;
    }

    /// <summary>Puts the item with the nth smallest centre on the axis at n, smaller ones before it (quickselect).</summary>
    private void Partition(int lo, int hi, int n, int axis)
    {
        while (lo < hi)
        {
            float pivot = Axis(centres[(lo + hi) >> 1], axis);
            int i = lo, j = hi;
            while (i <= j)
            {
                while (Axis(centres[i], axis) < pivot) i++;
                while (Axis(centres[j], axis) > pivot) j--;
                if (i > j) break;
                Swap(i, j);
                i++;
                j--;
            }
            if (n <= j) hi = j;
            else if (n >= i) lo = i;
            else return;
        }
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private void Swap(int a, int b)
    {
        (items[a], items[b]) = (items[b], items[a]);
        (itemBounds[a], itemBounds[b]) = (itemBounds[b], itemBounds[a]);
        (itemLayers[a], itemLayers[b]) = (itemLayers[b], itemLayers[a]);
        (centres[a], centres[b]) = (centres[b], centres[a]);
    }

    /// <summary>
    /// Calls <paramref name="visit"/>'s test for every static renderer whose part of the tree is within
    /// <paramref name="reach"/> of <paramref name="eye"/> and not wholly outside the frustum.
    /// </summary>
    public void Walk<TVisitor>(in Frustum frustum, Vector3 eye, float reach, ref TVisitor visit) where TVisitor : struct, IStaticCullVisitor
    {
        if (nodeCount == 0) return;
        float reachSquared = reach * reach;
        int top = 0;
        stack[top++] = 0;
        stackInside[0] = false;
        while (top > 0)
        {
            top--;
            ref Node node = ref nodes[stack[top]];
            bool inside = stackInside[top];
            if (!inside)
            {
                var box = new Bounds((node.Min + node.Max) * 0.5f, node.Max - node.Min);
                if (box.SqrDistance(eye) > reachSquared || !frustum.Intersects(box)) continue;
                // A part of the tree wholly in view needs no more plane tests below it.
                inside = frustum.Contains(box);
            }
            if (node.Left < 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++) visit.Visit(i, items[i], itemBounds[i], itemLayers[i], inside);
                continue;
            }
            stackInside[top] = inside;
            stack[top++] = node.Left;
            stackInside[top] = inside;
            stack[top++] = node.Right;
        }
    }
}

/// <summary>What the static tree's walk calls for each renderer it reaches, with the bounds it was built with.</summary>
internal interface IStaticCullVisitor
{
    /// <param name="item">The renderer's place in the tree, the same for every walk until the tree is rebuilt.</param>
    /// <param name="layer">The renderer's layer when the tree was built; a layer change rebuilds it.</param>
    /// <param name="inView">True when the renderer's part of the tree lies wholly inside the frustum.</param>
    void Visit(int item, Renderer renderer, in Bounds bounds, int layer, bool inView);
}
