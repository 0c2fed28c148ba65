namespace Game;

public partial class GPSNavigator
{
    public enum MapType
    {
        /// <summary>The picture stays and the player's marker moves over it.</summary>
        STATIC = 0,

        /// <summary>The picture moves under a fixed, centred marker.</summary>
        DYNAMIC = 1,
    }
}
