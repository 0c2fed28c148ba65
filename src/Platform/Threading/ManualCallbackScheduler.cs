using System.Threading;

namespace Platform.Threading;

/// <summary>
/// A scheduler on a clock of its own, for tests and for SDK latencies measured in the game's real frame
/// time: nothing runs until the clock is moved. Each due callback then runs on a thread-pool thread (so
/// handlers see the same threading as with a real SDK) while the caller waits for it, one at a time in
/// due order, so a test knows exactly what has run when <see cref="Advance"/> returns.
/// </summary>
public sealed class ManualCallbackScheduler : CallbackScheduler
{
    /// <summary>How long <see cref="Advance"/> waits for one callback before it gives up.</summary>
    public static readonly TimeSpan CallbackTimeout = TimeSpan.FromSeconds(10);

    private readonly object gate = new();
    private readonly List<Entry> entries = new();
    private readonly ManualResetEventSlim finished = new(false);
    private long sequence;
    private double now;

    /// <summary>Seconds on this scheduler's clock.</summary>
    public double Now
    {
        get
        {
            lock (gate) return now;
        }
    }

    /// <summary>The callbacks waiting for their time.</summary>
    public int PendingCount
    {
        get
        {
            lock (gate) return entries.Count;
        }
    }

    /// <summary>The thread the last callback ran on, for tests that check it was not theirs.</summary>
    public int LastCallbackThreadId { get; private set; }

    /// <inheritdoc/>
    public override void Schedule(TimeSpan delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            double due = now + Math.Max(0.0, delay.TotalSeconds);
            entries.Add(new Entry(due, sequence++, callback));
        }
    }

    /// <summary>Runs every callback that is due now (also those scheduled by them with no delay).</summary>
    public int RunDue() => Advance(0.0);

    /// <summary>
    /// Moves the clock on by <paramref name="seconds"/>, running each callback as its time comes, in order of
    /// time and then of scheduling. Returns how many ran. Throws when a callback does not finish in
    /// <see cref="CallbackTimeout"/> (it waits for the main thread, which is blocked here).
    /// </summary>
    public int Advance(double seconds)
    {
        double target;
        lock (gate) target = now + Math.Max(0.0, seconds);
        int ran = 0;
        while (TryTakeNext(target, out Action? callback))
        {
            RunOnPool(callback);
            ran++;
        }
        lock (gate) now = Math.Max(now, target);
        return ran;
    }

    private bool TryTakeNext(double target, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Action? callback)
    {
        lock (gate)
        {
            int best = -1;
            for (int i = 0; i < entries.Count; i++)
            {
                Entry e = entries[i];
                if (e.Due > target) continue;
                if (best < 0 || e.Due < entries[best].Due || (e.Due == entries[best].Due && e.Sequence < entries[best].Sequence)) best = i;
            }
            if (best < 0)
            {
                callback = null;
                return false;
            }
            Entry chosen = entries[best];
            entries.RemoveAt(best);
            now = Math.Max(now, chosen.Due);
            callback = chosen.Callback;
            return true;
        }
    }

    private void RunOnPool(Action callback)
    {
        finished.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(static s =>
        {
            try
            {
                s.Owner.LastCallbackThreadId = Environment.CurrentManagedThreadId;
                RunGuarded(s.Callback);
            }
            finally
            {
                s.Owner.finished.Set();
            }
        }, (Owner: this, Callback: callback), preferLocal: false);
        if (!finished.Wait(CallbackTimeout))
            throw new TimeoutException("An SDK callback did not finish within " + CallbackTimeout.TotalSeconds + " s.");
    }

    private readonly record struct Entry(double Due, long Sequence, Action Callback);
}
