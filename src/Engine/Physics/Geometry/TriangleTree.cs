namespace Engine.Physics;

/// <summary>
/// A bounding-volume tree over the triangles of a mesh, in the mesh's own space: built once from the
/// triangles (median splits along the longest axis), then asked for the triangles near a box or along a ray.
/// </summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    private struct Node
    {
        public Aabb Box;
        public int Left;   // child index, or -1 for a leaf
        public int Right;
        public int First;  // leaf: first slot in the order array
        public int Count;
    }

    private Node[] nodes = Array.Empty<Node>();
    private int nodeCount;
    private int[] order = Array.Empty<int>();
    private Vector3[] centroids = Array.Empty<Vector3>();
    private Aabb[] triBoxes = Array.Empty<Aabb>();
    private int[] stack = new int[64];

    public int TriangleCount { get; private set; }

    public Aabb Bounds => nodeCount > 0 ? nodes[0].Box : default;

    public void Build(Vector3[] vertices, int[] indices)
    {
        int count = indices.Length / 3;
        TriangleCount = count;
        if (order.Length < count)
        {
            order = new int[count];
            centroids = new Vector3[count];
            triBoxes = new Aabb[count];
        }
        for (int t = 0; t < count; t++)
        {
            Vector3 a = vertices[indices[t * 3]], b = vertices[indices[t * 3 + 1]], c = vertices[indices[t * 3 + 2]];
            var box = new Aabb(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            triBoxes[t] = box;
            centroids[t] = box.Center;
            order[t] = t;
        }
        int maxNodes = Math.Max(1, 2 * count);
        if (nodes.Length < maxNodes) nodes = new Node[maxNodes];
        nodeCount = 0;
        if (count == 0) return;
        BuildNode(0, count, 0);
    }

    private int BuildNode(int first, int count, int depth)
    {
        int index = nodeCount++;
        Aabb box = Aabb.Empty;
        Aabb centerBox = Aabb.Empty;
        for (int i = first; i < first + count; i++)
        {
            box = Aabb.Union(box, triBoxes[order[i]]);
            centerBox.Encapsulate(centroids[order[i]]);
        }
        if (count <= LeafSize || depth > 40)
        {
            nodes[index] = new Node { Box = box, Left = -1, Right = -1, First = first, Count = count };
            return index;
        }
        Vector3 size = centerBox.Max - centerBox.Min;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        float split = RayTests.Component(centerBox.Center, axis);
        int mid = first;
        for (int i = first; i < first + count; i++)
        {
            if (RayTests.Component(centroids[order[i]], axis) < split)
            {
                (order[i], order[mid]) = (order[mid], order[i]);
                mid++;
            }
        }
        if (mid == first || mid == first + count) mid = first + count / 2;
        int left = BuildNode(first, mid - first, depth + 1);
        int right = BuildNode(mid, first + count - mid, depth + 1);
        nodes[index] = new Node { Box = box, Left = left, Right = right, First = 0, Count = 0 };
        return index;
    }

    /// <summary>Adds to <paramref name="results"/> every triangle whose box meets <paramref name="query"/>.</summary>
    public void Query(in Aabb query, List<int> results)
    {
        if (nodeCount == 0) return;
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref Node node = ref nodes[stack[--top]];
            if (!node.Box.Overlaps(query)) continue;
            if (node.Left < 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                    if (triBoxes[order[i]].Overlaps(query)) results.Add(order[i]);
                continue;
            }
            Push(node.Left, ref top);
            Push(node.Right, ref top);
        }
    }

    /// <summary>
    /// Walks the leaves a ray may meet, nearest boxes first in spirit but not strictly; the visitor returns the
    /// new limit of the ray (shorter after a hit) so later boxes beyond it are skipped.
    /// </summary>
    public float Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxT, ref TVisitor visitor)
        where TVisitor : struct, ITriangleVisitor
    {
        if (nodeCount == 0) return maxT;
        Vector3 inv = Aabb.InverseOf(direction);
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref Node node = ref nodes[stack[--top]];
            if (!node.Box.RayHits(origin, inv, maxT)) continue;
            if (node.Left < 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++) maxT = visitor.Visit(order[i], maxT);
                continue;
            }
            Push(node.Left, ref top);
            Push(node.Right, ref top);
        }
        return maxT;
    }

    private void Push(int node, ref int top)
    {
        if (top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[top++] = node;
    }
}
