namespace Game;

/// <summary>Shows the trap's on-screen marker exactly while the trap is sprung, so the hunter finds his catch.</summary>
public class TrapCameraTarget : CameraTarget
{
    [NonSerialized] public Trap? trap;
    [NonSerialized] private Trap.BoolDelegate? stateChanged;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!Enabled) return;
        ShowMarker(false);
        trap = GetComponent<Trap>();
        if (trap == null) return;
        stateChanged ??= ShowMarker;
        trap.onActivateStateChanged += stateChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (trap != null && stateChanged != null) trap.onActivateStateChanged -= stateChanged;
    }

    private void ShowMarker(bool sprung)
    {
        CameraTargetController? marker = controller;
        if (marker != null) marker.GameObject.SetActive(sprung);
    }
}
