namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn with materials. While enabled and active it is known to the cameras; visibility is
/// recomputed once per frame against every enabled camera, and the behaviours of its object get
/// <c>OnBecameVisible</c>/<c>OnBecameInvisible</c> on changes only.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material?[] sharedMaterials = Array.Empty<Material?>();
    [NonSerialized] private Material?[]? instanceMaterials;
    [NonSerialized] internal int worldIndex = -1;
    [NonSerialized] internal bool visible;
    [NonSerialized] internal int cullIndex = -1;
    [NonSerialized] internal int seenPass;

    /// <summary>The first material, shared with every renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 && sharedMaterials[0] ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0) sharedMaterials = new Material?[1];
            sharedMaterials[0] = value;
            if (instanceMaterials is { Length: > 0 }) instanceMaterials[0] = null;
        }
    }

    /// <summary>A copy of the material slots (setting copies the given array in).</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])sharedMaterials.Clone();
        set
        {
            sharedMaterials = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            instanceMaterials = null;
        }
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the material slots, without allocating.</summary>
    public void GetSharedMaterials(List<Material?> results)
    {
        results.Clear();
        for (int i = 0; i < sharedMaterials.Length; i++) results.Add(sharedMaterials[i] ? sharedMaterials[i] : null);
    }

    /// <summary>Sets the material slots from a list (the list is copied).</summary>
    public void SetSharedMaterials(List<Material?> materials)
    {
        sharedMaterials = materials.ToArray();
        instanceMaterials = null;
    }

    /// <summary>
    /// This renderer's own copy of the first material, made on first access and put into the slot, so changes
    /// touch only this renderer. The copy is destroyed with the renderer.
    /// </summary>
    public Material? Material
    {
        get => InstanceMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every slot (made on first access).</summary>
    public Material?[] Materials
    {
        get
        {
            var result = new Material?[sharedMaterials.Length];
            for (int i = 0; i < result.Length; i++) result[i] = InstanceMaterial(i);
            return result;
        }
        set => SharedMaterials = value;
    }

    public int MaterialCount => sharedMaterials.Length;

    /// <summary>The material of a slot as drawn; null for an empty or destroyed slot.</summary>
    public Material? GetMaterial(int slot) => (uint)slot < (uint)sharedMaterials.Length && sharedMaterials[slot] ? sharedMaterials[slot] : null;

    /// <summary>True while some enabled camera saw this renderer at the last visibility pass.</summary>
    public bool IsVisible => visible;

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The box the visibility pass tests: <see cref="Bounds"/>, or a cheaper box that holds it.</summary>
    internal virtual Bounds CullingBounds => Bounds;

    /// <summary>The object's layer, which cameras' culling masks and cull distances use.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>Whether the backend may merge this renderer into a static batch (the object is marked static).</summary>
    public bool IsStatic => GameObjectOrNull is { IsStatic: true };

    private Material? InstanceMaterial(int slot)
    {
        if ((uint)slot >= (uint)sharedMaterials.Length) return null;
        instanceMaterials ??= new Material?[sharedMaterials.Length];
        Material? shared = sharedMaterials[slot];
        if (!shared) return null;
        if (instanceMaterials[slot] is { } own && own && ReferenceEquals(own, shared)) return own;
        var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
        instanceMaterials[slot] = copy;
        sharedMaterials[slot] = copy;
        return copy;
    }

    internal override void EngineEnable() => Runtime.Current?.GetSystem<RenderWorld>().Add(this);

    internal override void EngineDisable() => Runtime.Current?.FindSystem<RenderWorld>()?.Remove(this);

    // The static set is culled and batched by the layers it had: a static renderer that changes layer rebuilds both.
    internal override void EngineLayerChanged()
    {
        if (worldIndex >= 0 && IsStatic) Runtime.Current?.FindSystem<RenderWorld>()?.MarkStaticChanged();
    }

    internal override void EngineDestroy()
    {
        if (instanceMaterials is null) return;
        foreach (Material? m in instanceMaterials)
            if (m) m.destroyed = true;
        instanceMaterials = null;
    }
}
