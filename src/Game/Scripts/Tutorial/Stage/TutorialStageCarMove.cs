namespace Game;

/// <summary>A step that ends when the car comes closer to <see cref="target"/> than <see cref="distanceTreshold"/>.</summary>
public class TutorialStageCarMove : TutorialStage
{
    public Transform? target;

    /// <summary>The text identifier of the target's marker.</summary>
    public string textId = "";

    public float distanceTreshold = 1f;

    [NonSerialized] public Transform? car;
    [NonSerialized] private CameraTarget? marker;

    public override void Activate()
    {
        base.Activate();
        if (target != null) marker = TutorialMarker.Add(target.GameObject, textId);
        var spawned = SpawnedCar;
        car = spawned != null ? spawned.Transform : null;
    }

    public override void Complete()
    {
        TutorialMarker.Remove(ref marker);
        base.Complete();
    }

    protected override void FixedUpdate()
    {
        if (!IsActive || target == null || car == null) return;
        if (Vector3.DistanceSquared(target.Position, car.Position) < distanceTreshold * distanceTreshold) Complete();
    }
}
