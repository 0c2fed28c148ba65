namespace Game;

/// <summary>A step that ends when its target animal is killed by a shot (<see cref="kill"/>) or picked up (<see cref="grab"/>).</summary>
public class TutorialStageAnimal : TutorialStage
{
    public bool kill = true;
    public bool grab;
    public Animal? target;

    /// <summary>The text identifier of the target's marker.</summary>
    public string targetTextId = "";

    [NonSerialized] private CameraTarget? marker;
    [NonSerialized] private bool listening;
    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal, Bullet>? hitHandler;
    [NonSerialized] private GlobalEvents.GlobalDelegate<Animal>? pickUpHandler;

    public override void Activate()
    {
        base.Activate();
        if (target != null) marker = TutorialMarker.Add(target.GameObject, targetTextId);
        Listen(true);
    }

    public override void Complete()
    {
        TutorialMarker.Remove(ref marker);
        base.Complete();
        Listen(false);
    }

    /// <summary>A shot that killed the target ends a kill step; the hub announces a kill once.</summary>
    public void GlobalEvents_onAnimalHit(Animal animal, Bullet bullet)
    {
        if (kill && IsTarget(animal) && animal.IsDead && bullet != null) Complete();
    }

    /// <summary>Taking the target into the trunk ends a grab step.</summary>
    public void GlobalEvents_onAnimalPickedUp(Animal animal)
    {
        if (grab && IsTarget(animal)) Complete();
    }

    protected override void OnDestroy() => Listen(false);

    private bool IsTarget(Animal animal) => target != null && animal != null && ReferenceEquals(animal, target);

    private void Listen(bool on)
    {
        if (listening == on) return;
        listening = on;
        hitHandler ??= GlobalEvents_onAnimalHit;
        pickUpHandler ??= GlobalEvents_onAnimalPickedUp;
        if (on)
        {
            GlobalEvents.onAnimalHit += hitHandler;
            GlobalEvents.onAnimalPickedUp += pickUpHandler;
        }
        else
        {
            GlobalEvents.onAnimalHit -= hitHandler;
            GlobalEvents.onAnimalPickedUp -= pickUpHandler;
        }
    }
}
