using System.Threading;
using System.Threading.Tasks;

namespace Platform.Threading;

/// <summary>
/// The scheduler of the running game: each callback waits its delay on a timer and then runs on the
/// thread pool. <see cref="WaitForIdle"/> lets a caller wait until nothing is pending.
/// </summary>
public sealed class ThreadPoolCallbackScheduler : CallbackScheduler
{
    private readonly object gate = new();
    private int pending;

    /// <summary>The number of callbacks scheduled and not yet finished.</summary>
    public int PendingCount
    {
        get
        {
            lock (gate) return pending;
        }
    }

    /// <inheritdoc/>
    public override void Schedule(TimeSpan delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate) pending++;
        if (delay <= TimeSpan.Zero)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static s => s.Owner.Run(s.Callback), (Owner: this, Callback: callback), preferLocal: false);
            return;
        }

        _ = Task.Delay(delay).ContinueWith(static (_, state) =>
        {
            var (owner, callback) = ((ThreadPoolCallbackScheduler, Action))state!;
            owner.Run(callback);
        }, (this, callback), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Blocks until every scheduled callback has finished, or the timeout passes; true when idle.</summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        DateTime end = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (pending > 0)
            {
                TimeSpan left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    private void Run(Action callback)
    {
        try
        {
            RunGuarded(callback);
        }
        finally
        {
            lock (gate)
            {
                pending--;
                Monitor.PulseAll(gate);
            }
        }
    }
}
