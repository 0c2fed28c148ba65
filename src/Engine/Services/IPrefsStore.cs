namespace Engine;

/// <summary>
/// Where <see cref="Prefs"/> keeps the player's values: 32-bit integers, 32-bit floats and strings under
/// string keys (ordinal, case-sensitive). A key holds one type at a time; reading it as another type gives
/// the default. Keys must not be null.
/// </summary>
public interface IPrefsStore : IDisposable
{
    /// <summary>True when a value changed since the last successful <see cref="Flush"/>.</summary>
    bool IsDirty { get; }

    /// <summary>True when this store keeps changes in memory only and <see cref="Flush"/> writes nothing.</summary>
    bool IsReadOnly { get; }

    /// <summary>The integer under the key, or the default when the key is absent or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an integer under the key, replacing any value of any type.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under the key, or the default when the key is absent or holds another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores a float under the key, replacing any value of any type. Every bit pattern is kept.</summary>
    void SetFloat(string key, float value);

    /// <summary>
    /// The string under the key, or the default when the key is absent or holds another type
    /// (so a null default gives null for an absent key).
    /// </summary>
    string? GetString(string key, string? defaultValue = "");

    /// <summary>Stores a string under the key, replacing any value of any type; null is stored as the empty string.</summary>
    void SetString(string key, string? value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key and its value; an absent key changes nothing.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes every value to lasting storage now (a memory store only clears <see cref="IsDirty"/>).</summary>
    void Flush();
}
