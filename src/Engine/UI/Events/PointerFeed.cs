namespace Engine.UI;

/// <summary>
/// Pointers driven by calls: tests (and tools) press, move and release fingers between frames, and the event
/// system reads one sample per finger each frame. A press and a release between the same two frames still give
/// a frame with the finger down, then one with it lifted.
/// </summary>
public sealed class PointerFeed : IPointerSource
{
    private sealed class Entry
    {
        public int Id;
        public Vector2 Position;
        public PointerButton Button;
        public Vector2 Scroll;
        public bool Pressed, Began, Moved, Ended, Canceled;
    }

    private readonly List<Entry> entries = new();

    /// <summary>Puts finger <paramref name="id"/> down at a screen point.</summary>
    public void Press(int id, Vector2 position, PointerButton button = PointerButton.Left)
    {
        Entry e = Get(id);
        e.Position = position;
        e.Button = button;
        e.Pressed = true;
        e.Began = true;
        e.Ended = false;
        e.Canceled = false;
    }

    /// <summary>Moves a finger (or a hovering mouse, created when unknown).</summary>
    public void MoveTo(int id, Vector2 position)
    {
        Entry e = Get(id);
        e.Moved |= e.Position != position;
        e.Position = position;
    }

    /// <summary>Lifts a finger where it is.</summary>
    public void Release(int id)
    {
        Entry? e = Find(id);
        if (e is not null) e.Ended = true;
    }

    /// <summary>Takes a finger away without a click (the system cancelled the touch).</summary>
    public void Cancel(int id)
    {
        Entry? e = Find(id);
        if (e is not null) e.Canceled = true;
    }

    /// <summary>Turns the wheel over a screen point.</summary>
    public void Scroll(int id, Vector2 position, Vector2 delta)
    {
        Entry e = Get(id);
        e.Position = position;
        e.Scroll += delta;
    }

    public int ReadPointers(Span<PointerSample> pointers)
    {
        int count = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            PointerPhase phase;
            bool remove = false;
            if (e.Began)
            {
                phase = PointerPhase.Began;
                e.Began = false;
            }
            else if (e.Canceled || e.Ended)
            {
                phase = e.Canceled ? PointerPhase.Canceled : PointerPhase.Ended;
                remove = true;
            }
            else
            {
                phase = !e.Pressed ? PointerPhase.Hover : e.Moved ? PointerPhase.Moved : PointerPhase.Stationary;
            }
            if (count < pointers.Length)
            {
                pointers[count++] = new PointerSample { Id = e.Id, Position = e.Position, Phase = phase, Button = e.Button, ScrollDelta = e.Scroll };
            }
            e.Moved = false;
            e.Scroll = Vector2.Zero;
            if (remove)
            {
                entries.RemoveAt(i);
                i--;
            }
        }
        return count;
    }

    private Entry? Find(int id)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Id == id) return entries[i];
        return null;
    }

    private Entry Get(int id)
    {
        Entry? e = Find(id);
        if (e is not null) return e;
        e = new Entry { Id = id };
        entries.Add(e);
        return e;
    }
}
