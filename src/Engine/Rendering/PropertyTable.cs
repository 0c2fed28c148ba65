/*
 * Pairs ids[i] with values[i] in two parallel arrays whose first count slots are in use; Set looks
 * an id up before appending, so it holds one slot at most.
 */
namespace Engine.Rendering;

/// <summary>A few values by property id in a flat array: materials hold a handful, so a scan beats hashing.</summary>
internal sealed class PropertyTable<T>
{
    private int[] ids = new int[4];
    private T[] values = new T[4];
    private int count;

    public int Count => count;

    public bool Has(int id) => IndexOf(id) >= 0;

    public bool TryGet(int id, out T value)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            value = default!;
            return false;
        }
        value = values[i];
        return true;
    }

    public void Set(int id, T value)
    {
        int i = IndexOf(id);
        if (i >= 0)
        {
            values[i] = value;
            return;
        }
        // Both arrays double together (4, 8, 16), so one index fits both.
        if (count == ids.Length)
        {
            Array.Resize(ref ids, count * 2);
            Array.Resize(ref values, count * 2);
        }
        ids[count] = id;
        values[count++] = value;
    }

    public void CopyFrom(PropertyTable<T> other)
    {
        // Merges: ids absent from other keep their values here.
        for (int i = 0; i < other.count; i++) Set(other.ids[i], other.values[i]);
    }

    private int IndexOf(int id)
    {
        // Stops at count because unused slots hold 0, which would match id 0.
        for (int i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }
}
