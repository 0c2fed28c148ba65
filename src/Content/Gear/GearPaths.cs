namespace Content.Gear;

/// <summary>
/// The resource paths of the gear's templates, pictures and textures. The catalogues name these paths in their
/// model, icon and texture fields.
/// </summary>
public static class GearPaths
{
    public const string MuzzleFlash = "Guns/MuzzleFlash";
    public const string GroundImpact = "Guns/Impacts/Ground";
    public const string AnimalImpact = "Guns/Impacts/Animal";
    public const string Trap = "Guns/Trap";
    public const string TrapIcon = "Guns/Icons/Trap";

    /// <summary>The first-person rifle with its rifle component.</summary>
    public static string Rifle(string key) => "Guns/" + key;

    public static string Bullet(string key) => "Guns/Bullets/" + key;

    public static string Case(string key) => "Guns/Cases/" + key;

    public static string ScopePicture(string key) => "Guns/Scopes/" + key;

    /// <summary>The rifle's picture in one of its skins.</summary>
    public static string RifleIcon(string key, string skin) => "Guns/Icons/" + key + "/" + skin;

    public static string SkinTexture(string key, string skin) => "Guns/Skins/" + key + "/" + skin;

    public static string SkinMetalTexture(string key, string skin) => "Guns/Skins/" + key + "/" + skin + "/Metal";

    /// <summary>The drivable car of the hunt.</summary>
    public static string Car(string key) => "Cars/" + key;

    public static string GarageCar(string key) => "Cars/Garage/" + key;

    /// <summary>The trailer hitched to the car in the hunt.</summary>
    public static string Trailer(string key) => "Trailers/" + key;

    public static string GarageTrailer(string key) => "Trailers/Garage/" + key;

    public static string TrailerIcon(string key) => "Trailers/Icons/" + key;
}
