namespace Engine;

/// <summary>
/// A prefs store that keeps everything in memory and forgets it with the process: the default store,
/// and the one tests use. <see cref="FlushCount"/> tells a test how often the game saved.
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly PrefsTable table = new();

    /// <inheritdoc/>
    public bool IsDirty => table.IsDirty;

    /// <summary>Always false: a memory store accepts every change.</summary>
    public bool IsReadOnly => false;

    /// <summary>How many times <see cref="Flush"/> was called.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Every stored key, in ordinal order.</summary>
    public IReadOnlyList<string> Keys => Array.ConvertAll(table.SortedEntries(), entry => entry.Key);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => table.Set(key, PrefValue.FromInt(value));

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => table.Set(key, PrefValue.FromFloat(value));

    /// <inheritdoc/>
    public string? GetString(string key, string? defaultValue = "") => table.GetString(key, defaultValue);

    /// <inheritdoc/>
    public void SetString(string key, string? value) => table.Set(key, PrefValue.FromString(value));

    /// <inheritdoc/>
    public bool HasKey(string key) => table.HasKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key) => table.Delete(key);

    /// <inheritdoc/>
    public void DeleteAll() => table.DeleteAll();

    /// <summary>Counts the call and clears <see cref="IsDirty"/>.</summary>
    public void Flush()
    {
        FlushCount++;
        table.MarkClean();
    }

    /// <summary>Nothing to release; the values stay readable.</summary>
    public void Dispose()
    {
    }
}
