namespace Game;

/// <summary>A step that ends when the hunter comes closer to <see cref="target"/> than <see cref="distanceTreshold"/>.</summary>
public class TutorialStagePlayerMove : TutorialStage
{
    public Transform? target;

    /// <summary>The text identifier of the target's marker.</summary>
    public string textId = "";

    public float distanceTreshold = 4f;

    [NonSerialized] public PlayerController? fps;
    [NonSerialized] public Transform? fpsTransform;
    [NonSerialized] private CameraTarget? marker;

    protected override void Awake()
    {
        base.Awake();
        fps = FindObjectOfType<PlayerController>(true);
        fpsTransform = fps != null ? fps.Transform : null;
    }

    public override void Activate()
    {
        base.Activate();
        if (target != null) marker = TutorialMarker.Add(target.GameObject, textId);
    }

    public override void Complete()
    {
        base.Complete();
        TutorialMarker.Remove(ref marker);
    }

    protected override void FixedUpdate()
    {
        if (IsActive) CheckStage();
    }

    /// <summary>Run every physics step while the step is active; ends the step when its goal is met.</summary>
    protected virtual void CheckStage()
    {
        if (target == null || fpsTransform == null) return;
        if (Vector3.DistanceSquared(target.Position, fpsTransform.Position) < distanceTreshold * distanceTreshold) Complete();
    }
}
