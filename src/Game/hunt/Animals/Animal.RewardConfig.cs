namespace Game;

public partial class Animal
{
    /// <summary>What the animal is worth once unloaded from the trunk.</summary>
    [Serializable]
    public class RewardConfig
    {
        public int rewardMoney = 100;
    }
}
