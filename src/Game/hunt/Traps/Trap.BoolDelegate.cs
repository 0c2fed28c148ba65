namespace Game;

public partial class Trap
{
    /// <summary>A listener of the trap's state; <paramref name="isActivated"/> is true when it went off.</summary>
    public delegate void BoolDelegate(bool isActivated);
}
