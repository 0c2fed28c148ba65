namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>Small builders for physics fixtures.</summary>
internal static class Build
{
    public static BoxCollider Box(Vector3 position, Vector3 size, Quaternion? rotation = null, string name = "box")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        if (rotation.HasValue) go.Transform.Rotation = rotation.Value;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, string name = "sphere")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        SphereCollider s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, int direction = 1, string name = "capsule")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        CapsuleCollider c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        return c;
    }

    /// <summary>A terrain of the given size at <paramref name="corner"/>, with heights from a function of the local position.</summary>
    public static TerrainCollider Terrain(Vector3 corner, float size, int samples, Func<float, float, float>? height = null)
    {
        var field = new HeightField(samples, samples, size, size);
        if (height is not null) field.SetHeights(height);
        var go = new GameObject("terrain");
        go.Transform.Position = corner;
        TerrainCollider t = go.AddComponent<TerrainCollider>();
        t.Data = field;
        return t;
    }

    /// <summary>A flat square of two triangles facing up, of the given half size, centred at <paramref name="center"/>.</summary>
    public static MeshCollider Quad(Vector3 center, float half, string name = "quad")
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        MeshCollider m = go.AddComponent<MeshCollider>();
        m.SetTriangles(
            new[] { new Vector3(-half, 0, -half), new Vector3(-half, 0, half), new Vector3(half, 0, half), new Vector3(half, 0, -half) },
            new[] { 0, 1, 2, 0, 2, 3 });
        return m;
    }

    /// <summary>A tilted plane made of a mesh, rising along +Z at <paramref name="degrees"/>, starting at z = 0 on the ground.</summary>
    public static MeshCollider Ramp(float degrees, float length, float width, string name = "ramp")
    {
        var go = new GameObject(name);
        float rise = MathF.Tan(degrees * MathF.PI / 180f) * length;
        MeshCollider m = go.AddComponent<MeshCollider>();
        m.SetTriangles(
            new[] { new Vector3(-width, 0, 0), new Vector3(-width, rise, length), new Vector3(width, rise, length), new Vector3(width, 0, 0) },
            new[] { 0, 1, 2, 0, 2, 3 });
        return m;
    }

    public static RigidBody Body(Collider collider, float mass = 1f)
    {
        RigidBody body = collider.GameObject.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }
}
