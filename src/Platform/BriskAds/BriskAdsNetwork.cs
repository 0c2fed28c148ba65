using System.Threading;
using Platform.Ads;
using Platform.Overlays;
using Platform.Settings;
using Platform.Threading;

namespace Platform.BriskAds;

/// <summary>
/// The light-weight ad network: started with a game id, it loads placements after its latency (filled by
/// its fill rate or a script), shows a loaded placement as a full-screen <see cref="AdOverlay"/>, and
/// answers every request through its listeners on a network thread. Requests are made on the main thread;
/// its state may be read from any thread.
/// </summary>
public sealed class BriskAdsNetwork
{
    private readonly object gate = new();
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private readonly AdNetworkSettings settings;
    private readonly CallbackScheduler scheduler;
    private readonly bool autoClose;
    private int initState; // 0 not started, 1 starting, 2 initialised
    private int loadRequests;
    private int showRequests;

    public BriskAdsNetwork(AdNetworkSettings settings, CallbackScheduler scheduler, bool autoClose = false)
    {
        this.settings = (settings ?? throw new ArgumentNullException(nameof(settings))).Copy();
        this.scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        this.autoClose = autoClose;
        Outcomes = new AdOutcomeDecider(this.settings, "BriskAdsNetwork");
    }

    /// <summary>The script and fill rate that decide the answers; tests add outcomes to it.</summary>
    public AdOutcomeDecider Outcomes { get; }

    public bool IsInitialized => Volatile.Read(ref initState) == 2;

    /// <summary>The game id of the last initialisation request.</summary>
    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public int LoadRequests => Volatile.Read(ref loadRequests);

    public int ShowRequests => Volatile.Read(ref showRequests);

    /// <summary>Raised on the calling thread when a placement load is asked for, before anything else happens.</summary>
    public event Action<string>? LoadRequested;

    /// <summary>Raised on the calling thread when an initialisation is asked for.</summary>
    public event Action? InitializationRequested;

    /// <summary>
    /// An exception the next <see cref="Show"/> throws instead of showing, as the real kind does when it has
    /// no screen to show on; cleared once thrown.
    /// </summary>
    public Exception? NextShowThrows { get; set; }

    /// <summary>The ad being shown, or null.</summary>
    public AdOverlay? CurrentOverlay { get; private set; }

    public bool IsLoaded(string placementId)
    {
        lock (gate) return loaded.Contains(placementId);
    }

    /// <summary>Starts the network; the listener hears the result after the latency. An empty game id fails.</summary>
    public void Initialize(string? gameId, bool testMode, IBriskInitializationListener? listener)
    {
        GameId = gameId;
        TestMode = testMode;
        InitializationRequested?.Invoke();
        if (IsInitialized)
        {
            Answer(() => listener?.OnInitializationComplete());
            return;
        }
        Interlocked.CompareExchange(ref initState, 1, 0);
        bool ok = !string.IsNullOrWhiteSpace(gameId) && Outcomes.NextInitialization();
        Answer(() =>
        {
            if (ok)
            {
                Volatile.Write(ref initState, 2);
                listener?.OnInitializationComplete();
                return;
            }
            Interlocked.CompareExchange(ref initState, 0, 1);
            if (string.IsNullOrWhiteSpace(gameId)) listener?.OnInitializationFailed(BriskInitializationError.InvalidArgument, "The game id is empty.");
            else listener?.OnInitializationFailed(BriskInitializationError.InternalError, "The network could not be reached.");
        });
    }

    /// <summary>Loads a placement; the listener hears after the latency. A placement already loading is not asked twice.</summary>
    public void Load(string? placementId, IBriskLoadListener? listener)
    {
        Interlocked.Increment(ref loadRequests);
        string id = placementId ?? "";
        LoadRequested?.Invoke(id);
        if (id.Length == 0)
        {
            Answer(() => listener?.OnAdFailedToLoad(id, BriskLoadError.InvalidArgument, "The placement id is empty."));
            return;
        }
        if (!IsInitialized)
        {
            Answer(() => listener?.OnAdFailedToLoad(id, BriskLoadError.NotInitialized, "The network is not initialised."));
            return;
        }
        AdLoadOutcome outcome = Outcomes.NextLoad();
        lock (gate) loading.Add(id);
        Answer(() =>
        {
            lock (gate)
            {
                loading.Remove(id);
                if (outcome == AdLoadOutcome.Fill) loaded.Add(id);
            }
            switch (outcome)
            {
                case AdLoadOutcome.Fill: listener?.OnAdLoaded(id); break;
                case AdLoadOutcome.NoFill: listener?.OnAdFailedToLoad(id, BriskLoadError.NoFill, "No ad to show."); break;
                default: listener?.OnAdFailedToLoad(id, BriskLoadError.InternalError, "The ad request failed."); break;
            }
        });
    }

    /// <summary>
    /// Shows a loaded placement over the game. The listener hears the start at once, and the completion
    /// (watched to the end, or skipped) when the player closes the ad. Call on the main thread.
    /// </summary>
    public void Show(string? placementId, IBriskShowListener? listener)
    {
        Interlocked.Increment(ref showRequests);
        if (NextShowThrows is Exception thrown)
        {
            NextShowThrows = null;
            throw thrown;
        }
        string id = placementId ?? "";
        BriskShowError? error = null;
        lock (gate)
        {
            if (!IsInitialized) error = BriskShowError.NotInitialized;
            else if (CurrentOverlay is not null) error = BriskShowError.AlreadyShowing;
            else if (!loaded.Remove(id)) error = BriskShowError.NotReady;
        }
        if (error is null && !Outcomes.NextShow()) error = BriskShowError.VideoPlayerError;
        if (error is BriskShowError failure)
        {
            Immediately(() => listener?.OnShowFailure(id, failure, "The placement cannot be shown (" + failure + ")."));
            return;
        }

        bool rewarded = IsRewardedPlacement(id);
        var overlay = new AdOverlay(id, rewarded, rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds, autoClose);
        overlay.Closed += _ =>
        {
            CurrentOverlay = null;
            BriskShowCompletionState state = overlay.IsFinished ? BriskShowCompletionState.Completed : BriskShowCompletionState.Skipped;
            Immediately(() => listener?.OnShowComplete(id, state));
        };
        CurrentOverlay = overlay;
        overlay.Open();
        Immediately(() => listener?.OnShowStart(id));
    }

    private bool IsRewardedPlacement(string id)
    {
        if (settings.RewardedPlacements.Count > 0) return settings.RewardedPlacements.Contains(id);
        return id.Contains("reward", StringComparison.OrdinalIgnoreCase);
    }

    // Shows answer as soon as the screen changes; only requests to the network wait for its latency.
    private void Immediately(Action callback) => scheduler.Schedule(TimeSpan.Zero, callback);

    private void Answer(Action callback) =>
        scheduler.Schedule(TimeSpan.FromSeconds(Math.Max(0.0, settings.LatencySeconds)), callback);
}
