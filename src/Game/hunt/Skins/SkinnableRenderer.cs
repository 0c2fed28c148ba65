namespace Game;

/// <summary>
/// A renderer of a rifle model whose texture follows the rifle's skin. The first texture set gives the renderer
/// its own copy of the slot's material, so a skin changes only this model and never the shared asset.
/// </summary>
public class SkinnableRenderer : Behaviour
{
    /// <summary>One scratch list for every instance, into which a renderer's materials are read.</summary>
    private static readonly List<Material?> sharedMaterials = new();

    /// <summary>This renderer takes the skin's secondary texture.</summary>
    public bool secondary;

    /// <summary>The renderer's material slot to skin.</summary>
    public int materialIndex;

    public string textureName = "_MainTex";

    [NonSerialized] private Material? skinMaterial;
    [NonSerialized] private Renderer? selfRenderer;

    private Renderer? OwnRenderer
    {
        get
        {
            if (selfRenderer == null) selfRenderer = GetComponent<Renderer>();
            return selfRenderer;
        }
    }

    /// <summary>The material now in the skinned slot (the copy once one exists); none without a renderer or slot.</summary>
    public Material? CurrentMaterial
    {
        get
        {
            if (skinMaterial != null) return skinMaterial;
            Renderer? r = OwnRenderer;
            return r != null ? r.GetMaterial(materialIndex) : null;
        }
    }

    /// <summary>This component's own copy of the slot's material, made and put into the slot on first read.</summary>
    public Material? SkinMaterial
    {
        get
        {
            if (skinMaterial != null) return skinMaterial;
            Renderer? r = OwnRenderer;
            if (r == null)
            {
                Log.Warning($"SkinnableRenderer: no renderer on {Name}; its skin cannot change.", this);
                return null;
            }
            r.GetSharedMaterials(sharedMaterials);
            if (materialIndex < 0 || materialIndex >= sharedMaterials.Count || sharedMaterials[materialIndex] == null)
            {
                Log.Warning($"SkinnableRenderer: {Name} has no material in slot {materialIndex}; its skin cannot change.", this);
                sharedMaterials.Clear();
                return null;
            }
            skinMaterial = new Material(sharedMaterials[materialIndex]!);
            sharedMaterials[materialIndex] = skinMaterial;
            r.SetSharedMaterials(sharedMaterials);
            sharedMaterials.Clear();
            return skinMaterial;
        }
    }

    /// <summary>The texture under <see cref="textureName"/>: read from the current material, written to this renderer's own copy.</summary>
    public Texture? skinnedTexture
    {
        get
        {
            Material? m = CurrentMaterial;
            return m != null ? m.GetTexture(textureName) : null;
        }
        set
        {
            Material? m = SkinMaterial;
            if (m != null) m.SetTexture(textureName, value);
        }
    }

    protected override void OnDestroy()
    {
        if (skinMaterial != null) Destroy(skinMaterial);
    }
}
