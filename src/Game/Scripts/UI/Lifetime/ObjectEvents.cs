namespace Game;

/// <summary>Raises events when its object is switched on and off.</summary>
public class ObjectEvents : Behaviour
{
    public UIEvent onEnabled = new();
    public UIEvent onDisabled = new();

    protected override void OnEnable() => onEnabled?.Invoke();

    protected override void OnDisable() => onDisabled?.Invoke();
}
