/*
 * Names the stage machine's states, whose values GetStageOfType uses as indexes into stageConfigs.
 */
namespace Game;

public partial class Animal
{
    /// <summary>The stages of an animal's behaviour.</summary>
    public enum AnimalStage
    {
        IDLE = 0,
        WALK = 1,
        RUN = 2,
        HIT = 3,
        DEAD = 4,
        ESCAPE = 5,
        ATTACK = 6,
        /// <summary>
        /// When its timer ends, NextStage picks charge, escape or walk.
        /// </summary>
        ATTACK_IDLE = 7,
        ATTACK_RUN = 8,
        EATING = 9,
    }
}
