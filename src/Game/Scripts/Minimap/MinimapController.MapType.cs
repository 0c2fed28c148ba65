namespace Game;

public partial class MinimapController
{
    public enum MapType
    {
        /// <summary>The marker moves over a still picture.</summary>
        STATIC_MAP = 0,

        /// <summary>The picture moves under the marker.</summary>
        DYNAMIC_MAP = 1,
    }
}
