namespace Engine;

/// <summary>
/// The preference store the game keeps its progress in: 32-bit integers, 32-bit floats and strings under
/// string keys, over the current <see cref="Store"/>. Values change in memory at once; the frame calls
/// <see cref="FlushIfDirty"/> at its end, so a change reaches the disk by the end of the frame that made it.
/// </summary>
public static class Prefs
{
    private static IPrefsStore store = new MemoryPrefsStore();

    /// <summary>
    /// The store behind every call; a fresh <see cref="MemoryPrefsStore"/> at start-up. Prefs owns the store
    /// it holds: setting another one disposes the previous one (which writes its unsaved changes).
    /// </summary>
    public static IPrefsStore Store
    {
        get => store;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            IPrefsStore previous = store;
            if (ReferenceEquals(previous, value))
            {
                return;
            }

            store = value;
            Changed();
            previous.Dispose();
        }
    }

    private static int version;

    /// <summary>
    /// Grows with every change made through these calls (a value set or deleted, another store). A value read
    /// every frame can be kept while it stays the same.
    /// </summary>
    public static int Version => System.Threading.Volatile.Read(ref version);

    private static void Changed() => System.Threading.Interlocked.Increment(ref version);

    /// <summary>The integer under the key, or the default when absent or of another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    /// <summary>Stores an integer under the key.</summary>
    public static void SetInt(string key, int value)
    {
        store.SetInt(key, value);
        Changed();
    }

    /// <summary>The float under the key, or the default when absent or of another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    /// <summary>Stores a float under the key.</summary>
    public static void SetFloat(string key, float value)
    {
        store.SetFloat(key, value);
        Changed();
    }

    /// <summary>The string under the key, or the default when absent or of another type; a null default gives null.</summary>
    public static string? GetString(string key, string? defaultValue = "") => store.GetString(key, defaultValue);

    /// <summary>Stores a string under the key; null is stored as the empty string.</summary>
    public static void SetString(string key, string? value)
    {
        store.SetString(key, value);
        Changed();
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => store.HasKey(key);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key)
    {
        store.DeleteKey(key);
        Changed();
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        store.DeleteAll();
        Changed();
    }

    /// <summary>Writes every value now (also when nothing changed).</summary>
    public static void Save() => store.Flush();

    /// <summary>Writes the values when something changed since the last write; the frame calls it at its end.</summary>
    public static void FlushIfDirty()
    {
        if (store.IsDirty)
        {
            store.Flush();
        }
    }

    /// <summary>Back to a fresh, empty memory store; the current store is disposed (a file store writes and unlocks).</summary>
    public static void Reset() => Store = new MemoryPrefsStore();
}
