namespace Game;

/// <summary>
/// Keeps the identifiers of every loaded catalogue record. Cars, trailers, rifles and quests share one key
/// space in the preference store (an id's hash is its unlocked flag or its progress), so two records with one
/// id would share their stored state: such a duplicate is reported when the second catalogue loads.
/// </summary>
public static class CatalogueIds
{
    // A test host starts each test afresh: the catalogue an earlier test loaded or replaced is not kept.
    static CatalogueIds() => StaticState.OnReset(Clear);

    private readonly record struct Owner(Object Asset, string Where);

    private static readonly Dictionary<string, Owner> Owners = new(StringComparer.Ordinal);

    /// <summary>
    /// Records <paramref name="id"/> as used by <paramref name="asset"/>'s list <paramref name="where"/> and
    /// logs an error when a live catalogue already uses it. Returns false for a duplicate.
    /// </summary>
    public static bool Register(Object asset, string where, string id)
    {
        if (Owners.TryGetValue(id, out Owner owner) && owner.Asset != null)
        {
            Log.Error("Catalogues: the id \"" + id + "\" of " + where + " is already used by " + owner.Where +
                      "; both would share one stored state.", asset);
            return false;
        }
        Owners[id] = new Owner(asset, where);
        return true;
    }

    /// <summary>Forgets every recorded id; for tests.</summary>
    internal static void Clear() => Owners.Clear();

    /// <summary>
    /// The id of a record as loaded: a missing id is reported and read as <paramref name="undefined"/>, so
    /// that it still has a key of its own.
    /// </summary>
    public static string Checked(Object asset, string where, string? id, string undefined)
    {
        if (!string.IsNullOrEmpty(id)) return id;
        Log.Error("Catalogues: a record of " + where + " has no id; it is read as " + undefined + ".", asset);
        return undefined;
    }
}
