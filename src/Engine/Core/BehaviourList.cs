namespace Engine;

/// <summary>
/// Behaviours in enable order, for one callback. Removal leaves a hole that is compacted after the pass, so a
/// pass may run while behaviours come and go; those added during a pass first run in the next one. Outside a
/// pass the holes wait for the next pass too, or until they are half the list: closing them at every removal
/// moved the whole list each time, so a scene's unload of n behaviours cost n times n.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private int iterating;
    private readonly Func<Behaviour, int> getIndex;
    private readonly Action<Behaviour, int> setIndex;

    public BehaviourList(Func<Behaviour, int> getIndex, Action<Behaviour, int> setIndex)
    {
        this.getIndex = getIndex;
        this.setIndex = setIndex;
    }

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        if (getIndex(b) >= 0) return;
        if (count == items.Length && holes > 0 && iterating == 0) Compact();
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        setIndex(b, count);
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = getIndex(b);
        if (i < 0) return;
        items[i] = null;
        setIndex(b, -1);
        holes++;
        if (iterating == 0 && holes * 2 > count) Compact();
    }

    /// <summary>Runs <paramref name="callback"/> on every behaviour present when the pass began and still present.</summary>
    public void ForEach(Action<Behaviour> callback)
    {
        int n = count;
        iterating++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                Behaviour? b = items[i];
                if (b is not null) Callbacks.Run(b, callback);
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0 && holes > 0) Compact();
        }
    }

    /// <summary>
    /// The frame's form of <see cref="ForEach(Action{Behaviour})"/>: the same behaviours in the same order, an
    /// exception logged with its behaviour and the pass going on with the next one. The guard is set up once for
    /// the run of calls between two exceptions rather than once per behaviour.
    /// </summary>
    public void Run<TCall>() where TCall : struct, IBehaviourCall
    {
        int n = count;
        iterating++;
        try
        {
            int i = 0;
            while (i < n)
            {
                Behaviour? current = null;
                try
                {
                    bool hint = CacheHint.Active;
                    for (; i < n; i++)
                    {
                        if (hint && i + 6 < n) CacheHint.PrefetchWhole(items[i + 6]);
                        current = items[i];
                        if (current is not null) default(TCall).Invoke(current);
                    }
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, current);
                    i++;
                }
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0 && holes > 0) Compact();
        }
    }

    /// <summary>Like <see cref="ForEach(Action{Behaviour})"/>, with one argument for every call.</summary>
    public void ForEach<TArg>(Action<Behaviour, TArg> callback, TArg arg)
    {
        int n = count;
        iterating++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                Behaviour? b = items[i];
                if (b is not null) Callbacks.Run(b, callback, arg);
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0 && holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            Behaviour? b = items[r];
            if (b is null) continue;
            if (w != r)
            {
                items[w] = b;
                setIndex(b, w);
            }
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } b) setIndex(b, -1);
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
