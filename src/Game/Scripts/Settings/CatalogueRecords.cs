namespace Game;

/// <summary>Clean-up of catalogue lists as they come from their files.</summary>
public static class CatalogueRecords
{
    /// <summary>The list without empty entries; a missing list is empty. Each gap is reported.</summary>
    public static List<T> WithoutGaps<T>(Object asset, string where, List<T>? records) where T : class
    {
        if (records is null) return new List<T>();
        int removed = records.RemoveAll(static r => r is null);
        if (removed > 0) ReportGaps(asset, where, removed);
        return records;
    }

    /// <summary>The array without empty entries; a missing array is empty. Each gap is reported.</summary>
    public static T[] WithoutGaps<T>(Object asset, string where, T[]? records) where T : class
    {
        if (records is null) return Array.Empty<T>();
        if (Array.IndexOf(records, null) < 0) return records;
        T[] kept = Array.FindAll(records, static r => r is not null);
        ReportGaps(asset, where, records.Length - kept.Length);
        return kept;
    }

    private static void ReportGaps(Object asset, string where, int count)
        => Log.Error("Catalogues: " + where + " has " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                     " empty entr" + (count == 1 ? "y" : "ies") + "; left out.", asset);
}
