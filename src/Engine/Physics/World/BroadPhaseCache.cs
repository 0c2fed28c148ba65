namespace Engine.Physics;

/// <summary>
/// What one mover's pair search met in the large trees the last time it walked them: per layer, the leaves round
/// a box larger than its search box. An animal walks a few centimetres a step, so for many steps its search box
/// stays inside that larger box, and while the tree has not changed since, the search takes the kept leaves
/// (filtered by the exact box, in the same order) instead of walking the tree down from its root.
/// </summary>
internal sealed class BroadPhaseCache
{
    /// <summary>How far the kept box reaches past the search box that made it, in metres.</summary>
    public const float Reach = 1f;

    /// <summary>Trees with fewer leaves than this are walked every time: their walk costs less than keeping them.</summary>
    public const int SmallTree = 32;

    private sealed class Entry
    {
        public int Layer = -1;
        // The tree itself, not only its version: a body may be enabled again in another runtime's world.
        public BroadPhaseTree? Tree;
        public int Version;
        public Aabb Box;
        public readonly List<int> Leaves = new();
    }

    private Entry[] entries = Array.Empty<Entry>();

    /// <summary>
    /// The kept leaves of <paramref name="layer"/>'s tree for a search of <paramref name="box"/>, gathered again when
    /// the tree changed or the box left the kept one.
    /// </summary>
    public List<int> LeavesFor(int layer, BroadPhaseTree tree, in Aabb box)
    {
        Entry entry = EntryOf(layer);
        if (!ReferenceEquals(entry.Tree, tree) || entry.Version != tree.Version || !entry.Box.Contains(box))
        {
            entry.Tree = tree;
            entry.Box = box.Inflated(Reach);
            entry.Version = tree.Version;
            entry.Leaves.Clear();
            tree.CollectLeaves(entry.Box, entry.Leaves);
        }
        return entry.Leaves;
    }

    private Entry EntryOf(int layer)
    {
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Layer == layer) return entries[i];
        // A body's search meets the same few layers every step: this grows once per layer and then stays.
        Array.Resize(ref entries, entries.Length + 1);
        var entry = new Entry { Layer = layer };
        entries[^1] = entry;
        return entry;
    }
}

