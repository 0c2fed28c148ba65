using System.Linq;

namespace Engine;

/// <summary>
/// The in-memory values of a prefs store and whether they changed since the last save. Shared by the
/// memory and file stores; safe from any thread, and gets of numbers allocate nothing.
/// </summary>
internal sealed class PrefsTable
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private bool dirty;

    /// <summary>
    /// Read every frame by the flush check, so without the lock: a change made on another thread at that moment
    /// is seen at the next frame's check.
    /// </summary>
    public bool IsDirty => System.Threading.Volatile.Read(ref dirty);

    public int Count
    {
        get
        {
            lock (gate)
            {
                return values.Count;
            }
        }
    }

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, PrefKind.Int, out PrefValue value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, PrefKind.Float, out PrefValue value) ? value.Float : defaultValue;

    public string? GetString(string key, string? defaultValue) =>
        TryGet(key, PrefKind.String, out PrefValue value) ? value.String : defaultValue;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out PrefValue old) && old.Equals(value))
            {
                return;
            }

            values[key] = value;
            dirty = true;
        }
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            dirty |= values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0)
            {
                return;
            }

            values.Clear();
            dirty = true;
        }
    }

    /// <summary>Every key and value, keys in ordinal order, so what is written from it is deterministic.</summary>
    public KeyValuePair<string, PrefValue>[] SortedEntries()
    {
        lock (gate)
        {
            return values.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToArray();
        }
    }

    /// <summary>Replaces every value with the loaded ones, leaving the table clean.</summary>
    public void Load(IEnumerable<KeyValuePair<string, PrefValue>> entries)
    {
        lock (gate)
        {
            values.Clear();
            foreach (KeyValuePair<string, PrefValue> entry in entries)
            {
                values[entry.Key] = entry.Value;
            }

            dirty = false;
        }
    }

    public void MarkClean()
    {
        lock (gate)
        {
            dirty = false;
        }
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }
}
