namespace Game;

/// <summary>
/// The gun catalogue: the rifles with their skins in shop order, the trap offer and the global damage factor.
/// Loaded once on first use and shared read-only by every scene; each player's unlocked flags, ammunition and
/// skins live in the preference store.
/// </summary>
public partial class HuntingGunsSettings : DataAsset
{
    // A test host starts each test afresh: the catalogue an earlier test loaded or replaced is not kept.
    static HuntingGunsSettings() => StaticState.OnReset(Unload);

    public const string FILE_NAME = "GunSettings";

    private static HuntingGunsSettings? instance;

    /// <summary>Factor on the damage an animal takes from a hit.</summary>
    public float damageMultiplier = 1f;

    /// <summary>The rifles in shop order; the first stands in for a stored rifle that is no longer listed.</summary>
    public List<GunState> guns = new();

    /// <summary>The trap offer of the gun shop.</summary>
    public TrapState? trap;

    /// <summary>The loaded catalogue, or none while its asset is missing (each access then tries again).</summary>
    public static HuntingGunsSettings? Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = Resources.Load<HuntingGunsSettings>(CommonSettings.GenerateResourcePath(FILE_NAME));
            if (instance != null) instance.CheckRecords();
            return instance;
        }
    }

    /// <summary>Forgets the loaded catalogue, so the next access loads it again; for tests.</summary>
    internal static void Unload() => instance = null;

    /// <summary>The first rifle with exactly this id, else none.</summary>
    public static GunState? FindById(string? id)
    {
        HuntingGunsSettings? settings = Instance;
        if (settings == null || id is null) return null;
        foreach (GunState gun in settings.guns)
        {
            if (string.Equals(gun.id, id, StringComparison.Ordinal)) return gun;
        }
        return null;
    }

    private void CheckRecords()
    {
        guns = CatalogueRecords.WithoutGaps(this, "GunSettings/guns", guns);
        foreach (GunState gun in guns)
        {
            gun.id = CatalogueIds.Checked(this, "GunSettings/guns", gun.id, GunState.ID_UNDEFINED);
            CatalogueIds.Register(this, "GunSettings/guns", gun.id);
            gun.skins = CatalogueRecords.WithoutGaps(this, "GunSettings/guns/" + gun.id + "/skins", gun.skins);
        }
    }
}
