namespace Content.Gear;

/// <summary>The layers the gear's templates are put on (the game's layer plan).</summary>
public static class GearLayers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int Player = 8;
    public const int PlayerReach = 9;
    public const int Car = 10;
    public const int Animal = 11;
    public const int Interactive = 12;
    public const int Lure = 13;
    public const int Zone = 14;
    public const int GunView = 15;

    /// <summary>What a bullet's look-ahead ray can meet: scenery, animals, cars and interactive things; never water, zones, lures or the hunter.</summary>
    public static LayerMask BulletMask => Mask(Default, Animal, Car, Interactive);

    /// <summary>What may set a trap off: animals and cars; never the hunter or his reach sphere, so he cannot catch himself while setting it.</summary>
    public static LayerMask TrapMask => Mask(Animal, Car);

    public static LayerMask Mask(params int[] layers)
    {
        int bits = 0;
        foreach (int layer in layers) bits |= 1 << layer;
        return bits;
    }
}
