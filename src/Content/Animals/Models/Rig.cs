namespace Content.Animals.Models;

/// <summary>
/// An animal's rig while it is built: named bones, each with its path below the root (the path clips use), its
/// local position and an optional part mesh. Models and clips work on this plain description, which touches no
/// scene or component, so it can be made on a worker thread; <see cref="Realise"/> then makes the bone objects
/// under a template root, drawn by one <see cref="SkinnedMeshRenderer"/> on the root.
/// </summary>
public sealed class Rig
{
    private readonly Dictionary<string, Transform> bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> parents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> rest = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Mesh?> parts = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    public Rig(string name) => Name = name;

    /// <summary>The animal's name, for messages.</summary>
    public string Name { get; }

    /// <summary>The renderer drawing the parts, once the rig has been realised.</summary>
    public SkinnedMeshRenderer? Renderer { get; private set; }

    /// <summary>The bones' names in the order they were added (parents before children).</summary>
    public IReadOnlyList<string> BoneNames => order;

    /// <summary>Adds a bone under <paramref name="parent"/> (the root when null) at a local position, carrying <paramref name="part"/>.</summary>
    public void Add(string name, string? parent, Vector3 localPosition, Mesh? part)
    {
        if (rest.ContainsKey(name)) throw new ArgumentException($"Rig {Name}: the bone {name} is there already.", nameof(name));
        if (parent is not null && !rest.ContainsKey(parent)) throw new ArgumentException($"Rig {Name}: the bone {name} names {parent} as its parent, which is not there yet.", nameof(parent));
        parents[name] = parent;
        paths[name] = parent is null ? name : paths[parent] + "/" + name;
        rest[name] = localPosition;
        parts[name] = part;
        order.Add(name);
    }

    /// <summary>
    /// Makes the bone objects under <paramref name="root"/> in the order they were added, and the renderer that
    /// draws their parts with <paramref name="material"/>. Called once, on the main thread.
    /// </summary>
    public void Realise(GameObject root, Material material)
    {
        if (Renderer is not null) throw new InvalidOperationException($"Rig {Name}: the rig has been realised already.");
        Renderer = root.AddComponent<SkinnedMeshRenderer>();
        Renderer.SharedMaterial = material;
        Renderer.RootBone = root.Transform;
        foreach (string name in order)
        {
            GameObject bone = GameObject.CreateTemplate(name);
            bone.Layer = root.Layer;
            Transform under = parents[name] is { } parent ? bones[parent] : root.Transform;
            bone.Transform.SetParent(under, false);
            bone.Transform.LocalPosition = rest[name];
            bones[name] = bone.Transform;
            Renderer.AddBone(bone.Transform, parts[name]);
        }
    }

    /// <summary>The bone's object, once the rig has been realised.</summary>
    public Transform this[string name] => bones[name];

    public bool Has(string name) => rest.ContainsKey(name);

    /// <summary>The bone's path below the root, as clips name it.</summary>
    public string PathOf(string name) => paths[name];

    /// <summary>The bone's local position as built.</summary>
    public Vector3 RestPosition(string name) => rest[name];
}
