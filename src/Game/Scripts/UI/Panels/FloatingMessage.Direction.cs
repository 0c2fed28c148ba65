namespace Game;

public partial class FloatingMessage
{
    /// <summary>Which way the message drifts.</summary>
    public enum Direction
    {
        UP = 0,
        DOWN = 1,
    }
}
