using Platform.Overlays;
using Platform.Threading;

namespace Platform;

/// <summary>
/// The stand-ins' share of the frame: at the end of every frame it moves the overlays' countdowns, runs the
/// main-thread timers of the services (a sign-in that takes a second), moves the SDK clocks that follow
/// the frame, and lets the services write what changed. One per runtime, so a new runtime starts clean.
/// </summary>
public sealed class PlatformFrame : EngineSystem
{
    private readonly List<FullScreenOverlay> overlays = new();
    private readonly List<Timer> timers = new();
    private readonly List<ManualCallbackScheduler> followers = new();
    private readonly List<Action> endOfFrameWork = new();
    private readonly List<Action> shutdownWork = new();
    private double realTime;
    private bool lowMemoryKey;

    /// <summary>The frame system of the current runtime, created on first use; null when no runtime runs.</summary>
    public static PlatformFrame? Current => Runtime.Current?.GetSystem<PlatformFrame>();

    /// <summary>Real seconds since this system was created, as the frames counted them.</summary>
    public double RealTime => realTime;

    /// <summary>The visible overlays, bottom first.</summary>
    public IReadOnlyList<FullScreenOverlay> Overlays => overlays;

    /// <summary>True while a full-screen overlay covers the game: game input must be ignored.</summary>
    public bool BlocksInput => overlays.Count > 0;

    /// <summary>The top overlay, or null.</summary>
    public FullScreenOverlay? TopOverlay => overlays.Count > 0 ? overlays[^1] : null;

    internal void Open(FullScreenOverlay overlay)
    {
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    internal void Remove(FullScreenOverlay overlay) => overlays.Remove(overlay);

    /// <summary>Runs <paramref name="action"/> on the main thread at the end of the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public void RunLater(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        timers.Add(new Timer(realTime + Math.Max(0.0, seconds), action));
    }

    /// <summary>Moves <paramref name="scheduler"/>'s clock with the real time of every frame, so SDK latencies count in frame time.</summary>
    public void Follow(ManualCallbackScheduler scheduler)
    {
        if (!followers.Contains(scheduler)) followers.Add(scheduler);
    }

    /// <summary>Runs <paramref name="work"/> at the end of every frame (a service writing its state when it changed).</summary>
    public void EveryFrame(Action work)
    {
        if (!endOfFrameWork.Contains(work)) endOfFrameWork.Add(work);
    }

    /// <summary>Runs <paramref name="work"/> once when the runtime shuts down.</summary>
    public void OnShutdown(Action work)
    {
        if (!shutdownWork.Contains(work)) shutdownWork.Add(work);
    }

    /// <summary>The debug key that raises the engine's low-memory warning once armed.</summary>
    public const KeyCode LowMemoryKey = KeyCode.F9;

    /// <summary>
    /// Lets testers raise the engine's low-memory warning: with <see cref="LowMemoryKey"/>, and once after
    /// <paramref name="afterSeconds"/> of real time when given.
    /// </summary>
    public void ArmLowMemoryTriggers(double? afterSeconds)
    {
        lowMemoryKey = true;
        if (afterSeconds is double seconds) RunLater(seconds, RaiseLowMemory);
    }

    private static void RaiseLowMemory()
    {
        Log.Info("Platform: simulating a low-memory warning.");
        Application.NotifyLowMemory();
    }

    /// <inheritdoc/>
    public override void EndOfFrame(float unscaledDeltaTime)
    {
        realTime += unscaledDeltaTime;
        if (lowMemoryKey && Input.GetKeyDown(LowMemoryKey)) RaiseLowMemory();
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            if (i < overlays.Count) Guard(overlays[i], static (o, dt) => o.Advance(dt), unscaledDeltaTime);
        }
        RunDueTimers();
        for (int i = 0; i < followers.Count; i++) Guard(followers[i], static (s, dt) => s.Advance(dt), unscaledDeltaTime);
        for (int i = 0; i < endOfFrameWork.Count; i++) Guard(endOfFrameWork[i], static (w, _) => w(), 0f);
    }

    /// <inheritdoc/>
    public override void Shutdown()
    {
        for (int i = 0; i < shutdownWork.Count; i++) Guard(shutdownWork[i], static (w, _) => w(), 0f);
        shutdownWork.Clear();
        overlays.Clear();
        timers.Clear();
    }

    private void RunDueTimers()
    {
        // Timers added by a timer's action wait at least until the next frame.
        int count = timers.Count;
        for (int i = 0; i < count && i < timers.Count;)
        {
            Timer t = timers[i];
            if (t.Due <= realTime + 1e-9)
            {
                timers.RemoveAt(i);
                count--;
                Guard(t.Action, static (a, _) => a(), 0f);
            }
            else
            {
                i++;
            }
        }
    }

    private static void Guard<T>(T target, Action<T, float> work, float arg)
    {
        try
        {
            work(target, arg);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, nameof(PlatformFrame));
        }
    }

    private readonly record struct Timer(double Due, Action Action);
}
