namespace Game;

/// <summary>A step that ends as soon as the hunter can use the object at <see cref="TutorialStagePlayerMove.target"/>, however far it is.</summary>
public class TutorialStageMoveToInteractive : TutorialStagePlayerMove
{
    [NonSerialized] public InteractiveObject? io;

    protected override void Awake()
    {
        base.Awake();
        io = target != null ? target.GetComponentInChildren<InteractiveObject>(false) : null;
    }

    protected override void CheckStage()
    {
        GlobalEvents? hub = GlobalEvents.Instance;
        if (io == null || hub == null) return;
        if (hub.focusedObjects.Contains(io)) Complete();
    }
}
