namespace Game;

/// <summary>
/// A component that will not be switched off, so the timed routines that other components start on it keep
/// running: disabling it, or deactivating its own object, switches it straight back on.
/// </summary>
public class CoroutineHost : Behaviour
{
    protected override void OnDisable()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        Enabled = true;
    }
}
