namespace Game;

/// <summary>The scene's change of light under water: the sun's colour and intensity and the reflections.</summary>
public partial class UnderWaterController : Behaviour
{
    /// <summary>Its height is the water level.</summary>
    public Transform? waterTransform;

    public Light? sun;

    /// <summary>The look under water.</summary>
    public GraphicConfig underwaterConfig = new();

    /// <summary>The look above water, taken from the scene when the controller wakes.</summary>
    [NonSerialized] public GraphicConfig defaultConfig = new();

    protected override void Awake()
    {
        defaultConfig.reflectionIntensity = RenderSettings.ReflectionIntensity;
        if (sun != null)
        {
            defaultConfig.sunColor = sun.Color;
            defaultConfig.sunIntencity = sun.Intensity;
        }
    }

    /// <summary>Applies the under-water look (true) or the scene's own (false).</summary>
    public void SetUnderwater(bool value)
    {
        GraphicConfig config = value ? underwaterConfig : defaultConfig;
        if (sun != null)
        {
            sun.Color = config.sunColor;
            sun.Intensity = config.sunIntencity;
        }
        RenderSettings.ReflectionIntensity = config.reflectionIntensity;
    }
}
