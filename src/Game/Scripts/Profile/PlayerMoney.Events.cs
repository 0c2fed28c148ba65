namespace Game;

public partial class PlayerMoney
{
    /// <summary>The balance text to display.</summary>
    [Serializable]
    public class StringEvent : Engine.StringEvent
    {
    }

    /// <summary>A signed change of the balance.</summary>
    [Serializable]
    public class IntEvent : Engine.IntEvent
    {
    }
}
