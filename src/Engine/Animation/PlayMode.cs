namespace Engine.Animation;

public enum PlayMode
{
    /// <summary>Stops the other states (there is one layer).</summary>
    StopSameLayer = 0,

    /// <summary>Stops every other state.</summary>
    StopAll = 4,
}
