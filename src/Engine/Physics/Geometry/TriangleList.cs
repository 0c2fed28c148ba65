namespace Engine.Physics;

/// <summary>World-space triangles gathered for one test, reused from test to test (the physics runs on one thread).</summary>
internal sealed class TriangleList
{
    [ThreadStatic] private static TriangleList? shared;

    public Vector3[] A = new Vector3[64];
    public Vector3[] B = new Vector3[64];
    public Vector3[] C = new Vector3[64];
    public int[] Feature = new int[64];
    public int Count;

    /// <summary>The scratch list of the current thread; whoever fills it uses it before the next test.</summary>
    public static TriangleList Shared => shared ??= new TriangleList();

    public void Clear() => Count = 0;

    public void Add(Vector3 a, Vector3 b, Vector3 c, int feature)
    {
        if (Count == A.Length)
        {
            int size = Count * 2;
            Array.Resize(ref A, size);
            Array.Resize(ref B, size);
            Array.Resize(ref C, size);
            Array.Resize(ref Feature, size);
        }
        A[Count] = a;
        B[Count] = b;
        C[Count] = c;
        Feature[Count] = feature;
        Count++;
    }
}
