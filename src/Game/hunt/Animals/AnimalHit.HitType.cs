namespace Game;

public partial class AnimalHit
{
    /// <summary>The kind of zone; the animal turns it into a damage factor.</summary>
    public enum HitType
    {
        BODY = 0,
        HEAD = 1,
        LEG = 2,
        HAND = 3,
        DEFAULT = 4,
    }
}
