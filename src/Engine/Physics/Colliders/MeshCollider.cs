/*
 * Turns a set of indexed triangles into something rays, swept balls and contact searches can
 * query. UpdateShape does the preparation: when the content number has changed it calls Rebuild,
 * which filters the indices and builds the tree in local space, and then it places the vertices
 * and bounds in the world. The queries find candidates through the tree with a box or ray carried
 * into local space by worldToLocal, but measure against worldVertices, so they need an UpdateShape
 * since the last change. ClosestPointOnShape goes without the tree and scans the triangles.
 */
namespace Engine.Physics;

/// <summary>
/// A surface of triangles, from <see cref="SharedMesh"/> or from <see cref="SetTriangles"/>, held in a
/// bounding tree built in the object's space. The tree is rebuilt when the triangles are set again, when the
/// mesh is replaced or when its version grows. Triangles are one-sided: rays and bodies meet their front,
/// where the corners run clockwise. Meant for scenery and kinematic bodies; a moving body's mesh has no contacts.
/// </summary>
public sealed class MeshCollider : Collider
{
    private ITriangleSource? sharedMesh;
    private Vector3[]? ownVertices;
    private int[]? ownIndices;

    [NonSerialized] private readonly TriangleTree tree = new();
    [NonSerialized] private Vector3[] worldVertices = Array.Empty<Vector3>();
    [NonSerialized] private Vector3[] localVertices = Array.Empty<Vector3>();
    /// <summary>
    /// Triangle t has its corners at t * 3, t * 3 + 1 and t * 3 + 2; the same entries serve
    /// localVertices and worldVertices.
    /// </summary>
    [NonSerialized] private int[] indices = Array.Empty<int>();
    [NonSerialized] private int setCount;
    /// <summary>
    /// Starts at a value the first content number does not have, so the first UpdateShape builds
    /// the tree.
    /// </summary>
    [NonSerialized] private int builtContent = int.MinValue;
    [NonSerialized] private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    [NonSerialized] private readonly List<int> found = new();

