namespace Game;

public static partial class PlayerInfo
{
    // Names hashed into the profile's keys; the keys, not the names, are what the store holds.
    private const string GunName = "player_gun_id";
    private const string CarName = "player_car_id";
    private const string TrailerName = "player_current_trailer";
    private const string QuestName = "player_active_quest";
    private const string TrapsName = "player_traps_count";

    /// <summary>The chosen rifle's id; none until a rifle is chosen.</summary>
    public static string? CurrentGun
    {
        get => Prefs.GetString(GenerateTag(GunName), null);
        set => Prefs.SetString(GenerateTag(GunName), value);
    }

    /// <summary>The chosen car's id; none until a car is chosen.</summary>
    public static string? CurrentCar
    {
        get => Prefs.GetString(GenerateTag(CarName), null);
        set => Prefs.SetString(GenerateTag(CarName), value);
    }

    /// <summary>The chosen trailer's id; none until a trailer is chosen.</summary>
    public static string? CurrentTrailer
    {
        get => Prefs.GetString(GenerateTag(TrailerName), null);
        set => Prefs.SetString(GenerateTag(TrailerName), value);
    }

    /// <summary>The active quest's id; none while no quest is active.</summary>
    public static string? ActiveQuest
    {
        get => Prefs.GetString(GenerateTag(QuestName), null);
        set => Prefs.SetString(GenerateTag(QuestName), value);
    }

    /// <summary>The traps the player owns; 0 for a new player.</summary>
    public static int TrapsCount
    {
        get => Prefs.GetInt(GenerateTag(TrapsName));
        set => Prefs.SetInt(GenerateTag(TrapsName), value);
    }
}
