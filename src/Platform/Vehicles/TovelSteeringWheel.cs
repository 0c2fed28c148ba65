namespace Platform.Vehicles;

/// <summary>
/// An on-screen steering wheel: a finger on it turns it about its centre up to <see cref="MaxAngle"/> either
/// way, and let go it springs back. <see cref="Value"/> is the steering it gives, -1 (left) to 1 (right). Its
/// object needs a raycast-target graphic; the wheel turns its own rectangle to show the angle.
/// </summary>
public sealed class TovelSteeringWheel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [NonSerialized] private bool held;
    [NonSerialized] private float angle;
    [NonSerialized] private float lastPointerAngle;

    /// <summary>How far the wheel turns each way, in degrees.</summary>
    public float MaxAngle { get; set; } = 180f;

    /// <summary>How fast a released wheel turns back to the middle, in degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 540f;

    /// <summary>The wheel's turn, in degrees (positive to the right, clockwise on screen).</summary>
    public float Angle => angle;

    /// <summary>The steering: -1 full left, 1 full right.</summary>
    public float Value => MaxAngle > 0f ? Math.Clamp(angle / MaxAngle, -1f, 1f) : 0f;

    public bool IsHeld => held;

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        lastPointerAngle = PointerAngle(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!held) return;
        float now = PointerAngle(eventData.Position);
        // Screen y points up, so a clockwise drag lowers the pointer's angle: that is a turn to the right.
        float turn = -Mathf.DeltaAngle(lastPointerAngle, now);
        lastPointerAngle = now;
        angle = Math.Clamp(angle + turn, -MaxAngle, MaxAngle);
        Show();
    }

    public void OnPointerUp(PointerEventData eventData) => held = false;

    protected override void Update()
    {
        if (held || angle == 0f) return;
        angle = Mathf.MoveTowards(angle, 0f, ReturnSpeed * Time.UnscaledDeltaTime);
        Show();
    }

    protected override void OnEnable() => Runtime.Current?.GetSystem<TovelMobileControls>().Add(this);

    protected override void OnDisable()
    {
        held = false;
        angle = 0f;
        Show();
        Runtime.Current?.FindSystem<TovelMobileControls>()?.Remove(this);
    }

    private float PointerAngle(Vector2 screenPoint)
    {
        Vector2 centre = Transform is RectTransform rect ? rect.GetScreenRect().Center : Vector2.Zero;
        Vector2 d = screenPoint - centre;
        return MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
    }

    private void Show()
    {
        // The rectangle turns counter-clockwise for positive angles about the screen's z axis.
        Transform.LocalRotation = Rotation.Euler(0f, 0f, -angle);
    }
}
