namespace Game;

public partial class GunV2
{
    /// <summary>How a rifle turns a press of the fire button into shots.</summary>
    public enum ShutterType
    {
        /// <summary>Bolt action: one shot per press, a bolt sound, the case thrown after the bolt time.</summary>
        ROLLING = 0,

        /// <summary>Shots repeat while the button is held.</summary>
        AUTO = 1,

        /// <summary>One shot per press, the case thrown at once.</summary>
        SEMI_AUTO = 2,
    }
}
