namespace Engine.Physics;

/// <summary>
/// A list of colliders for the step's busiest scratch and queues. Storing a collider into a <c>Collider[]</c>
/// checks at every store that its type fits the array (a capsule into an array of colliders takes the slow form
/// of that check); the pair search and the placing of moved colliders store thousands a step. Here each collider
/// sits in a plain wrapper, which needs no check.
/// </summary>
internal sealed class ColliderList : IEnumerable<Collider>
{
    private struct Slot
    {
        public Collider Item;
    }

    private Slot[] items = new Slot[16];
    private int count;

    public int Count => count;

    public Collider this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index].Item;
        }
        set
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            items[index].Item = value;
        }
    }

    public void Add(Collider c)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++].Item = c;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    /// <summary>When hints are given, starts loading the whole collider <paramref name="ahead"/> places after <paramref name="i"/>.</summary>
    public void AheadWhole(int i, int ahead)
    {
        if (CacheHint.Active && i + ahead < count) CacheHint.PrefetchWhole(items[i + ahead].Item);
    }

    public IEnumerator<Collider> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return items[i].Item;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
