/*
 * Marks the spawned car when the step starts and listens to the static GlobalEvents.onPlayerInCar
 * until the step completes or its object is destroyed.
 */
namespace Game;

/// <summary>A step that ends when the hunter gets into the car; the car is marked meanwhile.</summary>
public class TutorialStagePlayerInCar : TutorialStage
{
    /// <summary>The text identifier of the car's marker.</summary>
    public string textId = "";

    [NonSerialized] public Transform? car;
    [NonSerialized] private CameraTarget? marker;
    [NonSerialized] private bool listening;
    [NonSerialized] private GlobalEvents.GlobalDelegate<bool>? inCarHandler;

    public override void Activate()
    {
        base.Activate();
        var spawned = SpawnedCar;
        if (spawned != null)
        {
            car = spawned.Transform;
            marker = TutorialMarker.Add(spawned.GameObject, textId);
        }
        // Reached without a spawned car too: the step then has no marker, but getting in still
        // ends it.
        Listen(true);
    }

    public override void Complete()
    {
        base.Complete();
        TutorialMarker.Remove(ref marker);
        Listen(false);
    }

    public void GlobalEvents_onPlayerInCar(bool inCar)
    {
        if (inCar) Complete();
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        // Complete followed by OnDestroy asks for off twice; the flag drops the second request, so
        // each subscription is matched by one removal.
        if (listening == on) return;
        listening = on;
        inCarHandler ??= GlobalEvents_onPlayerInCar;
        if (on) GlobalEvents.onPlayerInCar += inCarHandler;
        else GlobalEvents.onPlayerInCar -= inCarHandler;
    }
}
