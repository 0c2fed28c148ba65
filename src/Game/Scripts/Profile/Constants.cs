namespace Game;

/// <summary>Holder of the game's constant names.</summary>
public static class Constants
{
    /// <summary>Names of preference entries.</summary>
    public static class Prefs
    {
        public const string MONEY = "player_money";
        public const string PREFS_VERSION = "prefs_version";
    }
}
