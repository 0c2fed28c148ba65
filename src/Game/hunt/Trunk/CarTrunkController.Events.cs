namespace Game;

public partial class CarTrunkController
{
    /// <summary>The trunk's reward total as decimal text.</summary>
    [Serializable]
    public class StringEvent : Engine.StringEvent
    {
    }

    /// <summary>Whether the trunk's weight is above 0.</summary>
    [Serializable]
    public class BoolEvent : Engine.BoolEvent
    {
    }
}
