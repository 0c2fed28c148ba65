using System.Collections.Concurrent;

namespace Game;

/// <summary>
/// The one road from the ad SDKs' threads into the game: any thread posts an action, and this persistent
/// object runs the queue on the main thread every frame. It also runs "do this again after so many seconds"
/// as routines in real time, so a paused game does not hold back ad retries.
/// </summary>
public sealed class AdsDelayHost : Behaviour
{
    private static AdsDelayHost? _i;

    // The only object shared with SDK threads; producers never take a lock the main thread could wait on.
    [NonSerialized] private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>The host. <see cref="Boot"/> makes it before the first scene, so callers use it without checking.</summary>
    public static AdsDelayHost I => _i!;

    /// <summary>Makes the host on its own object kept across scene loads, unless a live one exists. Main thread.</summary>
    public static void Boot()
    {
        if (_i != null) return;
        var go = new GameObject("AdsDelayHost");
        DontDestroyOnLoad(go);
        _i = go.AddComponent<AdsDelayHost>();
    }

    /// <summary>Queues <paramref name="a"/> for the next drain on the main thread. Any thread; a missing action is ignored.</summary>
    public void Post(Action? a)
    {
        if (a == null) return;
        _queue.Enqueue(a);
    }

    /// <summary>
    /// Any thread: at the next drain, starts a routine that waits <paramref name="seconds"/> of real time (one
    /// frame for 0, less, or not a number) and then runs <paramref name="action"/> inside the routine.
    /// </summary>
    public void InvokeLater(float seconds, Action? action) => Post(() => StartCoroutine(RunLater(seconds, action)));

    protected override void Update() => Drain();

    private void Drain()
    {
        while (_queue.TryDequeue(out Action? action))
        {
            if (action == null) continue;
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Warning(ex.ToString(), this);
            }
        }
    }

    private static IEnumerator RunLater(float seconds, Action? action)
    {
        if (float.IsNaN(seconds) || seconds <= 0f) yield return null;
        else yield return new WaitForSecondsRealtime(seconds);
        action?.Invoke();
    }
}
