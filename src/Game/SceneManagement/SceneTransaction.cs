namespace Game;

/// <summary>
/// Values carried from one scene into the next (the tutorial flag among them): a string-keyed store that lives for
/// the whole process and is never saved. Getters never fail: a missing key, a stored null or a value of another
/// type gives the caller's default.
/// </summary>
public class SceneTransaction
{
    /// <summary>Reserved for the level to load; nothing stores a value under it yet.</summary>
    public const string LOADING_LEVEL_TAG = "level";

    private static SceneTransaction? instance;

    // The store outlives runtimes; a fresh runtime (another test) starts with an empty one.
    static SceneTransaction() => StaticState.OnReset(Forget);

    /// <summary>The stored values; booleans and numbers are kept boxed.</summary>
    public readonly Dictionary<string, object?> data = new(StringComparer.Ordinal);

    /// <summary>The process's store, created empty on first use.</summary>
    public static SceneTransaction Instance => instance ??= new SceneTransaction();

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing what was there.</summary>
    public void Put(string key, object? value)
    {
        data.Remove(key);
        data[key] = value;
    }

    /// <summary>The value under <paramref name="key"/> when it is a <typeparamref name="T"/>, else <paramref name="def"/>.</summary>
    public T Get<T>(string key, T def)
    {
        return data.TryGetValue(key, out object? value) && value is T typed ? typed : def;
    }

    public int GetInt(string key, int def = -1) => Get(key, def);

    public string? GetString(string key, string? def = null) => Get(key, def);

    public float GetFloat(string key, float def = -1f) => Get(key, def);

    /// <summary>Removes the key; true when it was present.</summary>
    public bool Remove(string key) => data.Remove(key);

    public void Clear() => data.Clear();

    private static void Forget() => instance = null;
}
