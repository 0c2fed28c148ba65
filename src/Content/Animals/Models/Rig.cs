namespace Content.Animals.Models;

/// <summary>
/// An animal's rig while it is built: bone objects under a template root, each with its path below the root
/// (the path clips use) and an optional part mesh, drawn by one <see cref="SkinnedMeshRenderer"/> on the root.
/// Bones are made without a scene, so building a model never touches the scene being built.
/// </summary>
public sealed class Rig
{
    private readonly Dictionary<string, Transform> bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> rest = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public Rig(GameObject root, Material material)
    {
        Root = root;
        Renderer = root.AddComponent<SkinnedMeshRenderer>();
        Renderer.SharedMaterial = material;
        Renderer.RootBone = root.Transform;
    }

    public GameObject Root { get; }

    public SkinnedMeshRenderer Renderer { get; }

    /// <summary>The bones' names in the order they were added (parents before children).</summary>
    public IReadOnlyList<string> BoneNames => order;

    /// <summary>Adds a bone under <paramref name="parent"/> (the root when null) at a local position, carrying <paramref name="part"/>.</summary>
    public Transform Add(string name, string? parent, Vector3 localPosition, Mesh? part)
    {
        if (bones.ContainsKey(name)) throw new ArgumentException($"Rig {Root.Name}: the bone {name} is there already.", nameof(name));
        GameObject bone = GameObject.CreateTemplate(name);
        bone.Layer = Root.Layer;
        Transform under = parent is null ? Root.Transform : bones[parent];
        bone.Transform.SetParent(under, false);
        bone.Transform.LocalPosition = localPosition;
        bones[name] = bone.Transform;
        paths[name] = parent is null ? name : paths[parent] + "/" + name;
        rest[name] = localPosition;
        order.Add(name);
        Renderer.AddBone(bone.Transform, part);
        return bone.Transform;
    }

    public Transform this[string name] => bones[name];

    public bool Has(string name) => bones.ContainsKey(name);

    /// <summary>The bone's path below the root, as clips name it.</summary>
    public string PathOf(string name) => paths[name];

    /// <summary>The bone's local position as built.</summary>
    public Vector3 RestPosition(string name) => rest[name];
}
