namespace Game;

public partial class SessionStats
{
    /// <summary>The total's text.</summary>
    [Serializable]
    public class StringEvent : Engine.StringEvent
    {
    }
}
