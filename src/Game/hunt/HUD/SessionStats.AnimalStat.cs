namespace Game;

public partial class SessionStats
{
    /// <summary>The tally of one animal kind: how many were picked up and what they are worth.</summary>
    public class AnimalStat
    {
        public int count;
        public int totalReward;
    }

}
