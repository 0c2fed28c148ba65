namespace Game;

/// <summary>Small store and layer helpers shared by the hunt.</summary>
public static class Utilities
{
    /// <summary>Deletes every key of the preference store. Meant for a scene control; nothing calls it.</summary>
    public static void ClearPrefs() => Prefs.DeleteAll();

    /// <summary>Whether bit <paramref name="layer"/> of <paramref name="mask"/> is set; false outside layers 0 to 31.</summary>
    public static bool IsMaskContainsLayer(int mask, int layer)
    {
        if ((uint)layer > 31) return false;
        return mask == (mask | (1 << layer));
    }

    /// <summary>Creating assets is an editing-time operation; the running game only reports the misuse.</summary>
    public static T? GetOrCreateScriptableAsset<T>(string path) where T : DataAsset
    {
        Log.Error("Function Utilities.GetOrCreateScriptableAsset<T>(string path) available only in editor", path);
        return null;
    }
}
