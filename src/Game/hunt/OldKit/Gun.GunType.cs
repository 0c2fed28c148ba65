namespace Game;

public partial class Gun
{
    /// <summary>The fire cycle of the rifle.</summary>
    public enum GunType
    {
        /// <summary>The next round is chambered at once from the clip.</summary>
        SEMI_AUTO = 0,

        AUTO = 1,

        /// <summary>Each shot is followed by a cooldown and a bolt cycle that chambers the next round.</summary>
        ROLLING_SHUTTER = 2,
    }
}
