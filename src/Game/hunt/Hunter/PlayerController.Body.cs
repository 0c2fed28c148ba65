namespace Game;

public partial class PlayerController
{
    private const float StunVertical = 5f;
    private const float StunHorizontal = 2f;
    private const float DeadViewDrop = 0.5f;
    private const float DeadViewMoveRate = 10f;
    private const float DeadViewTurnRate = 7f;

    [NonSerialized] private GunHanddle? handdle;

    /// <summary>The first-person controller on the hunter, taken when he is enabled.</summary>
    [NonSerialized] public FPSController? fpsController;

    /// <summary>Where the view sinks on death, and how it then lies.</summary>
    [NonSerialized] public Vector3 deadPosition;
    [NonSerialized] public Quaternion deadRotation = Quaternion.Identity;

    [NonSerialized] private bool inDeathPose;

    /// <summary>The gun holder on the hunter.</summary>
    public GunHanddle? Handdle => handdle;

    /// <summary>Whether the hunter lies in the death pose.</summary>
    public bool IsInDeathPose => inDeathPose;

    private void TakeParts()
    {
        handdle = GetComponent<GunHanddle>();
        fpsController = GetComponent<FPSController>();
    }

    private void Stun()
    {
        if (fpsController != null) fpsController.Stun(StunVertical, StunHorizontal);
    }

    /// <summary>
    /// Lays the hunter down: the rifle's view goes, the controls stop, and the view sinks to the ground looking
    /// up. Entered once; blows that land on a dead hunter change nothing more.
    /// </summary>
    public void OnPlayerDead()
    {
        if (fpsController == null || inDeathPose) return;
        inDeathPose = true;
        if (fpsController.GunView != null) fpsController.GunView.GameObject.SetActive(false);
        fpsController.Enabled = false;
        Transform view = MainView(fpsController);
        deadPosition = view.Position - new Vector3(0f, DeadViewDrop, 0f);
        Vector3 angles = view.EulerAngles;
        deadRotation = Rotation.Euler(-90f, angles.Y, angles.Z);
        Platform.Analytics.AnalyticsServices.CustomEvent(AnalyticsEvent.PLAYER_DEAD);
    }

    /// <summary>Gives the controls and the rifle's view back; health is the hunt's to restore.</summary>
    public void Ressurect()
    {
        if (fpsController == null) return;
        if (fpsController.GunView != null) fpsController.GunView.GameObject.SetActive(true);
        fpsController.Enabled = true;
        inDeathPose = false;
    }

    // Only a hunter laid down by the death pose sinks: without it there is no place to sink to.
    protected override void Update()
    {
        if (fpsController == null || health > 0 || !inDeathPose) return;
        Transform view = MainView(fpsController);
        float dt = Time.DeltaTime;
        view.Position = Vector3.Lerp(view.Position, deadPosition, Mathf.Clamp01(DeadViewMoveRate * dt));
        view.Rotation = Quaternion.Slerp(view.Rotation, deadRotation, Mathf.Clamp01(DeadViewTurnRate * dt));
    }

    private Transform MainView(FPSController controller) => controller.FPSmain != null ? controller.FPSmain : controller.Transform;
}
