namespace Game;

public partial class InGameTutorialController
{
    /// <summary>An editor-bound event with one bool.</summary>
    [Serializable]
    public class BooleanEvent : Engine.BoolEvent
    {
    }
}
