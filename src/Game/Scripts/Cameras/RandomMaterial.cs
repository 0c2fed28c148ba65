namespace Game;

/// <summary>Gives its renderer's first slot a material chosen at random from a set, each time it is enabled.</summary>
public class RandomMaterial : Behaviour
{
    // One scratch list for every instance: reading a renderer's slots allocates nothing.
    private static readonly List<Material?> sharedMaterials = new();

    public Material?[] materials = Array.Empty<Material?>();

    protected override void OnEnable()
    {
        Renderer? renderer = GetComponent<Renderer>();
        if (renderer == null || materials.Length == 0) return;
        renderer.GetSharedMaterials(sharedMaterials);
        if (sharedMaterials.Count == 0) return;
        renderer.SharedMaterial = materials[Random.Range(0, materials.Length)];
        sharedMaterials.Clear();
    }
}
