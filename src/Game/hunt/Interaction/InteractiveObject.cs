namespace Game;

/// <summary>
/// Something the hunter can use while it is in his reach: a dead animal, a sprung trap, a camp fire, a
/// one-time find. The reach trigger lists it on the hub while <see cref="CanInteract"/> holds; the hunt
/// controller calls <see cref="Interact"/> on the one it picks.
/// </summary>
public abstract class InteractiveObject : Behaviour
{
    /// <summary>Whether using the object is possible now.</summary>
    public abstract bool CanInteract();

    /// <summary>Uses the object.</summary>
    public abstract void Interact();
}
