namespace Game;

/// <summary>
/// The base of every rifle: what bullets, animals and the gun holder need to know of a rifle without knowing
/// which one it is.
/// </summary>
public abstract class GunBehaviour : Behaviour
{
    /// <summary>Damage the rifle adds to each of its bullets.</summary>
    public abstract int GetDamage();

    /// <summary>Radius in metres within which animals hear the shot.</summary>
    public abstract float GetShootSoundDistance();

    /// <summary>The rifle's current zoom value (1 when not zoomed with the default steps).</summary>
    public abstract float GetZoomFactor();
}
