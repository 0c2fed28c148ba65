namespace Game;

/// <summary>The per-player state of catalogue records, kept in the preference store under hashed keys of their ids.</summary>
public static class CatalogueState
{
    private const int UnlockedValue = 1;

    /// <summary>True exactly when the id's flag holds 1.</summary>
    public static bool IsUnlocked(string? id) => Prefs.GetInt(PlayerInfo.GenerateTag(id ?? "")) == UnlockedValue;

    /// <summary>Sets the id's flag. Nothing in the game locks a record again, so this only ever unlocks.</summary>
    public static void Unlock(string? id) => Prefs.SetInt(PlayerInfo.GenerateTag(id ?? ""), UnlockedValue);
}
