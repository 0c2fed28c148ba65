namespace Game;

/// <summary>
/// Turns the sun (the directional light of its object) around without end and lights the scene from the
/// sun's height: light intensity and colour, ambient light, fog, reflections, the sky's atmosphere, the water's
/// colour, and the glow of emissive objects and projectors at night. The time of day is the sun's orientation
/// and nothing else; by day the sun turns at <see cref="dayDuration"/> per half turn, by night at
/// <see cref="nightDuration"/>.
/// </summary>
public class DayTimeCycle : Behaviour
{
    private const string AtmosphereThickness = "_AtmosphereThickness";
    private const string EmissionColor = "_EmissionColor";
    private const string ProjectorColor = "_Color";

    public Gradient nightDayColor = TwoColours(new Color(0.08f, 0.1f, 0.22f), new Color(1f, 0.96f, 0.88f));
    public float minPoint = -0.2f;
    public float maxIntensity = 3f;
    public float minIntensity;
    public float maxAmbient = 1f;
    public float minAmbient;
    public float minAmbientPoint = -0.2f;
    public float dayReflectionIntensity = 1f;
    public float nightReflectionIntensity;
    public Gradient nightDayFogColor = TwoColours(new Color(0.04f, 0.05f, 0.1f), new Color(0.72f, 0.8f, 0.86f));
    public AnimationCurve fogDensityCurve = AnimationCurve.Linear(0f, 0.012f, 1f, 0.004f);
    public float fogScale = 1f;
    public float dayAtmosphereThickness = 0.4f;
    public float nightAtmosphereThickness = 0.87f;

    /// <summary>Seconds for half a turn of the sun by day.</summary>
    public float dayDuration = 60f;

    /// <summary>Seconds for half a turn by night.</summary>
    public float nightDuration = 30f;

    public Renderer? waterRenderer;

    /// <summary>The water material's colour property.</summary>
    public string colorName = "_color";

    public Color dayColor = new(0f, 0f, 1f, 1f);
    public Color nightColor = new(0f, 0f, 0f, 1f);
    public List<Material?> emitMaterials = new();
    public Color dayEmission = new(0f, 0f, 0f, 1f);
    public Color nightEmission = new(1f, 1f, 1f, 1f);
    public Material?[] projectorMaterials = Array.Empty<Material?>();
    public Color dayProjectorColor = new(0f, 0f, 0f, 1f);
    public Color nightProjectorColor = new(1f, 1f, 1f, 1f);

    /// <summary>Degrees per second about x, y and z by day; set at start from <see cref="dayDuration"/>.</summary>
    public Vector3 dayRotateSpeed;

    /// <summary>Degrees per second by night; set at start from <see cref="nightDuration"/>.</summary>
    public Vector3 nightRotateSpeed;

    /// <summary>Factor on the turning speed.</summary>
    public float skySpeed = 1f;

    [NonSerialized] public Light? mainLight;
    [NonSerialized] public Material? skyMat;

    [NonSerialized] private int waterColorId;
    [NonSerialized] private int atmosphereId;
    [NonSerialized] private int emissionId;
    [NonSerialized] private int projectorId;
    [NonSerialized] private readonly List<EmitRenderer> emitters = new();

    /// <summary>The day factor of the last frame: 0 by night, 1 with the sun at the zenith.</summary>
    public float DayFactor { get; private set; }

    protected override void Start()
    {
        mainLight = GetComponent<Light>();
        skyMat = RenderSettings.Skybox;
        dayRotateSpeed = new Vector3(-180f / dayDuration, 0f, 0f);
        nightRotateSpeed = new Vector3(-180f / nightDuration, 0f, 0f);
        waterColorId = Shader.PropertyToID(colorName);
        atmosphereId = Shader.PropertyToID(AtmosphereThickness);
        emissionId = Shader.PropertyToID(EmissionColor);
        projectorId = Shader.PropertyToID(ProjectorColor);
        FindObjectsOfType(emitters);
        foreach (EmitRenderer emitter in emitters)
        {
            Material? material = emitter.material;
            if (material != null) emitMaterials.Add(material);
        }
        emitters.Clear();
    }

    protected override void Update()
    {
        float h = Vector3.Dot(Transform.Forward, -Vector3.UnitY);
        float t = Mathf.Clamp01((h - minAmbientPoint) / (1f - minAmbientPoint));
        DayFactor = t;
        Color lightColor = nightDayColor.Evaluate(t);
        if (mainLight != null)
        {
            mainLight.Intensity = Mathf.LerpUnclamped(minIntensity, maxIntensity, Mathf.Clamp01((h - minPoint) / (1f - minPoint)));
            mainLight.Color = lightColor;
        }
        RenderSettings.AmbientIntensity = Mathf.LerpUnclamped(minAmbient, maxAmbient, t);
        RenderSettings.AmbientLight = lightColor;
        RenderSettings.FogColor = nightDayFogColor.Evaluate(t);
        RenderSettings.FogDensity = fogDensityCurve.Evaluate(t) * fogScale;
        RenderSettings.ReflectionIntensity = Mathf.LerpUnclamped(nightReflectionIntensity, dayReflectionIntensity, t);

        if (waterRenderer != null)
        {
            Material? water = waterRenderer.SharedMaterial;
            if (water != null) water.SetColor(waterColorId, Color.LerpUnclamped(nightColor, dayColor, t));
        }
        if (skyMat != null) skyMat.SetFloat(atmosphereId, Mathf.LerpUnclamped(nightAtmosphereThickness, dayAtmosphereThickness, t));

        Transform.Rotate(Time.DeltaTime * TurnSpeed() * (t > 0f ? dayRotateSpeed : nightRotateSpeed));

        Color emission = Color.LerpUnclamped(nightEmission, dayEmission, t);
        foreach (Material? material in emitMaterials)
        {
            if (material != null) material.SetColor(emissionId, emission);
        }
        Color projector = Color.LerpUnclamped(nightProjectorColor, dayProjectorColor, t);
        foreach (Material? material in projectorMaterials)
        {
            if (material != null) material.SetColor(projectorId, projector);
        }
    }

    // Q slows the sky down and E speeds it up, for looking at the ground at every hour.
    private float TurnSpeed()
    {
        float speed = skySpeed;
        if (Input.GetKey(KeyCode.Q)) speed *= 0.2f;
        if (Input.GetKey(KeyCode.E)) speed *= 5f;
        return speed;
    }

    private static Gradient TwoColours(Color night, Color day)
    {
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(night, 0f), new GradientColorKey(day, 1f) },
                         new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return gradient;
    }
}
