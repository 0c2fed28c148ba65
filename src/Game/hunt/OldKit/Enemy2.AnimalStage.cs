/*
 * Names the stages NextStage steps between; it leaves DIE unchanged.
 */
namespace Game;

public partial class Enemy2
{
    public enum AnimalStage
    {
        IDLE = 0,
        WALK = 1,
        RUN = 2,
        HIT = 3,
        DIE = 4,
        ESCAPE = 5,
        ATTACK_RANGE = 6,
        ATTACK_CLOSE = 7,
    }
}
