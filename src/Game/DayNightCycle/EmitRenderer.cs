namespace Game;

/// <summary>Marks a renderer whose material the day cycle lights up at night (windows, lamps).</summary>
public class EmitRenderer : Behaviour
{
    public int materialIndex;

    /// <summary>Light the shared material (every renderer using it glows) rather than this renderer's own copy.</summary>
    public bool useSharedMaterial;

    /// <summary>
    /// The material of slot <see cref="materialIndex"/>: the shared one, or this renderer's own copy (made on
    /// first access). None without a renderer or for a slot it does not have.
    /// </summary>
    public Material? material
    {
        get
        {
            Renderer? renderer = GetComponent<Renderer>();
            if (renderer == null) return null;
            if (materialIndex < 0 || materialIndex >= renderer.MaterialCount)
            {
                Log.Warning("EmitRenderer: " + Name + " has no material slot " + materialIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                            "; it does not glow at night.", this);
                return null;
            }
            return useSharedMaterial ? renderer.GetMaterial(materialIndex) : renderer.Materials[materialIndex];
        }
    }
}
