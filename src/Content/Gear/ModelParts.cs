namespace Content.Gear;

/// <summary>Helpers that put the named parts of a template together: empty points, mesh parts and their layer.</summary>
internal static class ModelParts
{
    /// <summary>An empty child at a local position and rotation (a point other components find by name).</summary>
    public static Transform Point(Transform parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        GameObject go = GameObject.CreateTemplate(name);
        go.Layer = parent.GameObject.Layer;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return go.Transform;
    }

    /// <summary>A child drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static MeshRenderer Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        Transform t = Point(parent, name, position, rotation);
        t.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Puts an object and everything below it on one layer.</summary>
    public static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) SetLayer(go.Transform.GetChild(i).GameObject, layer);
    }

    /// <summary>A rotation that lays a Y-standing primitive (cylinder, capsule, cone) along +Z.</summary>
    public static Quaternion AlongZ => Rotation.Euler(90f, 0f, 0f);

    /// <summary>A rotation that lays a Y-standing primitive along +X.</summary>
    public static Quaternion AlongX => Rotation.Euler(0f, 0f, 90f);
}