    /// <summary>The mesh the collider takes its triangles from; null uses the triangles given to <see cref="SetTriangles"/>.</summary>
    public ITriangleSource? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            setCount++;
            ShapeChanged();
        }
    }

    /// <summary>The number of triangles in the collider's tree.</summary>
    public int TriangleCount
    {
        get
        {
            Refresh();
            return tree.TriangleCount;
        }
    }

    /// <summary>Takes triangles directly (three indices into <paramref name="vertices"/> per triangle), replacing any earlier ones.</summary>
    public void SetTriangles(Vector3[] vertices, int[] triangleIndices)
    {
        // The arrays are kept by reference and copied only in Rebuild, so a later edit in place
        // goes unnoticed until something else causes a rebuild. While a shared mesh is set, they
        // are stored but not used.
        ownVertices = vertices;
        ownIndices = triangleIndices;
        setCount++;
        ShapeChanged();
    }

    internal override ShapeKind Kind => ShapeKind.Mesh;

    /// <summary>
    /// Changes with a set or with the mesh's version: 2 sets and version 3 give 2 * 7919 + 3 =
    /// 15841.
    /// </summary>
    internal override int ContentVersion => setCount * 7919 + (sharedMesh?.Version ?? 0);

    /// <summary>
    /// A mesh can raise its version without calling this collider, so ShapeChanged alone would not
    /// reveal the change.
    /// </summary>
    internal override bool ContentMayChange => true;

    internal override void UpdateShape(Transform t)
    {
        int content = ContentVersion;
        if (content != builtContent)
        {
            builtContent = content;
            Rebuild();
        }
        Matrix4x4 m = t.LocalToWorldMatrix;
        worldToLocal = t.WorldToLocalMatrix;
        if (worldVertices.Length != localVertices.Length) worldVertices = new Vector3[localVertices.Length];
        // Done on each update, even without a rebuild, because the object may have moved; scale
        // reaches the queries only through these points, as the shape holds just position and
        // rotation.
        for (int i = 0; i < localVertices.Length; i++) worldVertices[i] = Vector3.Transform(localVertices[i], m);
        shape = new WorldShape { Kind = ShapeKind.Mesh, Center = t.Position, Rotation = t.Rotation };
        bounds = TransformBox(tree.Bounds, m);
    }

    private void Rebuild()
    {
        Vector3[]? v = sharedMesh is not null ? sharedMesh.Vertices : ownVertices;
        int[]? idx = sharedMesh is not null ? sharedMesh.Triangles : ownIndices;
        v ??= Array.Empty<Vector3>();
        idx ??= Array.Empty<int>();
        int valid = 0, dropped = 0;
        if (indices.Length < idx.Length) indices = new int[idx.Length];
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            // The unsigned cast catches negative indices with the same comparison: -1 becomes
            // 4294967295, beyond the length of an array.
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length)
            {
                dropped++;
                continue;
            }
            indices[valid++] = a;
            indices[valid++] = b;
            indices[valid++] = c;
        }
        if (dropped > 0 || idx.Length % 3 != 0)
            Log.Warning($"MeshCollider on {Name}: {dropped} triangle(s) name vertices that do not exist and were left out.", this);
        if (localVertices.Length != v.Length) localVertices = new Vector3[v.Length];
        Array.Copy(v, localVertices, v.Length);
        // The length must match the kept indices exactly, since ClosestPointOnShape takes its
        // triangle count from it; valid counts indices, not triangles.
        if (indices.Length != valid) Array.Resize(ref indices, valid);
        tree.Build(localVertices, indices);
    }

    private static Aabb TransformBox(in Aabb local, Matrix4x4 m)
    {
        // With no triangles the box is inverted (Min above Max), and its corners would give a
        // false extent, so it shrinks to the object's position.
        if (local.Min.X > local.Max.X) return new Aabb(m.Translation, m.Translation);
        Aabb result = Aabb.Empty;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick Min or Max per axis: i = 5 (binary 101) gives Max.X,
            // Min.Y, Max.Z.
            var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            result.Encapsulate(Vector3.Transform(corner, m));
        }
        return result;
    }

    internal override Vector3 ClosestPointOnShape(Vector3 p)
    {
        // Without triangles the point itself comes back.
        Vector3 best = p;
        float bestDistance = float.PositiveInfinity;
        int count = indices.Length / 3;
        for (int t = 0; t < count; t++)
        {
            Vector3 q = Segment.ClosestPointOnTriangle(p, worldVertices[indices[t * 3]], worldVertices[indices[t * 3 + 1]], worldVertices[indices[t * 3 + 2]]);
            float d = Vector3.DistanceSquared(p, q);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }
        return best;
    }

    internal override void CollectTriangles(in Aabb box, TriangleList output)
    {
        if (!box.Overlaps(bounds)) return;
        found.Clear();
        // The box around a turned box is larger than the box itself, so the triangles found are
        // candidates and may lie outside it.
        tree.Query(TransformBox(box, worldToLocal), found);
        foreach (int t in found) output.Add(worldVertices[indices[t * 3]], worldVertices[indices[t * 3 + 1]], worldVertices[indices[t * 3 + 2]], t);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var visitor = new RayVisitor { Mesh = this, Origin = origin, Direction = direction, Hit = false };
        Vector3 localOrigin = Vector3.Transform(origin, worldToLocal);
        // Left unnormalised so that distances along the ray mean the same in both spaces: at scale
        // 2 a unit direction becomes 0.5 long, and a hit at world distance 6 is 0.5 * 6 = 3 local
        // units away.
        Vector3 localDirection = Vector3.TransformNormal(direction, worldToLocal);
        tree.Raycast(localOrigin, localDirection, maxDistance, ref visitor);
        distance = visitor.Distance;
        normal = visitor.Normal;
        return visitor.Hit;
    }

    internal override bool SweepSphere(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // An endless sweep needs a finite end, or the box below would get infinite or NaN corners;
        // for a unit direction this length reaches past the whole mesh.
        float limit = float.IsFinite(maxDistance) ? maxDistance : (bounds.Max - bounds.Min).Length() + Vector3.Distance(origin, bounds.Center) + radius;
        // The list is shared, so whatever a caller had gathered in it is lost here.
        TriangleList triangles = TriangleList.Shared;
        triangles.Clear();
        CollectTriangles(Aabb.FromSegment(origin, origin + direction * limit, radius), triangles);
        bool hit = false;
        float best = limit;
        for (int i = 0; i < triangles.Count; i++)
        {
            // Passing the best distance so far as the limit makes each later hit compete with the
            // nearest one.
            if (SweepTests.Triangle(origin, direction, radius, triangles.A[i], triangles.B[i], triangles.C[i], best, out float t, out Vector3 n))
            {
                best = t;
                normal = n;
                hit = true;
            }
        }
        // After a miss this is the full limit, not 0, so callers must go by the return value.
        distance = best;
        return hit;
    }

    private struct RayVisitor : ITriangleVisitor
    {
        public MeshCollider Mesh;
        public Vector3 Origin, Direction, Normal;
        public float Distance;
        public bool Hit;

        /// <summary>
        /// Tests one candidate in world space and returns the new limit for the tree's search: the
        /// hit distance, or maxT unchanged after a miss.
        /// </summary>
        public float Visit(int triangle, float maxT)
        {
            Vector3[] v = Mesh.worldVertices;
            int[] idx = Mesh.indices;
            if (!RayTests.Triangle(Origin, Direction, v[idx[triangle * 3]], v[idx[triangle * 3 + 1]], v[idx[triangle * 3 + 2]], maxT, out float t, out Vector3 n))
                return maxT;
            Hit = true;
            Distance = t;
            Normal = n;
            return t;
        }
    }
}
