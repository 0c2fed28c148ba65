namespace Game;

public partial class Quests
{
    /// <summary>What advances a quest. Stored in the catalogue as its number.</summary>
    public enum QuestType
    {
        /// <summary>An animal of a target kind killed by a bullet.</summary>
        KILL = 0,

        /// <summary>An animal of a target kind picked up into the car's trunk.</summary>
        CATCH = 1,

        /// <summary>An animal of any kind killed by a trap.</summary>
        TRAP_KILL = 2,
    }
}
