namespace Engine;

/// <summary>
/// The live components of a runtime, kept per concrete type, so that finding the first component of a type
/// does not have to walk every object of the loaded scenes. A component joins the index of the runtime current
/// when it is put on an object (cloning included) and leaves it when it is destroyed; templates and objects
/// of scenes that are not searched are in it too, and are sorted out when a find looks at them.
/// </summary>
/// <remarks>
/// Templates may be built on another thread while the main thread runs, so every change and every gathering
/// of candidates holds the index's lock. It is a <see cref="System.Threading.Lock"/> rather than an object's
/// monitor: under the sampling profiler the monitor's slow path showed as tens of milliseconds of a scene build
/// (an entry per component) and hid where the build's time went.
/// </remarks>
internal sealed class ComponentIndex
{
    /// <summary>Above this many candidates a find walks the scenes instead: ordering them would cost more.</summary>
    internal const int MaxCandidates = 16;

    private readonly System.Threading.Lock gate = new();
    private int count;

    /// <summary>How many components the index holds, templates included.</summary>
    public int Count => System.Threading.Volatile.Read(ref count);
    private readonly Dictionary<Type, TypeSlot> slots = new();
    private readonly List<TypeSlot> allSlots = new();
    private readonly Dictionary<Type, Match> matches = new();

    private sealed class TypeSlot(Type type)
    {
        public readonly Type Type = type;
        public readonly List<Component> Items = new();
    }

    // The concrete types a searched-for type matches, as the index knew them at typesSeen.
    private sealed class Match
    {
        public TypeSlot[] Slots = [];
        public int TypesSeen = -1;
    }

    /// <summary>Puts a component that was just attached to an object into the index.</summary>
    public void Add(Component component)
    {
        lock (gate)
        {
            if (component.liveIndex is not null) return;
            Type type = component.GetType();
            if (!slots.TryGetValue(type, out TypeSlot? slot))
            {
                slot = new TypeSlot(type);
                slots.Add(type, slot);
                allSlots.Add(slot);
            }
            component.liveIndex = this;
            component.liveSlot = slot.Items.Count;
            slot.Items.Add(component);
            count++;
        }
    }

    /// <summary>Takes a component out of whichever index holds it (it is being destroyed or replaced).</summary>
    public static void Remove(Component component)
    {
        ComponentIndex? index = component.liveIndex;
        if (index is null) return;
        lock (index.gate)
        {
            if (!ReferenceEquals(component.liveIndex, index)) return;
            List<Component> items = index.slots[component.GetType()].Items;
            int at = component.liveSlot, last = items.Count - 1;
            Component moved = items[last];
            items[at] = moved;
            moved.liveSlot = at;
            items.RemoveAt(last);
            component.liveIndex = null;
            component.liveSlot = -1;
            index.count--;
        }
    }

    /// <summary>
    /// Copies every indexed component whose type is T or derives from it into <paramref name="buffer"/>; returns
    /// their count, or -1 when there are more than the buffer holds.
    /// </summary>
    public int Candidates<T>(Component[] buffer) where T : class
    {
        lock (gate)
        {
            Match match = MatchOf(typeof(T));
            int count = 0;
            foreach (TypeSlot slot in match.Slots)
            {
                List<Component> items = slot.Items;
                if (count + items.Count > buffer.Length) return -1;
                for (int i = 0; i < items.Count; i++) buffer[count++] = items[i];
            }
            return count;
        }
    }

    private Match MatchOf(Type wanted)
    {
        if (!matches.TryGetValue(wanted, out Match? match))
        {
            match = new Match();
            matches.Add(wanted, match);
        }
        if (match.TypesSeen == allSlots.Count) return match;
        var found = new List<TypeSlot>(match.Slots);
        for (int i = Math.Max(match.TypesSeen, 0); i < allSlots.Count; i++)
            if (wanted.IsAssignableFrom(allSlots[i].Type)) found.Add(allSlots[i]);
        match.Slots = found.ToArray();
        match.TypesSeen = allSlots.Count;
        return match;
    }

    /// <summary>Lets go of every component (the runtime has ended); their later destruction finds no index.</summary>
    public void Clear()
    {
        lock (gate)
        {
            foreach (TypeSlot slot in allSlots)
            {
                foreach (Component c in slot.Items)
                {
                    c.liveIndex = null;
                    c.liveSlot = -1;
                }
                slot.Items.Clear();
            }
        }
    }
}
