namespace Game;

/// <summary>
/// A menu button that can be locked. Whether it is locked is decided each time the locker is enabled; kills
/// or purchases made while it is enabled change it only through the locker's own purchase.
/// </summary>
public abstract class LockerBehaviour : Behaviour
{
    public UIEvent onLocked = new();
    public UIEvent onUnlocked = new();

    protected override void OnEnable()
    {
        if (IsLocked()) OnLocked();
        else OnUnlocked();
    }

    public virtual void OnUnlocked() => onUnlocked.Invoke();

    public virtual void OnLocked() => onLocked.Invoke();

    public abstract bool IsLocked();

    /// <summary>Locks or unlocks the button on the locker's own object and shows or hides the lock overlay.</summary>
    protected void ShowLocked(bool locked, GameObject? overlay)
    {
        Button? button = GetComponent<Button>();
        if (button != null) button.Interactable = !locked;
        if (overlay != null) overlay.SetActive(locked);
    }
}
