namespace Game;

/// <summary>A camera that circles slowly around a point and looks at it, for menu backdrops.</summary>
public class PreviewCamera : SingletoneBehaviour<PreviewCamera>
{
    /// <summary>The point circled and looked at.</summary>
    public Transform? spawn;

    public Camera? camera;

    /// <summary>Degrees per second.</summary>
    public float speed = 5f;

    public float distance = 6f;
    public float height = 1f;

    /// <summary>The current angle about the vertical axis, degrees.</summary>
    public float angle;

    [NonSerialized] private Transform? cameraTransform;

    public override PreviewCamera? GetInstance() => Instance as PreviewCamera;

    protected override void OnEnable()
    {
        base.OnEnable();
        cameraTransform = camera != null ? camera.Transform : null;
    }

    protected override void Update()
    {
        if (cameraTransform == null || camera == null || spawn == null) return;
        angle = (angle + Time.DeltaTime * speed) % 360f;
        Vector3 centre = spawn.Position;
        Vector3 around = Vector3.Transform(new Vector3(0f, 0f, -distance), Rotation.AngleAxis(angle, Vector3.UnitY));
        cameraTransform.Position = centre + around + new Vector3(0f, height, 0f);
        cameraTransform.LookAt(centre);
    }
}
