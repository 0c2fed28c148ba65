namespace Game;

public partial class RatingBar
{
    /// <summary>An editor-bound event with the number of stars.</summary>
    public class IntegerEvent : UIEvent<int>
    {
    }
}
