namespace Engine.Rendering;

/// <summary>The ids of the property names the engine and the backend read.</summary>
public static class MaterialProperties
{
    public static readonly int Color = Shader.PropertyToID("_Color");
    public static readonly int MainTex = Shader.PropertyToID("_MainTex");
    public static readonly int EmissionColor = Shader.PropertyToID("_EmissionColor");

    /// <summary>Upper sky colour of sky materials.</summary>
    public static readonly int SkyTint = Shader.PropertyToID("_SkyTint");

    /// <summary>Colour of the lower sky and horizon of sky materials.</summary>
    public static readonly int GroundColor = Shader.PropertyToID("_GroundColor");

    public static readonly int Rotation = Shader.PropertyToID("_Rotation");
    public static readonly int AtmosphereThickness = Shader.PropertyToID("_AtmosphereThickness");

    /// <summary>Height of water waves in metres.</summary>
    public static readonly int WaveHeight = Shader.PropertyToID("_WaveHeight");

    /// <summary>Speed of water waves.</summary>
    public static readonly int WaveSpeed = Shader.PropertyToID("_WaveSpeed");

    /// <summary>Shininess of lit materials, 0 (matt) to 1.</summary>
    public static readonly int Glossiness = Shader.PropertyToID("_Glossiness");
}
