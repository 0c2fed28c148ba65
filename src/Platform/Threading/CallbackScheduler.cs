namespace Platform.Threading;

/// <summary>
/// Where the stand-in SDKs send their callbacks: like the real kits, they answer later and on a thread of
/// their own, never on the game's main thread. A callback that throws is logged and does not take the
/// thread down with it.
/// </summary>
public abstract class CallbackScheduler
{
    /// <summary>Runs <paramref name="callback"/> on a thread-pool thread once <paramref name="delay"/> has passed.</summary>
    public abstract void Schedule(TimeSpan delay, Action callback);

    /// <summary>Runs one callback, logging what it throws: an exception escaping a pool thread would end the game.</summary>
    protected static void RunGuarded(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "SDK callback");
        }
    }
}
