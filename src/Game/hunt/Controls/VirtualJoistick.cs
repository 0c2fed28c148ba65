namespace Game;

/// <summary>
/// The on-screen walking joystick. A touch that lands on the pad takes it; the knob then follows the nearest
/// touch within a circle of half the pad's width, and a touch that jumps further than the pad's width in one
/// frame lets go. Every frame the knob's direction (a unit vector, or zero at rest) is raised as (x, y, 0),
/// so any push walks at full speed.
/// </summary>
public class VirtualJoistick : Behaviour
{
    private const float RestLength = 1e-5f;

    public RectTransform? joistick;
    public RectTransform? thumb;
    public UIEvent<Vector3> onPositionUpdate = new();
    public bool useKeyboardInputInEditor;

    [NonSerialized] public Canvas? canvas;
    [NonSerialized] public bool Pressed;
    [NonSerialized] public Vector2 localJoistickPos;
    [NonSerialized] public Vector2 lastJoistickPos;
    [NonSerialized] public Vector2 joistickPos;
    [NonSerialized] public bool isPointDown;
    [NonSerialized] public float clotherPointDistance;
    [NonSerialized] public float distance;
    [NonSerialized] private readonly List<Graphic> graphics = new();
    [NonSerialized] private Vector2 shownKnob = new(float.NaN, float.NaN);

    /// <summary>The knob's direction from the pad's centre, or zero at rest.</summary>
    public Vector2 Direction
    {
        get
        {
            Vector2 offset = localJoistickPos - PadCentre;
            float length = offset.Length();
            return length > RestLength ? offset / length : Vector2.Zero;
        }
    }

    private Vector2 PadCentre => joistick != null ? joistick.Rect.Center : Vector2.Zero;

    protected override void OnEnable()
    {
        canvas = GetComponentInParent<Canvas>();
        if (joistick == null) Log.Warning($"VirtualJoistick: no pad on {Name}; the joystick does nothing.", this);
        SetShown(true);
    }

    protected override void OnDisable()
    {
        SetShown(false);
        Pressed = false;
    }

    private void SetShown(bool shown)
    {
        graphics.Clear();
        if (joistick != null) joistick.GetComponentsInChildren(graphics, true);
        if (thumb != null && (joistick == null || !thumb.IsChildOf(joistick))) thumb.GetComponentsInChildren(graphics, true);
        foreach (Graphic g in graphics) g.Enabled = shown;
        graphics.Clear();
    }

    protected override void Update()
    {
        if (joistick == null) return;
        Rect pad = joistick.Rect;
        Vector2 centre = pad.Center;
        bool wasPressed = Pressed;
        bool began = false;
        isPointDown = false;
        clotherPointDistance = float.MaxValue;

        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            joistick.ScreenToLocal(Input.GetTouch(i).Position, out joistickPos);
            if (wasPressed)
            {
                distance = Vector2.Distance(localJoistickPos, joistickPos);
                if (distance < clotherPointDistance)
                {
                    clotherPointDistance = distance;
                    localJoistickPos = joistickPos;
                }
            }
            else if (pad.Contains(joistickPos))
            {
                // The jump test of the next frame measures from where the press began.
                localJoistickPos = joistickPos;
                lastJoistickPos = joistickPos;
                began = true;
                isPointDown = true;
                break;
            }
        }

        if (wasPressed)
        {
            float scale = canvas != null ? canvas.ScaleFactor : 1f;
            Pressed = count > 0 && Vector2.Distance(localJoistickPos, lastJoistickPos) < scale * pad.Width;
            lastJoistickPos = localJoistickPos;
            localJoistickPos = centre + (localJoistickPos - centre).ClampMagnitude(pad.Width * 0.5f);
        }
        else
        {
            Pressed = began;
        }

        if (!Pressed)
        {
            localJoistickPos = centre;
            lastJoistickPos = centre;
        }

        ShowKnob();
        if (onPositionUpdate.PersistentCount + onPositionUpdate.RuntimeCount > 0)
        {
            Vector2 d = Direction;
            onPositionUpdate.Invoke(new Vector3(d.X, d.Y, 0f));
        }
    }

    private void ShowKnob()
    {
        if (thumb == null || localJoistickPos == shownKnob) return;
        shownKnob = localJoistickPos;
        thumb.Position = joistick!.TransformPoint(new Vector3(localJoistickPos, 0f));
    }
}
