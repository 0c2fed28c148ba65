namespace Engine.Raylib.Rendering;

/// <summary>One mesh to draw with one material at one place, and the keys it is sorted by.</summary>
internal struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    public int Queue;
    public float Depth;
}

/// <summary>Opaque items by queue then material (fewer state changes); see-through ones by queue then far to near.</summary>
internal sealed class DrawItemComparer : IComparer<DrawItem>
{
    public int Compare(DrawItem a, DrawItem b)
    {
        int q = a.Queue.CompareTo(b.Queue);
        if (q != 0) return q;
        if (a.Queue > 2500) return b.Depth.CompareTo(a.Depth);
        return a.Material.InstanceId.CompareTo(b.Material.InstanceId);
    }
}
