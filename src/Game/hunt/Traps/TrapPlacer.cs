using Platform.Analytics;

namespace Game;

/// <summary>
/// Sets traps for the hunter: a placing runs the slider timer while he stands still and, when it ends, drops the
/// trap onto the ground below him, turned to the slope. Moving more than a metre cancels it. Each placing reports
/// exactly one result to its caller, who owns the trap count.
/// </summary>
public partial class TrapPlacer : Behaviour
{
    private const float MoveToleranceSqr = 1f;

    public GameObject? trapPrefab;
    public LayerMask groundLayers = LayerMask.Everything;
    public SliderTimer? placeTimer;
    public UIEvent onEnyTrapActivated = new();
    public UIEvent onPlayerMoved = new();

    [NonSerialized] public Vector3 startPlacingPos;
    [NonSerialized] public bool isOutOfPlacingRange = true;
    [NonSerialized] public TrapPlaceResultDelegate? tempDelegate;

    [NonSerialized] private Action? timerFinished;
    [NonSerialized] private Trap.BoolDelegate? placedTrapChanged;

    protected override void Awake()
    {
        timerFinished = OnTimerFinished;
        placedTrapChanged = OnPlacedTrapChanged;
    }

    protected override void OnEnable()
    {
        // The timer's object is inactive while it does not run, so the search includes inactive objects.
        if (placeTimer == null) placeTimer = FindObjectOfType<SliderTimer>(true);
        isOutOfPlacingRange = true;
        tempDelegate = null;
    }

    /// <summary>Starts a placing whose outcome goes to <paramref name="result"/> (replacing an earlier caller's, unreported).</summary>
    public void Place(TrapPlaceResultDelegate? result)
    {
        tempDelegate = result;
        Place();
    }

    /// <summary>Starts a placing without a new result callback.</summary>
    public void Place()
    {
        if (placeTimer == null)
        {
            Log.Warning("TrapPlacer requires a SliderTimer.", this);
            Report(false);
            return;
        }
        startPlacingPos = Transform.Position;
        isOutOfPlacingRange = false;
        placeTimer.StartTimer();
        placeTimer.onFinished.RemoveAllListeners();
        placeTimer.onFinished.AddListener(timerFinished!);
    }

    protected override void FixedUpdate()
    {
        if (isOutOfPlacingRange) return;
        if ((Transform.Position - startPlacingPos).LengthSquared() <= MoveToleranceSqr) return;
        isOutOfPlacingRange = true;
        if (placeTimer != null) placeTimer.StopTimer();
        onPlayerMoved.Invoke();
        Report(false);
    }

    /// <summary>Creates the trap on the ground below the placer now; none when that fails.</summary>
    public Trap? PlaceNew()
    {
        if (placeTimer == null) return null;
        if (trapPrefab != null
            && Physics.Raycast(Transform.Position, -Vector3.UnitY, out RaycastHit hit, float.PositiveInfinity, groundLayers))
        {
            GameObject placed = Instantiate(trapPrefab, hit.Point, Quaternion.Identity);
            placed.Transform.Rotation = Rotation.FromToRotation(Vector3.UnitY, hit.Normal);
            Trap? trap = placed.GetComponent<Trap>();
            if (trap != null)
            {
                trap.onActivateStateChanged += placedTrapChanged;
                Report(true);
                placeTimer.StopTimer();
                isOutOfPlacingRange = true;
                return trap;
            }
            Log.Warning($"TrapPlacer: the trap template {trapPrefab.Name} has no Trap; nothing is placed.", this);
            Destroy(placed);
        }
        Report(false);
        placeTimer.StopTimer();
        isOutOfPlacingRange = true;
        return null;
    }

    private void OnTimerFinished()
    {
        // Only a trap that is really on the ground counts as placed.
        if (PlaceNew() != null) AnalyticsServices.CustomEvent(AnalyticsEvent.PLACE_TRAP);
    }

    private void OnPlacedTrapChanged(bool isActivated)
    {
        if (!isActivated) return;
        onEnyTrapActivated.Invoke();
        AnalyticsServices.CustomEvent(AnalyticsEvent.TRAP_REACTIVATED);
    }

    private void Report(bool placed)
    {
        TrapPlaceResultDelegate? result = tempDelegate;
        tempDelegate = null;
        result?.Invoke(placed);
    }
}
