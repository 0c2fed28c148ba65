namespace Game;

/// <summary>
/// Connects the touch screen to the first-person controller: drags aim (slower while the scope zooms, scaled by
/// the player's sensitivity), the on-screen joystick walks, and a joystick held forward for a while sprints.
/// The HUD relays the drag and joystick events here.
/// </summary>
public class FPSInputController : Behaviour
{
    private const float SprintCone = 0.5f;

    [NonSerialized] public GunHanddle? gunHanddle;
    [NonSerialized] public FPSController? FPSmotor;
    public TouchScreenVal? touchMove;
    public TouchScreenVal? touchAim;
    public TouchScreenVal? touchShoot;
    public TouchScreenVal? touchZoom;
    public Texture? ImgButton;

    /// <summary>Degrees of aim per pixel of drag.</summary>
    public float TouchSensMult = 0.05f;

    /// <summary>Factor on the aim while zoomed, divided by the zoom factor.</summary>
    public float zoomFactorSensMult = 1f;

    public bool headTracking;
    public float timeToAutosprint = 1f;
    public float autoSprintMultiplier = 2f;
    [NonSerialized] public Vector3 moveDirection;
    [NonSerialized] public float timer;
    [NonSerialized] public VirtualJoistick? joistick;

    protected override void Awake()
    {
        FPSmotor = GetComponent<FPSController>();
        gunHanddle = GetComponent<GunHanddle>();
        joistick = FindObjectOfType<VirtualJoistick>(true);
    }

    protected override void OnEnable()
    {
        if (joistick != null) joistick.Enabled = true;
    }

    protected override void OnDisable()
    {
        moveDirection = Vector3.Zero;
        timer = 0f;
        if (FPSmotor != null)
        {
            FPSmotor.Move(Vector3.Zero);
            if (FPSmotor.motor != null) FPSmotor.motor.boostMults = 1f;
        }
        if (joistick != null) joistick.Enabled = false;
    }

    protected override void Update()
    {
        if (touchMove == null) return;
        Vector2 d = touchMove.OnTouchDirection(false);
        moveDirection = new Vector3(d.X, 0f, d.Y);
    }

    /// <summary>A drag on the aiming area: its pixel movement since the last drag event turns the view.</summary>
    public void OnDrag(PointerEventData data)
    {
        if (FPSmotor == null) return;
        // Without a rifle there is no zoom to slow the aim, but the hunter can still look around.
        float zoom = gunHanddle != null && gunHanddle.CurrentGun != null ? gunHanddle.CurrentZoomFactor() : 1f;
        float f = zoom > 0f ? zoomFactorSensMult / zoom : zoomFactorSensMult;
        Vector2 delta = data.Delta;
        FPSmotor.Aim(new Vector2(TouchSensMult * delta.X * f, TouchSensMult * delta.Y * f));
    }

    /// <summary>The joystick's direction: walks, and sprints after it has been held forward for a while.</summary>
    public void OnMove(Vector3 v)
    {
        if (v.Z == 0f && v.Y != 0f) v = new Vector3(v.X, 0f, v.Y);
        if (FPSmotor == null) return;
        FPSmotor.Move(v);
        if (v.X > -SprintCone && v.X < SprintCone && v.Z > SprintCone) timer += Time.DeltaTime;
        else timer = 0f;
        if (timer > timeToAutosprint && FPSmotor.motor != null) FPSmotor.motor.boostMults = autoSprintMultiplier;
    }

    /// <summary>Aims from the older scheme's aiming area.</summary>
    public void UpdateAimPosition()
    {
        if (touchAim == null || FPSmotor == null) return;
        Vector2 d = touchAim.OnDragDirection(true);
        FPSmotor.Aim(new Vector2(d.X * TouchSensMult, -d.Y * TouchSensMult));
    }

    public void SwitchGun()
    {
        if (gunHanddle != null) gunHanddle.SwitchGun();
    }
}
