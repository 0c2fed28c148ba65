namespace Game;

/// <summary>
/// The base of components that react to the phone's back key (which arrives as the escape key) and to the
/// application being paused or losing focus. A subclass that replaces <see cref="Update"/> without calling the
/// base no longer watches the back key.
/// </summary>
public class MobileBehaviour : Behaviour
{
    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected override void OnApplicationPause(bool pause)
    {
    }

    /// <summary>Called when the application gains (true) or loses (false) the focus.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Called once when the back key is released.</summary>
    public virtual void OnBackPressed()
    {
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape)) OnBackPressed();
    }
}
