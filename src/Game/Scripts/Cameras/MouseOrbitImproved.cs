namespace Game;

/// <summary>
/// The garage's showroom camera: it circles its target by itself, follows drags on a touch surface, and eases
/// towards the angles it is given. Automatic turning resumes <see cref="delay"/> seconds after the last drag.
/// </summary>
public class MouseOrbitImproved : Behaviour
{
    public bool useTouch = true;
    public bool autoRotate = true;
    public Transform? target;

    /// <summary>The orbit radius; the garage sets it every frame.</summary>
    public float distance = 1.5f;

    /// <summary>Automatic turning, degrees per second.</summary>
    public float speed = 175f;

    public float rotateSpeedX = 1f;
    public float rotateSpeedY = 1f;
    public int yStart;
    public int yMinLimit = 10;
    public int yMaxLimit = 80;
    public float minDistance = 0.5f;
    public float maxDistance = 1.5f;

    /// <summary>Seconds after the last drag before automatic turning resumes.</summary>
    public float delay = 5f;

    [NonSerialized] private float x;
    [NonSerialized] private float y;
    [NonSerialized] private float targetX;
    [NonSerialized] private float targetY;
    [NonSerialized] private bool isManualRotate;
    [NonSerialized] private float startTime;
    [NonSerialized] private float endTime;
    [NonSerialized] private Camera? cam;

    public bool UseTouch
    {
        get => useTouch;
        set => useTouch = value;
    }

    public bool AutoRotate
    {
        get => autoRotate;
        set => autoRotate = value;
    }

    /// <summary>The angles the camera eases towards: about the vertical axis, and the elevation.</summary>
    public Vector2 TargetAngles => new(targetX, targetY);

    /// <summary>The camera's current angles.</summary>
    public Vector2 Angles => new(x, y);

    /// <summary>True from a drag until <see cref="delay"/> seconds after it.</summary>
    public bool IsManualRotate => isManualRotate;

    protected override void Start()
    {
        Vector3 angles = Transform.EulerAngles;
        x = targetX = angles.Y;
        y = targetY = angles.X;
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.Constraints |= RigidBodyConstraints.FreezeRotation;
        cam = GetComponent<Camera>();
    }

    protected override void Update()
    {
        if (target == null || cam == null) return;
        float dt = Time.DeltaTime;
        if (!isManualRotate && autoRotate)
        {
            targetX += speed * dt;
        }
        else
        {
            startTime += dt;
            if (startTime > endTime) isManualRotate = false;
        }

        if (targetY < -360f) targetY += 360f;
        if (targetY > 360f) targetY -= 360f;
        targetY = Mathf.Clamp(targetY, yMinLimit, yMaxLimit);

        float ease = Mathf.Clamp01(dt * 10f);
        x += (targetX - x) * ease;
        y += (targetY - y) * ease;

        Quaternion rotation = Rotation.Euler(y, x, 0f);
        Transform.Rotation = rotation;
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }

    /// <summary>Turns by a drag's movement and holds off automatic turning for <see cref="delay"/> seconds.</summary>
    public void OnDrag(PointerEventData? eventData)
    {
        if (eventData is null) return;
        float dt = Time.DeltaTime;
        targetX += eventData.Delta.X * dt * rotateSpeedX;
        targetY = Mathf.Clamp(targetY - eventData.Delta.Y * dt * rotateSpeedY, yMinLimit, yMaxLimit);
        isManualRotate = true;
        startTime = Time.TimeSinceLevelLoad;
        endTime = startTime + delay;
    }

    /// <summary>Sets the angles to ease towards; an angle more than half a turn from the current target is taken modulo 360.</summary>
    public void SetAngle(Vector2 angle)
    {
        targetX = Wrapped(angle.X, targetX);
        targetY = Wrapped(angle.Y, targetY);
    }

    private static float Wrapped(float angle, float current)
        => MathF.Abs(angle - current) > 180f ? (angle + 360f) % 360f : angle;
}
