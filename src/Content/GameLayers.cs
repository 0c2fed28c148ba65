namespace Content;

/// <summary>
/// The game's layer plan in one place: the names of the layers, which of them meet in contacts and triggers,
/// and the masks that rays, bullets, traps and the hunter's reach use. <see cref="Apply"/> runs at the start of
/// every scene build, so a fresh runtime always has the plan.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 8;
    public const int PlayerReach = 9;
    public const int Car = 10;
    public const int Animal = 11;
    public const int Interactive = 12;
    public const int Lure = 13;
    public const int Zone = 14;
    public const int GunView = 15;

    /// <summary>Every named layer of the plan with its name, in layer order.</summary>
    public static readonly IReadOnlyList<(int Layer, string Name)> Named = new[]
    {
        (Default, "Default"), (Water, "Water"), (UI, "UI"), (Player, "Player"), (PlayerReach, "PlayerReach"), (Car, "Car"),
        (Animal, "Animal"), (Interactive, "Interactive"), (Lure, "Lure"), (Zone, "Zone"), (GunView, "GunView"),
    };

    /// <summary>What bullets can hit: the ground and scenery, cars, animals and interactive things; never water or zones.</summary>
    public const int BulletMask = (1 << Default) | (1 << Car) | (1 << Animal) | (1 << Interactive);

    /// <summary>What ground probes (placing things, the minimap's height) hit: the ground and scenery only.</summary>
    public const int GroundMask = 1 << Default;

    /// <summary>General rays: every layer of the world except zones, water, the interface, the reach and the gun view.</summary>
    public const int RaycastMask = ~((1 << Zone) | (1 << Water) | (1 << UI) | (1 << PlayerReach) | (1 << GunView) | (1 << 2));

    /// <summary>What springs a trap or notices a lure: animals, never the hunter or his reach.</summary>
    public const int TrapMask = 1 << Animal;

    /// <summary>What the hunter's reach sphere reports.</summary>
    public const int ReachMask = (1 << Animal) | (1 << Interactive) | (1 << Lure) | (1 << Car);

    /// <summary>What a water volume reports: the hunter, animals and cars.</summary>
    public const int SwimmerMask = (1 << Player) | (1 << Animal) | (1 << Car);

    /// <summary>The layers a zone's trigger meets: animals (block zones take them away), the hunter and cars.</summary>
    public const int ZoneMask = (1 << Animal) | (1 << Player) | (1 << Car);

    /// <summary>
    /// Whether colliders of the two layers have contacts and triggers. The reach meets only what can be used;
    /// zones meet only what moves through them; the gun view and the interface meet nothing; animals pass through
    /// each other; the rest meet everything.
    /// </summary>
    public static bool Collides(int a, int b)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "A layer is 0 to 31.");
        if (a is GunView or UI || b is GunView or UI) return false;
        // Any bump startles an animal into its still hit stage, so herd members that brushed each other as they
        // bolted stood locked together; animals reach each other by their strikes, never by their bodies.
        if (a == Animal && b == Animal) return false;
        if (a == PlayerReach) return (ReachMask & (1 << b)) != 0;
        if (b == PlayerReach) return (ReachMask & (1 << a)) != 0;
        if (a == Zone) return (ZoneMask & (1 << b)) != 0;
        if (b == Zone) return (ZoneMask & (1 << a)) != 0;
        return true;
    }

    /// <summary>Names the layers and sets the collision matrix of the running game. Safe to call again.</summary>
    public static void Apply()
    {
        foreach ((int layer, string name) in Named) Layers.SetName(layer, name);
        for (int a = 0; a < 32; a++)
            for (int b = a; b < 32; b++)
                Physics.IgnoreLayerCollision(a, b, !Collides(a, b));
    }
}
