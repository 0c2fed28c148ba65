namespace Game;

/// <summary>Turns the sky slowly about the vertical axis so the clouds drift, on a copy of the sky material that the component owns.</summary>
public class EnvironmentController : Behaviour
{
    public static readonly int RotationId = Shader.PropertyToID("_Rotation");

    /// <summary>Degrees per second.</summary>
    public float cloudSpeed = 1f;

    [NonSerialized] public Material? skybox;

    /// <summary>Degrees, 0 to 360.</summary>
    [NonSerialized] public float rotationAngle;

    protected override void OnEnable()
    {
        Material? sky = RenderSettings.Skybox;
        // Enabled again over its own copy: keep it rather than copying the copy.
        if (sky == null || (skybox != null && sky == skybox)) return;
        skybox = new Material(sky);
        RenderSettings.Skybox = skybox;
    }

    protected override void Update()
    {
        if (skybox == null) return;
        rotationAngle = (rotationAngle + Time.DeltaTime * cloudSpeed) % 360f;
        skybox.SetFloat(RotationId, rotationAngle);
    }
}
