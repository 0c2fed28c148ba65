namespace Game;

/// <summary>
/// Scrolls the water texture back and forth (0 to 15 and back) on a copy of the water material that the
/// component owns, so the shared asset never changes.
/// </summary>
public class WaterScript : Behaviour
{
    private const float Swing = 15f;

    // One scratch list for reading any renderer's slots, so resolving the material allocates nothing.
    private static readonly List<Material?> sharedMaterials = new();

    public int materialIndex;

    /// <summary>The texture property scrolled.</summary>
    public string texture = "_MainTex";

    public float speed = 3f;

    [NonSerialized] private Renderer? selfRenderer;
    [NonSerialized] public float moveWater;
    [NonSerialized] public Vector2 offset;
    [NonSerialized] private Material? waterMat;
    [NonSerialized] private int textureId;

    /// <summary>The component's own copy of the water material; none before the first frame.</summary>
    public Material? WaterMaterial => waterMat;

    protected override void OnEnable()
    {
        selfRenderer = GetComponent<Renderer>();
        textureId = Shader.PropertyToID(texture);
    }

    protected override void LateUpdate()
    {
        Material? material = ResolveMaterial();
        if (material == null) return;
        moveWater = PingPong(Time.GameTime * speed);
        offset = new Vector2(moveWater, moveWater);
        material.SetTextureOffset(textureId, offset);
    }

    protected override void OnDestroy()
    {
        if (waterMat != null) Destroy(waterMat);
        waterMat = null;
    }

    /// <summary>The offset for a distance run: up from 0 to 15, back down to 0, every 30.</summary>
    public static float PingPong(float run)
    {
        const float period = Swing * 2f;
        float r = run - MathF.Floor(run / period) * period;
        return Swing - MathF.Abs(Mathf.Clamp(r, 0f, period) - Swing);
    }

    private Material? ResolveMaterial()
    {
        if (selfRenderer == null) return null;
        selfRenderer.GetSharedMaterials(sharedMaterials);
        if (materialIndex < 0 || materialIndex >= sharedMaterials.Count) return null;
        Material? slot = sharedMaterials[materialIndex];
        if (slot == null) return null;
        if (waterMat != null && slot == waterMat) return waterMat;
        if (waterMat != null) Destroy(waterMat);
        waterMat = new Material(slot);
        sharedMaterials[materialIndex] = waterMat;
        selfRenderer.SetSharedMaterials(sharedMaterials);
        return waterMat;
    }
}
