/*
 * Sorts zones for the hit handler, which hurts the kit animal only for BODY and HAND.
 */
namespace Game;

public partial class QuarnBulletHit
{
    public enum HitType
    {
        BODY = 0,
        HEAD = 1,
        LEG = 2,
        HAND = 3,
        DEFAULT = 4,
    }
}
