namespace Game;

/// <summary>Turns an armed trap into a lure: animals that can be lured walk to it while it is armed.</summary>
public class AnimalLure : Behaviour
{
    [NonSerialized] public Trap? trap;

    protected override void OnEnable() => trap = GetComponent<Trap>();

    /// <summary>Whether the lure draws animals now: it has a trap and the trap is armed.</summary>
    public bool IsActive() => trap != null && !trap.CanInteract();
}
