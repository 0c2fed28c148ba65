/*
 * Holds pending calls in one list and runs those whose game time has come. Add resolves the method
 * name to a delegate and stores an entry; Run copies the due entries to a second list and calls
 * them from there, so callbacks may add or cancel entries meanwhile. Cancel therefore both removes
 * an entry and flags it, because Run may already hold it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Delayed calls by method name, in game time. They run whether or not the object is active, and are dropped
/// when their behaviour is destroyed. Methods are looked up once per type and name.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = "";
        public Action Call = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private sealed class DueOrder : IComparer<Entry>
    {
        public static readonly DueOrder Instance = new();

        public int Compare(Entry? a, Entry? b) => a!.Due.CompareTo(b!.Due);
    }

    /// <summary>
    /// Shared by all schedulers; a failed lookup is cached as null too, so it is not searched
    /// again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly Runtime runtime;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();

    public InvokeScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => entries.Count;

    public void Add(Behaviour target, string methodName, float delay, float repeatRate)
    {
        MethodInfo? method = Methods.GetOrAdd((target.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Warning($"Invoke: {target.GetType().Name} has no method {methodName} without parameters.", target);
            return;
        }
        // Zero is refused, while a negative rate marks a call that runs once.
        if (repeatRate == 0f)
        {
            Log.Error($"InvokeRepeating {methodName}: the repeat rate must be above 0.", target);
            return;
        }
        entries.Add(new Entry
        {
            Target = target,
            Method = methodName,
            Call = method.CreateDelegate<Action>(target),
            Due = runtime.TimeState.time + Math.Max(0f, delay),
            Repeat = repeatRate,
        });
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection on a derived type does not return private methods of its bases, so each level
        // is searched, most derived first.
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        // Walking backwards keeps RemoveAt from shifting entries not yet visited.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            Entry e = entries[i];
            if (!ReferenceEquals(e.Target, target) || (methodName is not null && e.Method != methodName)) continue;
            e.Cancelled = true;
            entries.RemoveAt(i);
        }
    }

    public bool IsPending(Behaviour target, string? methodName)
    {
        foreach (Entry e in entries)
            if (ReferenceEquals(e.Target, target) && (methodName is null || e.Method == methodName)) return true;
        return false;
    }

    /// <summary>Frame phase: runs the calls that are due, in the order they fall due.</summary>
    public void Run()
    {
        if (entries.Count == 0) return;
        // The small margin lets a call run now when rounding leaves its due time just above the
        // clock.
        double now = runtime.TimeState.time + 1e-6;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Due <= now) due.Add(entries[i]);
        if (due.Count == 0) return;
        if (due.Count > 1) due.Sort(DueOrder.Instance);
        foreach (Entry e in due)
        {
            if (e.Cancelled) continue;
            if (e.Target.destroyed)
            {
                entries.Remove(e);
                continue;
            }
            // The list is updated before the call, so the callback can cancel its own repeat or
            // schedule itself again. Repeats advance from the due time, not from now, and run once
            // per pass: due at 1.0 with rate 0.5, a pass at 2.2 calls once and leaves 1.5 for the
            // next pass.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else entries.Remove(e);
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                // A throwing callback is logged so the remaining calls still run and the due list
                // is cleared.
                Log.Exception(ex, e.Target);
            }
        }
        due.Clear();
    }

    public void Clear()
    {
        entries.Clear();
        due.Clear();
    }
}
