namespace Game;

/// <summary>
/// A ground trap. It springs on the first attackable entity that steps in and stays sprung until the hunter
/// re-arms it; the springing itself comes with the trap's triggers.
/// </summary>
public class Trap : InteractiveObject
{
    public int damage = 100;

    /// <summary>Whether the trap has gone off.</summary>
    public bool IsActivated { get; protected set; }

    /// <summary>A sprung trap can be re-armed.</summary>
    public override bool CanInteract() => IsActivated;

    /// <summary>Re-arms the trap.</summary>
    public override void Interact() => IsActivated = false;
}
