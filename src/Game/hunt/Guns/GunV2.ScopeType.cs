namespace Game;

public partial class GunV2
{
    /// <summary>What zooming shows.</summary>
    public enum ScopeType
    {
        /// <summary>The scope overlay, with the rifle hidden.</summary>
        OPTICAL = 0,

        /// <summary>The rifle stays in view, raised to its aiming pose.</summary>
        SIGHT = 1,
    }
}
